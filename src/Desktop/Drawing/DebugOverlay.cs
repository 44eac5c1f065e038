using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>
/// The physics overlay over the world, shown while F3 has it on (see HostKeys): solid colliders in
/// green, triggers in yellow, the last frame's rays in red and agents' paths in cyan, as thin lines
/// through the main camera.
/// </summary>
internal sealed class DebugOverlay(TextureCache textures)
{
    private const float Thickness = 2f;

    private readonly DebugDrawSnapshot snapshot = new();

    public void Draw(Engine engine, QuadBatch batch)
    {
        var camera = engine.Rendering.MainCamera;
        if (!engine.Physics.Debug.Enabled || camera is null) return;
        var toScreen = camera.DrawnWorldToScreenMatrix(engine.Screen.Size);
        snapshot.Capture(engine);
        foreach (var line in snapshot.Lines)
        {
            var a = Vector2.Transform(line.From, toScreen);
            var b = Vector2.Transform(line.To, toScreen);
            var along = b - a;
            if (along.LengthSquared() < 1e-6f) continue;
            var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (Thickness / 2f);
            batch.Draw(textures.White, new SpriteQuad(a + side, b + side, b - side, a - side), UvRect.Whole, ColorOf(line.Kind));
        }
    }

    private static XnaColor ColorOf(DebugLineKind kind) => kind switch
    {
        DebugLineKind.SolidCollider => XnaColor.LimeGreen,
        DebugLineKind.TriggerCollider => XnaColor.Yellow,
        DebugLineKind.Ray => XnaColor.Red,
        _ => XnaColor.Cyan,
    };
}
