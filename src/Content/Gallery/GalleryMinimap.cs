using System.Numerics;
using Spellcrawl.Content.Ui;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Gallery;

/// <summary>
/// The minimap over a small floor laid out by hand, far from the gallery's world so none of it is
/// in view, with a stand-in hero walking it there and back: a dead end west of the start, a side
/// room, a big room, a room seen but never walked into, the finish room, and two neighbours whose
/// doorway stays shut. The floor is seven cells wide, so the view follows the hero across it.
/// <code>
///          +-----+
///          | Big |--E--Fin
///          +--|--+
///       H  D
///       |  |
///  W--S--A--C--G
/// </code>
/// </summary>
internal static class GalleryMinimap
{
    private static readonly Vector2 Origin = new(1000f, 1000f);

    public static MinimapView Build(Scene scene, Transform canvas)
    {
        var floor = new SketchFloor(scene, Origin, finishName: "Fin");
        var start = floor.Room(0, 0, "S", start: true);
        var west = floor.Room(-1, 0, "W");
        var a = floor.Room(1, 0, "A");
        var side = floor.Room(1, 1, "H");
        var c = floor.Room(2, 0, "C");
        var unwalked = floor.Room(3, 0, "G");
        var d = floor.Room(2, 1, "D");
        var big = floor.Room(2, 3, "Big", big: true);
        var e = floor.Room(4, 3, "E");
        var finish = floor.Room(5, 3, "Fin");
        floor.Open(start, west);
        floor.Open(start, a);
        floor.Open(a, side);
        floor.Open(a, c);
        floor.Open(c, unwalked);
        floor.Open(c, d);
        floor.Open(d, big);
        floor.Open(big, e);
        floor.Open(e, finish);

        var view = Minimap.Place(scene, canvas, Vector2.Zero, new Vector2(930f, 30f), floor.Folder);
        var walker = scene.Create("Minimap Walker").AddComponent<SketchWalk>();
        walker.Points = [.. Path.Select(p => new Vector3(floor.CellCentre(p.X, p.Y), 0f))];
        view.Tracker!.player = walker.Transform;
        return view;
    }

    // Cell centres the stand-in walks through: into the dead end and back, into the side room and
    // back, then up through the big room to the finish.
    private static readonly (int X, int Y)[] Path =
        [(0, 0), (-1, 0), (0, 0), (1, 0), (1, 1), (1, 0), (2, 0), (2, 1), (2, 3), (4, 3), (5, 3)];
}
