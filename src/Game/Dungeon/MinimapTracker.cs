using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Dungeon;

/// <summary>
/// The floor as the hero has come to know it, for the HUD's minimap. It places every room that
/// registers with the floor on the grid of cells, follows the room the hero stands in, and marks a
/// room seen once the hero has been in it or in a room joined to it by a doorway open on both
/// sides. A doorway seen open stays a passage on the map while a fight shuts it. The finish room is
/// known by the name of the floor's finish room template. Work is done only as rooms register,
/// doorways open and the hero crosses into another room; <see cref="Version"/> moves on with every
/// change a map would show.
/// </summary>
public class MinimapTracker : Behaviour
{
    /// <summary>A cell of the floor's grid: a normal room's footprint, in world units.</summary>
    public static readonly Vector2 FloorCell = new(21f, 15f);

    public RoomFolder? templates;

    /// <summary>The hero; taken by its tag on the first frame unless handed over.</summary>
    public Transform? player;

    public Vector2 cellSize = FloorCell;

    /// <summary>The finish room's name; taken from the floor's finish room template on the first frame unless set.</summary>
    public string? finishRoomName;

    private readonly List<MinimapRoom> known = [];
    private readonly Dictionary<(int X, int Y), MinimapRoom> byCell = [];
    private Vector3 origin;

    /// <summary>The registered rooms in the order they registered.</summary>
    public IReadOnlyList<MinimapRoom> Rooms => known;

    /// <summary>The room the hero stands in, or was last seen in; null before the hero has stood in one.</summary>
    public MinimapRoom? HeroRoom { get; private set; }

    /// <summary>Counts the changes a map would show: a registered room, a room seen, a passage, the hero's room.</summary>
    public int Version { get; private set; }

    protected override void Start()
    {
        finishRoomName ??= templates?.finishRoom?.SceneObject.Name;
        player ??= FindWithTag(Tags.Player)?.Transform;
    }

    protected override void Update()
    {
        if (templates is null) return;
        var rooms = templates.rooms;
        for (int i = known.Count; i < rooms.Count; i++) Register(rooms[i]);
        for (int i = 0; i < known.Count; i++) LinkOpenSides(known[i]);
        FollowHero();
        if (HeroRoom is not null) SeeThroughPassages(HeroRoom);
    }

    /// <summary>The room covering a cell of the grid, or null.</summary>
    public MinimapRoom? RoomAt(int x, int y) => byCell.GetValueOrDefault((x, y));

    /// <summary>The cell of the grid a world point falls in.</summary>
    public (int X, int Y) CellOf(Vector3 point)
    {
        var off = new Vector2(point.X - origin.X, point.Y - origin.Y) / cellSize;
        return ((int)MathF.Round(off.X), (int)MathF.Round(off.Y));
    }

    private void Register(Room room)
    {
        if (known.Count == 0) origin = room.Transform.Position;
        var (x, y) = CellOf(room.Transform.Position);
        var entry = new MinimapRoom(room, x, y, finishRoomName is not null && room.SceneObject.Name == finishRoomName, SideSteps(room));
        known.Add(entry);
        int reach = entry.Cells / 2;
        for (int cx = x - reach; cx <= x + reach; cx++)
        {
            for (int cy = y - reach; cy <= y + reach; cy++) byCell.TryAdd((cx, cy), entry);
        }
        Version++;
    }

    // Which way each side leads, read from where its blocker stands, so the map needs no rule of
    // its own about which direction number is up.
    private static (int X, int Y)[] SideSteps(Room room)
    {
        var steps = new (int X, int Y)[4];
        var centre = room.Transform.Position;
        for (int d = 0; d < steps.Length && d < room.doors.Length; d++)
        {
            if (room.doors[d] is not { } door) continue;
            var off = door.Transform.Position - centre;
            steps[d] = MathF.Abs(off.X) >= MathF.Abs(off.Y) ? (MathF.Sign(off.X), 0) : (0, MathF.Sign(off.Y));
        }
        return steps;
    }

    private void LinkOpenSides(MinimapRoom room)
    {
        for (int d = 0; d < 4; d++)
        {
            if (room.LinkTowards(d) is not null || !IsOpen(room, d)) continue;
            var step = room.Steps[d];
            int reach = room.Cells / 2 + 1;
            if (RoomAt(room.X + step.X * reach, room.Y + step.Y * reach) is not { } other) continue;
            int back = SideFacing(other, step);
            if (back < 0 || !IsOpen(other, back) || Through(other, back) != room) continue;
            room.Link(d, other);
            other.Link(back, room);
            Version++;
        }
    }

    private MinimapRoom? Through(MinimapRoom room, int side)
    {
        var step = room.Steps[side];
        int reach = room.Cells / 2 + 1;
        return RoomAt(room.X + step.X * reach, room.Y + step.Y * reach);
    }

    private static int SideFacing(MinimapRoom room, (int X, int Y) step)
    {
        for (int d = 0; d < 4; d++)
            if (room.Steps[d] == (-step.X, -step.Y)) return d;
        return -1;
    }

    private static bool IsOpen(MinimapRoom room, int side)
    {
        var doors = room.Room.doors;
        return side < doors.Length && doors[side] is { ActiveSelf: false } && room.Steps[side] != (0, 0);
    }

    private void FollowHero()
    {
        if (!Alive(player)) return;
        var (x, y) = CellOf(player!.Position);
        if (RoomAt(x, y) is not { } room || room == HeroRoom) return;
        HeroRoom = room;
        room.Visited = true;
        See(room);
        Version++;
    }

    private void SeeThroughPassages(MinimapRoom room)
    {
        for (int d = 0; d < 4; d++)
            if (room.LinkTowards(d) is { } other) See(other);
    }

    private void See(MinimapRoom room)
    {
        if (room.Seen) return;
        room.Seen = true;
        Version++;
    }
}
