using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Bench;

/// <summary>
/// The per-frame work the desktop host does short of the graphics card: the sorted draw list of
/// what the main camera shows, each sprite's screen corners, and every canvas laid out. The lists
/// are kept from frame to frame, as the host keeps them.
/// </summary>
internal sealed class HostDrawLists
{
    private readonly List<Renderer> order = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<UIDrawItem> items = [];
    // The corners are summed into a field, which keeps them from being worked out for nothing and
    // thrown away; handing the sum to GC.KeepAlive as well boxed it, 24 B a frame.
    private float sink;

    public void Build(Engine engine)
    {
        var camera = engine.Rendering.MainCamera!;
        var toScreen = camera.DrawnWorldToScreenMatrix(engine.Screen.Size);
        var (viewMin, viewMax) = camera.DrawnView(engine.Screen.Size);
        engine.Rendering.GetDrawOrder(order, viewMin, viewMax);
        foreach (var r in order)
            if (r is SpriteRenderer s) sink += s.WorldQuad().Transformed(toScreen).TopLeft.X;
        engine.Rendering.GetCanvasOrder(canvases);
        foreach (var c in canvases) c.Layout(items);
    }
}
