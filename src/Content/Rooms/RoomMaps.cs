using Spellcrawl.Content.Definitions;

namespace Spellcrawl.Content.Rooms;

/// <summary>The room maps built into this assembly, by name.</summary>
public static class RoomMaps
{
    public const string Suffix = ".room";

    private const string Prefix = "rooms/";

    /// <summary>The names of the built-in rooms.</summary>
    public static IEnumerable<string> Names => EmbeddedText.Names(Prefix, Suffix);

    /// <summary>Reads a built-in room; a broken one throws <see cref="ContentException"/> naming it and the line.</summary>
    public static RoomMap Load(string name) =>
        RoomMap.Parse(name, EmbeddedText.Read(Prefix + name + Suffix)
            ?? throw new ContentException(name + Suffix, "(file)", "(file)", "there is no such room"));

    /// <summary>Every built-in room, read once at start so a broken one stops the game before it plays.</summary>
    public static IReadOnlyDictionary<string, RoomMap> LoadAll() => Names.ToDictionary(n => n, Load, StringComparer.Ordinal);
}
