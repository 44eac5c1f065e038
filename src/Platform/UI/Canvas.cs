using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// The root of a screen-space UI. It is laid out at the reference resolution scaled to fit the
/// window: one side matches the reference and the other grows with the window's shape, so
/// everything made for 1920x1080 fits and anchors still reach the window's edges. The screen's
/// <see cref="Screen.UiScale"/> (the player's choice) multiplies that fit: smaller, everything is
/// drawn smaller; larger, only a canvas that <see cref="GrowsWithUiScale"/> (the HUD, whose parts keep
/// to the window's corners) is drawn bigger, holding fewer units, still reaching the window's
/// edges, while a screen laid out across the whole reference (a menu, a panel) keeps to the fit, as
/// it would no longer fit the window. Its graphics are
/// drawn in tree order, later ones over earlier ones; canvases are drawn over the world, by
/// <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The resolution the UI is designed at.</summary>
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;

    /// <summary>A canvas of the reference size.</summary>
    public static Rect ReferenceRect => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    /// <summary>Lower orders are drawn first, under higher ones.</summary>
    public int SortingOrder;

    /// <summary>Whether a UI scale over 100 % draws this canvas bigger: true for one whose parts keep to the window's edges.</summary>
    public bool GrowsWithUiScale;

    internal long Sequence;

    /// <summary>Screen pixels per canvas unit of a screen laid out across the whole reference (one that does not grow).</summary>
    public static float ScaleFor(Screen screen) => ScaleFor(screen, grows: false);

    /// <summary>Screen pixels per canvas unit on this screen: the fit to its size, times its UI scale (over 100 % only for one that grows).</summary>
    public static float ScaleFor(Screen screen, bool grows) =>
        MathF.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight) * (grows ? screen.UiScale : MathF.Min(screen.UiScale, 1f));

    /// <summary>Screen pixels per canvas unit now.</summary>
    public float Scale => ScaleFor(Engine.Screen, GrowsWithUiScale);

    /// <summary>The whole canvas in canvas units, from (0, 0) at the bottom-left.</summary>
    public Rect Rect => RectAt(Engine.Screen, Scale);

    /// <summary>A window pixel (from the top-left, y down) as a canvas point (from the bottom-left, y up).</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen) => PointAt(screen, Engine.Screen, Scale);

    /// <summary>A canvas rectangle in window pixels: left, top, width and height, y down.</summary>
    public (float Left, float Top, float Width, float Height) CanvasToScreenRect(Rect rect) => PixelsAt(rect, Engine.Screen, Scale);

    /// <summary>A window pixel as a point of any canvas laid out across the whole reference for this screen.</summary>
    public static Vector2 ScreenToCanvasPoint(Vector2 pixel, Screen screen) => PointAt(pixel, screen, ScaleFor(screen));

    /// <summary>A rectangle of any canvas laid out across the whole reference for this screen, in window pixels, y down.</summary>
    public static (float Left, float Top, float Width, float Height) CanvasToScreenRect(Rect rect, Screen screen) => PixelsAt(rect, screen, ScaleFor(screen));

    /// <summary>The whole of any canvas laid out across the whole reference for this screen, in canvas units.</summary>
    public static Rect RectFor(Screen screen) => RectAt(screen, ScaleFor(screen));

    private static Vector2 PointAt(Vector2 pixel, Screen screen, float scale) => new(pixel.X / scale, (screen.Height - pixel.Y) / scale);

    private static (float Left, float Top, float Width, float Height) PixelsAt(Rect rect, Screen screen, float scale) =>
        (rect.X * scale, screen.Height - (rect.Y + rect.Height) * scale, rect.Width * scale, rect.Height * scale);

    private static Rect RectAt(Screen screen, float scale) => new(0f, 0f, screen.Width / scale, screen.Height / scale);

    /// <summary>Fills the list with the enabled graphics on active objects under the canvas, in drawing order, with their rectangles.</summary>
    public void Layout(List<UIDrawItem> into)
    {
        into.Clear();
        Collect(SceneObject, Rect, into);
    }

    /// <summary>The topmost graphic that takes pointer hits at a canvas point, or null.</summary>
    public Graphic? Raycast(Vector2 canvasPoint) => RaycastIn(SceneObject, Rect, canvasPoint);

    private void Collect(SceneObject obj, Rect parentRect, List<UIDrawItem> into)
    {
        if (!obj.ActiveInHierarchy || IsOtherCanvas(obj) || IsHidden(obj)) return;
        var rect = RectLayout.RectIn(obj, parentRect);
        // Indexed loops: this runs every frame and must not allocate enumerators.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } g) into.Add(new UIDrawItem(g, rect));
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, rect, into);
    }

    // Walks the drawing order backwards, so the first hit is the one drawn on top.
    private Graphic? RaycastIn(SceneObject obj, Rect parentRect, Vector2 p)
    {
        if (!obj.ActiveInHierarchy || IsOtherCanvas(obj) || IsHidden(obj)) return null;
        var rect = RectLayout.RectIn(obj, parentRect);
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (RaycastIn(children[i].SceneObject, rect, p) is { } hit) return hit;
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g && rect.Contains(p)) return g;
        return null;
    }

    private static bool IsHidden(SceneObject obj)
    {
        // Indexed: this runs for every object of every canvas each frame.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIGroup { Shown: false }) return true;
        return false;
    }

    // A canvas nested inside this one draws its own tree.
    private bool IsOtherCanvas(SceneObject obj) => obj != SceneObject && obj.GetComponent<Canvas>() is not null;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Engine.Rendering.Remove(this);
}
