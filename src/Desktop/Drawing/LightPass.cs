using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering.Effects;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>
/// Lights the world of a scene that has lights: a light map at half the window's size starts at the
/// ambient light and gets every point light added on as a soft disc, then the world is multiplied by
/// it. Where no light reaches, the world is black. It is drawn before the world, so the back buffer
/// is only ever drawn to with no render target bound.
/// </summary>
internal sealed class LightPass(GraphicsDevice device, TextureCache textures) : IDisposable
{
    // Each light adds its colour to the map.
    private static readonly BlendState Adding = new()
    {
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    // The map multiplies what is under it.
    private static readonly BlendState Multiplying = new()
    {
        ColorSourceBlend = Blend.DestinationColor,
        ColorDestinationBlend = Blend.Zero,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    // A light brighter than 1 is drawn again for what is left over, up to this many times.
    private const int MaxLayers = 4;

    private RenderTarget2D? map;

    /// <summary>Draws the light map; false when the scene has no lights (or no camera) and is drawn unlit.</summary>
    public bool Render(Engine engine, QuadBatch batch, int width, int height)
    {
        var lights = engine.Rendering.Lights;
        var camera = engine.Rendering.MainCamera;
        if (lights.Count == 0 || camera is null) return false;
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        if (map is null || map.Width != w || map.Height != h)
        {
            map?.Dispose();
            map = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        }
        var toMap = camera.DrawnWorldToScreenMatrix(new Vector2(w, h));
        float pixelsPerUnit = Vector2.TransformNormal(Vector2.UnitY, toMap).Length();

        device.SetRenderTarget(map);
        var ambient = engine.Rendering.AmbientLight;
        device.Clear(new XnaColor(Math.Min(ambient.R, 1f), Math.Min(ambient.G, 1f), Math.Min(ambient.B, 1f)));
        batch.Begin(w, h);
        batch.Blend = Adding;
        batch.Sampler = SamplerState.LinearClamp;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind != LightKind.Point || light.Radius <= 0f) continue;
            var at = light.Transform.DrawnPosition;
            var centre = Vector2.Transform(new Vector2(at.X, at.Y), toMap);
            float r = light.Radius * pixelsPerUnit;
            var left = light.Contribution;
            for (int layer = 0; layer < MaxLayers && MathF.Max(left.R, MathF.Max(left.G, left.B)) > 0f; layer++)
            {
                batch.Draw(textures.Radial, centre.X - r, centre.Y - r, 2f * r, 2f * r, UvRect.Whole,
                    new XnaColor(Math.Min(left.R, 1f), Math.Min(left.G, 1f), Math.Min(left.B, 1f)));
                left = new Platform.Rendering.Color(left.R - 1f, left.G - 1f, left.B - 1f);
            }
        }
        batch.End();
        batch.Blend = BlendState.AlphaBlend;
        device.SetRenderTarget(null);
        return true;
    }

    /// <summary>Multiplies the world drawn so far by the light map.</summary>
    public void Compose(QuadBatch batch, int width, int height)
    {
        if (map is null) return;
        batch.Blend = Multiplying;
        batch.Sampler = SamplerState.LinearClamp;
        batch.Draw(map, 0f, 0f, width, height, UvRect.Whole, XnaColor.White);
        batch.Blend = BlendState.AlphaBlend;
    }

    public void Dispose() => map?.Dispose();
}
