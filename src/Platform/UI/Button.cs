using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// A button: <see cref="Pressed"/> when a pointer (or one of its keys) goes down on it,
/// <see cref="Released"/> when that pointer lets go, and <see cref="Clicked"/> when it lets go over
/// the button. A button that is not interactable raises nothing. A button with a
/// <see cref="Binding"/> is also pressed by its keys and pad buttons, exactly as a finger would
/// press and lift it. Handlers bound on a template to components of the same template are
/// re-bound to the copy's components when it is spawned.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>The keys and pad buttons that press this button too; none by default.</summary>
    public ButtonBinding Binding = ButtonBinding.None;

    /// <summary>Raised when the button goes down.</summary>
    public event Action? Pressed;

    /// <summary>Raised when the button comes up, whether or not over the button.</summary>
    public event Action? Released;

    /// <summary>Raised when a pointer, key or the focus presses the button while it is not interactable, so it can say why.</summary>
    public event Action? Refused;

    /// <summary>Raised after <see cref="Released"/> when the pointer let go over the button.</summary>
    public event Action? Clicked;

    // Whether a screen over the button kept its keys from it last frame.
    internal bool KeysBlocked;

    internal void KeyDown() => OnPointerDown(new PointerEvent(UIEventService.KeyPointer, default, true));

    internal void KeyUp() => OnPointerUp(new PointerEvent(UIEventService.KeyPointer, default, true));

    private protected override void Press(in PointerEvent e) => Raise(Pressed, "a button's press");

    private protected override void Refuse() => Raise(Refused, "a button's refusal");

    private protected override void Release(in PointerEvent e)
    {
        Raise(Released, "a button's release");
        if (e.IsOverTarget && Interactable) Raise(Clicked, "a button's click");
    }

    private void Raise(Action? handlers, string what) =>
        EventRaiser.Raise(Engine, handlers, 0, static (h, _) => ((Action)h)(), what);

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        Engine.UI.Register(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Engine.UI.Unregister(this);
    }
}
