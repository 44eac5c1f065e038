using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Spellcrawl.Desktop;

/// <summary>
/// Every key, mouse button and pad button going down or up, in order, as the window receives them.
/// MonoGame's states are polled once a tick, and a click sent in one go (a test tool's click, a
/// very quick tap) goes down and up between two polls, so the state never shows it. Keys come from
/// the window's key events; mouse and pad buttons from a watch on SDL's event stream. The watch
/// also keeps where the mouse last moved to: MonoGame's polled position stands still while a
/// button is held on X11, which froze every slider and joystick dragged with the mouse.
/// </summary>
internal sealed unsafe class InputEvents : IDisposable
{
    public enum Source : byte { Key, Mouse, Pad }

    /// <summary>A button going down or up: an XNA key, an SDL mouse button (1 left, 2 middle, 3 right) or an SDL pad button.</summary>
    public readonly record struct Change(Source Source, int Button, bool Down);

    private const int Capacity = 256;

    private readonly Change[] queue = new Change[Capacity];
    private readonly Lock gate = new();
    private readonly GameWindow window;
    private GCHandle self;
    private int first, count;
    private int mouseX, mouseY;
    private bool mouseMoved;

    public InputEvents(GameWindow window)
    {
        this.window = window;
        self = GCHandle.Alloc(this);
        Sdl.AddEventWatch(&Watch, GCHandle.ToIntPtr(self));
        window.KeyDown += OnKeyDown;
        window.KeyUp += OnKeyUp;
    }

    /// <summary>The oldest change not yet taken, if any.</summary>
    public bool TryTake(out Change change)
    {
        lock (gate)
        {
            change = queue[first];
            if (count == 0) return false;
            first = (first + 1) % Capacity;
            count--;
            return true;
        }
    }

    /// <summary>Where the mouse last moved to in the window, if SDL has reported a move.</summary>
    public bool TryMousePosition(out int x, out int y)
    {
        lock (gate)
        {
            (x, y) = (mouseX, mouseY);
            return mouseMoved;
        }
    }

    public void Clear()
    {
        lock (gate) count = 0;
    }

    private void Add(Change change)
    {
        lock (gate)
        {
            // Only a stalled game fills the queue; the polled state still ends up right.
            if (count == Capacity) return;
            queue[(first + count) % Capacity] = change;
            count++;
        }
    }

    private void MouseMovedTo(int x, int y)
    {
        lock (gate) (mouseX, mouseY, mouseMoved) = (x, y, true);
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e) => Add(new Change(Source.Key, (int)e.Key, true));

    private void OnKeyUp(object? sender, InputKeyEventArgs e) => Add(new Change(Source.Key, (int)e.Key, false));

    // SDL calls this as it queues each event, on the thread that pumps them; it must not throw.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Watch(nint userData, nint sdlEvent)
    {
        if (GCHandle.FromIntPtr(userData).Target is not InputEvents events) return 0;
        byte* e = (byte*)sdlEvent;
        uint type = *(uint*)e;
        switch (type)
        {
            // SDL_MouseMotionEvent: type, timestamp, windowID, which, state, then x and y.
            case Sdl.MouseMotion when *(uint*)(e + 12) != Sdl.TouchMouseId:
                events.MouseMovedTo(*(int*)(e + 20), *(int*)(e + 24));
                break;
            // SDL_MouseButtonEvent: type, timestamp, windowID, which, then the button.
            case Sdl.MouseButtonDown or Sdl.MouseButtonUp when *(uint*)(e + 12) != Sdl.TouchMouseId:
                events.Add(new Change(Source.Mouse, e[16], type == Sdl.MouseButtonDown));
                break;
            // SDL_ControllerButtonEvent: type, timestamp, which, then the button.
            case Sdl.ControllerButtonDown or Sdl.ControllerButtonUp:
                events.Add(new Change(Source.Pad, e[12], type == Sdl.ControllerButtonDown));
                break;
        }
        return 0;
    }

    public void Dispose()
    {
        if (!self.IsAllocated) return;
        window.KeyDown -= OnKeyDown;
        window.KeyUp -= OnKeyUp;
        Sdl.DelEventWatch(&Watch, GCHandle.ToIntPtr(self));
        self.Free();
    }
}
