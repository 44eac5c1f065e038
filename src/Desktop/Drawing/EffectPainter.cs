/*
 * Builds effect shapes in world units and only then puts them through toScreen, so widths and
 * sizes scale with the view. Lines and trails become one quad per pair of neighbouring points,
 * both ending in Segment; trails go through TrailSegment first, which turns freshness into width
 * and alpha. The draw methods set the batch's sampler and leave it set.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>Draws lines, trails and particles as quads in screen pixels.</summary>
internal sealed class EffectPainter(TextureCache textures)
{
    public void DrawLine(QuadBatch batch, LineRenderer line, Matrix3x2 toScreen)
    {
        if (line.Color.A <= 0f || line.Width <= 0f) return;
        var color = line.Color.ToPremultiplied();
        float half = line.Width / 2f;
        batch.Sampler = SamplerState.LinearClamp;
        // Each step joins point i - 1 to point i, so 4 points give 3 segments and a single point
        // gives none.
        for (int i = 1; i < line.PositionCount; i++)
            Segment(batch, line.WorldPoint(i - 1), line.WorldPoint(i), half, half, color, color, toScreen);
    }

    public void DrawTrail(QuadBatch batch, TrailRenderer trail, Matrix3x2 toScreen)
    {
        int n = trail.PointCount;
        if (n == 0 || trail.Color.A <= 0f) return;
        batch.Sampler = SamplerState.LinearClamp;
        for (int i = 1; i < n; i++)
            TrailSegment(batch, trail, trail.GetPoint(i - 1), trail.Freshness(i - 1), trail.GetPoint(i), trail.Freshness(i), toScreen);
        if (!trail.Emitting) return;
        // The object is ahead of the newest point by less than the spacing: join it on.
        var head = trail.Transform.DrawnPosition;
        // The zero-point return above keeps n - 1 valid; freshness 1 gives the object's end full
        // width and alpha.
        TrailSegment(batch, trail, trail.GetPoint(n - 1), trail.Freshness(n - 1), new Vector2(head.X, head.Y), 1f, toScreen);
    }

    public void DrawParticles(QuadBatch batch, ParticleEffect effect, Matrix3x2 toScreen)
    {
        batch.Sampler = SamplerState.LinearClamp;
        float half = effect.Size / 2f;
        for (int i = 0; i < effect.ParticleCount; i++)
        {
            var p = effect.GetParticle(i);
            var color = effect.ColorOf(p);
            if (color.A <= 0f) continue;
            var corners = new SpriteQuad(p.Position + new Vector2(-half, half), p.Position + new Vector2(half, half),
                p.Position + new Vector2(half, -half), p.Position + new Vector2(-half, -half));
            batch.Draw(textures.Radial, corners.Transformed(toScreen), UvRect.Whole, color.ToPremultiplied());
        }
    }

    private void TrailSegment(QuadBatch batch, TrailRenderer trail, Vector2 a, float freshA, Vector2 b, float freshB, Matrix3x2 toScreen)
    {
        // Freshness scales alpha and width together: at 0.5, a trail of width 4 and alpha 0.8 has
        // half-width 1 and alpha 0.4 there.
        var colorA = trail.Color.WithAlpha(trail.Color.A * freshA).ToPremultiplied();
        var colorB = trail.Color.WithAlpha(trail.Color.A * freshB).ToPremultiplied();
        Segment(batch, a, b, trail.Width / 2f * freshA, trail.Width / 2f * freshB, colorA, colorB, toScreen);
    }

    // A band from a to b, half as wide as given at each end, in world units.
    private void Segment(QuadBatch batch, Vector2 a, Vector2 b, float halfA, float halfB, XnaColor colorA, XnaColor colorB, Matrix3x2 toScreen)
    {
        var along = b - a;
        // Normalizing a zero-length vector gives NaN corners, so points less than 0.00001 units
        // apart draw nothing.
        if (along.LengthSquared() < 1e-10f) return;
        // A quarter turn of the direction: along (3, 0) gives across (0, 1), so the corners lie
        // above and below each end.
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var corners = new SpriteQuad(a + across * halfA, b + across * halfB, b - across * halfB, a - across * halfA);
        batch.DrawGradient(textures.White, corners.Transformed(toScreen), colorA, colorB);
    }
}
