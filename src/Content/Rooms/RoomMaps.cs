namespace Spellcrawl.Content.Rooms;

/// <summary>The room maps built into this assembly, by name.</summary>
public static class RoomMaps
{
    private const string Prefix = "rooms/", Suffix = ".room";

    /// <summary>The names of the built-in rooms.</summary>
    public static IEnumerable<string> Names => EmbeddedText.Names(Prefix, Suffix);

    /// <summary>Reads a built-in room; a broken one throws <see cref="FormatException"/> naming it and the line.</summary>
    public static RoomMap Load(string name) =>
        RoomMap.Parse(name, EmbeddedText.Read(Prefix + name + Suffix) ?? throw new KeyNotFoundException($"There is no room '{name}'."));
}
