using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// Draws what a <see cref="MinimapTracker"/> knows in a view of 5 by 5 cells: each seen room a
/// rimmed block (dim until the hero has been in it, bright while the hero is), each passage
/// between seen rooms a short bridge between their rims, and marks on the start and finish rooms.
/// Along an axis where the seen rooms fit in the view they sit in its middle; along one where they
/// do not, the view centres on the hero's room and cuts what lies beyond its edges. It lays the
/// blocks out again only when the tracker reports a change, into images it keeps.
/// </summary>
public sealed class MinimapView : Behaviour
{
    public const int CellsShown = 5;

    /// <summary>One pixel of the map's art, in canvas units.</summary>
    public const float Px = 5f;

    /// <summary>A cell of the floor's grid on the map: 11 by 8 pixels, near enough the cell's 21 by 15.</summary>
    public static readonly Vector2 Pitch = new Vector2(11f, 8f) * Px;

    /// <summary>The view's size in canvas units.</summary>
    public static readonly Vector2 ViewSize = Pitch * CellsShown;

    private const float Gap = 2f * Px, Rim = Px;
    private static readonly Vector2 MarkSize = new Vector2(3f, 2f) * Px;
    private const float AcrossUpDown = 3f * Px, AcrossLeftRight = 2f * Px;

    /// <summary>Rooms seen, rooms walked into and the hero's room, from the HUD sheet's palette.</summary>
    public static readonly Color SeenFill = Hex(0x3d3b50), VisitedFill = Hex(0x6c6a88), HeroFill = Hex(0xe8eef6);

    private static readonly Color SeenRim = Hex(0x52506a), VisitedRim = Hex(0x8e8caa), HeroRim = Hex(0xa6b3c8);
    private static readonly Color LinkColor = Hex(0x8e8caa), StartColor = Hex(0x8ad0ff), FinishColor = Hex(0xf6cf57);

    public MinimapTracker? Tracker;

    /// <summary>Children of the view, drawn in this order: rooms, then passages over their rims, then marks.</summary>
    public Transform? RoomLayer, LinkLayer, MarkLayer;

    private readonly List<Block> rims = [], fills = [], links = [];
    private Block? startMark, finishMark;
    private int drawnVersion = -1;

    // An image laid out from the view's bottom-left corner, with its layout kept to hand.
    private sealed record Block(Image Image, RectLayout Layout);

    protected override void LateUpdate()
    {
        if (Tracker is null || Tracker.Version == drawnVersion) return;
        drawnVersion = Tracker.Version;
        Draw(Tracker);
    }

    private void Draw(MinimapTracker tracker)
    {
        var rooms = tracker.Rooms;
        while (rims.Count < rooms.Count)
        {
            // Block i always draws room i: the tracker only ever adds rooms at the end.
            string name = rooms[rims.Count].Room.SceneObject.Name;
            rims.Add(NewBlock(RoomLayer, name + " Rim"));
            fills.Add(NewBlock(RoomLayer, name));
        }
        startMark ??= NewBlock(MarkLayer, "Start Mark");
        finishMark ??= NewBlock(MarkLayer, "Finish Mark");
        Hide(startMark);
        Hide(finishMark);

        var centre = ViewCentre(tracker);
        int linkCount = 0;
        for (int i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            if (!room.Seen)
            {
                Hide(rims[i]);
                Hide(fills[i]);
                continue;
            }
            bool here = room == tracker.HeroRoom;
            var middle = Middle(room, centre);
            var size = Pitch * room.Cells - new Vector2(Gap);
            Show(rims[i], middle, size, here ? HeroRim : room.Visited ? VisitedRim : SeenRim);
            Show(fills[i], middle, size - new Vector2(2f * Rim), here ? HeroFill : room.Visited ? VisitedFill : SeenFill);
            if (room.IsStart) Show(startMark, middle, MarkSize, StartColor);
            if (room.IsFinish) Show(finishMark, middle, MarkSize, FinishColor);
            linkCount = DrawLinks(room, middle, linkCount);
        }
        for (int i = linkCount; i < links.Count; i++) Hide(links[i]);
    }

    // Each passage once, from the room to its left or below it, across the gap at that room's side.
    private int DrawLinks(MinimapRoom room, Vector2 middle, int count)
    {
        for (int d = 0; d < 4; d++)
        {
            if (room.LinkTowards(d) is not { Seen: true } other) continue;
            int dx = Math.Sign(other.X - room.X), dy = Math.Sign(other.Y - room.Y);
            if (dx < 0 || dy < 0) continue;
            if (count == links.Count) links.Add(NewBlock(LinkLayer, "Passage"));
            float length = Gap + 2f * Rim;
            var edge = middle + new Vector2(dx, dy) * Pitch * room.Cells / 2f;
            var size = dx != 0 ? new Vector2(length, AcrossLeftRight) : new Vector2(AcrossUpDown, length);
            Show(links[count++], edge, size, LinkColor);
        }
        return count;
    }

    // Along each axis: the seen rooms' middle where they fit in the view, else the hero's room.
    private static Vector2 ViewCentre(MinimapTracker tracker)
    {
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        var rooms = tracker.Rooms;
        for (int i = 0; i < rooms.Count; i++)
        {
            var r = rooms[i];
            if (!r.Seen) continue;
            int reach = r.Cells / 2;
            minX = Math.Min(minX, r.X - reach);
            maxX = Math.Max(maxX, r.X + reach);
            minY = Math.Min(minY, r.Y - reach);
            maxY = Math.Max(maxY, r.Y + reach);
        }
        if (minX > maxX) return Vector2.Zero;
        var hero = tracker.HeroRoom;
        float x = maxX - minX < CellsShown || hero is null ? (minX + maxX) / 2f : hero.X;
        float y = maxY - minY < CellsShown || hero is null ? (minY + maxY) / 2f : hero.Y;
        return new Vector2(x, y);
    }

    private static Vector2 Middle(MinimapRoom room, Vector2 centre) => ViewSize / 2f + (new Vector2(room.X, room.Y) - centre) * Pitch;

    // A block centred on a point, cut to the view; hidden when nothing of it is left.
    private static void Show(Block block, Vector2 middle, Vector2 size, Color color)
    {
        var min = Vector2.Max(middle - size / 2f, Vector2.Zero);
        var max = Vector2.Min(middle + size / 2f, ViewSize);
        if (max.X <= min.X || max.Y <= min.Y)
        {
            Hide(block);
            return;
        }
        block.Layout.AnchoredPosition = min;
        block.Layout.SizeDelta = max - min;
        block.Image.Color = color;
        block.Image.Enabled = true;
    }

    private static void Hide(Block block) => block.Image.Enabled = false;

    private Block NewBlock(Transform? layer, string name)
    {
        var obj = SceneObject.Scene!.Create(name, layer ?? Transform);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = layout.AnchorMax = layout.Pivot = Vector2.Zero;
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Enabled = false;
        return new Block(image, layout);
    }

    private static Color Hex(uint rgb) => new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f);
}
