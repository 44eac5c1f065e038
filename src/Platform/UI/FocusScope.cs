using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// Marks a screen or panel that keys and the pad can work: while it is shown and no scope of a
/// later-drawn canvas is, the arrows, WASD, the d-pad and the left stick move the focus among its
/// buttons and sliders, confirm presses the focused one and back presses <see cref="Back"/>. Nothing
/// under it can be focused, and the keys bound to buttons under it press nothing, so a panel
/// opened over the HUD takes the keys the HUD would use.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>The widget focused when the scope comes up; null (or hidden) means the top-left one.</summary>
    public Selectable? FirstFocus;

    /// <summary>The button that back (Escape, pad B) presses: the panel's close or back; null for none.</summary>
    public Button? Back;

    /// <summary>What had the focus when a scope over this one took it, to hand it back when that one goes.</summary>
    internal Selectable? Remembered;

    /// <summary>
    /// Has the focus come back to this widget when the scope is next shown: for a panel that hides
    /// itself to make way for a page opened from it, so coming back lands on the page's own button.
    /// </summary>
    public void ReturnTo(Selectable widget) => Remembered = widget;

    internal Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.UI.Focus.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Remembered = null;
        Engine.UI.Focus.Unregister(this);
    }
}
