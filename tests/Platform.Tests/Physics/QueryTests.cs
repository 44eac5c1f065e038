/*
 * Checks circle overlaps and ray casts against small scenes whose distances can be worked out by
 * hand. Arena supplies the shared scene for the overlap tests, with objects on different layers,
 * and the ray tests lay out their own rows of boxes. The queries run without stepping the world,
 * so they must see objects as they stand at the moment of the call.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Physics;

public class QueryTests
{
    private const int EnemyLayer = 9;
    private const int PlayerLayer = 10;

    /// <summary>
    /// Four objects surround the origin, each coming within 0.5 of it, so a circle of 1.2 touches
    /// them all and only the mask tells them apart. "far" is out of reach. The caller disposes of
    /// the world.
    /// </summary>
    private static TestWorld Arena()
    {
        var world = new TestWorld();
        Build.Box(world, "crate", new Vector2(1, 0), new Vector2(1, 1));
        Build.Ball(world, "enemy", new Vector2(-1, 0)).Layer = EnemyLayer;
        Build.Box(world, "hero", new Vector2(0, 1), new Vector2(1, 1), trigger: true).Layer = PlayerLayer;
        Build.Box(world, "marker", new Vector2(0, -1), new Vector2(1, 1)).Layer = Layers.IgnoreRaycast;
        Build.Box(world, "far", new Vector2(10, 10), new Vector2(1, 1));
        return world;
    }

    /// <summary>
    /// A mask has one bit per layer, so 1 &lt;&lt; 10 picks the player layer alone and 0 picks
    /// nothing. The default mask takes in the trigger but leaves out "marker".
    /// </summary>
    public static TheoryData<int, string[]> Masks => new()
    {
        { PhysicsWorld.DefaultRaycastLayers, ["crate", "enemy", "hero"] },
        { 1 << PlayerLayer, ["hero"] },
        { (1 << EnemyLayer) | (1 << Layers.IgnoreRaycast), ["enemy", "marker"] },
        { 0, [] },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void Overlap_circle_finds_every_collider_on_the_masked_layers_and_the_first_of_them(int mask, string[] expected)
    {
        using var world = Arena();
        var physics = world.Engine.Physics;
        var found = new List<Collider2D>();

        int count = physics.OverlapCircleAll(Vector2.Zero, 1.2f, found, mask);
        var first = physics.OverlapCircle(Vector2.Zero, 1.2f, mask);

        // The order counts: names are expected in the order Arena spawns them, and the
        // single-result query must return the first.
        Assert.Equal(expected, found.Select(c => c.SceneObject.Name));
        Assert.Equal(expected.Length, count);
        Assert.Equal(expected.FirstOrDefault(), first?.SceneObject.Name);
    }

    [Fact]
    public void Overlap_circle_sees_a_move_made_this_frame_and_not_a_disabled_collider()
    {
        using var world = Arena();
        var physics = world.Engine.Physics;
        var far = world.Scene.Roots.First(o => o.Name == "far");
        Assert.Null(physics.OverlapCircle(new Vector2(20, 20), 0.5f));

        // No step follows the move, so the query itself has to take the new position into account.
        far.Transform.Position = new Vector3(20, 20, 0);
        Assert.Same(far, physics.OverlapCircle(new Vector2(20, 20), 0.5f)?.SceneObject);

        far.GetComponent<BoxCollider2D>()!.Enabled = false;
        Assert.Null(physics.OverlapCircle(new Vector2(20, 20), 0.5f));
    }

    [Fact]
    public void A_ray_returns_every_hit_nearest_first_with_point_and_distance()
    {
        using var world = new TestWorld();
        // Made out of order on purpose; a trigger is hit too, an "Ignore Raycast" one is not.
        Build.Box(world, "third", new Vector2(9, 0), new Vector2(2, 2));
        Build.Box(world, "first", new Vector2(3, 0), new Vector2(2, 2));
        Build.Box(world, "ghost", new Vector2(5, 0), new Vector2(1, 1)).Layer = Layers.IgnoreRaycast;
        Build.Box(world, "second", new Vector2(6, 0), new Vector2(2, 2), trigger: true);
        Build.Ball(world, "round", new Vector2(12, 0.5f), radius: 1f);
        Build.Box(world, "aside", new Vector2(6, 5), new Vector2(2, 2));
        var hits = new List<RaycastHit2D>();

        // The direction has length 2, yet the distances expected below are in world units, so its
        // length must not scale them.
        int count = world.Engine.Physics.RaycastAll(new Vector2(0, 0), new Vector2(2, 0), hits);

        Assert.Equal(4, count);
        Assert.Equal(["first", "second", "third", "round"], hits.Select(h => h.Collider.SceneObject.Name));
        // The ray passes 0.5 below the circle's centre, so it enters √(1 - 0.25) = √0.75 before x
        // 12, at about 11.134.
        Assert.Equal([2f, 5f, 8f, 12f - MathF.Sqrt(0.75f)], hits.Select(h => h.Distance), new Tolerance(1e-4f));
        Assert.Equal(new Vector2(5, 0), hits[1].Point);
    }

    [Fact]
    public void A_ray_counts_a_collider_it_starts_in_and_stops_at_its_length()
    {
        using var world = new TestWorld();
        Build.Box(world, "inside", new Vector2(0, 0), new Vector2(2, 2));
        Build.Box(world, "near", new Vector2(3, 0), new Vector2(1, 1));
        Build.Box(world, "beyond", new Vector2(8, 0), new Vector2(1, 1));
        Build.Box(world, "behind", new Vector2(-4, 0), new Vector2(1, 1));
        var hits = new List<RaycastHit2D>();

        world.Engine.Physics.RaycastAll(new Vector2(0, 0), new Vector2(1, 0), hits, distance: 5f);
        Assert.Equal(["inside", "near"], hits.Select(h => h.Collider.SceneObject.Name));
        // The ray starts inside this box, which counts as a hit at distance 0. "beyond" begins at
        // 7.5, past the length of 5.
        Assert.Equal(0f, hits[0].Distance);

        // A zero direction points nowhere and gives no hits, not even the box around the start.
        Assert.Equal(0, world.Engine.Physics.RaycastAll(new Vector2(0, 0), Vector2.Zero, hits));
    }

    [Fact]
    public void A_turned_box_is_hit_where_its_turned_edge_is()
    {
        using var world = new TestWorld();
        var diamond = Build.Box(world, "diamond", new Vector2(5, 0), new Vector2(2, 2));
        diamond.Transform.Rotation = Euler.AboutZ(45f);
        var hits = new List<RaycastHit2D>();

        world.Engine.Physics.RaycastAll(new Vector2(0, 0), new Vector2(1, 0), hits);

        // Half the diagonal of a 2 by 2 box is √2, so the turned corner meets the ray at about
        // 3.586 instead of 4.
        Assert.Equal(5f - MathF.Sqrt(2f), Assert.Single(hits).Distance, 4);
        // The diamond's top corner reaches y = √2; the unturned box's corner at (5.9, 0.9) is off it.
        Assert.Same(diamond, world.Engine.Physics.OverlapCircle(new Vector2(5, 1.35f), 0.01f)?.SceneObject);
        Assert.Null(world.Engine.Physics.OverlapCircle(new Vector2(5.9f, 0.9f), 0.01f));
    }

    /// <summary>
    /// Lets computed distances differ by rounding. The constant hash keeps values that count as
    /// equal from hashing apart.
    /// </summary>
    private sealed class Tolerance(float eps) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= eps;
        public int GetHashCode(float obj) => 0;
    }
}
