/*
 * Fetches the renderers in view as one ordered list and hands each to the batch or to the painter
 * for its kind. Kinds stay interleaved because the batch has no depth test: what comes later in
 * the list covers what came before, so drawing kind by kind would change the overlaps. Without a
 * main camera nothing is drawn.
 */
using Microsoft.Xna.Framework.Graphics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>Draws the world through the main camera in the registry's drawing order: sprites, lines, trails, particles and world texts.</summary>
internal sealed class WorldPass(TextureCache textures, EffectPainter effects, TextPainter texts)
{
    private readonly List<Renderer> order = [];

    public void Draw(Engine engine, QuadBatch batch)
    {
        var camera = engine.Rendering.MainCamera;
        if (camera is null) return;
        var toScreen = camera.DrawnWorldToScreenMatrix(engine.Screen.Size);
        // Only what the view can show: a floor holds every room's sprites at once.
        var (viewMin, viewMax) = camera.DrawnView(engine.Screen.Size);
        engine.Rendering.GetDrawOrder(order, viewMin, viewMax);
        foreach (var renderer in order)
        {
            switch (renderer)
            {
                // A sprite renderer with no sprite or zero alpha matches no case and is skipped.
                case SpriteRenderer { Sprite: { } sprite } sprites when sprites.Color.A > 0f:
                    // Set again for each sprite because a world text drawn in between leaves the
                    // batch on linear sampling. Setting the same sampler twice costs nothing; a
                    // real change flushes the waiting quads.
                    batch.Sampler = SamplerState.PointClamp;
                    batch.Draw(textures.Get(sprite.Texture), sprites.WorldQuad().Transformed(toScreen), UvRect.Of(sprite), sprites.Color.ToPremultiplied());
                    break;
                case LineRenderer line:
                    effects.DrawLine(batch, line, toScreen);
                    break;
                case TrailRenderer trail:
                    effects.DrawTrail(batch, trail, toScreen);
                    break;
                case ParticleEffect particles:
                    effects.DrawParticles(batch, particles, toScreen);
                    break;
                case WorldText label:
                    texts.Draw(batch, label, toScreen);
                    break;
            }
        }
    }
}
