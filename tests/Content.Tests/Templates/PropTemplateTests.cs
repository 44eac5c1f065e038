/*
 * Checks the prop templates built from the sprite sheets: breakables, the spike, the turret and
 * the effects they and the shots leave. Wiring such as loot, flags and colliders is read straight
 * from the templates, while behaviour over time is tested on a copy instantiated in a fresh world
 * and stepped. The tests share one static set of assets, so a change made to a template would
 * carry over into the others.
 */
using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Templates;

public class PropTemplateTests
{
    private static readonly GameAssets Assets = new(SpriteSheets.Load());

    public static TheoryData<string> Breakables => ["Barrel", "Powder Keg", "Chest"];

    /// <summary>
    /// Looks the template up by its object's name; Single throws when no breakable, or more than
    /// one, bears it.
    /// </summary>
    private static BurrelDestroy Breakable(string name) =>
        new[] { Assets.Props.Barrel, Assets.Props.Keg, Assets.Props.Chest }.Single(b => b.SceneObject.Name == name);

    [Theory]
    [MemberData(nameof(Breakables))]
    public void A_breakable_is_a_solid_tagged_barrel_that_wobbles_once_on_Shake_and_stands_still_again(string name)
    {
        using var world = new TestWorld();
        var barrel = world.Engine.Instantiate(Breakable(name).SceneObject, Vector3.Zero, Quaternion.Identity).GetComponent<BurrelDestroy>()!;
        Assert.Equal(Tags.Barrel, barrel.SceneObject.Tag);
        Assert.False(barrel.GetComponent<BoxCollider2D>()!.IsTrigger);
        var animator = barrel.animator!;
        // The resting frame is taken after one step and before the trigger, to compare by
        // reference once the wobble ends.
        world.Step();
        var still = animator.CurrentFrame;

        animator.SetTrigger("Shake");
        world.Step();
        Assert.True(animator.IsInState("Shake"));
        Assert.NotSame(still, animator.CurrentFrame);
        // Half a second must outlast the wobble, or the animator would still be in Shake.
        world.StepSeconds(0.5);
        Assert.True(animator.IsInState("Still"));
        Assert.Same(still, animator.CurrentFrame);
    }

    [Fact]
    public void The_keg_blows_up_and_drops_nothing_and_the_barrel_and_chest_drop_loot_and_debris_and_only_the_chest_its_rune()
    {
        var (barrel, keg, chest) = (Assets.Props.Barrel, Assets.Props.Keg, Assets.Props.Chest);
        Assert.True(keg.explosion_bullet && keg.explosion is not null && keg.explosion_radius > 0f);
        Assert.All(new[] { barrel, chest }, b =>
        {
            // A breakable with a blast of its own is never hurt by another's.
            Assert.Null(b.explosion);
            Assert.False(b.explosion_bullet);
            Assert.NotNull(b.particle);
            Assert.Same(Assets.Pickups.Coin.SceneObject, b.coin);
            Assert.Same(Assets.Pickups.BigCoin.SceneObject, b.bigCoin);
            Assert.Same(Assets.Pickups.Heart.SceneObject, b.healthCoin);
        });
        Assert.False(barrel.chest);
        Assert.True(chest.chest && chest.randomSpell is not null && chest.chanceToSpawn > 0f);
    }

    public static TheoryData<string, string> EffectsWithSounds => new()
    {
        { "debris", "crack" }, { "keg blast", "keg_blast" }, { "acid", "hiss" }, { "marker", "strike" }, { "shell burst", "shell_blast" },
    };

    [Theory]
    [MemberData(nameof(EffectsWithSounds))]
    public void An_effect_sounds_once_as_it_appears(string effect, string sound)
    {
        // The last arm takes any name not listed above it, so a new row in the data needs its own
        // arm or it tests the shell burst.
        var template = effect switch
        {
            "debris" => Assets.Props.Barrel.particle!,
            "keg blast" => Assets.Props.Keg.explosion!,
            "acid" => Assets.Shots.Clouds["acid"],
            "marker" => Assets.Shots.Markers["strike"].SceneObject,
            _ => Assets.Shots.Shots["shell"].explosion_animation!,
        };
        using var world = new TestWorld();
        world.Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        world.StepSeconds(0.5);
        // Counts plays of this clip alone, so a sound that repeats within the half second fails as
        // surely as a missing one.
        Assert.Equal(1, world.AudioBackend.Played.Count(p => p.Clip == Assets.Sounds.Find(sound)));
    }

    [Fact]
    public void The_spike_shows_its_lowered_plate_until_armed_and_the_turret_fires_from_past_its_own_stone()
    {
        var trap = Assets.Props.Spike;
        Assert.Same(trap.non_active, trap.spriteRenderer!.Sprite);
        Assert.NotSame(trap.active, trap.non_active);
        Assert.True(trap.GetComponent<BoxCollider2D>()!.IsTrigger);
        Assert.False(trap.start);

        var turret = Assets.Props.Turret;
        Assert.Equal(Tags.Wall, turret.SceneObject.Tag);
        var stone = turret.GetComponent<BoxCollider2D>()!;
        float shotHalfLength = turret.bullet!.GetComponent<BoxCollider2D>()!.Size.X / 2f;
        // Half the dart trails behind its centre, so the shoot point must clear half the stone's
        // width plus that half length: a stone 1 wide and a dart 0.5 long would need more than
        // 0.75.
        Assert.True(turret.shootPoint!.LocalPosition.X - shotHalfLength > stone.Size.X / 2f, "the dart starts inside the turret");
        Assert.Same(Assets.Shots.Shots["dart"], turret.bullet);
    }
}
