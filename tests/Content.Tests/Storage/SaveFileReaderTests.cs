using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using CsCheck;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;
using Xunit.Abstractions;

namespace Spellcrawl.Content.Tests.Storage;

/// <summary>
/// The files the game reads at start, read straight through the file store as the game reads them,
/// without starting it: whatever stands in a key or a value, and whatever the bytes' encoding, the
/// read never throws, and either gives values the game can use, which write back and read again
/// the same, or sets the file aside byte for byte with one warning naming the file and, when the
/// file is a JSON object, the field.
/// </summary>
public sealed class SaveFileReaderTests(ITestOutputHelper output) : IDisposable
{
    private static readonly JsonSerializerOptions Shown = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly string[] PrefInts =
    [
        PrefKeys.WasHeal, PrefKeys.Win, PrefKeys.LoadTutorial, PrefKeys.Knight, PrefKeys.Wizard, PrefKeys.MasterVolume,
        PrefKeys.MusicVolume, PrefKeys.SoundEffectVolume, PrefKeys.FullScreen, PrefKeys.ScreenShake, DisplaySettings.FrameCapKey,
        DisplaySettings.VsyncKey,
    ];

    // The preferences hold no float the game sets, but the file has a section for them.
    private const string FloatKey = "Gamma";

    private static readonly string[] PrefSections = ["ints", "floats", "strings"];

    private readonly string root = Path.Combine(Path.GetTempPath(), "spellcrawl-startfiles-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>One key or value of a file as the game writes it, with other text in its place, as these bytes.</summary>
    public sealed record Damage(JsonSlot Slot, string With, byte[] Bytes)
    {
        public override string ToString() =>
            $"{Slot} as {JsonSerializer.Serialize(With, Shown)}, {Bytes.Length} bytes: {Convert.ToHexString(Bytes.AsSpan(0, Math.Min(Bytes.Length, 12)))}...";
    }

    public static TheoryData<string> StartFiles => new(SaveFiles.ReadAtStart);

    [Theory]
    [MemberData(nameof(StartFiles))]
    public void Any_text_in_any_key_or_value_in_any_encoding_reads_in_range_or_is_set_aside_naming_the_field(string file)
    {
        var written = Written(file);
        var slots = JsonSlots.Of(written);
        string[] names = [.. slots.Where(s => s.IsKey).Select(s => s.Path.Split('.')[^1]).Distinct()];
        var damaged = Gen.Int[0, slots.Count - 1].SelectMany(i =>
        {
            var with = slots[i].IsKey ? Gen.OneOf<string>(OddJson.Key, OddJson.KeyNamed(names)) : OddJson.Value;
            return with.SelectMany(w => Gen.Frequency(
                    (3, Gen.Const(Encoding.UTF8.GetBytes(slots[i].Replace(written, w)))),
                    (1, OddEncodings.Of(slots[i].Replace(written, w))))
                .Select(bytes => new Damage(slots[i], w, bytes)));
        });
        string[] fields = [.. slots.Select(s => s.Path).Where(p => p.Length > 0).Distinct()];
        damaged.Sample(damage => ReadOnce(file, damage, fields), writeLine: output.WriteLine, print: d => d.ToString());
    }

    // A JSON escape can spell a UTF-16 surrogate without its other half, which is no text; JsonFloat
    // took such a string for one of its names of the floats JSON has no numbers for.
    [Theory]
    [InlineData("""{"knight":{"manaReload":"\ud800"}}""", "'knight.manaReload'")]
    [InlineData("""{"rogue":{"ultaValue":"\udfff"}}""", "'rogue.ultaValue'")]
    [InlineData("""{"mag":{"manaReload":"NaN\udc00\ud800"}}""", "'mag.manaReload'")]
    [InlineData("""{"mag":{"\ud800":1,"hp":5}}""", "'mag'")]
    public void A_class_file_value_or_key_that_spells_a_lone_surrogate_sets_the_file_aside_naming_the_field(string text, string field)
    {
        var log = new Log();
        var files = new FileStore(root, log);
        File.WriteAllText(root + SaveFiles.Classes, text);

        Assert.Equal(ReadStatus.Missing, files.ReadRecord(SaveFiles.Classes, out PlayerStats stats));

        Assert.Equal(new Knight().manaReload, stats.knight.manaReload);
        Assert.Equal(text, File.ReadAllText(root + SaveFiles.Classes + FileStore.CorruptSuffix));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("classes.json", warning.Text, StringComparison.Ordinal);
        Assert.Contains(field, warning.Text, StringComparison.Ordinal);
    }

    /// <summary>The file as the game writes it, with every key it can hold.</summary>
    private string Written(string file)
    {
        object? record = file switch
        {
            SaveFiles.RunSave => new SaveData { playerIndex = 2, savedRoomIndex = 4, savedCoins = 31, savedhp = 9, savedEnemyCount = 3, savedBulletIndex = [5, 11] },
            SaveFiles.Classes => new PlayerStats(),
            SaveFiles.Wallet => new Money { money = 120 },
            _ => null,
        };
        if (record is not null) return RecordJson.Write(record);
        var folder = Path.Combine(root, "written");
        var prefs = new Preferences(new FileStore(folder, new Log()));
        foreach (var key in PrefInts) prefs.SetInt(key, 1);
        prefs.SetFloat(FloatKey, 0.5f);
        prefs.SetString(PrefKeys.Language, "Russian");
        Assert.True(prefs.Save());
        return File.ReadAllText(folder + Preferences.FileName);
    }

    private void ReadOnce(string file, Damage damage, string[] fields)
    {
        var folder = Path.Combine(root, Guid.NewGuid().ToString("N"));
        var log = new Log();
        var files = new FileStore(folder, log);
        File.WriteAllBytes(folder + file, damage.Bytes);
        try
        {
            bool read = file switch
            {
                SaveFiles.RunSave => ReadsInRange<SaveData>(files, file, InRange),
                SaveFiles.Classes => ReadsInRange<PlayerStats>(files, file, InRange),
                SaveFiles.Wallet => ReadsInRange<Money>(files, file, m => Assert.True(m.money >= 0, $"money {m.money}")),
                _ => PreferencesRead(files, log),
            };
            string path = folder + file;
            if (read)
            {
                Assert.False(File.Exists(path + FileStore.CorruptSuffix), "a file that could be read was set aside");
                return;
            }
            Assert.False(File.Exists(path), "a file that could not be read was left in place");
            Assert.Equal(damage.Bytes, File.ReadAllBytes(path + FileStore.CorruptSuffix));
            var warning = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains(path, warning.Text, StringComparison.Ordinal);
            if (IsJsonObject(damage.Bytes)) Assert.True(NamesAField(warning.Text, file == Preferences.FileName ? PrefSections : fields), warning.Text);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>True when the record was read, after checking it is in range and reads back the same; false when it was set aside.</summary>
    private static bool ReadsInRange<T>(FileStore files, string file, Action<T> inRange) where T : class, new()
    {
        var status = files.ReadRecord(file, out T record);
        Assert.NotEqual(ReadStatus.Failed, status);
        if (status == ReadStatus.Missing) return false;
        inRange(record);
        var again = RecordJson.Write(record);
        Assert.True(files.WriteRecord(file, record));
        Assert.Equal(ReadStatus.Read, files.ReadRecord(file, out T back));
        Assert.Equal(again, RecordJson.Write(back));
        return true;
    }

    private static void InRange(SaveData save)
    {
        Assert.True(save.savedCoins >= 0 && save.savedhp >= 0 && save.savedEnemyCount >= 0, RecordJson.Write(save));
        // Any two positions will do: the hero spawn keeps the class's own spell for one outside the catalogue.
        Assert.True(save.savedBulletIndex is { Length: 2 }, RecordJson.Write(save));
    }

    private static void InRange(PlayerStats stats)
    {
        foreach (HeroClassRecord hero in (HeroClassRecord[])[stats.rogue, stats.mag, stats.knight])
        {
            Assert.NotNull(hero);
            Assert.True(hero.cost >= 0 && hero.level >= 1 && hero.hp >= 1 && hero.mp >= 1 && hero.secondSpell >= -1, RecordJson.Write(hero));
            Assert.True(float.IsFinite(hero.manaReload) && hero.manaReload > 0f, RecordJson.Write(hero));
            Assert.True(float.IsFinite(hero.ultaValue) && hero.ultaValue >= 0f, RecordJson.Write(hero));
        }
    }

    /// <summary>
    /// Reads the preferences as the engine does, and the window's display settings from them; true
    /// when they were read (and then saved and read again the same), false when set aside and empty.
    /// </summary>
    private static bool PreferencesRead(FileStore files, Log log)
    {
        var prefs = new Preferences(files);
        var display = DisplaySettings.Read(new LaunchOptions(), prefs, new Log());
        Assert.InRange(display.FrameCap, 0, DisplaySettings.MaxFrameCap);
        if (File.Exists(files.Folder + Preferences.FileName + FileStore.CorruptSuffix))
        {
            Assert.DoesNotContain(PrefInts.Append(FloatKey).Append(PrefKeys.Language), prefs.HasKey);
            return false;
        }
        Assert.Empty(log.Entries);
        Assert.True(prefs.Save());
        var saved = File.ReadAllText(files.Folder + Preferences.FileName);
        Assert.True(new Preferences(files).Save());
        Assert.Equal(saved, File.ReadAllText(files.Folder + Preferences.FileName));
        return true;
    }

    // A warning names the field at fault in quotes, or the object that holds a key that is no text.
    private static bool NamesAField(string warning, string[] fields) =>
        fields.Any(f => warning.Contains($"'{f}", StringComparison.Ordinal)) || warning.Contains("a key of the file, ", StringComparison.Ordinal);

    // Whether the bytes, read as the file store reads them (UTF-8, one byte order mark skipped), are a JSON object.
    private static bool IsJsonObject(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes.AsSpan().StartsWith((byte[])[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes);
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
