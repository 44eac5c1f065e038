using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle. The anchors mark a region of the parent as
/// fractions of its size (both at one point, or apart to stretch with it); the object's size is the
/// anchor region's size plus <see cref="SizeDelta"/>, and its <see cref="Pivot"/> sits at
/// <see cref="AnchoredPosition"/> from the point the pivot picks out of the anchor region.
/// An object without one fills its parent's rectangle; a canvas fills the screen.
/// </summary>
public sealed class RectLayout : Component
{
    /// <summary>The lower-left anchor, as a fraction of the parent's size.</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor, as a fraction of the parent's size.</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the object that is placed, as a fraction of its own size.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from its anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition;

    /// <summary>Added to the anchor region's size; with the anchors together it is the object's size.</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The object's rectangle in canvas units.</summary>
    public Rect Rect => RectOf(SceneObject);

    /// <summary>The object's rectangle inside a given parent rectangle.</summary>
    public Rect ResolveIn(Rect parent) => Resolve(parent, AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta);

    /// <summary>The rectangle that the layout values give inside a parent rectangle.</summary>
    public static Rect Resolve(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var regionMin = parent.Min + parent.Size * anchorMin;
        var regionMax = parent.Min + parent.Size * anchorMax;
        var size = regionMax - regionMin + sizeDelta;
        var pivotAt = Vector2.Lerp(regionMin, regionMax, pivot) + anchoredPosition;
        var min = pivotAt - size * pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rectangle of any UI object, worked out up its parent chain.</summary>
    internal static Rect RectOf(SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas) return canvas.Rect;
        var parent = obj.Transform.Parent;
        var parentRect = parent is null ? Canvas.ReferenceRect : RectOf(parent.SceneObject);
        return RectIn(obj, parentRect);
    }

    /// <summary>The rectangle of an object whose parent's rectangle is known.</summary>
    internal static Rect RectIn(SceneObject obj, Rect parentRect)
    {
        if (obj.GetComponent<Canvas>() is { } canvas) return canvas.Rect;
        return obj.GetComponent<RectLayout>() is { } layout ? layout.ResolveIn(parentRect) : parentRect;
    }
}
