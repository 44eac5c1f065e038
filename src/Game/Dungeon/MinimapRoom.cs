namespace Spellcrawl.Game.Dungeon;

/// <summary>
/// One registered room as the minimap knows it: where it sits on the floor's grid of cells, how
/// many cells a side it covers, whether the hero has seen it or been in it, and the passages seen
/// open from each of its sides.
/// </summary>
public sealed class MinimapRoom
{
    private readonly MinimapRoom?[] links = new MinimapRoom?[4];

    internal MinimapRoom(Room room, int x, int y, bool isFinish, (int X, int Y)[] steps)
    {
        Steps = steps;
        Room = room;
        X = x;
        Y = y;
        Cells = room.bigRoom ? BigCells : 1;
        IsStart = room.isStartRoom;
        IsFinish = isFinish;
    }

    /// <summary>A big room covers this many cells a side.</summary>
    public const int BigCells = 3;

    public Room Room { get; }

    /// <summary>The cell of the room's centre, counted from the floor's first room: x to the right, y up.</summary>
    public int X { get; }

    public int Y { get; }

    /// <summary>Cells a side: 1, or 3 for a big room.</summary>
    public int Cells { get; }

    public bool IsStart { get; }

    /// <summary>The room holds the floor's exit.</summary>
    public bool IsFinish { get; }

    /// <summary>The hero has been in the room or in a room joined to it by a passage.</summary>
    public bool Seen { get; internal set; }

    /// <summary>The hero has been in the room.</summary>
    public bool Visited { get; internal set; }

    /// <summary>
    /// The room through the doorway on one side (the room's own direction numbers), once that
    /// doorway has been seen open on both sides; null while it has not.
    /// </summary>
    public MinimapRoom? LinkTowards(int side) => (uint)side < 4u ? links[side] : null;

    /// <summary>The unit step on the grid out of each side, from where the side's blocker stands; (0, 0) for a side without one.</summary>
    internal (int X, int Y)[] Steps { get; }

    internal void Link(int side, MinimapRoom other) => links[side] = other;
}
