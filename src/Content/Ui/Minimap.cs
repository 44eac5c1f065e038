using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The HUD's minimap: a framed view of the floor's rooms at the top right, under the pause button,
/// clear of the bars at the top left and of the buttons below. The floor adds it with one call,
/// <see cref="Build"/>, with its <see cref="RoomFolder"/>; the tracker finds the hero by its tag on
/// its first frame and the finish room by the name of the floor's finish room template.
/// </summary>
public static class Minimap
{
    /// <summary>The frame's dark edge and padding round the view, in canvas units.</summary>
    private const float Edge = MinimapView.Px, Padding = 2f * MinimapView.Px;

    private static readonly Color EdgeColor = new(0.078f, 0.059f, 0.11f, 0.95f), Back = new(0.08f, 0.06f, 0.11f, 0.7f);

    /// <summary>The frame's size in canvas units.</summary>
    public static Vector2 Size => MinimapView.ViewSize + new Vector2(2f * (Edge + Padding));

    /// <summary>Adds the minimap on a canvas of its own drawn with the HUD's, and returns its view.</summary>
    public static MinimapView Build(Scene scene, RoomFolder folder)
    {
        var canvas = UiMakers.Canvas(scene, "Minimap", Hud.SortingOrder).Transform;
        // Under the 112-unit pause button, which stands 36 units in from the corner.
        return Place(scene, canvas, new Vector2(1f, 1f), new Vector2(-36f, -172f), folder);
    }

    /// <summary>Adds the minimap's frame, anchored and pivoted at one corner of a parent and offset from it.</summary>
    public static MinimapView Place(Scene scene, Transform parent, Vector2 corner, Vector2 at, RoomFolder folder)
    {
        var frame = UiMakers.Rect(scene, parent, "Minimap", corner, corner, at, Size);
        UiMakers.Image(frame, EdgeColor).RaycastTarget = false;
        var back = UiMakers.Rect(scene, frame.Transform, "Back", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Size - new Vector2(2f * Edge));
        UiMakers.Image(back, Back).RaycastTarget = false;
        var viewObj = UiMakers.Rect(scene, frame.Transform, "View", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, MinimapView.ViewSize);

        var tracker = viewObj.AddComponent<MinimapTracker>();
        tracker.templates = folder;
        var view = viewObj.AddComponent<MinimapView>();
        view.Tracker = tracker;
        view.RoomLayer = scene.Create("Rooms", viewObj.Transform).Transform;
        view.LinkLayer = scene.Create("Passages", viewObj.Transform).Transform;
        view.MarkLayer = scene.Create("Marks", viewObj.Transform).Transform;
        return view;
    }
}
