using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>
/// Collects textured quads in screen pixels and draws them in as few calls as the textures allow.
/// Unlike SpriteBatch it takes any four corners, so a sprite can be mirrored, turned or sheared by
/// its world matrix; the font renderer draws its glyphs through it too. Everything is premultiplied.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 4096;

    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly BasicEffect effect;
    private Texture2D? texture;
    private SamplerState sampler = SamplerState.PointClamp;
    private BlendState blend = BlendState.AlphaBlend;
    private int quads;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true };
        for (int q = 0; q < MaxQuads; q++)
        {
            // Corners arrive as top-left, top-right, bottom-left, bottom-right.
            short v = (short)(q * 4);
            int i = q * 6;
            (indices[i], indices[i + 1], indices[i + 2]) = (v, (short)(v + 1), (short)(v + 2));
            (indices[i + 3], indices[i + 4], indices[i + 5]) = ((short)(v + 1), (short)(v + 3), (short)(v + 2));
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>How the next quads' textures are sampled: point for pixel art, linear for text.</summary>
    public SamplerState Sampler
    {
        set
        {
            if (value == sampler) return;
            Flush();
            sampler = value;
        }
    }

    /// <summary>How the next quads blend with what is drawn: premultiplied alpha unless a pass says otherwise.</summary>
    public BlendState Blend
    {
        set
        {
            if (value == blend) return;
            Flush();
            blend = value;
        }
    }

    /// <summary>Starts a frame of drawing into a target of this size.</summary>
    public void Begin(int width, int height)
    {
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, -1);
        quads = 0;
    }

    /// <summary>Draws a texture's region over four screen corners.</summary>
    public void Draw(Texture2D tex, Platform.Rendering.SpriteQuad corners, UvRect uv, XnaColor color)
    {
        Reserve(tex);
        int v = quads++ * 4;
        vertices[v] = Vertex(corners.TopLeft, color, uv.U0, uv.V0);
        vertices[v + 1] = Vertex(corners.TopRight, color, uv.U1, uv.V0);
        vertices[v + 2] = Vertex(corners.BottomLeft, color, uv.U0, uv.V1);
        vertices[v + 3] = Vertex(corners.BottomRight, color, uv.U1, uv.V1);
    }

    /// <summary>Draws an axis-aligned screen rectangle.</summary>
    public void Draw(Texture2D tex, float left, float top, float width, float height, UvRect uv, XnaColor color)
    {
        var corners = new Platform.Rendering.SpriteQuad(
            new(left, top), new(left + width, top), new(left + width, top + height), new(left, top + height));
        Draw(tex, corners, uv, color);
    }

    /// <summary>Draws the whole of a texture over four corners, shading from one colour on the left edge to another on the right.</summary>
    public void DrawGradient(Texture2D tex, Platform.Rendering.SpriteQuad corners, XnaColor left, XnaColor right)
    {
        Reserve(tex);
        int v = quads++ * 4;
        vertices[v] = Vertex(corners.TopLeft, left, 0f, 0f);
        vertices[v + 1] = Vertex(corners.TopRight, right, 1f, 0f);
        vertices[v + 2] = Vertex(corners.BottomLeft, left, 0f, 1f);
        vertices[v + 3] = Vertex(corners.BottomRight, right, 1f, 1f);
    }

    public void DrawQuad(Texture2D tex, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Reserve(tex);
        int v = quads++ * 4;
        vertices[v] = topLeft;
        vertices[v + 1] = topRight;
        vertices[v + 2] = bottomLeft;
        vertices[v + 3] = bottomRight;
    }

    /// <summary>Draws whatever is still waiting.</summary>
    public void End() => Flush();

    private void Reserve(Texture2D tex)
    {
        if (tex != texture || quads == MaxQuads) Flush();
        texture = tex;
    }

    private static VertexPositionColorTexture Vertex(System.Numerics.Vector2 p, XnaColor color, float u, float v) =>
        new(new Vector3(p.X, p.Y, 0f), color, new XnaVector2(u, v));

    private void Flush()
    {
        if (quads == 0 || texture is null) return;
        var device = GraphicsDevice;
        device.BlendState = blend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = sampler;
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        }
        quads = 0;
    }

    public void Dispose() => effect.Dispose();
}
