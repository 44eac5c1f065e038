/*
 * Turns the registry's drawing order into one tinted quad per sprite, mapped from world to screen
 * by the main camera's matrix. The quads wait in the batch, which sends them on a texture or state
 * change, when full, or at End.
 */
using Microsoft.Xna.Framework.Graphics;
using Spellcrawl.Platform;

namespace Spellcrawl.Desktop;

/// <summary>Draws the world's sprites through the main camera, in the registry's drawing order.</summary>
internal sealed class SpritePass(TextureCache textures)
{
    private readonly List<Renderer> order = [];

    public void Draw(Engine engine, QuadBatch batch)
    {
        var camera = engine.Rendering.MainCamera;
        if (camera is null) return;
        var toScreen = camera.WorldToScreenMatrix(engine.Screen.Size);
        engine.Rendering.GetDrawOrder(order);
        batch.Sampler = SamplerState.PointClamp;
        foreach (var renderer in order)
        {
            // Other renderer kinds, empty sprites and fully transparent ones add no quad.
            if (renderer is not SpriteRenderer { Sprite: { } sprite } sprites || sprites.Color.A <= 0f) continue;
            batch.Draw(textures.Get(sprite.Texture), sprites.WorldQuad().Transformed(toScreen), UvRect.Of(sprite), sprites.Color.ToPremultiplied());
        }
    }
}
