using System.Numerics;
using Spellcrawl.Game;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Gallery;

/// <summary>
/// A floor laid out by hand on the grid of 21 by 15 unit cells: bare rooms that carry a Room and
/// its four doorway blockers (0 up, 1 right, 2 down, 3 left) and nothing else, so that nothing grows
/// and every doorway stays as it is set. The gallery shows the minimap over one; tests walk one.
/// </summary>
public sealed class SketchFloor
{
    private readonly Scene scene;
    private readonly Vector2 origin;
    private readonly Dictionary<Room, (int X, int Y)> cells = [];

    /// <summary>A floor register whose finish room template is named <paramref name="finishName"/>; cell (0, 0) lies at <paramref name="origin"/>.</summary>
    public SketchFloor(Scene scene, Vector2 origin, string finishName = "Finish")
    {
        this.scene = scene;
        this.origin = origin;
        Folder = scene.Create("Sketch Floor").AddComponent<RoomFolder>();
        // A template is a room outside the scene; the floor only names it here.
        Folder.finishRoom = new SceneObject(finishName).AddComponent<Room>();
    }

    public RoomFolder Folder { get; }

    /// <summary>The world centre of a cell.</summary>
    public Vector2 CellCentre(int x, int y) => origin + new Vector2(x, y) * MinimapTracker.FloorCell;

    /// <summary>A room centred on a cell, all its doorways shut; it registers on its first frame.</summary>
    public Room Room(int x, int y, string name = "Room", bool big = false, bool start = false)
    {
        var obj = scene.Create(name);
        obj.Transform.Position = new Vector3(CellCentre(x, y), 0f);
        var room = obj.AddComponent<Room>();
        room.templates = Folder;
        room.bigRoom = big;
        room.isStartRoom = start;
        // An extra room draws no main direction: nothing grows on this floor.
        room.extraRoom = true;
        var half = MinimapTracker.FloorCell * (big ? MinimapRoom.BigCells : 1) / 2f;
        var doors = new SceneObject[4];
        for (int d = 0; d < doors.Length; d++)
        {
            doors[d] = scene.Create("Blocker " + d, obj.Transform);
            doors[d].Tag = Tags.Wall;
            doors[d].Transform.LocalPosition = new Vector3(Step(d) * half, 0f);
        }
        room.doors = doors;
        cells[room] = (x, y);
        return room;
    }

    /// <summary>Opens the doorway between two rooms on both sides, or on the first room's side only.</summary>
    public void Open(Room from, Room to, bool bothSides = true)
    {
        int side = SideTowards(from, to);
        from.doors[side]!.SetActive(false);
        if (bothSides) to.doors[(side + 2) % 4]!.SetActive(false);
    }

    /// <summary>Shuts the doorway between two rooms on both sides, as a fight does.</summary>
    public void Shut(Room from, Room to)
    {
        int side = SideTowards(from, to);
        from.doors[side]!.SetActive(true);
        to.doors[(side + 2) % 4]!.SetActive(true);
    }

    private int SideTowards(Room from, Room to)
    {
        var (fx, fy) = cells[from];
        var (tx, ty) = cells[to];
        int dx = tx - fx, dy = ty - fy;
        return Math.Abs(dx) >= Math.Abs(dy) ? (dx > 0 ? 1 : 3) : (dy > 0 ? 0 : 2);
    }

    private static Vector2 Step(int direction) => direction switch
    {
        0 => Vector2.UnitY,
        1 => Vector2.UnitX,
        2 => -Vector2.UnitY,
        _ => -Vector2.UnitX,
    };
}
