using Spellcrawl.Game.Run;
using Spellcrawl.Game.Tests.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Game.Tests.Run;

/// <summary>What the hero and the HUD show when a floor starts from a damaged save.</summary>
public class DamagedSaveSpawnTests
{
    private static Action<Data> Files(string? runSave, string? classes) => data =>
    {
        var folder = data.Engine.Files.Folder!;
        if (runSave is not null) File.WriteAllText(folder + SaveFiles.RunSave, runSave);
        if (classes is not null) File.WriteAllText(folder + SaveFiles.Classes, classes);
    };

    [Theory]
    // run save, class file; the health, mana and coin labels the floor starts with
    [InlineData("""{"savedCoins":-5,"savedhp":7}""", null, "7/20", "100/100", "0")]
    // A negative health is a run with nothing to restore: the hero starts full, not dead.
    [InlineData("""{"savedCoins":9,"savedhp":-4}""", null, "20/20", "100/100", "0")]
    [InlineData("""{"savedhp":0}""", """{"rogue":{"hp":0,"mp":0}}""", "1/1", "1/1", "0")]
    [InlineData("""{"savedCoins":3,"savedhp":40}""", """{"rogue":{"hp":-10,"mp":-10}}""", "1/1", "1/1", "3")]
    public void The_HUD_shows_values_in_range(string runSave, string? classes, string health, string mana, string coins)
    {
        using var rig = new HeroRig(Files(runSave, classes));

        Assert.Equal((health, mana, coins), (rig.HealthText.Content, rig.ManaText.Content, rig.Coins.Content));
        Assert.InRange(rig.Health.Value, 0f, 1f);
        Assert.InRange(rig.Mana.Value, 0f, 1f);
        Assert.Contains(rig.World.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("cannot use"));
    }

    [Fact]
    public void A_reload_time_that_is_not_a_number_reaches_the_hero_as_the_class_s_own()
    {
        using var rig = new HeroRig(Files("""{"playerIndex":2}""", """{"mag":{"manaReload":"NaN"}}"""));

        Assert.Equal(1.6f, rig.Data.manaReload);
    }

    [Fact]
    public void A_run_save_of_gigabytes_is_set_aside_unread_and_the_floor_still_has_its_hero()
    {
        using var rig = new HeroRig(data =>
        {
            using var huge = new FileStream(data.Engine.Files.Folder + SaveFiles.RunSave, FileMode.CreateNew);
            huge.SetLength(5L << 29);
        });

        Assert.NotNull(rig.Spawn.new_player);
        Assert.True(rig.Hero.SceneObject.ActiveSelf);
        // No run to restore: the scene's Data keeps its defaults.
        Assert.Equal("50/50", rig.HealthText.Content);
        Assert.True(File.Exists(rig.World.DataFolder + SaveFiles.RunSave + FileStore.CorruptSuffix));
        Assert.Contains(rig.World.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("2684354560 bytes"));
    }
}
