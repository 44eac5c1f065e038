using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle: the base of images, texts and the widgets
/// built from them. It can take pointer hits on that rectangle.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The tint, alpha included.</summary>
    public Color Color = Color.White;

    /// <summary>Whether pointer hits on the rectangle count; off lets them fall through to what lies under.</summary>
    public bool RaycastTarget = true;

    /// <summary>
    /// Laid over <see cref="Color"/> by a widget to show its state (pressed, greyed out), so the
    /// authored colour is kept and comes back when the state does.
    /// </summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour the graphic is drawn in: its colour times its state tint.</summary>
    public Color DrawnColor => Color * StateTint;

    /// <summary>The rectangle the graphic fills, in canvas units.</summary>
    public Rect Rect => RectLayout.RectOf(SceneObject);

    /// <summary>True when a canvas point falls on the graphic's rectangle.</summary>
    public bool Contains(Vector2 canvasPoint) => Rect.Contains(canvasPoint);
}
