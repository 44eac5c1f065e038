using System.Globalization;
using System.Text;
using CsCheck;
using Spellcrawl.Content.Resources;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Storage;

/// <summary>
/// Every file the game reads at start, made damaged, mistyped, enormous or deeply nested, or
/// holding values no game of ours wrote: the title, the hub (every class screen, an upgrade, the
/// continue button) and the first floor still run; a file the game cannot read is kept beside as
/// NAME.corrupt, byte for byte, with a warning naming it, and the game goes on with the defaults.
/// </summary>
public class StartFileFuzzTests
{
    /// <summary>One damaged file: what was done to it, its bytes, and whether the game must set it aside.</summary>
    public sealed record Damage(string Shape, byte[] Bytes, bool Unreadable)
    {
        public override string ToString()
        {
            var text = Encoding.UTF8.GetString(Bytes);
            return $"{Shape} ({Bytes.Length} bytes): {(text.Length > 300 ? text[..300] + "..." : text)}";
        }
    }

    private enum Kind { Int, Float, IntPair }

    private sealed record Field(string Key, Kind Kind);

    private const int CasesPerFile = 40;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly SceneDefinition?[] Scenes = BuildList.Create(SpriteSheets.Load());

    private static readonly Field[] RunSaveFields =
    [
        new("playerIndex", Kind.Int), new("savedRoomIndex", Kind.Int), new("savedCoins", Kind.Int),
        new("savedhp", Kind.Int), new("savedEnemyCount", Kind.Int), new("savedBulletIndex", Kind.IntPair),
    ];

    private static readonly string[] ClassKeys = ["rogue", "mag", "knight"];

    private static readonly Field[] ClassFields =
    [
        new("cost", Kind.Int), new("level", Kind.Int), new("hp", Kind.Int), new("mp", Kind.Int),
        new("manaReload", Kind.Float), new("secondSpell", Kind.Int), new("ultaValue", Kind.Float),
    ];

    private static readonly string[] PrefInts =
    [
        PrefKeys.WasHeal, PrefKeys.Win, PrefKeys.LoadTutorial, PrefKeys.Knight, PrefKeys.Wizard, PrefKeys.MasterVolume,
        PrefKeys.MusicVolume, PrefKeys.SoundEffectVolume, PrefKeys.FullScreen, PrefKeys.ScreenShake, "Desktop.FrameCap", "Desktop.Vsync",
    ];

    // Whole numbers a game of ours never writes as well as ones it does, the ends of the range most of all.
    private static readonly Gen<string> AnyInt = Gen.OneOf<string>(
        Gen.Int.Select(i => i.ToString(Invariant)),
        Gen.Int[-3, 8].Select(i => i.ToString(Invariant)),
        Gen.OneOf<string>("2147483647", "-2147483648", "2147483646", "1000000", "-1"));

    private static readonly Gen<string> AnyFloat = Gen.OneOf<string>(
        Gen.Float.Where(float.IsFinite).Select(f => f.ToString("R", Invariant)),
        Gen.Float[-5f, 5f].Select(f => f.ToString("R", Invariant)),
        // Our files write the floats JSON has no numbers for by name.
        Gen.OneOf<string>("0", "-0.0", "1e-45", "3.4028235e38", "-3.4028235e38", "7", "\"NaN\"", "\"Infinity\"", "\"-Infinity\""));

    private static Gen<string> Value(Kind kind) => kind switch
    {
        Kind.Int => AnyInt,
        Kind.Float => AnyFloat,
        _ => Gen.Select(AnyInt, AnyInt, (a, b) => $"[{a},{b}]"),
    };

    // A value of the wrong kind for the field; null is one, except where a whole record may be null.
    private static Gen<string> Wrong(Kind kind) => kind switch
    {
        Kind.Int => Gen.OneOf<string>("2.5", "99999999999", "\"12\"", "true", "null", "[]", "{}", "-1e3"),
        Kind.Float => Gen.OneOf<string>("\"1.5\"", "false", "null", "[1]", "{\"a\":1}", "1e40", "\"nan\""),
        _ => Gen.OneOf<string>("[1]", "[1,2,3]", "[]", "[1.5,2]", "[\"a\",1]", "{}", "3", "null", "[2147483648,0]"),
    };

    /// <summary>An object's body: each field present or not (the one that must be there always is) with a value from the generator.</summary>
    private static Gen<string> Fields(Field[] fields, Func<Field, Gen<string>> value, Field? always = null) =>
        Sequence(fields.Select(f =>
        {
            var pair = value(f).Select(v => $"\"{f.Key}\":{v}");
            return f == always ? pair : Gen.OneOf<string>(pair, Gen.Const(""));
        })).Select(parts => string.Join(",", parts.Where(p => p.Length > 0)));

    private static Gen<string[]> Sequence(IEnumerable<Gen<string>> gens) =>
        gens.Aggregate(Gen.Const(Array.Empty<string>()), (all, next) => Gen.Select(all, next, (a, b) => (string[])[.. a, b]));

    /// <summary>The file's text with values of the right kind, any of them; wrong-kind values in the named fields when told to.</summary>
    private static Gen<string> Readable(string file) => file switch
    {
        SaveFiles.RunSave => Fields(RunSaveFields, f => Value(f.Kind)).Select(body => "{" + body + "}"),
        SaveFiles.Wallet => AnyInt.Select(m => $"{{\"money\":{m}}}"),
        SaveFiles.Classes => ClassRecords((name, _) => ClassRecord(name)),
        _ => Gen.Select(
            Sequence(PrefInts.Select(key => Gen.OneOf<string>(AnyInt.Select(v => $"\"{key}\":{v}"), Gen.Const("")))),
            Gen.OneOf<string>(Gen.OneOf<string>("English", "Russian", "", "Deutsch", "russian"), Gen.String[0, 40]),
            AnyFloat,
            (ints, language, f) => $"{{\"ints\":{{{string.Join(",", ints.Where(s => s.Length > 0))}}},\"floats\":{{\"MasterVolume\":{f}}},\"strings\":{{\"Language\":{Quoted(language)}}}}}"),
    };

    private static Gen<string> ClassRecord(string name) =>
        Gen.OneOf<string>(Fields(ClassFields, f => Value(f.Kind)).Select(body => $"\"{name}\":{{{body}}}"), Gen.Const($"\"{name}\":null"));

    private static Gen<string> ClassRecords(Func<string, int, Gen<string>> record) =>
        Sequence(ClassKeys.Select(record)).Select(records => "{" + string.Join(",", records) + "}");

    private static Gen<string> Mistyped(string file) => file switch
    {
        SaveFiles.RunSave => Gen.Int[0, RunSaveFields.Length - 1].SelectMany(i =>
            Fields(RunSaveFields, f => f == RunSaveFields[i] ? Wrong(f.Kind) : Value(f.Kind), always: RunSaveFields[i]).Select(body => "{" + body + "}")),
        SaveFiles.Wallet => Wrong(Kind.Int).Select(m => $"{{\"money\":{m}}}"),
        SaveFiles.Classes => Gen.Select(Gen.Int[0, ClassKeys.Length - 1], Gen.Int[0, ClassFields.Length - 1]).SelectMany((record, field) =>
            ClassRecords((name, i) => i == record
                ? Fields(ClassFields, f => f == ClassFields[field] ? Wrong(f.Kind) : Value(f.Kind), always: ClassFields[field]).Select(body => $"\"{name}\":{{{body}}}")
                : ClassRecord(name))),
        _ => Gen.OneOf<string>(
            Gen.Select(Gen.OneOf<string>(PrefInts), Gen.OneOf<string>("1.5", "\"1\"", "true", "null", "[]", "99999999999")).Select(t => $"{{\"ints\":{{\"{t.Item1}\":{t.Item2}}}}}"),
            Gen.OneOf<string>("1", "null", "[]", "{}").Select(v => $"{{\"strings\":{{\"Language\":{v}}}}}"),
            Gen.OneOf<string>("ints", "floats", "strings").Select(s => $"{{\"{s}\":[1,2]}}"),
            Gen.OneOf<string>("[]", "\"prefs\"", "42", "null")),
    };

    /// <summary>Every kind of damage done to one file, with whether the game must set it aside.</summary>
    private static Gen<Damage> Damaged(string file) => Gen.OneOf<Damage>(
        Readable(file).Select(t => new Damage("odd values", Utf8(t), !Usable(file, t))),
        Mistyped(file).Select(t => new Damage("mistyped", Utf8(t), true)),
        // No proper beginning of a JSON object is one; cut to nothing it is an empty file.
        Readable(file).SelectMany(t => Gen.Int[0, t.Length - 1].Select(n => new Damage("truncated", Utf8(t[..n]), true))),
        // Led by a byte that cannot start UTF-8 text, so no run of them reads as JSON.
        Gen.Select(Gen.Byte[0x80, 0xEE], Gen.Byte.Array[0, 64], (lead, rest) => new Damage("garbage", [lead, .. rest], true)),
        Gen.Select(Gen.Int[65, 20_000], Gen.Bool, Readable(file), (depth, arrays, t) =>
            new Damage("deeply nested", Utf8(WithFirst("\"deep\":" + Nest(depth, arrays), t)), true)),
        Gen.Int[1, 4096].Select(extra => new Damage("enormous", Utf8("{" + new string(' ', FileStore.MaxFileBytes + extra) + "}"), true)),
        Gen.Select(Gen.Int[10_000, 600_000], Readable(file), (length, t) =>
            new Damage("long but readable", Utf8(WithFirst("\"note\":\"" + new string('x', length) + "\"", t)), !Usable(file, t))),
        Gen.Int[3, 60].Select(depth => new Damage("nested but readable", Utf8("{\"note\":" + Nest(depth, arrays: true) + "}"), !Usable(file, "{}"))));

    /// <summary>
    /// Whether the game keeps a readable file where it is: a run save is set aside too when the floor
    /// it continues on is not one the game has (a missing key reads as 0, the boot scene).
    /// </summary>
    private static bool Usable(string file, string readable)
    {
        if (file != SaveFiles.RunSave) return true;
        using var save = System.Text.Json.JsonDocument.Parse(readable);
        int floor = save.RootElement.TryGetProperty("savedRoomIndex", out var index) ? index.GetInt32() : 0;
        return floor >= BuildIndex.FirstFloor && floor < Scenes.Length && Scenes[floor] is not null;
    }

    /// <summary>The object's text with one more key and value first.</summary>
    private static string WithFirst(string pair, string json) => json == "{}" ? "{" + pair + "}" : "{" + pair + "," + json[1..];

    private static string Nest(int depth, bool arrays) =>
        arrays ? new string('[', depth) + new string(']', depth) : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "0" + new string('}', depth);

    private static string Quoted(string s) => System.Text.Json.JsonSerializer.Serialize(s);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Starts the game on a folder holding the damaged file and plays the title, the hub and the first floor.</summary>
    private static void StartOn(string file, Damage damage)
    {
        using var world = new TestWorld(1, [new SavedFile(file, damage.Bytes)]);
        var engine = world.Engine;
        // What the window reads before it opens.
        var display = DisplaySettings.Read(new LaunchOptions(), engine.Prefs, engine.Log);
        Assert.InRange(display.FrameCap, 0, DisplaySettings.MaxFrameCap);
        ContentResources.AddTo(engine.Resources);
        engine.Scenes.SetBuildList(Scenes);
        engine.Scenes.LoadScene(BuildIndex.Boot);
        world.Step(5);

        engine.Scenes.LoadScene(BuildIndex.Hub);
        world.Step(3);
        // Preferences that do not say the tutorial is done send the hub on to it; asked for again
        // from the tutorial, the hub stays.
        if (engine.Scenes.ActiveBuildIndex == BuildIndex.Tutorial)
        {
            world.Step(30);
            engine.Scenes.LoadScene(BuildIndex.Hub);
            world.Step(3);
        }
        var hub = engine.FindObjectOfType<menu>()!;
        for (int heroClass = 0; heroClass < 3; heroClass++)
        {
            // As the hub's class buttons do.
            hub.ShowCoins();
            hub.ShowPlayerScreen(heroClass);
            hub.UpgradeHero();
            world.Step();
        }
        // The continue button, when the run save offers one.
        var offer = engine.FindObjectOfType<LoadGame>()!;
        if (offer.LoadButton is { Interactable: true }) offer.LoadScene();
        world.Step(10);

        engine.Scenes.LoadScene(BuildIndex.FirstFloor);
        world.Step(30);
        var hero = engine.FindObjectOfType<PlayerSpawn>()?.new_player;
        Assert.NotNull(hero);
        Assert.True(hero.health > 0 && hero.health <= hero.startHealth, $"the hero starts with {hero.health} of {hero.startHealth}");
        Assert.True(float.IsFinite(hero.mana), $"the hero's mana is {hero.mana}");
        engine.Application.Quit();

        string path = world.DataFolder + file;
        string aside = path + FileStore.CorruptSuffix;
        if (damage.Unreadable)
        {
            Assert.True(File.Exists(aside), $"{file} was not set aside");
            Assert.Equal(damage.Bytes, File.ReadAllBytes(aside));
            Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(path, StringComparison.Ordinal));
        }
        else
        {
            Assert.False(File.Exists(aside), $"{file} was set aside, though it could be read");
        }
        // The game's own "Error" (a class index it does not know) is all a damaged file may make it log as an error.
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text != "Error");
    }

    public static TheoryData<string> StartFiles => new(SaveFiles.ReadAtStart);

    [Theory]
    [MemberData(nameof(StartFiles))]
    public void The_game_starts_on_any_damaged_file_and_keeps_an_unreadable_one_aside(string file) =>
        Damaged(file).Sample(damage => StartOn(file, damage), iter: CasesPerFile, threads: 1, print: d => d.ToString());
}
