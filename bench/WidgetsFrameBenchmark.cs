/*
 * Times one frame of a busy scene after building it once outside the timing. Run creates the
 * camera, canvas widgets, effects and lights, runs one untimed frame, then hands
 * FrameTimer.Measure a closure. Each call of that closure moves the finger, mouse and key,
 * advances the engine by 1/60 s, and collects the renderer order and the canvas items. The scene,
 * input and frame counter carry over between calls, so each call continues the motion of the one
 * before.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Bench;

/// <summary>
/// A frame of a busy HUD and room's effects: a finger circling on the joystick, the mouse dragging
/// a slider whose changes are heard, a HUD key pressing buttons every half second, 30 buttons, 20 particle
/// effects, 20 trails behind moving objects, 10 lines and 12 lights, then the draw lists the host asks for.
/// </summary>
public static class WidgetsFrameBenchmark
{
    private sealed class Circler : Behaviour
    {
        public float Phase;
        protected override void Update()
        {
            // Three radians a second give a turn in about 2.1 s, so the trail behind it keeps
            // moving.
            float a = (float)Time.Time * 3f + Phase;
            Transform.LocalPosition = new Vector3(MathF.Cos(a) * 3f, MathF.Sin(a) * 2f, 0f);
        }
    }

    /// <summary>
    /// Dealt out by index modulo 4, so 8 of the 30 buttons (1, 5, ... 29) answer to Space, the key
    /// the timed frames press.
    /// </summary>
    private static readonly ButtonBinding[] Bindings =
    [
        ButtonBinding.None,
        new([Key.Space, Key.J], [GamepadButton.South]),
        new([Key.Q], [GamepadButton.North]),
        new([Key.E, Key.LeftShift, Key.RightShift], [GamepadButton.West]),
    ];

    public static void Run()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Screen.Resize(1920, 1080);
        var scene = engine.ActiveScene;
        scene.Create("camera").AddComponent<Camera>();
        float heard = 0f;
        var canvas = scene.Create("canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 30; i++)
        {
            // Six to a row: button 29 lands at x 1700, y 960 and ends at 1820 by 1030, inside the
            // 1920 by 1080 screen.
            var b = Element(scene, canvas, 1000f + i % 6 * 140f, 600f + i / 6 * 90f, 120f, 70f);
            b.AddComponent<Image>();
            var button = b.AddComponent<Button>();
            button.Binding = Bindings[i % Bindings.Length];
            button.Clicked += () => heard++;
        }
        var sliderObject = Element(scene, canvas, 100f, 900f, 600f, 40f);
        sliderObject.AddComponent<Image>();
        var fill = Element(scene, sliderObject, 0f, 0f, 600f, 40f).AddComponent<Image>();
        var slider = sliderObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.ValueChanged += v => heard += v;
        var stickObject = Element(scene, canvas, 100f, 100f, 300f, 300f);
        stickObject.AddComponent<Image>();
        var knob = Element(scene, stickObject, 100f, 100f, 100f, 100f);
        knob.AddComponent<Image>();
        var stick = stickObject.AddComponent<Joystick>();
        stick.Handle = knob.GetComponent<RectLayout>();

        for (int i = 0; i < 20; i++)
        {
            var mover = scene.Create("mover");
            // Phases run from 0 to 5.7, short of a full turn (6.28), so no two movers overlap.
            mover.AddComponent<Circler>().Phase = i * 0.3f;
            mover.AddComponent<TrailRenderer>();
            var sparks = scene.Create("sparks").AddComponent<ParticleEffect>();
            (sparks.Rate, sparks.Lifetime) = (30f, 1f);
        }
        for (int i = 0; i < 10; i++) scene.Create("beam").AddComponent<LineRenderer>().SetPosition(1, new Vector3(i, 2f, 0f));
        for (int i = 0; i < 12; i++) scene.Create("light").AddComponent<Light2D>().Intensity = i / 12f;

        var input = engine.Input;
        var order = new List<Renderer>();
        var items = new List<UIDrawItem>();
        var touch = new TouchPoint[1];
        int frame = 0;
        float sink = 0f;
        engine.Frame(1 / 60.0);
        // Pressed once and never released, so the drag lasts throughout. The closure places the
        // mouse before its first engine frame, at x about 417, on the slider.
        input.Mouse.Set(MouseButton.Left, true);
        FrameTimer.Measure("frame with a dragged joystick and slider, 30 buttons heard when clicked, 20 particle effects and trails, 12 lights", () =>
        {
            frame++;
            float a = frame * 0.05f;
            // Circles the joystick's centre (250, 250) at radius 120, a turn in about 126 frames.
            // Layout y grows upwards and input y downwards, hence the subtraction from 1080; the
            // constant id 1 keeps it one finger.
            touch[0] = new TouchPoint(1, new Vector2(250f + MathF.Cos(a) * 120f, 1080f - 250f - MathF.Sin(a) * 120f));
            input.Touchscreen.SetTouches(touch);
            // Sweeps x from 50 to 750 while the slider spans 100 to 700, so the drag also runs
            // past both ends.
            input.Mouse.SetPosition(new Vector2(400f + MathF.Sin(a) * 350f, 1080f - 920f));
            // Down for 30 frames, up for 30: one fresh press every 60 frames.
            input.Keyboard.Set(Key.Space, frame % 60 < 30);
            engine.Frame(1 / 60.0);
            var (viewMin, viewMax) = engine.Rendering.MainCamera!.DrawnView(engine.Screen.Size);
            engine.Rendering.GetDrawOrder(order, viewMin, viewMax);
            canvas.GetComponent<Canvas>()!.Layout(items);
            sink += stick.Direction.X;
        });
        // Uses both totals, so the work feeding them can't be dropped as unused.
        GC.KeepAlive(sink + heard);
    }

    private static SceneObject Element(Scene scene, SceneObject parent, float x, float y, float w, float h)
    {
        var obj = scene.Create("element", parent.Transform);
        var layout = obj.AddComponent<RectLayout>();
        // Anchors and pivot at zero make x and y the offset of the element's lower left corner
        // from its parent's.
        layout.AnchorMin = layout.AnchorMax = layout.Pivot = Vector2.Zero;
        (layout.AnchoredPosition, layout.SizeDelta) = (new Vector2(x, y), new Vector2(w, h));
        return obj;
    }
}
