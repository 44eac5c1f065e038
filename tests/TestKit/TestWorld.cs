using System.Numerics;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.TestKit;

/// <summary>
/// An engine for one test: a live scene, a seeded random source, a temporary data folder, and
/// frames stepped by hand at 1/60 s. Behaviour faults are rethrown so they fail the test.
/// </summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>The frame length the world steps by.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Makes a world with its own engine and data folder, the folder holding these files before the engine reads it.</summary>
    public TestWorld(int seed = 1, IEnumerable<SavedFile>? files = null)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "spellcrawl-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        if (files is not null) DataFolderSnapshot.Restore(DataFolder, files);
        Engine = new Engine(new EngineOptions { Seed = seed, RethrowExceptions = true, DataFolder = DataFolder });
    }

    /// <summary>The engine under test.</summary>
    public Engine Engine { get; }

    /// <summary>A temporary folder removed when the world is disposed.</summary>
    public string DataFolder { get; }

    /// <summary>The sound backend, which records what was played.</summary>
    public HeadlessAudioBackend AudioBackend => (HeadlessAudioBackend)Engine.Audio.Backend;

    /// <summary>The active scene.</summary>
    public Scene Scene => Engine.ActiveScene;

    /// <summary>Makes an object straight in the scene; components added to it wake at once.</summary>
    public SceneObject Create(string name = "Object", Transform? parent = null) => Scene.Create(name, parent);

    /// <summary>
    /// Builds a template with the given code, then spawns a copy of it, so that Awake sees every value
    /// the builder set, as it does for authored content.
    /// </summary>
    public SceneObject Spawn(string name, Action<SceneObject> build)
    {
        var template = new SceneObject(name);
        build(template);
        return Engine.Instantiate(template);
    }

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(FrameSeconds);
    }

    /// <summary>Runs frames until the condition holds; false if it still fails after the budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Frame(FrameSeconds);
        }
        return condition();
    }

    /// <summary>Runs frames until this many more physics ticks have run.</summary>
    public void StepPhysicsTicks(int ticks)
    {
        long target = Engine.Physics.StepCount + ticks;
        while (Engine.Physics.StepCount < target) Engine.Frame(FrameSeconds);
    }

    /// <summary>Runs frames covering at least this much real time.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Holds a key down from the next frame on, and runs that frame.</summary>
    public void PressKey(Key key)
    {
        Engine.Input.Keyboard.Set(key, true);
        Step();
    }

    /// <summary>Lets a key go from the next frame on, and runs that frame.</summary>
    public void ReleaseKey(Key key)
    {
        Engine.Input.Keyboard.Set(key, false);
        Step();
    }

    /// <summary>Presses a key for one frame and lets it go in the next.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    /// <summary>Connects the pad, presses one of its buttons for a frame and lets it go for another.</summary>
    public void TapPad(GamepadButton button)
    {
        var pad = Engine.Input.Gamepad;
        pad.SetConnected(true);
        pad.Set(button, true);
        Step();
        pad.Set(button, false);
        Step();
    }

    /// <summary>Moves the mouse to a window pixel and presses its left button, and runs that frame.</summary>
    public void MouseDown(Vector2 windowPixel)
    {
        Engine.Input.Mouse.SetPosition(windowPixel);
        Engine.Input.Mouse.Set(MouseButton.Left, true);
        Step();
    }

    /// <summary>Moves the mouse to a window pixel, and runs that frame.</summary>
    public void MouseMove(Vector2 windowPixel)
    {
        Engine.Input.Mouse.SetPosition(windowPixel);
        Step();
    }

    /// <summary>Moves the mouse to a window pixel and lets its left button go, and runs that frame.</summary>
    public void MouseUp(Vector2 windowPixel)
    {
        Engine.Input.Mouse.SetPosition(windowPixel);
        Engine.Input.Mouse.Set(MouseButton.Left, false);
        Step();
    }

    /// <summary>Presses and lets go of the left mouse button at a window pixel, over two frames.</summary>
    public void Click(Vector2 windowPixel)
    {
        MouseDown(windowPixel);
        MouseUp(windowPixel);
    }

    /// <summary>Puts these fingers on the screen (none lifts them all), and runs that frame.</summary>
    public void Touch(params TouchPoint[] touches)
    {
        Engine.Input.Touchscreen.SetTouches(touches);
        Step();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
