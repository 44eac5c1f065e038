/*
 * Checks that the high-contrast preference swaps enemy dangers to sprites from a second sheet,
 * whose name is the plain sheet's name plus a suffix. The first two tests spawn copies of the
 * shared templates into an empty floor and read the sheet name off each one, so the preference has
 * to be set before the copy is made. The last test needs no world and compares the pixels of each
 * plain shot with its high-contrast twin.
 */
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Effects;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Effects;

public class DangerLookTests
{
    private static readonly GameAssets Assets = new(SpriteSheets.Load());

    private static TestWorld Floor()
    {
        var world = new TestWorld();
        // The array is just long enough for FirstFloor to be its last index, and the lower slots
        // stay null because only that scene is loaded.
        var floors = new SceneDefinition?[BuildIndex.FirstFloor + 1];
        floors[BuildIndex.FirstFloor] = new SceneDefinition("empty floor", _ => { });
        world.Engine.Scenes.SetBuildList(floors);
        world.Engine.Scenes.LoadScene(BuildIndex.FirstFloor);
        world.Step();
        return world;
    }

    /// <summary>
    /// The extra step gives the copy's components a frame to run before its look is read.
    /// </summary>
    private static SceneObject Spawn(TestWorld world, SceneObject template)
    {
        var copy = world.Engine.Instantiate(template);
        world.Step();
        return copy;
    }

    private static string SheetOf(SceneObject obj) => obj.GetComponentInChildren<SpriteRenderer>()!.Sprite!.Texture.Name;

    [Fact]
    public void With_the_option_turned_on_new_enemy_shots_and_pools_take_the_high_contrast_look_and_the_heros_bolts_do_not()
    {
        using var world = Floor();
        var arrow = Assets.Shots.Shots["arrow"].SceneObject;
        var acid = Assets.Shots.Clouds["acid"];
        // Spells without a SimpleSpell, or whose bullet is not a BulletProjectile, drop out at
        // OfType, which also skips nulls.
        var bolt = Assets.Spells.AllSpells.Select(s => s.GetComponent<SimpleSpell>()?.CurrentBullet).OfType<BulletProjectile>().First().SceneObject;
        string boltSheet = SheetOf(bolt);

        var plainArrow = Spawn(world, arrow);
        // Baseline with the option off. The plain arrow stays in the world so it can be checked
        // again after the option changes.
        Assert.Equal(("shots", "shots", boltSheet), (SheetOf(plainArrow), SheetOf(Spawn(world, acid)), SheetOf(Spawn(world, bolt))));

        world.Engine.Prefs.SetInt(PrefKeys.HighContrastDanger, 1);
        var contrastArrow = Spawn(world, arrow);
        var contrastAcid = Spawn(world, acid);
        // Twenty frames let the pool's animator run, which would show if playing the clip put
        // plain frames back.
        world.Step(20);
        Assert.Equal("shots" + DangerContrast.Suffix, SheetOf(contrastArrow));
        Assert.Equal(DangerContrast.Glow, contrastArrow.GetComponent<Light2D>()!.Color);
        // An animated pool keeps to its high-contrast frames as it plays.
        Assert.Equal("shots" + DangerContrast.Suffix, SheetOf(contrastAcid));
        Assert.Equal("shots" + DangerContrast.Suffix, ((Sprite)contrastAcid.GetComponent<Animator>()!.CurrentFrame!).Texture.Name);
        Assert.Equal(boltSheet, SheetOf(Spawn(world, bolt)));
        // One already out keeps the look it came with.
        Assert.Equal("shots", SheetOf(plainArrow));

        world.Engine.Prefs.SetInt(PrefKeys.HighContrastDanger, 0);
        world.Engine.Destroy(contrastArrow);
        world.Step(3);
        var again = Spawn(world, arrow);
        Assert.Equal("shots", SheetOf(again));
        // Comparing with the template's own light shows that the earlier high-contrast copy did
        // not alter the template they share.
        Assert.Equal(arrow.GetComponent<Light2D>()!.Color, again.GetComponent<Light2D>()!.Color);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_traps_raised_spikes_their_glint_and_the_turrets_charge_follow_the_option_the_lowered_plate_never(int option)
    {
        using var world = Floor();
        // Set before anything spawns, since a danger keeps the look it came with.
        world.Engine.Prefs.SetInt(PrefKeys.HighContrastDanger, option);
        string expected = option == 1 ? "props" + DangerContrast.Suffix : "props";

        var trap = Spawn(world, Assets.Props.Spike.SceneObject).GetComponent<spike>()!;
        var tell = trap.GetComponent<SpikeTell>()!;
        var charge = Spawn(world, Assets.Props.Turret.SceneObject).GetComponent<TurretTell>()!.Mouth!;

        Assert.Equal((expected, expected, expected), (trap.active!.Texture.Name, tell.Warning!.Texture.Name, charge.Sprite!.Texture.Name));
        Assert.Equal("props", trap.non_active!.Texture.Name);
    }

    [Fact]
    public void Every_high_contrast_danger_is_ringed_in_black_round_a_white_core()
    {
        var sheets = Assets.Sheets;
        Assert.All(sheets["shots"].Sprites.Values.Where(s => !s.Name.StartsWith("shell_blast", StringComparison.Ordinal)), plain =>
        {
            var twin = sheets.HighContrast(plain);
            // The twin gains one pixel on every side for the ring, so an 8 by 8 sprite becomes 10
            // by 10.
            Assert.Equal((plain.Rect.Width + 2, plain.Rect.Height + 2), (twin.Rect.Width, twin.Rect.Height));
            // Coordinates are local to the twin and shifted by its rectangle's corner, because
            // many sprites share one texture.
            var pixels = Enumerable.Range(0, twin.Rect.Height)
                .SelectMany(y => Enumerable.Range(0, twin.Rect.Width).Select(x => (x, y, c: twin.Texture.GetPixel(twin.Rect.X + x, twin.Rect.Y + y))))
                .ToList();
            // The outermost solid pixel of every row is black, and somewhere inside it is white.
            foreach (var row in pixels.Where(p => p.c.A >= 0.5f).GroupBy(p => p.y))
                Assert.Equal(new Color(0f, 0f, 0f), row.MinBy(p => p.x).c);
            Assert.Contains(pixels, p => p.c == Color.White);
        });
    }
}
