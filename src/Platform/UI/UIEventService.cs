using System.Numerics;
using Spellcrawl.Platform.Adverts;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// Sends pointer presses, drags and releases to the UI, and presses buttons from the keys and pad
/// buttons bound to them. It runs once a frame, right after the input devices are latched and before any
/// tick, so every Update of a frame sees the same button and joystick state. The mouse's left
/// button and every finger are separate pointers: a finger can hold the joystick while another
/// taps a button. A press goes only to the topmost graphic under the pointer (the canvas drawn last
/// first); if that graphic's object and those above it have no handler, the press is spent there.
/// While an advert is on the screen it takes every press, and its close button closes it. A pointer
/// whose element goes away (hidden, or its scene unloaded) presses nothing more until it is lifted.
/// The widget under the mouse is lit. Last comes the <see cref="Focus"/>, which lets keys and the pad
/// work the topmost screen; the keys bound to buttons under that screen press nothing meanwhile.
/// </summary>
public sealed class UIEventService : IShared
{
    /// <summary>The pointer id of the mouse.</summary>
    public const int MousePointer = -1;

    /// <summary>The pointer id of a key or pad button pressing a button bound to it.</summary>
    public const int KeyPointer = -2;

    /// <summary>How many fingers are followed at once; more are ignored.</summary>
    public const int MaxTouches = 10;

    private struct Hold
    {
        public bool Active;
        public int Id;
        public Vector2 Screen;
        public IPointerHandler? Target;
        public Canvas? Canvas;
        public bool OnAdvert;
        public bool OnAdvertClose;
    }

    private readonly Engine engine;
    private readonly List<Canvas> canvases = [];
    private readonly List<Button> buttons = [];
    private readonly List<(Button Button, bool Down)> keyed = [];
    // Slot 0 is the mouse; the rest follow fingers.
    private readonly Hold[] holds = new Hold[MaxTouches + 1];
    private bool coveredLastFrame;
    private Selectable? hovered;

    internal UIEventService(Engine engine)
    {
        this.engine = engine;
        Focus = new FocusNavigator(engine);
    }

    /// <summary>The keyboard and pad focus of the topmost screen.</summary>
    public FocusNavigator Focus { get; }

    internal void Register(Button button) => buttons.Add(button);

    internal void Unregister(Button button) => buttons.Remove(button);

    internal void BeginFrame()
    {
        DispatchMouse();
        DispatchTouches();
        Hover();
        PressBoundButtons();
        Focus.Update();
    }

    private void Hover()
    {
        var under = engine.Adverts.Showing is null ? HitTest(engine.Input.Mouse.Position, out _) as Selectable : null;
        if (under == hovered) return;
        if (hovered is not null) hovered.IsHovered = false;
        hovered = under;
        if (under is not null) under.IsHovered = true;
    }

    private void DispatchMouse()
    {
        var mouse = engine.Input.Mouse;
        ref var hold = ref holds[0];
        if (hold.Active)
        {
            if (mouse.IsDown(MouseButton.Left)) Drag(ref hold, mouse.Position);
            else Up(ref hold, mouse.Position);
        }
        if (!hold.Active && mouse.WasPressedThisFrame(MouseButton.Left)) Down(ref hold, MousePointer, mouse.Position);
    }

    private void DispatchTouches()
    {
        var touches = engine.Input.Touchscreen.Touches;
        for (int slot = 1; slot < holds.Length; slot++)
        {
            ref var hold = ref holds[slot];
            if (!hold.Active) continue;
            if (Find(touches, hold.Id) is { } at) Drag(ref hold, at);
            else Up(ref hold, hold.Screen);
        }
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (SlotOf(touch.Id) >= 0) continue;
            int free = FreeSlot();
            if (free < 0) return;
            Down(ref holds[free], touch.Id, touch.Position);
        }
    }

    private static Vector2? Find(IReadOnlyList<TouchPoint> touches, int id)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == id) return touches[i].Position;
        return null;
    }

    private int SlotOf(int touchId)
    {
        for (int slot = 1; slot < holds.Length; slot++)
            if (holds[slot].Active && holds[slot].Id == touchId) return slot;
        return -1;
    }

    private int FreeSlot()
    {
        for (int slot = 1; slot < holds.Length; slot++)
            if (!holds[slot].Active) return slot;
        return -1;
    }

    private void Down(ref Hold hold, int id, Vector2 screen)
    {
        hold = new Hold { Active = true, Id = id, Screen = screen };
        if (engine.Adverts.Showing is not null)
        {
            hold.OnAdvert = true;
            hold.OnAdvertClose = AdvertView.CloseButton(engine.Screen).Contains(AdvertView.ToCanvas(engine.Screen, screen));
            return;
        }
        var target = HitTest(screen, out var canvas);
        if (target is null) return;
        hold.Target = target;
        hold.Canvas = canvas;
        target.OnPointerDown(new PointerEvent(id, canvas!.ScreenToCanvasPoint(screen), true));
    }

    private void Drag(ref Hold hold, Vector2 screen)
    {
        hold.Screen = screen;
        if (hold.Target is null) return;
        if (Gone(hold.Target))
        {
            // It let go of the pointer itself as it was hidden or disabled.
            hold.Target = null;
            return;
        }
        hold.Target.OnPointerDrag(new PointerEvent(hold.Id, hold.Canvas!.ScreenToCanvasPoint(screen), IsOver(hold.Target, screen)));
    }

    private void Up(ref Hold hold, Vector2 screen)
    {
        var (id, target, canvas) = (hold.Id, hold.Target, hold.Canvas);
        bool closeAdvert = hold.OnAdvertClose && AdvertView.CloseButton(engine.Screen).Contains(AdvertView.ToCanvas(engine.Screen, screen));
        hold = default;
        if (closeAdvert) engine.Adverts.Showing?.Close();
        if (target is null || Gone(target)) return;
        target.OnPointerUp(new PointerEvent(id, canvas!.ScreenToCanvasPoint(screen), IsOver(target, screen)));
    }

    private bool IsOver(IPointerHandler target, Vector2 screen) =>
        engine.Adverts.Showing is null && HitTest(screen, out _) == target;

    private static bool Gone(IPointerHandler target) => target is Behaviour { IsActiveAndEnabled: false };

    private IPointerHandler? HitTest(Vector2 screen, out Canvas? canvas)
    {
        engine.Rendering.GetCanvasOrder(canvases);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            var graphic = c.Raycast(c.ScreenToCanvasPoint(screen));
            if (graphic is null) continue;
            canvas = c;
            return HandlerAbove(graphic.SceneObject, c.SceneObject);
        }
        canvas = null;
        return null;
    }

    private static IPointerHandler? HandlerAbove(SceneObject hit, SceneObject canvasObject)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerHandler handler and Behaviour { IsActiveAndEnabled: true }) return handler;
            if (t.SceneObject == canvasObject) break;
        }
        return null;
    }

    private void PressBoundButtons()
    {
        var input = engine.Input;
        // An advert covers the UI, and a screen the focus works covers what lies under it: keys press
        // nothing under them, and a key held as one opens lets go.
        bool covered = engine.Adverts.Showing is not null;
        var top = Focus.Top;
        keyed.Clear();
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            var binding = button.Binding;
            if (binding.IsEmpty) continue;
            bool blocked = covered || (top is not null && !button.Transform.IsChildOf(top.Transform));
            bool down = !blocked && binding.AnyDown(input, lastFrame: false);
            bool wasDown = !coveredLastFrame && !button.KeysBlocked && binding.AnyDown(input, lastFrame: true);
            button.KeysBlocked = blocked;
            if (down != wasDown) keyed.Add((button, down));
        }
        coveredLastFrame = covered;
        // A handler may show or hide buttons; this pass goes over those found at its start.
        foreach (var (button, down) in keyed)
        {
            if (down) button.KeyDown();
            else button.KeyUp();
        }
    }
}
