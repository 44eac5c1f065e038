namespace Spellcrawl.Game.Run;

/// <summary>Where each scene sits in the build list.</summary>
public static class BuildIndex
{
    /// <summary>The title screen the game opens on.</summary>
    public const int Boot = 0;

    /// <summary>The guided first level.</summary>
    public const int Tutorial = 1;

    /// <summary>The hub, between runs.</summary>
    public const int Hub = 2;

    /// <summary>The first floor of a run; the others follow it in the order they are played.</summary>
    public const int FirstFloor = 3;

    /// <summary>The last floor of a run: its exit ends the run rather than going on.</summary>
    public const int LastFloor = 5;

    /// <summary>True for the build index of a floor of a run.</summary>
    public static bool IsFloor(int buildIndex) => buildIndex is >= FirstFloor and <= LastFloor;
}
