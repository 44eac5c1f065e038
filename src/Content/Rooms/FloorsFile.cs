using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Rooms;

/// <summary>floors.json: the three floors of a run, in the order they are played.</summary>
public sealed record FloorsFile(IReadOnlyList<FloorDefinition> Floors) : IShared
{
    public const string File = "floors.json";

    /// <summary>How many floors a run has.</summary>
    public const int FloorCount = 3;

    /// <summary>The bounds of a floor's room budget.</summary>
    public const int MinRooms = 8, MaxRooms = 12;

    /// <summary>Prop names a prop spot may draw, "none" putting nothing.</summary>
    public static readonly IReadOnlyList<string> PropNames = ["barrel", "keg", "rune", "potion", "none"];

    /// <summary>Reads and checks a floors file's text against the room maps, the enemy kinds and the boss it names.</summary>
    public static FloorsFile Parse(string text, IReadOnlyDictionary<string, RoomMap> rooms, IReadOnlyCollection<string> enemies, string boss)
    {
        var file = ContentFiles.Parse(File, text, ContentJson.Default.FloorsFile);
        file.Check(new ContentCheck(File), rooms, enemies, boss);
        return file;
    }

    public void Check(ContentCheck check, IReadOnlyDictionary<string, RoomMap> rooms, IReadOnlyCollection<string> enemies, string boss)
    {
        check.Count(Floors, FloorCount, "floors");
        for (int i = 0; i < Floors.Count; i++)
        {
            check.Entry = $"floors[{i}]";
            Floors[i].Check(check, rooms, enemies, boss);
        }
    }
}

/// <summary>
/// One floor: its title (a localization key), its look (the tint its tiles are recoloured with, its rooms' glow and its
/// overall light, the props its prop spots draw from, the last one a spare the draw never takes
/// unless alone), its rooms by map name, its room budget and chance of a big room, how many
/// first-wave enemies a plain and a big room place, and its enemy set: first-wave and second-wave
/// compositions by enemy kind (the draw never takes the last composition unless it is the only
/// one, so each list ends with a spare), a cleared room's chance of a chest, and the least and most
/// second-wave enemies a room sends. A floor with a boss (by its name in boss.json) fights it in its
/// finish room, whose exit opens once the boss is dead.
/// </summary>
public sealed record FloorDefinition(
    string Title,
    string Tint,
    string Glow,
    string Ambient,
    IReadOnlyList<string> Props,
    IReadOnlyList<string> StartRooms,
    IReadOnlyList<string> Rooms,
    IReadOnlyList<string> BonusRooms,
    IReadOnlyList<string> BigRooms,
    string FinishRoom,
    int MaxRoomNumber,
    int ChanceToSpawnBigRoom,
    int EnemiesCount,
    int BigEnemiesCount,
    int ChanceChestToSpawn,
    IReadOnlyList<int> EnemyCount,
    IReadOnlyList<IReadOnlyList<string>> Waves,
    IReadOnlyList<IReadOnlyList<string>> SecondWaves,
    string? Boss = null) : IShared
{
    public Color TintColour => Colour(Tint);

    public Color GlowColour => Colour(Glow);

    public Color AmbientColour => Colour(Ambient);

    public void Check(ContentCheck check, IReadOnlyDictionary<string, RoomMap> rooms, IReadOnlyCollection<string> enemies, string boss)
    {
        check.Require(Title.Length > 0, "title", "must not be empty");
        foreach (var (value, field) in new[] { (Tint, "tint"), (Glow, "glow"), (Ambient, "ambient") })
            check.Require(Color.TryParseHex(value, out _), field, $"\"{value}\" is not a colour; write #RRGGBB");
        check.NotEmpty(Props, "props");
        foreach (var prop in Props) check.Require(FloorsFile.PropNames.Contains(prop), "props", $"\"{prop}\" is not one of {string.Join(", ", FloorsFile.PropNames)}");

        RoomsOf(check, rooms, StartRooms, RoomKind.Start, "startRooms");
        RoomsOf(check, rooms, Rooms, RoomKind.Fight, "rooms");
        RoomsOf(check, rooms, BonusRooms, RoomKind.Bonus, "bonusRooms");
        RoomsOf(check, rooms, BigRooms, RoomKind.Big, "bigRooms");
        RoomsOf(check, rooms, [FinishRoom], RoomKind.Finish, "finishRoom");

        check.Within(MaxRoomNumber, FloorsFile.MinRooms, FloorsFile.MaxRooms, "maxRoomNumber");
        check.Within(ChanceToSpawnBigRoom, 0f, 100f, "chanceToSpawnBigRoom");
        check.Within(ChanceChestToSpawn, 0f, 100f, "chanceChestToSpawn");
        check.AtLeast(EnemiesCount, 1f, "enemiesCount");
        check.AtLeast(BigEnemiesCount, 1f, "bigEnemiesCount");
        check.Count(EnemyCount, 2, "enemyCount");
        check.Require(EnemyCount[0] >= 0 && EnemyCount[0] <= EnemyCount[1], "enemyCount", $"must be a least and a most with 0 <= least <= most, not [{EnemyCount[0]}, {EnemyCount[1]}]");
        Compositions(check, Waves, "waves", enemies);
        Compositions(check, SecondWaves, "secondWaves", enemies);
        if (Boss is null) return;
        check.Require(Boss == boss, "boss", $"there is no boss \"{Boss}\"; the boss of boss.json is \"{boss}\"");
        // The boss waits on a spawn point of the finish room.
        check.Require(RoomRules.CellsOf(rooms[FinishRoom], RoomCell.EnemySpawn).Any(), "boss", $"the finish room \"{FinishRoom}\" holds no enemy spawn point 'e' for the boss to wait on");
    }

    private static void RoomsOf(ContentCheck check, IReadOnlyDictionary<string, RoomMap> rooms, IReadOnlyList<string> names, RoomKind kind, string field)
    {
        check.NotEmpty(names, field);
        foreach (var name in names)
        {
            check.Require(rooms.TryGetValue(name, out var map), field, $"there is no room \"{name}\"");
            check.Require(map!.Kind == kind, field, $"\"{name}\" is a {Word(map.Kind)} room, not a {Word(kind)} room");
        }
    }

    // Every composition is drawn but the last (unless alone), and a first wave with nobody in it
    // would never end its fight: two or more, none empty.
    private static void Compositions(ContentCheck check, IReadOnlyList<IReadOnlyList<string>> lists, string field, IReadOnlyCollection<string> enemies)
    {
        check.Require(lists.Count >= 2, field, "must hold two compositions or more: the last one is a spare the draw never takes");
        for (int i = 0; i < lists.Count; i++)
        {
            check.NotEmpty(lists[i], $"{field}[{i}]");
            foreach (var kind in lists[i]) check.Require(enemies.Contains(kind), $"{field}[{i}]", $"\"{kind}\" is not an enemy kind of enemies.json");
        }
    }

    private static string Word(RoomKind? kind) => kind?.ToString().ToLowerInvariant() ?? "hand-made";

    private static Color Colour(string hex) => Color.TryParseHex(hex, out var colour) ? colour : Color.White;
}
