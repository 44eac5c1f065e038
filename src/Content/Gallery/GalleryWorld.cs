/*
 * Lays out four effect displays under one "World" object, in two columns at x 1.9 and 6.2 and two
 * rows, each with a label below it. Build calls one helper per display after the floor, and the
 * helpers share only the root and the sprite sheets. The lights for all four are made together in
 * Lights, apart from the things they light, so moving a display means changing its light's
 * position there too. Objects that move or pulse get a behaviour to drive them once the scene
 * runs; nothing here is updated later.
 */
using System.Numerics;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.Platform.UI;
using static Spellcrawl.Content.Scenes.GlowColors;

namespace Spellcrawl.Content.Gallery;

/// <summary>
/// The gallery's world, right of the widget panel: a dim stone floor lit by a steady torch and a
/// light that pulses from dark to bright, a sweeping beam, a trail behind an orbiting spark, embers
/// over the torch, and a world-space label naming each.
/// </summary>
internal static class GalleryWorld
{
    public static void Build(Scene scene, SpriteSheets sheets)
    {
        var root = scene.Create("World").Transform;
        Floor(scene, root, sheets["tiles"]);
        Lights(scene, root);
        Beam(scene, root, sheets["magic"]);
        Trail(scene, root, sheets["magic"]);
        Embers(scene, root, sheets["dungeon"]);
    }

    private static void Floor(Scene scene, Transform root, PixelSheet tiles)
    {
        // Tiles are centred on half units, so cells -1 to 8 across and -5 to 4 up cover x from -1
        // to 9 and y from -5 to 5.
        for (int x = -1; x <= 8; x++)
        {
            // The remainder of a negative number is negative in C#, so 3 is added and the
            // remainder taken again to keep the index within 0 to 2. At x = -1, y = -5 the sum is
            // -22, its remainder -1, and the tile floor_2.
            for (int y = -5; y <= 4; y++)
                SpriteObjects.Create(root, "floor", tiles[$"floor_{((x * 7 + y * 3) % 3 + 3) % 3}"], new Vector2(x + 0.5f, y + 0.5f), 0, Color.White);
        }
    }

    private static void Lights(Scene scene, Transform root)
    {
        // A global light needs no position or radius; it gives the floor a dim bluish base against
        // which the local lights stand out.
        var ambient = scene.Create("ambient light", root).AddComponent<Light2D>();
        (ambient.Kind, ambient.Intensity, ambient.Color) = (LightKind.Global, 0.3f, new Color(0.6f, 0.65f, 1f));

        Light(scene, root, "beam light", new Vector2(1.9f, 2.2f), 3.4f, 1f, new Color(0.7f, 0.95f, 1f));
        Light(scene, root, "trail light", new Vector2(6.2f, 2.2f), 3f, 1f, new Color(0.9f, 0.8f, 1f));
        Light(scene, root, "torch light", new Vector2(1.9f, -0.6f), 3.2f, 1.6f, Ember);
        // Starts at intensity 0, unlike the other local lights, and is handed to the PulsingLight
        // below.
        var pulsing = Light(scene, root, "pulsing light", new Vector2(6.2f, -0.8f), 2.8f, 0f, Cyan);
        var pulse = pulsing.SceneObject.AddComponent<PulsingLight>();
        pulse.Light = pulsing;
        Label(scene, root, "Light2D: dark to lit", new Vector2(6.2f, -1.9f));
    }

    /// <summary>
    /// Returns the light so that a caller can attach a behaviour to it, as the pulsing one does;
    /// the steady lights ignore the result.
    /// </summary>
    private static Light2D Light(Scene scene, Transform root, string name, Vector2 at, float radius, float intensity, Color color)
    {
        var obj = scene.Create(name, root);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var light = obj.AddComponent<Light2D>();
        (light.Radius, light.Intensity, light.Color) = (radius, intensity, color);
        return light;
    }

    private static void Beam(Scene scene, Transform root, PixelSheet magic)
    {
        var from = new Vector3(0.6f, 2.2f, 0f);
        SpriteObjects.Create(root, "crystal", magic["crystal"], new Vector2(0.45f, 2.1f), 3, Cyan, scale: 1.5f);
        // The beam is two lines, a wide one at 0.3 alpha for the glow and a thin, nearly white one
        // for the core. Both get the same end points, so a change to one path must be made for
        // both, as this loop does.
        foreach (var (name, width, color) in new[] { ("beam glow", 0.36f, Cyan.WithAlpha(0.3f)), ("beam", 0.1f, new Color(0.85f, 1f, 1f)) })
        {
            var obj = scene.Create(name, root);
            var line = obj.AddComponent<LineRenderer>();
            (line.Width, line.Color, line.SortingOrder) = (width, color, 2);
            var sweep = obj.AddComponent<SweepingBeam>();
            (sweep.Line, sweep.From, sweep.To) = (line, from, new Vector3(3.6f, 2.2f, 0f));
        }
        Label(scene, root, "LineRenderer", new Vector2(1.9f, 1.0f));
    }

    private static void Trail(Scene scene, Transform root, PixelSheet magic)
    {
        // Orbit takes this position as its centre in Start. With radius 1.3 and the height
        // squashed to 0.6, the spark ranges over x 4.9 to 7.5 and y 1.62 to 3.18, staying above
        // the label at 1.0.
        var spark = SpriteObjects.Create(root, "orbiting spark", magic["sparkle"], new Vector2(6.2f, 2.4f), 4, Color.White, scale: 1.6f);
        var orbit = spark.SceneObject.AddComponent<Orbit>();
        (orbit.Radius, orbit.TurnsPerSecond) = (1.3f, 0.35f);
        // At 0.35 turns a second, a lifetime of 0.9 covers about a third of the circle (0.315), so
        // the trail's tail never meets the spark.
        var trail = spark.SceneObject.AddComponent<TrailRenderer>();
        (trail.Lifetime, trail.Width, trail.Color, trail.SortingOrder) = (0.9f, 0.32f, Violet, 3);
        Label(scene, root, "TrailRenderer", new Vector2(6.2f, 1.0f));
    }

    private static void Embers(Scene scene, Transform root, PixelSheet dungeon)
    {
        SpriteObjects.Create(root, "torch", dungeon["torch"], new Vector2(1.9f, -0.9f), 3, Color.White, scale: 1.5f);
        var obj = scene.Create("embers", root);
        obj.Transform.LocalPosition = new Vector3(1.9f, -0.35f, 0f);
        // The end colour has zero alpha, so embers fade out as they redden instead of vanishing at
        // full strength.
        var embers = obj.AddComponent<ParticleEffect>();
        (embers.Rate, embers.Burst, embers.Lifetime, embers.Speed, embers.Spread) = (45f, 20, 1.1f, 1.8f, 55f);
        (embers.Size, embers.Color, embers.EndColor, embers.SortingOrder) = (0.26f, new Color(1f, 0.85f, 0.4f), new Color(1f, 0.2f, 0.05f, 0f), 4);
        Label(scene, root, "ParticleEffect", new Vector2(1.9f, -1.9f));
    }

    /// <summary>
    /// Order 10 is above every sorting order set in this class, which keeps the names readable over
    /// the effects. The content is shown as given, without a localization key.
    /// </summary>
    private static void Label(Scene scene, Transform root, string content, Vector2 at)
    {
        var obj = scene.Create("label " + content, root);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var label = obj.AddComponent<WorldText>();
        (label.Content, label.FontSize, label.Color, label.SortingOrder, label.Bold) = (content, 0.34f, Color.White, 10, true);
    }
}
