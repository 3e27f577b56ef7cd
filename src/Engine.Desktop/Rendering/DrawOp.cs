using System.Numerics;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// One textured quad of a frame, in the target's pixels (origin bottom-left, y up), with everything
/// that decides its pixels: the GL texture and the stamp of its contents, the corners, the texture
/// coordinates, the tint and the clip. Two frames whose ops are equal byte for byte draw the same
/// picture, so comparing them tells what has to be drawn again.
/// </summary>
/// <remarks>Corners a (u0, v0), b (u1, v0), c (u1, v1), d (u0, v1), in that order around the quad.</remarks>
internal readonly record struct DrawOp(
    uint Texture, int Stamp, Vector2 A, Vector2 B, Vector2 C, Vector2 D,
    float U0, float V0, float U1, float V1, RgbaBytes Color, PixelRect Clip)
{
    /// <summary>
    /// The whole pixels the quad can touch: its corners' box rounded outwards and one pixel wider
    /// (filtering reads a neighbour, never paints past the edge), within its clip.
    /// </summary>
    public PixelRect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(A, B), Vector2.Min(C, D));
            var max = Vector2.Max(Vector2.Max(A, B), Vector2.Max(C, D));
            if (float.IsNaN(min.X + min.Y + max.X + max.Y)) return Clip;
            return PixelsAround(min, max).Intersect(Clip);
        }
    }

    /// <summary>The whole pixels a box from <paramref name="min"/> to <paramref name="max"/> touches, one more all round.</summary>
    public static PixelRect PixelsAround(Vector2 min, Vector2 max)
    {
        // A corner far outside the target is clamped before the int conversion.
        const float Far = 1 << 24;
        var x0 = (int)Math.Clamp(MathF.Floor(min.X), -Far, Far) - 1;
        var y0 = (int)Math.Clamp(MathF.Floor(min.Y), -Far, Far) - 1;
        var x1 = (int)Math.Clamp(MathF.Ceiling(max.X), -Far, Far) + 1;
        var y1 = (int)Math.Clamp(MathF.Ceiling(max.Y), -Far, Far) + 1;
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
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

/// <summary>
/// A texture as drawn: its GL id, the stamp of the contents it holds now, and where the picture sits
/// in it (a picture packed into a shared page covers only part of it): a picture's texture
/// coordinate u is the GL texture's <c>U0 + u * UScale</c>, and so for v.
/// </summary>
internal readonly record struct BoundTexture(uint Id, int Stamp, float U0 = 0f, float V0 = 0f, float UScale = 1f, float VScale = 1f);
