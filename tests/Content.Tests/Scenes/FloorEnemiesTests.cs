/*
 * Checks the enemy templates and how they behave once placed. Tests of walking and of the charge
 * load the showcase scene, which has a room, a navigation map and a hero, while tests of
 * animations, icons and the blast put a single template into an empty world. The templates come
 * from one set of assets shared by the whole class, so tests change only the copies they
 * instantiate. Template looks a kind up by name, and Cell turns map cells into world positions for
 * path finding.
 */
using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Scenes;

public class FloorEnemiesTests
{
    /// <summary>
    /// Loaded once for the class and read by every test here; comparisons by reference, such as
    /// those of sound clips, rely on sharing this one set where the object was made from it.
    /// </summary>
    private static readonly GameAssets Assets = new(SpriteSheets.Load());

    [Fact]
    public void The_first_rooms_enemies_walk_round_its_pillars_at_their_kinds_speeds()
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 2);
        var map = Assets.Rooms["first"];
        var enemies = SceneWorld.All<Enemy>(world.Scene);
        // Counts distinct names, so several enemies of one kind count once.
        Assert.Equal(13, enemies.Select(e => e.SceneObject.Name).Distinct().Count());
        foreach (var enemy in enemies)
        {
            var agent = enemy.GetComponent<NavAgent>()!;
            // An instance's name may go on after its kind's name, so the start is compared; Single
            // fails if no definition fits or more than one does.
            var definition = Assets.EnemyDefinitions.Enemies.Single(d => enemy.SceneObject.Name.StartsWith(d.Name, StringComparison.Ordinal));
            Assert.Equal((definition.Speed, definition.Body.Radius), (agent.Speed, agent.Radius));
            Assert.True(agent.Speed > 0f, $"{definition.Name} stands still");
        }

        // Corner to corner across the whole room (a cell in from the walls), and past the top-left pillar block (columns 5
        // and 6 of rows 3 and 4) from one side of it to the other: the walk bends round it.
        var navigation = world.Engine.Navigation;
        var path = new List<Vector2>();
        Assert.True(navigation.FindPath(Cell(map, 2, 2), Cell(map, 29, 15), 0.4f, path));
        var from = Cell(map, 4, 3);
        var to = Cell(map, 7, 3);
        Assert.True(navigation.FindPath(from, to, 0.4f, path));
        // A straight walk needs a single corner, its end, so more than one shows a bend.
        Assert.True(path.Count > 1, "the path runs straight through the pillar");
        // Turns each world corner back into a map cell: the room is centred on the origin and rows
        // count downwards while Y goes up. In a map 21 wide and 15 high, the point (3, 2) is
        // column 10 + 3 = 13 and row 7 - 2 = 5.
        Assert.All(path, corner => Assert.False(
            map.IsSolid((int)MathF.Round(corner.X + (map.Width - 1) / 2f), (int)MathF.Round((map.Height - 1) / 2f - corner.Y)),
            $"the path turns inside a wall at {corner}"));
    }

    [Theory]
    [InlineData("Imp", false, false)]
    [InlineData("Wisp", false, false)]
    [InlineData("Bomber", false, false)]
    [InlineData("Swordsman", true, false)]
    [InlineData("Boar", false, true)]
    [InlineData("Duelist", true, true)]
    public void Each_kind_walks_on_Walk_and_the_close_fighters_swing_on_Attack_and_dash_while_Dash(string kind, bool swings, bool dashes)
    {
        using var world = new TestWorld();
        var enemy = world.Engine.Instantiate(Template(kind), Vector3.Zero, Quaternion.Identity);
        // The animations alone: with no hero the controller would hold "Walk" at 0 every frame.
        enemy.GetComponent<EnemyController>()!.Enabled = false;
        // Child 1 is the body, which carries the animator; child 0 is the effect icon.
        var animator = enemy.Transform.GetChild(1).GetComponent<Animator>()!;
        world.Step();
        Assert.True(animator.IsInState("Idle"));

        animator.SetFloat("Walk", 1f);
        world.Step();
        Assert.True(animator.IsInState("Walk"));

        // The trigger is set for every kind, and one without a swing must simply stay out of the
        // Attack state.
        animator.SetTrigger("Attack");
        world.Step();
        Assert.Equal(swings, animator.IsInState("Attack"));
        // A second is enough for a swing to end, and as Walk is still 1 the animator must return
        // to walking, not to idling.
        world.StepSeconds(1);
        Assert.True(animator.IsInState("Walk"));

        animator.SetBool("Dash", true);
        world.Step();
        Assert.Equal(dashes, animator.IsInState("Dash"));
        animator.SetBool("Dash", false);
        animator.SetFloat("Walk", 0f);
        // Two frames leave room for a dasher to pass through another state on its way to Idle.
        world.Step(2);
        Assert.True(animator.IsInState("Idle"));

        var swordPoint = enemy.Transform.Find("Sword Point");
        // Only kinds that swing have a point where the strike lands; Find gives null for the rest.
        Assert.Equal(swings, swordPoint is not null);
        if (swordPoint is not null) Assert.True(swordPoint.LocalPosition.X > 0f, "the strike lands behind the enemy");
    }

    [Theory]
    [InlineData("Swordsman", "swing")]
    [InlineData("Boar", "dash")]
    public void A_fighter_with_a_sound_carries_it_on_its_own_source(string kind, string sound)
    {
        var source = Template(kind).GetComponent<AudioSource>()!;
        Assert.Same(Assets.Sounds.Find(sound), source.Clip);
    }

    // The duelist's combined attack strikes and lunges without a sound; the wisp's and the bomber's
    // bursts roar from the blast they leave.
    [Theory]
    [InlineData("Wisp")]
    [InlineData("Bomber")]
    [InlineData("Duelist")]
    public void A_kind_that_fights_silently_has_no_source(string kind) => Assert.Null(Template(kind).GetComponent<AudioSource>());

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_stunned_or_hobbled_enemy_shows_its_icon_above_its_body(int effect)
    {
        using var world = new TestWorld();
        var enemy = world.Engine.Instantiate(Template("Swordsman"), Vector3.Zero, Quaternion.Identity);
        world.Step();
        var controller = enemy.GetComponent<EnemyController>()!;
        // One call need not make the effect take, so it is repeated until it does, at most 200
        // times; the check after the loop catches the case where it never did.
        for (int i = 0; i < 200 && controller.effect != effect; i++) controller.Effects(effect);
        Assert.Equal(effect, controller.effect);

        var icon = enemy.Transform.GetChild(0).GetComponent<SpriteRenderer>()!;
        var body = enemy.Transform.GetChild(1).GetComponent<SpriteRenderer>()!;
        // The effect's number is also the index of its icon.
        Assert.Same(controller.effectsSprite[effect], icon.Sprite);
        Assert.True(icon.SortingOrder > body.SortingOrder);
        // The icon's top may lie at most 0.1 below the body's: with the body's top at 1.0, the
        // icon's must be above 0.9.
        Assert.True(icon.WorldQuad().TopLeft.Y > body.WorldQuad().TopLeft.Y - 0.1f, "the icon hides inside the body");
    }

    [Fact]
    public void The_bombers_blast_roars_as_it_appears_and_plays_its_burst_once()
    {
        using var world = new TestWorld();
        var blast = world.Engine.Instantiate(Assets.EnemyBlast, Vector3.Zero, Quaternion.Identity);
        world.Step();
        Assert.Contains(world.AudioBackend.Played, p => p.Clip == Assets.Sounds.Find("blast"));
        var animator = blast.GetComponent<Animator>()!;
        var first = animator.CurrentFrame;
        world.StepSeconds(1);
        Assert.NotSame(first, animator.CurrentFrame);
        // The burst has ended on its last frame and holds it; a looping clip would have gone back
        // to an earlier one.
        Assert.Same(animator.CurrentState!.Clip.Frames[^1], animator.CurrentFrame);
        Assert.Equal(1, world.AudioBackend.Played.Count(p => p.Clip == Assets.Sounds.Find("blast")));
    }

    /// <summary>
    /// The name must match exactly; an unknown kind gives null and fails at its first use.
    /// </summary>
    private static Enemy Template(string kind) => Array.Find(Assets.Enemies, e => e.SceneObject.Name == kind)!;

    private static Vector2 Cell(RoomMap map, int x, int y) => RoomBuilder.CellCentre(map, x, y);

    [Fact]
    public void The_boar_s_charge_hurts_the_hero_by_touch_and_the_hero_s_bolts_count_it_once()
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 3);
        var hero = SceneWorld.All<Player>(world.Scene).Single();
        // With the other enemies gone, any health the hero loses must come from the boar.
        foreach (var other in SceneWorld.All<Enemy>(world.Scene).Where(e => e.SceneObject.Name != "Boar"))
            world.Engine.Destroy(other.SceneObject);
        var boar = SceneWorld.All<Enemy>(world.Scene).Single(e => e.SceneObject.Name == "Boar");
        boar.Transform.Position = hero.Transform.Position + new Vector3(3f, 0f, 0f);

        Assert.True(world.StepUntil(() => hero.health < hero.startHealth, 600), "the charge never touched the hero");

        // Read after the charge has landed, so that only the bolt's damage falls between the two
        // readings.
        float before = boar.health;
        // Copies the bullet of the hero's first spell straight onto the boar, so the hit does not
        // depend on aim or flight.
        var bolt = world.Engine.Instantiate(
            hero.GetComponent<PlayerShoot>()!.bullets[0]!.GetComponent<SimpleSpell>()!.CurrentBullet!.SceneObject,
            boar.Transform.Position, Quaternion.Identity);
        var projectile = bolt.GetComponent<BulletProjectile>()!;
        // The boar takes a quarter more from one bullet kind and a quarter less from another: a
        // bolt of 20 does 25, 15 or else 20.
        float oneHit = projectile.damage * (projectile.bulletID == boar.plusDamageBulletId ? 1.25f
            : projectile.bulletID == boar.minusDamageBulletId ? 0.75f : 1f);
        // The second tick gives a bolt counted twice the chance to show as double damage.
        world.StepPhysicsTicks(2);
        Assert.Equal(oneHit, before - boar.health, 3);
    }
}
