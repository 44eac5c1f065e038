/*
 * Reads spell texts first straight from the tables and then from the labels a player sees in a
 * running floor. The floor tests go through the Floor helper, which writes a saved run with chosen
 * spells, loads the first floor and waits for it to grow; they then move the hero or press keys
 * and compare labels with what SpellTexts gives for the same spell. Expected spells are read back
 * from the rune or the hero's slots, so no test depends on which spell a rune or a fusion yields.
 */
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Resources;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Ui;

/// <summary>A spell says what it is wherever the player meets it: on a rune, at the altar and on the HUD.</summary>
public class SpellReadingTests
{
    /// <summary>
    /// Shared by all the tests here. Static fields are set in the order they are written, so Sheets
    /// has to stand above Assets, which is built from it.
    /// </summary>
    private static readonly SpriteSheets Sheets = SpriteSheets.Load();
    private static readonly GameAssets Assets = new(Sheets);

    public static TheoryData<string> Languages() => ["English", "Russian"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_spell_has_a_name_and_a_description_made_of_real_texts(string language)
    {
        using var world = new TestWorld();
        // Resources go in first, then the texts are read, then the language is chosen; Floor keeps
        // the same order.
        ContentResources.AddTo(world.Engine.Resources);
        world.Engine.Localization.Read();
        world.Engine.Localization.SetLanguage(language);
        var texts = new SpellTexts(Assets.Spells);
        var all = Assets.Spells.AllSpells;

        // The grid check below looks names up by listID, so it relies on AllSpells being in listID
        // order.
        var names = all.Select(s => texts.Name(s.listID, world.Engine.Localization)).ToList();
        var descriptions = all.Select(s => texts.Description(s.listID, world.Engine.Localization)).ToList();

        // A brace left in a text points to a placeholder nobody filled, and "Form." or "Element."
        // to a key shown in place of its text.
        Assert.All(names.Concat(descriptions), t => Assert.False(string.IsNullOrWhiteSpace(t) || t.Contains('{') || t.Contains("Form.") || t.Contains("Element."), $"\"{t}\""));
        // Every spell a fusion can give is told apart from the others by its name.
        var grid = Assets.Spells.Rows.SelectMany(r => r).Select(s => names[s.listID]).ToList();
        Assert.Equal(grid.Count, grid.Distinct().Count());
        // A text the table lacks would have logged a warning.
        Assert.DoesNotContain(world.Engine.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_rune_the_hero_stands_on_names_its_spell_and_says_what_it_does(string language)
    {
        using var world = Floor(language, "Fire Bolt");
        var texts = Assets.SpellTexts;
        var rune = ShrineRoom(world).GetComponentInChildren<RuneCaption>()!;
        var hero = Hero(world);
        Assert.Equal("", rune.Label!.Content);

        // The label is empty while the hero is elsewhere; putting him on the rune and stepping
        // lets the contact register and the caption fill.
        hero.Transform.Position = rune.Transform.Position;
        world.Step(3);

        int spell = rune.Pickup!.newBullet!.listID;
        Assert.Equal(texts.Name(spell, world.Engine.Localization) + "\n" + texts.Description(spell, world.Engine.Localization), rune.Label.Content);
    }

    [Fact]
    public void The_fusion_panel_names_both_spells_and_the_result_and_says_what_the_result_does()
    {
        using var world = Floor("English", "Fire Bolt", "Frost Arc");
        var localization = world.Engine.Localization;
        // The panel is inactive until the altar is used, so the search has to include inactive
        // objects.
        var panel = SceneWorld.All<FusionPanelTexts>(world.Scene, includeInactive: true).Single();
        var shoot = Hero(world).GetComponent<PlayerShoot>()!;
        var altar = ShrineRoom(world).GetComponentInChildren<TwoSpellsCreateNew>()!;
        // The hero must be at the altar for a step before Space is pressed, since the key opens
        // the panel only there.
        Hero(world).Transform.Position = altar.Transform.Position;
        world.Step(2);
        world.TapKey(Key.Space);
        world.Step(2);
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.Equal(["Fire Bolt", "Frost Arc", ""], panel.Names.Select(n => n.Content));

        // Calls the button's handler directly instead of clicking. The third name, empty until
        // now, is filled by the fusion.
        SceneWorld.All<SpellCreateButtonControler>(world.Scene, includeInactive: true).First().CreateSpell();
        world.Step(2);

        // The fused spell lands in the hero's slot 0, which gives the expected name and
        // description.
        int result = shoot.bullets[0]!.listID;
        Assert.Equal(Assets.SpellTexts.Name(result, localization), panel.Names[2].Content);
        Assert.Equal(Assets.SpellTexts.Description(result, localization), panel.ResultDescription!.Content);
    }

    [Fact]
    public void A_swap_names_the_new_active_spell_beside_the_cast_button_for_about_two_seconds()
    {
        using var world = Floor("English", "Fire Bolt", "Frost Arc");
        var caption = SceneWorld.All<ActiveSpellCaption>(world.Scene).Single();
        // Loading a run must not count as a swap: with no key pressed the caption stays fully
        // transparent.
        world.Step(10);
        Assert.Equal(0f, caption.Caption!.Color.A);

        world.TapKey(Key.Q);
        world.Step(2);
        Assert.Equal("Frost Arc", caption.Caption.Content);
        Assert.Equal(1f, caption.Caption.Color.A);

        // Hold and fade are waited out in full on top of the two steps already taken, so the alpha
        // must have reached exactly 0.
        world.StepSeconds(ActiveSpellCaption.HoldSeconds + ActiveSpellCaption.FadeSeconds);
        Assert.Equal(0f, caption.Caption.Color.A);
    }

    // The first floor of a seed that grows a bonus room, with a saved run holding these spells in slots 0 and 1.
    private static TestWorld Floor(string language, string active, string? reserve = null)
    {
        var spells = Assets.Spells;
        var world = new TestWorld(3);
        ContentResources.AddTo(world.Engine.Resources);
        world.Engine.Localization.Read();
        world.Engine.Localization.SetLanguage(language);
        // The save holds positions in the spell list, not names. Without a reserve, slot 1 gets
        // the last spell of the list.
        int[] held = [spells.Definitions.Position(active), reserve is null ? spells.AllSpells.Count - 1 : spells.Definitions.Position(reserve)];
        // Written before the scene loads, because the hero takes his spells from the save as the
        // floor starts.
        world.Engine.Files.Write(SaveFiles.RunSave, RecordJson.Write(new SaveData { playerIndex = 1, savedhp = 30, savedBulletIndex = held }));
        world.Engine.Scenes.SetBuildList(BuildList.Create(Sheets));
        world.Engine.Scenes.LoadScene(BuildIndex.FirstFloor);
        // Leaves time for the rooms to grow and the hero to spawn; the Hero and ShrineRoom lookups
        // fail before that. The high health keeps enemies from ending a test early.
        world.StepSeconds(14);
        Hero(world).health = 100_000;
        return world;
    }

    /// <summary>
    /// Throws when the floor has no bonus room, so a change in how floors grow may call for another
    /// seed in Floor.
    /// </summary>
    private static SceneObject ShrineRoom(TestWorld world) =>
        world.Engine.FindObjectOfType<RoomFolder>()!.rooms.First(r => r.GetComponentInChildren<WaveControl>() is { bonusRoom: true }).SceneObject;

    private static Player Hero(TestWorld world) => world.Engine.FindObjectOfType<PlayerSpawn>()!.new_player!;
}
