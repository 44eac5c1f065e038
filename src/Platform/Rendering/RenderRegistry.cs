using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Platform.Rendering;

/// <summary>
/// The cameras, renderers and canvases that are enabled on active objects, which is what the host
/// draws. Components list and unlist themselves as they are enabled and disabled, so a scene load
/// empties it; each leaves in one step, however many there are.
/// </summary>
public sealed class RenderRegistry : IShared
{
    private readonly MemberList<Renderer> renderers = new();
    private readonly MemberList<Camera> cameras = new();
    private readonly MemberList<Canvas> canvases = new();
    private readonly MemberList<Light2D> lights = new();
    // Sorting through a Comparison made once: sorting through an IComparer wraps it in a new delegate every call.
    private readonly Comparison<Renderer> rendererOrder;
    private static readonly Comparison<Canvas> CanvasOrder = CompareCanvases;
    // Each listed renderer's drawn height, by its place in the list, worked out once per sort.
    private float[] heights = [];
    private long nextSequence;
    private int nextEffectSeed;

    internal RenderRegistry(WorkCounter work)
    {
        rendererOrder = CompareRenderers;
        renderers.Counter = work;
        cameras.Counter = work;
        canvases.Counter = work;
        lights.Counter = work;
    }

    /// <summary>The camera the world is drawn through: the first enabled one, or null.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>How many renderers are listed.</summary>
    public int RendererCount => renderers.Count;

    /// <summary>The enabled lights; while there is none the world is drawn unlit.</summary>
    public IReadOnlyList<Light2D> Lights => lights;

    /// <summary>What the global lights add up to: the light every point gets.</summary>
    public Color AmbientLight
    {
        get
        {
            float r = 0f, g = 0f, b = 0f;
            for (int i = 0; i < lights.Count; i++)
            {
                var light = lights[i];
                if (light.Kind != LightKind.Global) continue;
                var c = light.Contribution;
                (r, g, b) = (r + c.R, g + c.G, b + c.B);
            }
            return new Color(r, g, b);
        }
    }

    /// <summary>A seed for an effect's own random source: each effect enabled gets the next, so a run repeats.</summary>
    public int NextEffectSeed() => ++nextEffectSeed;

    /// <summary>
    /// Fills the list with the renderers in drawing order: by sorting order, then from the highest
    /// drawn y down, then in the order they were enabled.
    /// </summary>
    public void GetDrawOrder(List<Renderer> into) => GetDrawOrder(into, new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));

    /// <summary>
    /// The same for what may show in a world rectangle (a camera's view): sprites wholly outside it
    /// are left out. Lines, trails, particles and texts reach beyond their objects and stay in. A
    /// floor holds every room's sprites at once, and most of them lie out of sight.
    /// </summary>
    public void GetDrawOrder(List<Renderer> into, Vector2 viewMin, Vector2 viewMax)
    {
        into.Clear();
        renderers.CopyTo(into);
        if (heights.Length < into.Count) heights = new float[Math.Max(into.Count, 2 * heights.Length)];
        // Copying closed the list's gaps, so each renderer's place in the list is its index here.
        int kept = 0;
        for (int i = 0; i < into.Count; i++)
        {
            var r = into[i];
            if (r is SpriteRenderer sprite && !Overlaps(sprite.WorldQuad(), viewMin, viewMax)) continue;
            heights[i] = r.Transform.DrawnPosition.Y;
            into[kept++] = r;
        }
        into.RemoveRange(kept, into.Count - kept);
        into.Sort(rendererOrder);
    }

    private static bool Overlaps(in SpriteQuad q, Vector2 min, Vector2 max)
    {
        var low = Vector2.Min(Vector2.Min(q.TopLeft, q.TopRight), Vector2.Min(q.BottomRight, q.BottomLeft));
        var high = Vector2.Max(Vector2.Max(q.TopLeft, q.TopRight), Vector2.Max(q.BottomRight, q.BottomLeft));
        return low.X <= max.X && low.Y <= max.Y && high.X >= min.X && high.Y >= min.Y;
    }

    /// <summary>Fills the list with the canvases in drawing order: by sorting order, then in the order they were enabled.</summary>
    public void GetCanvasOrder(List<Canvas> into)
    {
        into.Clear();
        canvases.CopyTo(into);
        into.Sort(CanvasOrder);
    }

    internal void Add(Renderer r)
    {
        r.Sequence = nextSequence++;
        renderers.Add(r);
    }

    internal void Remove(Renderer r) => renderers.Remove(r);

    internal void Add(Camera c)
    {
        c.Sequence = nextSequence++;
        cameras.Add(c);
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Canvas c)
    {
        c.Sequence = nextSequence++;
        canvases.Add(c);
    }

    internal void Remove(Canvas c) => canvases.Remove(c);

    internal void Add(Light2D light) => lights.Add(light);

    internal void Remove(Light2D light) => lights.Remove(light);

    private int CompareRenderers(Renderer a, Renderer b)
    {
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        if (byOrder != 0) return byOrder;
        int byHeight = heights[b.ListIndex].CompareTo(heights[a.ListIndex]);
        return byHeight != 0 ? byHeight : a.Sequence.CompareTo(b.Sequence);
    }

    internal static int CompareCanvases(Canvas a, Canvas b)
    {
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
