/*
 * Starts the first floor with a chosen class, waits for the ability bar to fill, then works the
 * ability with the E key. Floor does the shared setup and hands back the world, the hero and its
 * ability component; each test disposes the world itself. Class 0 is the Rogue with its dash, 1
 * the Knight with its held shield and 2 the Mag with its volley. Expected durations, sizes and
 * costs are read from the ability, so retuning those values does not break the tests.
 */
using System.Numerics;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Floors;

/// <summary>Each class's ability worked through the HUD's ability button (its key) on the first floor, as a player works it.</summary>
public class FloorAbilityTests
{
    private static readonly SceneDefinition?[] Scenes = BuildList.Create(SpriteSheets.Load());

    private static (TestWorld World, Player Hero, SpecialAbilities Ability) Floor(int heroClass)
    {
        var world = new TestWorld(1);
        // The class is passed through the run save, which has to be in place before the floor
        // loads and spawns its hero.
        world.Engine.Files.Write(SaveFiles.RunSave, RecordJson.Write(new SaveData { playerIndex = heroClass }));
        world.Engine.Scenes.SetBuildList(Scenes);
        world.Engine.Scenes.LoadScene(BuildIndex.FirstFloor);
        world.Step(2);
        var hero = world.Engine.FindObjectOfType<PlayerSpawn>()!.new_player!;
        var ability = hero.GetComponent<SpecialAbilities>()!;
        // The bar starts empty: wait out one recharge.
        world.StepSeconds(1 / ability.fireRate + 0.1);
        Assert.Equal(1f, ability.slider!.Value, 0.05f);
        return (world, hero, ability);
    }

    [Fact]
    public void The_Rogue_dashes_untouchable_with_its_trail_for_its_seconds_then_walks_again()
    {
        var (world, hero, ability) = Floor(0);
        using var _ = world;
        var controller = hero.GetComponent<PlayerController>()!;
        // Read before the dash changes it, to check afterwards that the walking speed is restored.
        float walk = controller.speed;
        var trail = hero.GetComponent<TrailRenderer>()!;
        Assert.False(trail.Emitting);

        world.TapKey(Key.E);
        world.Step();
        Assert.True(hero.isInvincible);
        Assert.True(trail.Emitting);
        Assert.Equal(ability.dashSpeed, controller.speed);
        // Using the ability empties the bar, so it must recharge before the next use.
        Assert.Equal(0f, ability.slider!.Value);

        world.StepSeconds(ability.currentDushTime + 0.1);
        Assert.False(hero.isInvincible);
        Assert.False(trail.Emitting);
        Assert.Equal(walk, controller.speed);
    }

    [Fact]
    public void The_Knight_s_shield_stands_grown_round_it_while_the_button_is_held_and_drops_on_release()
    {
        var (world, hero, ability) = Floor(1);
        using var _ = world;
        var shield = hero.GetComponent<PlayerShoot>()!.shield!;
        float mana = hero.mana;

        // Pressed and left down, unlike the tap in the other tests, because the shield lasts only
        // as long as the key is held.
        world.PressKey(Key.E);
        world.StepSeconds(1);
        Assert.Equal(new Vector3(ability.sizePlus), shield.Transform.LocalScale);
        Assert.True(hero.isInvincible);
        Assert.True(hero.mana < mana);

        world.ReleaseKey(Key.E);
        world.Step();
        Assert.Equal(Vector3.One, shield.Transform.LocalScale);
        Assert.False(hero.isInvincible);
    }

    [Fact]
    public void The_Mag_s_volley_rings_it_with_bolts_that_fly_out_and_costs_its_mana_twice()
    {
        var (world, hero, ability) = Floor(2);
        using var _ = world;
        float mana = hero.mana;
        string name = ability.CurrentBullet!.SceneObject.Name;

        world.TapKey(Key.E);
        world.Step();
        // Copies are recognised by sharing the bullet template's name.
        var bolts = SceneWorld.All<BulletProjectile>(world.Scene).Where(b => b.SceneObject.Name == name).ToList();
        Assert.Equal(ability.BulletSpawnPosition.Length, bolts.Count);
        Assert.Same(hero, bolts[0].player);
        // Positions are copied as values here, so they stay put while the bolts fly on during the
        // next six frames.
        var starts = bolts.Select(b => b.Transform.Position).ToList();
        world.Step(6);
        // Every bolt flies out, away from the Mag.
        for (int i = 0; i < bolts.Count; i++)
            Assert.True(Vector3.Distance(bolts[i].Transform.Position, hero.Transform.Position) > Vector3.Distance(starts[i], hero.Transform.Position));
        // Half a point of leeway, with the expected cost at twice ManaForAbility.
        Assert.Equal(mana - 2 * ability.ManaForAbility, hero.mana, 0.5f);
    }
}
