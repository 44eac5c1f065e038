/*
 * Checks what MinimapTracker makes of a floor: the hero's room, the rooms visited and seen, the
 * passages between them and when its version changes. Most tests use Sketch, which lays a fixed
 * floor, places the hero and lets the tracker run two frames; a test then moves the hero or a
 * doorway, steps the world and reads the tracker. The last test grows floors from seeds instead
 * and works out the expected map with FloorMap.
 */
using System.Numerics;
using Spellcrawl.Content.Gallery;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Dungeon;

public class MinimapTrackerTests
{
    /// <summary>
    /// A hand-laid floor: S (the start) joined to A east of it, A to B, B to the big room's middle
    /// north side, the big room's middle east side to the finish room F. C north of S is shut, W west
    /// of S is open on S's side only, and A's south side lies on a corner of the big room.
    /// <code>
    ///     C
    ///  W  S--A--B
    ///        +--|--+
    ///        | Big |--F
    ///        +-----+
    /// </code>
    /// </summary>
    private sealed class Sketch : IDisposable
    {
        public readonly TestWorld World = new();
        public readonly SketchFloor Floor;
        public readonly Dictionary<string, Room> Rooms = [];
        public readonly SceneObject Hero;
        public readonly MinimapTracker Tracker;

        /// <summary>
        /// Rooms are added before Open looks them up by name, and the tracker gets its floor before
        /// the first step. The hero already stands in S, so S counts as visited from the start.
        /// </summary>
        public Sketch()
        {
            Floor = new SketchFloor(World.Scene, new Vector2(40f, -30f), finishName: "F");
            Add("S", 0, 0, start: true);
            Add("A", 1, 0);
            Add("B", 2, 0);
            Add("C", 0, 1);
            Add("W", -1, 0);
            Add("Big", 2, -2, big: true);
            Add("F", 4, -2);
            Floor.Open(Rooms["S"], Rooms["A"]);
            Floor.Open(Rooms["A"], Rooms["B"]);
            Floor.Open(Rooms["B"], Rooms["Big"]);
            Floor.Open(Rooms["Big"], Rooms["F"]);
            Floor.Open(Rooms["S"], Rooms["W"], bothSides: false);
            // Opens A's south blocker alone. Big is centred on cell (2, -2) and covers x 1 to 3
            // and y -3 to -1, so below A at (1, 0) lies Big's corner cell (1, -1), while its north
            // doorway faces B at (2, 0).
            Rooms["A"].doors[2]!.SetActive(false);
            Hero = World.Create("Hero");
            // The sketch leaves the tracker's player field unset, unlike the grown-floor test, so
            // here only the tag marks the hero.
            Hero.Tag = Tags.Player;
            Stand("S");
            Tracker = World.Create("Minimap").AddComponent<MinimapTracker>();
            Tracker.templates = Floor.Folder;
            World.Step(2);
        }

        private void Add(string name, int x, int y, bool big = false, bool start = false) =>
            Rooms[name] = Floor.Room(x, y, name, big, start);

        /// <summary>
        /// Only moves the hero; the tracker's answer is read after a further step. The offset is in
        /// world units, so callers scale cells by FloorCell.
        /// </summary>
        public void Stand(string room, Vector2 offset = default) =>
            Hero.Transform.Position = Rooms[room].Transform.Position + new Vector3(offset, 0f);

        /// <summary>
        /// Steps one frame in each room, so the tracker gets to see every stop and not just the
        /// last.
        /// </summary>
        public void Walk(string rooms)
        {
            foreach (var room in rooms.Split(' '))
            {
                Stand(room);
                World.Step();
            }
        }

        /// <summary>
        /// Single throws if the tracker lacks the room or lists it twice, so a lookup also checks
        /// that.
        /// </summary>
        public MinimapRoom Entry(string name) => Tracker.Rooms.Single(r => r.Room == Rooms[name]);

        /// <summary>
        /// Ordinal sorting makes the result independent of the tracker's own order, which is why
        /// the expected strings read "A B Big F S" and not in walking order.
        /// </summary>
        public string Names(Func<MinimapRoom, bool> which) =>
            string.Join(" ", Tracker.Rooms.Where(which).Select(r => r.Room.SceneObject.Name).Order(StringComparer.Ordinal));

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Seen reaches one passage beyond the visited rooms: after "S A", B shows through A's doorway
    /// but Big waits until the hero stands in B. C, shut off, and W, open on one side, never show.
    /// </summary>
    [Theory]
    [InlineData("S", "S", "A S")]
    [InlineData("S A", "A S", "A B S")]
    [InlineData("S A B", "A B S", "A B Big S")]
    [InlineData("S A B Big F", "A B Big F S", "A B Big F S")]
    [InlineData("S A S", "A S", "A B S")]
    public void The_seen_rooms_grow_as_the_hero_walks_through_passages_open_on_both_sides(string walk, string visited, string seen)
    {
        using var sketch = new Sketch();
        sketch.Walk(walk);
        Assert.Equal(visited, sketch.Names(r => r.Visited));
        Assert.Equal(seen, sketch.Names(r => r.Seen));
        Assert.Equal(walk.Split(' ')[^1], sketch.Tracker.HeroRoom!.Room.SceneObject.Name);
    }

    /// <summary>
    /// Sides run 0 up, 1 right, 2 down, 3 left. A null expectation means LinkTowards finds no
    /// passage on that side.
    /// </summary>
    [Theory]
    [InlineData("S", 1, "A")]
    [InlineData("A", 3, "S")]
    [InlineData("B", 2, "Big")]
    [InlineData("Big", 0, "B")]
    [InlineData("Big", 1, "F")]
    [InlineData("F", 3, "Big")]
    [InlineData("S", 0, null)] // shut on both sides
    [InlineData("S", 3, null)] // open on S's side only
    [InlineData("A", 2, null)] // open onto a big room's corner, where it has no doorway
    [InlineData("Big", 3, null)]
    public void A_passage_is_a_doorway_open_on_both_sides_between_rooms_that_face_each_other(string room, int side, string? through)
    {
        using var sketch = new Sketch();
        Assert.Equal(through, sketch.Entry(room).LinkTowards(side)?.Room.SceneObject.Name);
    }

    [Fact]
    public void A_passage_shut_by_a_fight_stays_on_the_map_and_a_doorway_opened_later_shows_the_room_beyond()
    {
        using var sketch = new Sketch();
        var floor = sketch.Floor;
        // The tracker has already recorded this passage during the sketch's first frames, so
        // shutting it tests that a known link is kept.
        floor.Shut(sketch.Rooms["S"], sketch.Rooms["A"]);
        sketch.World.Step();
        Assert.Equal("A", sketch.Entry("S").LinkTowards(1)?.Room.SceneObject.Name);
        Assert.False(sketch.Entry("C").Seen);

        floor.Open(sketch.Rooms["S"], sketch.Rooms["C"]);
        sketch.World.Step();
        Assert.True(sketch.Entry("C").Seen);
        Assert.Equal("C", sketch.Entry("S").LinkTowards(0)?.Room.SceneObject.Name);
    }

    // Offsets in cells from the room's centre: anywhere in a plain room's cell, and in every one of
    // the big room's nine cells, the hero is in that room.
    [Theory]
    [InlineData("S", 0.45f, 0.45f, "S")]
    [InlineData("S", -0.45f, -0.45f, "S")]
    [InlineData("S", 0.55f, 0f, "A")]
    [InlineData("Big", 0f, 0f, "Big")]
    [InlineData("Big", -1f, -1f, "Big")]
    [InlineData("Big", 1f, 1f, "Big")]
    [InlineData("Big", -1f, 1f, "Big")]
    [InlineData("Big", 1.45f, -1.45f, "Big")]
    [InlineData("Big", 2f, 0f, "F")]
    [InlineData("Big", 0f, 2f, "B")]
    [InlineData("Big", -2f, 0f, "Big")] // no room there: the last room stays the hero's
    public void The_heros_room_is_the_one_whose_footprint_holds_the_hero_a_big_room_three_cells_a_side(
        string room, float cellsX, float cellsY, string expected)
    {
        // Walking to Big first makes it the hero's last room, which the final case depends on: an
        // offset of (-2, 0) lands on empty cell (0, -2), so Big must remain.
        using var sketch = new Sketch();
        sketch.Walk("S A B Big");
        // Offsets count from the named room's centre: from Big at (2, -2), (2, 0) reaches F at (4,
        // -2), while 1.45 stays inside Big's half side of 1.5 cells.
        sketch.Stand(room, new Vector2(cellsX, cellsY) * MinimapTracker.FloorCell);
        sketch.World.Step();
        Assert.Equal(expected, sketch.Tracker.HeroRoom!.Room.SceneObject.Name);
        Assert.Equal(3, sketch.Entry("Big").Cells);
        Assert.Equal(1, sketch.Entry("S").Cells);
    }

    [Fact]
    public void The_finish_and_start_rooms_are_known_by_the_floor_and_the_map_changes_only_when_something_shown_does()
    {
        using var sketch = new Sketch();
        Assert.Equal("F", sketch.Names(r => r.IsFinish));
        Assert.Equal("S", sketch.Names(r => r.IsStart));
        Assert.Equal((4, -2), (sketch.Entry("F").X, sketch.Entry("F").Y));

        int version = sketch.Tracker.Version;
        // Less than half a cell from the centre, so the hero is still in S and thirty frames must
        // leave the version alone.
        sketch.Stand("S", new Vector2(0.3f, -0.2f) * MinimapTracker.FloorCell);
        sketch.World.Step(30);
        Assert.Equal(version, sketch.Tracker.Version);
        sketch.Walk("A");
        Assert.NotEqual(version, sketch.Tracker.Version);
    }

    [Theory]
    [InlineData(1, 8, 30)]
    [InlineData(2, 12, 50)]
    [InlineData(3, 10, 100)]
    [InlineData(4, 15, 20)]
    public void On_a_grown_floor_each_room_walked_into_shows_its_neighbours_through_open_doorways_and_nothing_else(
        int seed, int maxRoomNumber, int chanceToSpawnBigRoom)
    {
        using var rig = new FloorRig(seed);
        var hero = rig.World.Create("Hero");
        var tracker = rig.World.Create("Minimap").AddComponent<MinimapTracker>();
        // The first room starts growing only on the next frame, so the tracker can still be given
        // its floor, hero and cell size before anything grows.
        var folder = rig.Kit.Floor(rig.World.Engine, maxRoomNumber, chanceToSpawnBigRoom);
        (tracker.templates, tracker.player, tracker.cellSize) = (folder, hero.Transform, new Vector2(FloorKit.Cell));
        Assert.True(rig.Grow(folder));
        var map = new FloorMap(folder.rooms);

        var visited = new HashSet<Room>();
        foreach (var room in WalkOrder(map, folder.rooms[0]))
        {
            hero.Transform.Position = room.Transform.Position;
            rig.World.Step();
            visited.Add(room);
            // The expected set is the rooms walked so far plus their direct neighbours, with
            // duplicates dropped. Names include the centre because many rooms share a template's
            // name.
            var expected = visited.Concat(visited.SelectMany(r => Passages(map, r))).Select(FloorMap.Name).ToHashSet();
            Assert.Equal(expected.Order(), tracker.Rooms.Where(r => r.Seen).Select(r => FloorMap.Name(r.Room)).Order());
        }
        Assert.All(tracker.Rooms, r => Assert.Equal(r.Room.bigRoom ? 3 : 1, r.Cells));
        Assert.Equal(FloorMap.Name(folder.rooms[^1]), FloorMap.Name(tracker.Rooms.Single(r => r.IsFinish).Room));
        // Both sums count a passage from each of its two rooms, so missing or surplus links on the
        // tracker's side show up as a difference.
        int passages = folder.rooms.Sum(r => Passages(map, r).Count());
        Assert.Equal(passages, tracker.Rooms.Sum(r => Enumerable.Range(0, 4).Count(d => r.LinkTowards(d) is not null)));
    }

    /// <summary>
    /// Yields the neighbours through doorways open on both sides. Through looks half a cell past
    /// the side's middle, so 20 units from a big room's centre and 10 from a plain one's.
    /// </summary>
    private static IEnumerable<Room> Passages(FloorMap map, Room room)
    {
        for (int d = 0; d < 4; d++)
        {
            var next = FloorMap.IsOpen(room, d) ? map.Through(room, d) : null;
            if (next is not null && FloorMap.IsOpen(next, FloorMap.Opposite(d))) yield return next;
        }
    }

    // Room by room as a hero would first walk into them, each next to one walked before.
    private static List<Room> WalkOrder(FloorMap map, Room first)
    {
        var order = new List<Room> { first };
        // The list doubles as the queue: Count is read again on each pass, so rooms added here are
        // expanded in turn until no new one turns up. Rooms out of reach are left out.
        for (int i = 0; i < order.Count; i++) order.AddRange(Passages(map, order[i]).Where(r => !order.Contains(r)).Distinct());
        return order;
    }
}
