using System.Numerics;
using Raylib_cs;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Emits textured quads into raylib's vertex batch. Consecutive quads of one texture stay in one
/// draw call; <see cref="TextureSwitches"/> counts how often the texture changed this frame.
/// </summary>
internal sealed class QuadWriter
{
    private uint _texture;

    public int QuadCount { get; private set; }
    public int TextureSwitches { get; private set; }

    public void BeginFrame()
    {
        QuadCount = 0;
        TextureSwitches = 0;
        _texture = uint.MaxValue;
    }

    /// <summary>A quad with corners a (u0, v0), b (u1, v0), c (u1, v1), d (u0, v1), in that order around it.</summary>
    public void Quad(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u0, float v0, float u1, float v1, RgbaBytes color)
    {
        if (texture != _texture)
        {
            _texture = texture;
            TextureSwitches++;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.End();
        QuadCount++;
    }

    /// <summary>Draws what is batched so far (before a change of scissor, blend mode or target).</summary>
    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
    }
}

/// <summary>A colour as four bytes, straight alpha.</summary>
internal readonly record struct RgbaBytes(byte R, byte G, byte B, byte A)
{
    public static readonly RgbaBytes White = new(255, 255, 255, 255);

    public static RgbaBytes From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>Two tints multiplied (a sprite's colour and its renderer's fade, say).</summary>
    public static RgbaBytes From(Color c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
