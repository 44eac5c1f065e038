using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// A widget a pointer can press: a button or a slider. It follows one pointer at a time, from the
/// press to the release; other pointers pressing it meanwhile are ignored. It shows its state on
/// its target graphic (by default the graphic on its own object) by tinting it: normal, lit while
/// the mouse is over it, pressed, or greyed out when not interactable. A widget that is not
/// interactable takes presses, so they do not fall through to what lies under it, and does nothing
/// with them but say it was refused (<see cref="Refuse"/>). A held widget that is made
/// not interactable, disabled or hidden lets go of its pointer at once, as a release off the widget.
/// </summary>
public abstract class Selectable : Behaviour, IPointerHandler
{
    private const int NoPointer = int.MinValue;

    private bool interactable = true;
    private bool hovered;
    private int holder = NoPointer;

    /// <summary>The graphic that shows the state; null means the graphic on the widget's own object.</summary>
    public Graphic? TargetGraphic;

    /// <summary>The tint at rest.</summary>
    public Color NormalColor = Color.White;

    /// <summary>The tint while the mouse is over it: a little lighter.</summary>
    public Color HighlightedColor = new(1.35f, 1.35f, 1.35f);

    /// <summary>The tint while held.</summary>
    public Color PressedColor = new(0.75f, 0.75f, 0.75f);

    /// <summary>The tint while not interactable: greyed out and faded.</summary>
    public Color DisabledColor = new(0.55f, 0.55f, 0.55f, 0.6f);

    /// <summary>Whether the widget responds to pointers and keys.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) LetGo();
            RefreshTint();
        }
    }

    /// <summary>True while a pointer or key holds the widget down.</summary>
    public bool IsHeld => holder != NoPointer;

    /// <summary>True while the mouse is over the widget.</summary>
    public bool IsHovered
    {
        get => hovered;
        internal set
        {
            if (hovered == value) return;
            hovered = value;
            RefreshTint();
        }
    }

    /// <inheritdoc/>
    public void OnPointerDown(in PointerEvent e)
    {
        if (IsHeld) return;
        if (!interactable)
        {
            Refuse();
            return;
        }
        holder = e.PointerId;
        RefreshTint();
        Press(e);
    }

    /// <inheritdoc/>
    public void OnPointerDrag(in PointerEvent e)
    {
        if (e.PointerId == holder) Drag(e);
    }

    /// <inheritdoc/>
    public void OnPointerUp(in PointerEvent e)
    {
        if (e.PointerId != holder) return;
        holder = NoPointer;
        RefreshTint();
        Release(e);
    }

    /// <summary>The widget was pressed.</summary>
    private protected abstract void Press(in PointerEvent e);

    /// <summary>A press came while the widget is not interactable.</summary>
    private protected virtual void Refuse() { }

    /// <summary>The pointer holding the widget moved (or stayed) while down.</summary>
    private protected virtual void Drag(in PointerEvent e) { }

    /// <summary>The widget was let go, over it or not.</summary>
    private protected abstract void Release(in PointerEvent e);

    /// <inheritdoc/>
    protected internal override void OnEnable() => RefreshTint();

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        hovered = false;
        LetGo();
    }

    private void LetGo()
    {
        if (!IsHeld) return;
        int id = holder;
        holder = NoPointer;
        RefreshTint();
        Release(new PointerEvent(id, default, false));
    }

    private protected void RefreshTint()
    {
        var graphic = TargetGraphic ?? GetComponent<Graphic>();
        if (graphic is null) return;
        graphic.StateTint = !interactable ? DisabledColor : IsHeld ? PressedColor : hovered ? HighlightedColor : NormalColor;
    }

    internal override void ResetRuntimeState(bool reuse)
    {
        base.ResetRuntimeState(reuse);
        holder = NoPointer;
        hovered = false;
    }
}
