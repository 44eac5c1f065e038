/*
 * Exercises the hero's caster through a CastingRig: its two spell slots, hand poses, targeting,
 * alternating casts, mana regeneration and cast button. Slot 0 of bullets is the spell in hand and
 * slot 1 the inactive reserve, with an icon for each. Tests act on PlayerShoot directly or through
 * rig.Buttons, and step the world wherever the outcome belongs to a frame, such as aiming, casting
 * or a removal. Time is counted in frames, 60 to the second. The two comparers at the end allow
 * for small differences in positions.
 */
using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Game.Tests.Hero;

public class PlayerShootTests
{
    [Fact]
    public void Spells_taken_fill_slot_1_then_replace_slot_0_and_the_icons_follow()
    {
        using var rig = new CastingRig();
        var shoot = rig.Shoot;
        var starting = shoot.bullets[0]!;
        Assert.Same(starting.spellImage, rig.Icons[0].Sprite);
        Assert.False(rig.Icons[1].Enabled);

        // With slot 1 empty the new spell becomes the reserve: parented to the first hand but
        // inactive, while the spell in hand stays as it was.
        shoot.AddNewSpell(rig.List.AllSpells[3]);
        var reserve = shoot.bullets[1]!;
        Assert.Same(starting, shoot.bullets[0]);
        Assert.Equal(3, reserve.listID);
        Assert.False(reserve.SceneObject.ActiveSelf);
        Assert.Same(shoot, reserve.player);
        Assert.Same(shoot.handsAnimations[0]!.Transform, reserve.Transform.Parent);
        Assert.True(rig.Icons[1].Enabled);
        Assert.Same(rig.List.AllSpells[3].spellImage, rig.Icons[1].Sprite);

        // Both slots are full now, so the spell in hand gives way and the reserve is kept. The
        // step lets the old spell's removal go through before it is checked.
        shoot.AddNewSpell(rig.List.AllSpells[4]);
        rig.World.Step();
        Assert.True(starting.IsDestroyed);
        Assert.Equal((4, 3), (shoot.bullets[0]!.listID, shoot.bullets[1]!.listID));
        Assert.True(shoot.bullets[0]!.SceneObject.ActiveSelf);
        Assert.Same(reserve, shoot.bullets[1]);
        Assert.Same(rig.List.AllSpells[4].spellImage, rig.Icons[0].Sprite);
    }

    [Fact]
    public void Swapping_exchanges_the_slots_and_their_icons_and_does_nothing_with_slot_1_empty()
    {
        using var rig = new CastingRig();
        var shoot = rig.Shoot;
        var starting = shoot.bullets[0]!;
        // With no reserve a swap would leave the hero empty-handed, so the call must change
        // neither the slots nor the active spell.
        shoot.ChangeSpells();
        Assert.Same(starting, shoot.bullets[0]);
        Assert.Null(shoot.bullets[1]);
        Assert.True(starting.SceneObject.ActiveSelf);

        shoot.AddNewSpell(rig.List.AllSpells[2]);
        var taken = shoot.bullets[1]!;
        shoot.ChangeSpells();
        // The same two objects trade places, and only the one now in slot 0 is active.
        Assert.Equal((taken, starting), (shoot.bullets[0], shoot.bullets[1]));
        Assert.True(taken.SceneObject.ActiveSelf);
        Assert.False(starting.SceneObject.ActiveSelf);
        Assert.Equal((taken.spellImage, starting.spellImage), (rig.Icons[0].Sprite, rig.Icons[1].Sprite));
    }

    /// <summary>
    /// The second hand's starting state shows who touches it: the Rogue's rows flip it both ways,
    /// true to false with the close pose and false to true without, while classes 1 and 2 keep
    /// whatever was there.
    /// </summary>
    [Theory]
    // class, the starting spell's hand pose, second hand shown before; first hand's x and second hand shown after
    [InlineData(0, true, true, 0.12f, false)]
    [InlineData(0, false, false, 0.336f, true)]
    [InlineData(1, true, false, 0.336f, false)]
    [InlineData(2, true, true, 0.336f, true)]
    public void Only_the_Rogue_holding_a_close_spell_draws_its_first_hand_in_and_hides_the_second(
        int playerIndex, bool newPosition, bool shownBefore, float firstHandX, bool shownAfter)
    {
        using var rig = new CastingRig(playerIndex: playerIndex, newPosition: newPosition, secondHandShown: shownBefore);
        Assert.Equal(new Vector3(firstHandX, -0.058f, 0f), rig.FirstHand.Transform.LocalPosition);
        Assert.Equal(shownAfter, rig.SecondHand.ActiveSelf);
    }

    [Fact]
    public void The_Rogue_swapping_to_a_spell_without_the_close_pose_shows_both_hands_again()
    {
        using var rig = new CastingRig(playerIndex: 0, newPosition: true);
        rig.Shoot.AddNewSpell(rig.List.AllSpells[1]);
        // The added spell only waits in slot 1, so it is the swap that brings its pose into effect
        // and moves the first hand from x 0.12 back to 0.336.
        rig.Shoot.ChangeSpells();
        Assert.Equal(0.336f, rig.FirstHand.Transform.LocalPosition.X);
        Assert.True(rig.SecondHand.ActiveSelf);
    }

    // Enemies on the hero's x axis at these signed distances; NaN marks an enemy already removed.
    [Theory]
    [InlineData(new[] { 5f, 6f }, 7f, 0)]
    [InlineData(new[] { 6f, 5f }, 7f, 1)]
    [InlineData(new[] { 5f, 6f }, 4f, -1)]
    [InlineData(new[] { 7f }, 7f, 0)]
    [InlineData(new[] { 3f, -3f }, 7f, 0)]
    [InlineData(new[] { float.NaN, 2f, float.NaN, 4f }, 7f, 1)]
    [InlineData(new[] { float.NaN, float.NaN }, 7f, -1)]
    [InlineData(new float[0], 7f, -1)]
    public void The_target_is_the_nearest_living_enemy_in_range_and_removed_ones_leave_the_list(float[] distances, float range, int expected)
    {
        using var rig = new CastingRig();
        // A NaN enemy is placed at distance 1, nearer than any living one in these rows, so it
        // would win if removed enemies were not passed over.
        var enemies = distances.Select(d => rig.AddEnemy(new Vector3(float.IsNaN(d) ? 1f : d, 0, 0))).ToList();
        for (int i = 0; i < distances.Length; i++)
            if (float.IsNaN(distances[i])) rig.World.Engine.Destroy(enemies[i].SceneObject);
        rig.World.Step();
        // The range is inclusive, as an enemy at 7 is taken with a range of 7. At equal distances,
        // 3 and -3, the one earlier in the list wins.
        rig.Shoot.distanceAbleToShoot = range;

        var target = rig.Shoot.GetClosestEnemy(rig.Shoot.enemiList);

        // The expected number is an index into distances, with -1 for no target. In the row NaN,
        // 2, NaN, 4 it is 1, counted before the removed enemies leave the list.
        Assert.Same(expected < 0 ? null : enemies[expected].Transform, target);
        Assert.Equal(enemies.Where((_, i) => !float.IsNaN(distances[i])), rig.Shoot.enemiList);
    }

    [Fact]
    public void The_hands_aim_at_the_target_else_along_the_walk_and_keep_their_aim_standing_still()
    {
        using var rig = new CastingRig();
        // The enemy's x equals the first hand's resting x of 0.336, so the aim is straight up, 90
        // degrees. The two seconds that follow give the aim point time to settle.
        var enemy = rig.AddEnemy(new Vector3(0.336f, 4f, 0f));
        rig.World.StepSeconds(2);
        Assert.Same(enemy.Transform, rig.Shoot.target);
        Assert.Equal(90f, rig.FirstHand.Transform.EulerAngles.Z, 2);
        Assert.Equal(90f, rig.SecondHand.Transform.EulerAngles.Z, 2);
        Assert.Equal(0f, rig.Controller.direction_to_enemy.X, 4);
        Assert.Equal(1f, rig.Controller.direction_to_enemy.Y, 4);
        // The aim point drifts towards the aim, held within its box.
        Assert.Equal(new Vector3(0f, 0.35f, 0f), rig.Shoot.BulletPoint!.LocalPosition, new Vector3Near(0.001f));

        rig.World.Engine.Destroy(enemy.SceneObject);
        // With the target gone, walking right must turn the aim to 0 degrees. A hand still at 90
        // would mean the lost enemy was still being aimed at.
        rig.World.PressKey(Key.D);
        rig.World.Step();
        Assert.Null(rig.Shoot.target);
        Assert.Equal(Vector2.Zero, rig.Controller.direction_to_enemy);
        Assert.Equal(0f, rig.FirstHand.Transform.EulerAngles.Z, 2);

        rig.World.ReleaseKey(Key.D);
        rig.World.Step();
        Assert.Equal(0f, rig.FirstHand.Transform.EulerAngles.Z, 2);
        // Without target or walk, the direction is taken from where the aim point now is, which
        // may trail the last aim, hence the tolerance of 0.02.
        var aimPoint = rig.Shoot.BulletPoint.LocalPosition;
        Assert.Equal(new Vector2(aimPoint.X, aimPoint.Y), rig.Shoot.direction, new Vector2Near(0.02f));
    }

    [Fact]
    public void Casts_alternate_between_the_hands_and_the_hand_that_cast_plays_its_animation()
    {
        using var rig = new CastingRig(CastingRig.Simple());
        var shoot = rig.Shoot;
        var firstPoint = shoot.hands_1_bulletSpawnPosition[0];
        var secondPoint = shoot.hands_2_bulletSpawnPosition[0];
        var firstAnimator = shoot.handsAnimations[0]!.animator!;
        var secondAnimator = shoot.handsAnimations[1]!.animator!;
        rig.Buttons.fire();

        // The first cast falls in this frame. By its end currentHand already names the hand for
        // the next cast, so the second hand is current while the first plays its attack.
        rig.World.Step();
        Assert.Same(rig.SecondHand, shoot.currentHand);
        Assert.Same(shoot.hands_2_bulletSpawnPosition, shoot.BulletSpawnPosition);
        Assert.True(firstAnimator.IsInState("Attack"));
        Assert.False(secondAnimator.IsInState("Attack"));

        Assert.True(rig.World.StepUntil(() => rig.Bolts().Count == 2, 30));
        rig.World.Step();
        Assert.Same(rig.FirstHand, shoot.currentHand);
        Assert.True(secondAnimator.IsInState("Attack"));

        Assert.True(rig.World.StepUntil(() => rig.Bolts().Count == 3, 30));
        // Comparing spawn places this late works only because these bolts stay where they appear
        // and the hands do not move meanwhile.
        var at = rig.Bolts().Select(b => b.Transform.Position).ToList();
        Assert.Equal([firstPoint.Position, secondPoint.Position, firstPoint.Position], at);
    }

    // Records the frames on which the hero's mana changed, and by how much.
    private static List<(int Frame, float Gain)> ManaChanges(CastingRig rig, int frames)
    {
        var changes = new List<(int, float)>();
        float last = rig.Hero.mana;
        for (int frame = 1; frame <= frames; frame++)
        {
            rig.World.Step();
            if (rig.Hero.mana != last) changes.Add((frame, rig.Hero.mana - last));
            last = rig.Hero.mana;
        }
        return changes;
    }

    [Fact]
    public void Mana_waits_the_reload_then_rises_by_2_about_every_tenth_of_a_second_until_full()
    {
        using var rig = new CastingRig(beforeSpawn: data => data.manaReload = 1.2f);
        Assert.Equal(1.2f, rig.Shoot.manaReload);
        rig.Hero.mana = 50f;

        var changes = ManaChanges(rig, 600);

        // The reload of 1.2 seconds is 72 frames, so the first gain can come at frame 73 at the
        // earliest. The rest of the range leaves room for the tenth-of-a-second rhythm.
        Assert.InRange(changes[0].Frame, 73, 81);
        Assert.All(changes, c => Assert.Equal(2f, c.Gain));
        // From 50 to 100 in steps of 2 takes 25 gains. Even at 7 frames apart they end by frame 81
        // + 24 x 7 = 249, so the rest of the 600 frames shows that nothing is added beyond full.
        Assert.Equal(25, changes.Count);
        Assert.All(changes.Zip(changes.Skip(1)), pair => Assert.InRange(pair.Second.Frame - pair.First.Frame, 6, 7));
        Assert.Equal(100f, rig.Hero.mana);
    }

    /// <summary>
    /// Frame 73 follows the 72 frames of the reload. In the last row the button is held too, but at
    /// 0 mana that must not block the regeneration, or a player who keeps holding could never cast
    /// again.
    /// </summary>
    [Theory]
    // mana at the start, cast button held; the first frame that brings mana, or 0 for none within 3 s
    [InlineData(50f, false, 73)]
    [InlineData(50f, true, 0)]
    [InlineData(0f, true, 73)]
    public void Holding_the_cast_button_holds_the_regeneration_back_unless_the_mana_is_spent(float mana, bool held, int firstGainFrom)
    {
        using var rig = new CastingRig(beforeSpawn: data => data.manaReload = 1.2f);
        rig.Hero.mana = mana;
        rig.Shoot.fire = held;

        var changes = ManaChanges(rig, 180);

        // An empty list means that the mana neither rose nor fell during the 180 frames.
        if (firstGainFrom == 0) Assert.Empty(changes);
        else Assert.InRange(changes[0].Frame, firstGainFrom, firstGainFrom + 8);
    }

    [Fact]
    public void The_cast_buttons_slow_the_hero_while_held_ask_a_pickup_to_act_only_at_one_and_swap()
    {
        using var rig = new CastingRig();
        var controller = rig.Controller;
        float walk = controller.speed;
        rig.Buttons.fire();
        Assert.Equal((true, controller.slowSpeed), (rig.Shoot.fire, controller.speed));
        rig.Buttons.nofire();
        Assert.Equal((false, walk), (rig.Shoot.fire, controller.speed));

        rig.Buttons.Click();
        // Away from a pickup both Click and spellCheck must leave the flag down. Once isSpell is
        // set, each of them raises it, so the flag is cleared in between to test them one at a
        // time.
        rig.Shoot.spellCheck();
        Assert.False(rig.Shoot.click);
        rig.Shoot.isSpell = true;
        rig.Buttons.Click();
        Assert.True(rig.Shoot.click);
        rig.Shoot.click = false;
        rig.Shoot.spellCheck();
        Assert.True(rig.Shoot.click);

        rig.Shoot.AddNewSpell(rig.List.AllSpells[5]);
        rig.Buttons.spellChange();
        Assert.Equal(5, rig.Shoot.bullets[0]!.listID);
    }

    [Fact]
    public void The_cast_button_shows_its_act_look_at_a_pickup_and_its_attack_look_again_after()
    {
        using var rig = new CastingRig();
        // The looks are found by child index, 1 for attack and 2 for act, so reordering the
        // button's children would break this.
        var attackLook = rig.CastButton.Transform.GetChild(1).SceneObject;
        var actLook = rig.CastButton.Transform.GetChild(2).SceneObject;
        rig.Shoot.ChangeButtonSpriteToAct();
        Assert.Equal((false, true), (attackLook.ActiveSelf, actLook.ActiveSelf));
        rig.Shoot.ChangeButtonSpriteToAttack();
        Assert.Equal((true, false), (attackLook.ActiveSelf, actLook.ActiveSelf));
    }

    [Fact]
    public void A_scene_with_its_own_range_gives_it_to_the_hero_on_its_first_frame()
    {
        using var rig = new CastingRig(spawnPoint: o => o.AddComponent<PlayerRadiusChange>().new_distance = 14f);
        Assert.Equal(14f, rig.Shoot.distanceAbleToShoot);
        // At 13 units the enemy is inside the range of 14, so becoming the target shows that the
        // new range is used in the search and not merely stored.
        var far = rig.AddEnemy(new Vector3(-13f, 0f, 0f));
        rig.World.Step();
        Assert.Same(far.Transform, rig.Shoot.target);
    }

    /// <summary>
    /// Treats two points as equal when the distance between them is at most the tolerance, bound
    /// included.
    /// </summary>
    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Nearness gives no grouping a hash could follow, so one constant keeps the rule that
        /// equal values have equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// The flat counterpart, used for the aim direction, with the same constant hash for the same
    /// reason.
    /// </summary>
    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
