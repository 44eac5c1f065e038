using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// Lets the keyboard alone, or the pad alone, work every screen. The topmost shown
/// <see cref="FocusScope"/> (the one on the canvas drawn last) holds the focus: the arrows, WASD,
/// the d-pad and the left stick move it to the nearest widget in that direction (left and right
/// step a focused slider instead), Enter, Space or pad A press the focused button and back (Escape,
/// pad B) presses the scope's back button, each exactly as a finger would: down with the key, up
/// and clicked as it lets go. A disabled button can be focused and pressed, so it can say why it
/// is disabled. The focus ring shows once a key or the pad moves or presses the focus, and hides
/// as soon as the mouse moves or a finger touches. With no scope shown (the HUD alone) nothing is
/// focused and the keys are the game's. It runs in <see cref="UIEventService"/>'s pass, after the
/// pointers, so it depends on nothing but the latched devices.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>The pointer id of a press made by the focus.</summary>
    public const int FocusPointer = -3;

    /// <summary>How many steps a focused slider takes from one end to the other.</summary>
    public const int SliderSteps = 20;

    // The stick must be pushed this far before it counts as a step, and come back in before the next.
    private const float StickPush = 0.5f;

    private static readonly Key[] UpKeys = [Key.UpArrow, Key.W], DownKeys = [Key.DownArrow, Key.S],
        LeftKeys = [Key.LeftArrow, Key.A], RightKeys = [Key.RightArrow, Key.D], ConfirmKeys = [Key.Enter, Key.Space], BackKeys = [Key.Escape];

    private readonly Engine engine;
    private readonly List<FocusScope> scopes = [];
    private readonly List<Selectable> found = [];
    private FocusScope? lastTop;
    private Vector2 lastCentre;
    private Vector2 lastMouse;
    private Vector2 stickStep;
    private Button? held;
    private bool heldByBack;

    internal FocusNavigator(Engine engine) => this.engine = engine;

    /// <summary>The widget with the focus, or null when no scope is shown.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the focus ring is drawn: a key or the pad worked the focus since the pointer was last used.</summary>
    public bool RingShown { get; private set; }

    /// <summary>The topmost shown scope, the one the keys work; null when none is shown.</summary>
    public FocusScope? Top
    {
        get
        {
            FocusScope? top = null;
            Canvas? topCanvas = null;
            for (int i = 0; i < scopes.Count; i++)
            {
                var scope = scopes[i];
                if (scope.Canvas is not { IsActiveAndEnabled: true } canvas || Hidden(scope)) continue;
                if (topCanvas is null || Rendering.RenderRegistry.CompareCanvases(canvas, topCanvas) >= 0) (top, topCanvas) = (scope, canvas);
            }
            return top;
        }
    }

    /// <summary>The canvas and rectangle (in its units) the focus ring goes around, while the ring is shown.</summary>
    public bool TryGetRing(out Canvas canvas, out Rect rect)
    {
        (canvas, rect) = (null!, default);
        if (!RingShown || Focused?.GetComponentInParent<Canvas>() is not { } on) return false;
        (canvas, rect) = (on, RectLayout.RectOf(Focused.SceneObject));
        return true;
    }

    /// <summary>True when a shown scope lies over this component, so its keys are not its own.</summary>
    public bool Covers(Component component) => Top is { } top && !component.Transform.IsChildOf(top.Transform);

    internal void Register(FocusScope scope) => scopes.Add(scope);

    internal void Unregister(FocusScope scope) => scopes.Remove(scope);

    internal void Update()
    {
        var input = engine.Input;
        NotePointers(input);
        LetGoOfHeld(input);
        if (engine.Adverts.Showing is { } advert)
        {
            // The advert's close is the only thing on the screen. Back closes it; confirm only once the
            // reward is earned, so a cast pressed out of habit does not throw the reward away.
            bool closing = Pressed(input, BackKeys, GamepadButton.East)
                || (advert.SecondsLeft <= 0f && Pressed(input, ConfirmKeys, GamepadButton.South));
            if (closing || Direction(input) != Vector2.Zero) RingShown = true;
            if (closing) advert.Close();
            return;
        }

        var top = Top;
        if (top != lastTop)
        {
            // A scope that comes up takes no key from the frame it came up in: that key opened it.
            if (lastTop is { IsActiveAndEnabled: true }) lastTop.Remembered = Focused;
            lastTop = top;
            Focused = top is null ? null : Initial(top);
            Direction(input);
            NoteCentre();
            return;
        }
        if (top is null) return;
        // A controls page waiting for a key to bind takes every key, the arrows and Escape too.
        if (input.Bindings.Capturing)
        {
            Direction(input);
            return;
        }
        if (Focused is null || !Focusable(Focused, top)) Focused = NearestTo(lastCentre, top) ?? Initial(top);

        var step = Direction(input);
        if (step != Vector2.Zero)
        {
            if (!RingShown) RingShown = true;
            else if (step.Y == 0f && Focused is Slider { Interactable: true } slider) Nudge(slider, step.X);
            else Move(step, top);
        }
        if (Pressed(input, ConfirmKeys, GamepadButton.South))
        {
            RingShown = true;
            if (Focused is Button button) Press(button, back: false);
        }
        if (Pressed(input, BackKeys, GamepadButton.East) && top.Back is { } backButton && Focusable(backButton, top)) Press(backButton, back: true);
        NoteCentre();
    }

    private void NotePointers(InputService input)
    {
        var mouse = input.Mouse.Position;
        if (mouse != lastMouse || input.Mouse.AnyPressedThisFrame || input.Touchscreen.Touches.Count > 0) RingShown = false;
        lastMouse = mouse;
    }

    private void Press(Button button, bool back)
    {
        if (held is not null) return;
        button.OnPointerDown(new PointerEvent(FocusPointer, Centre(button), true));
        if (!button.IsHeld) return;
        held = button;
        heldByBack = back;
    }

    private void LetGoOfHeld(InputService input)
    {
        if (held is null) return;
        bool down = heldByBack ? AnyDown(input, BackKeys, GamepadButton.East) : AnyDown(input, ConfirmKeys, GamepadButton.South);
        if (down && held.IsActiveAndEnabled) return;
        var button = held;
        held = null;
        // A button hidden meanwhile let go of the press itself.
        if (button.IsActiveAndEnabled) button.OnPointerUp(new PointerEvent(FocusPointer, Centre(button), true));
    }

    private static void Nudge(Slider slider, float direction) =>
        slider.Value += direction * (slider.MaxValue - slider.MinValue) / SliderSteps;

    // The nearest widget whose middle lies that way. One level with the focused one across the way
    // (the two overlap in a row, or in a column) is as near as it is far along; any other counts
    // its sideways distance double, so the focus keeps to a row or a column before it jumps across,
    // and a narrow switch under a wide slider is not passed over for a button further down.
    private void Move(Vector2 step, FocusScope top)
    {
        if (Focused is null) return;
        var from = Centre(Focused);
        var fromRect = RectLayout.RectOf(Focused.SceneObject);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        Collect(top);
        foreach (var candidate in found)
        {
            if (candidate == Focused) continue;
            var delta = Centre(candidate) - from;
            float along = Vector2.Dot(delta, step);
            if (along <= 1f) continue;
            float across = MathF.Abs(delta.X * step.Y - delta.Y * step.X);
            float score = Level(fromRect, RectLayout.RectOf(candidate.SceneObject), step) ? along : along + 2f * across;
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        if (best is not null) Focused = best;
    }

    // Whether two rects overlap across the step: in x for a step up or down, in y for one sideways.
    private static bool Level(Rect a, Rect b, Vector2 step) => step.Y != 0f
        ? a.X < b.X + b.Width && b.X < a.X + a.Width
        : a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private Selectable? Initial(FocusScope top)
    {
        if (top.Remembered is { } remembered && Focusable(remembered, top)) return remembered;
        if (top.FirstFocus is { Interactable: true } first && Focusable(first, top)) return first;
        Collect(top);
        Selectable? best = null;
        foreach (var candidate in found)
            if (best is null || ReadsBefore(candidate, best)) best = candidate;
        return best;
    }

    // Reading order, the interactable first: top to bottom, then left to right.
    private static bool ReadsBefore(Selectable a, Selectable b)
    {
        if (a.Interactable != b.Interactable) return a.Interactable;
        var (ca, cb) = (Centre(a), Centre(b));
        return ca.Y != cb.Y ? ca.Y > cb.Y : ca.X < cb.X;
    }

    private Selectable? NearestTo(Vector2 point, FocusScope top)
    {
        Collect(top);
        Selectable? best = null;
        float bestDistance = float.MaxValue;
        foreach (var candidate in found)
        {
            float distance = Vector2.DistanceSquared(Centre(candidate), point);
            if (distance < bestDistance) (best, bestDistance) = (candidate, distance);
        }
        return best;
    }

    private void Collect(FocusScope top)
    {
        found.Clear();
        top.SceneObject.GetComponentsInChildren(found);
        for (int i = found.Count - 1; i >= 0; i--)
            if (!Focusable(found[i], top)) found.RemoveAt(i);
    }

    // Shown under the scope, and a button (a disabled one says why when pressed) or a slider that moves.
    private static bool Focusable(Selectable s, FocusScope top) =>
        s.IsActiveAndEnabled && (s.Interactable || s is Button) && s.Transform.IsChildOf(top.Transform) && !Hidden(s);

    private static bool Hidden(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<UIGroup>() is { Shown: false }) return true;
        return false;
    }

    private void NoteCentre()
    {
        if (Focused is not null) lastCentre = Centre(Focused);
    }

    private static Vector2 Centre(Selectable s)
    {
        var rect = RectLayout.RectOf(s.SceneObject);
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    // One step for each press of a direction key or the d-pad, and each push of the stick out from the middle.
    private Vector2 Direction(InputService input)
    {
        var stick = input.Gamepad.Connected ? input.Gamepad.LeftStick : Vector2.Zero;
        var stickNow = stick.Length() < StickPush ? Vector2.Zero
            : MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        bool pushed = stickNow != Vector2.Zero && stickNow != stickStep;
        stickStep = stickNow;
        if (pushed) return stickNow;
        if (Pressed(input, UpKeys, GamepadButton.DpadUp)) return Vector2.UnitY;
        if (Pressed(input, DownKeys, GamepadButton.DpadDown)) return -Vector2.UnitY;
        if (Pressed(input, LeftKeys, GamepadButton.DpadLeft)) return -Vector2.UnitX;
        if (Pressed(input, RightKeys, GamepadButton.DpadRight)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    private static bool Pressed(InputService input, Key[] keys, GamepadButton pad)
    {
        if (input.Gamepad.WasPressedThisFrame(pad)) return true;
        foreach (var key in keys)
            if (input.Keyboard.WasPressedThisFrame(key)) return true;
        return false;
    }

    private static bool AnyDown(InputService input, Key[] keys, GamepadButton pad)
    {
        if (input.Gamepad.IsDown(pad)) return true;
        foreach (var key in keys)
            if (input.Keyboard.IsDown(key)) return true;
        return false;
    }
}
