using System.Numerics;
using Spellcrawl.Content.Gallery;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Ui;

public class MinimapViewTests
{
    /// <summary>
    /// A corridor seven cells wide, one cell more than the view: S (the start) to A to B to a big
    /// room's middle west side, on to the finish room F; N above S joined to it, M above A joined to
    /// A, and the doorway between N and M shut.
    /// <code>
    ///  N  M  +-----+
    ///  |  |  |     |
    ///  S--A--B Big |--F
    ///        |     |
    ///        +-----+
    /// </code>
    /// </summary>
    private sealed class Corridor : IDisposable
    {
        public readonly TestWorld World = new();
        public readonly Dictionary<string, Room> Rooms = [];
        public readonly SceneObject Hero;
        public readonly MinimapView View;

        public Corridor()
        {
            World.Engine.Screen.Resize(1920, 1080);
            var floor = new SketchFloor(World.Scene, new Vector2(-300f, 200f), finishName: "F");
            foreach (var (name, x, y) in new[] { ("S", 0, 0), ("A", 1, 0), ("B", 2, 0), ("F", 6, 0), ("N", 0, 1), ("M", 1, 1) })
                Rooms[name] = floor.Room(x, y, name, start: name == "S");
            Rooms["Big"] = floor.Room(4, 0, "Big", big: true);
            foreach (var (from, to) in new[] { ("S", "A"), ("A", "B"), ("B", "Big"), ("Big", "F"), ("S", "N"), ("A", "M") })
                floor.Open(Rooms[from], Rooms[to]);
            Hero = World.Create("Hero");
            Hero.Tag = Tags.Player;
            Walk("S");
            View = Minimap.Build(World.Scene, floor.Folder);
            World.Step(2);
        }

        public void Walk(string rooms)
        {
            foreach (var room in rooms.Split(' '))
            {
                Hero.Transform.Position = Rooms[room].Transform.Position;
                World.Step();
            }
        }

        public Rect ViewRect => View.GetComponent<RectLayout>()!.Rect;

        /// <summary>The shown images of one of the view's layers.</summary>
        public static List<Image> Shown(Transform layer)
        {
            var images = new List<Image>();
            layer.SceneObject.GetComponentsInChildren(images);
            return [.. images.Where(i => i.IsActiveAndEnabled)];
        }

        public Image? Fill(string room) => Shown(View.RoomLayer!).SingleOrDefault(i => i.SceneObject.Name == room);

        public Image Rim(string room) => Shown(View.RoomLayer!).Single(i => i.SceneObject.Name == room + " Rim");

        public void Dispose() => World.Dispose();
    }

    // The view's middle in cells, along x centred on the seen rooms while they fit in five cells and
    // on the hero's room after; along y the seen rooms always fit. Rooms are listed as
    // name:colour, s seen, v walked into, h the hero's.
    [Theory]
    [InlineData("S", 0.5f, 0.5f, "S:h A:s N:s")]
    [InlineData("S A", 1f, 0.5f, "S:v A:h B:s N:s M:s")]
    [InlineData("S A B", 2f, 0f, "S:v A:v B:h Big:s N:s M:s")]
    [InlineData("S A B Big", 4f, 0f, "S:v A:v B:v Big:h F:s N:s M:s")]
    [InlineData("S A B Big F", 6f, 0f, "S:v A:v B:v Big:v F:h N:s M:s")]
    public void Seen_rooms_are_drawn_on_the_grid_round_the_views_middle_and_cut_at_its_edges(string walk, float middleX, float middleY, string shown)
    {
        using var corridor = new Corridor();
        corridor.Walk(walk);
        var view = corridor.ViewRect;
        var expected = shown.Split(' ').Select(s => s.Split(':')).ToDictionary(s => s[0], s => s[1]);
        var colours = new Dictionary<string, Platform.Rendering.Color> { ["s"] = MinimapView.SeenFill, ["v"] = MinimapView.VisitedFill, ["h"] = MinimapView.HeroFill };

        foreach (var (name, room) in corridor.Rooms)
        {
            var fill = corridor.Fill(name);
            if (!expected.TryGetValue(name, out var look))
            {
                Assert.Null(fill);
                continue;
            }
            int cells = room.bigRoom ? 3 : 1;
            var cell = (new Vector2(room.Transform.Position.X, room.Transform.Position.Y) - new Vector2(-300f, 200f)) / MinimapTracker.FloorCell;
            var middle = view.Center + (cell - new Vector2(middleX, middleY)) * MinimapView.Pitch;
            var half = (MinimapView.Pitch * cells - new Vector2(4f * MinimapView.Px)) / 2f;
            var whole = new Rect(middle.X - half.X, middle.Y - half.Y, half.X * 2f, half.Y * 2f);
            if (!Overlap(whole, view))
            {
                Assert.Null(fill);
                continue;
            }
            if (Inside(whole, view)) Assert.Equal(whole, Rounded(fill!.Rect));
            else Assert.True(Inside(fill!.Rect, view) && Overlap(fill.Rect, whole), $"{name} is not cut at the view's edge");
            Assert.Equal(colours[look], fill.Color);
        }
        foreach (var layer in new[] { corridor.View.RoomLayer!, corridor.View.LinkLayer!, corridor.View.MarkLayer! })
            Assert.All(Corridor.Shown(layer), i => Assert.True(Inside(i.Rect, view), $"{i.SceneObject.Name} is drawn outside the view"));
    }

    [Theory]
    [InlineData("S", 2)]     // S-A, S-N
    [InlineData("S A", 4)]   // and A-B, A-M; none between N and M, whose doorway is shut
    [InlineData("S A B", 5)] // and B-Big; none on to F, not seen yet
    public void A_passage_is_drawn_only_between_seen_rooms_through_open_doorways_bridging_their_rims(string walk, int passages)
    {
        using var corridor = new Corridor();
        corridor.Walk(walk);
        var shown = Corridor.Shown(corridor.View.LinkLayer!);
        Assert.Equal(passages, shown.Count);
        var rims = corridor.Rooms.Keys.Where(n => corridor.Fill(n) is not null).Select(corridor.Rim).ToList();
        Assert.All(shown, link => Assert.Equal(2, rims.Count(r => Overlap(r.Rect, link.Rect))));
    }

    [Fact]
    public void The_start_mark_sits_on_the_start_room_and_the_finish_mark_shows_once_the_finish_room_is_seen()
    {
        using var corridor = new Corridor();
        var marks = corridor.View.MarkLayer!;
        Assert.Equal([corridor.Fill("S")!.Rect.Center], Corridor.Shown(marks).Select(m => m.Rect.Center));
        corridor.Walk("A B");
        Assert.Single(Corridor.Shown(marks));
        corridor.Walk("Big");
        var finish = Corridor.Shown(marks).Single(m => m.SceneObject.Name == "Finish Mark");
        Assert.Equal(corridor.Fill("F")!.Rect.Center, finish.Rect.Center);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f;

    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private static Rect Rounded(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
