using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Salon.PlatformStandIns.Paint;

/// <summary>
/// Premultiplied RGBA pixels (alpha the top byte) into the straight alpha the game's textures hold:
/// each colour channel divided by the alpha through a table of 255 / alpha in 16.16 fixed point
/// (Skia's own conversion costs several times more per pixel on rectangles as small as a stroke's).
/// Eight pixels go at once where the processor can look the table up for eight; a run of eight
/// opaque or colourless pixels (most of a painted nail) is copied as it is, which is what the
/// division gives them.
/// </summary>
internal static class StraightAlpha
{
    /// <summary>255 / alpha in 16.16 fixed point, by alpha; 0 for alpha 0, whose colour is 0.</summary>
    private static readonly uint[] Scale = Enumerable.Range(0, 256).Select(a => a == 0 ? 0u : (uint)((255u << 16) / a)).ToArray();

    public static unsafe void Convert(uint* from, uint* to, int count)
    {
        var done = Avx2.IsSupported ? ConvertEights(from, to, count) : 0;
        for (var x = done; x < count; x++) to[x] = Convert(from[x]);
    }

    public static uint Convert(uint pixel)
    {
        var a = pixel >> 24;
        if (a == 255 || (pixel & 0x00FFFFFFu) == 0) return pixel;
        var scale = Scale[a];
        var r = ((pixel & 0xFF) * scale + 0x8000) >> 16;
        var g = (((pixel >> 8) & 0xFF) * scale + 0x8000) >> 16;
        var b = (((pixel >> 16) & 0xFF) * scale + 0x8000) >> 16;
        return Math.Min(r, 255u) | (Math.Min(g, 255u) << 8) | (Math.Min(b, 255u) << 16) | (a << 24);
    }

    /// <summary>
    /// <see cref="Convert(uint)"/> for the first pixels, eight at a time; how many it did. The same
    /// sums in 32 bits, which hold them: 255 times the largest scale, rounding added, is under 2^32.
    /// </summary>
    private static unsafe int ConvertEights(uint* from, uint* to, int count)
    {
        var opaque = Vector256.Create(255u);
        var colour = Vector256.Create(0x00FFFFFFu);
        var channel = Vector256.Create(0xFFu);
        var half = Vector256.Create(0x8000u);
        var x = 0;
        fixed (uint* scales = Scale)
        {
            for (; x + 8 <= count; x += 8)
            {
                var pixels = Vector256.Load(from + x);
                var a = Vector256.ShiftRightLogical(pixels, 24);
                var same = Vector256.Equals(a, opaque) | Vector256.Equals(pixels & colour, Vector256<uint>.Zero);
                if (same == Vector256<uint>.AllBitsSet)
                {
                    pixels.Store(to + x);
                    continue;
                }
                var scale = Avx2.GatherVector256(scales, a.AsInt32(), 4);
                var r = Vector256.Min(Vector256.ShiftRightLogical((pixels & channel) * scale + half, 16), opaque);
                var g = Vector256.Min(Vector256.ShiftRightLogical((Vector256.ShiftRightLogical(pixels, 8) & channel) * scale + half, 16), opaque);
                var b = Vector256.Min(Vector256.ShiftRightLogical((Vector256.ShiftRightLogical(pixels, 16) & channel) * scale + half, 16), opaque);
                var converted = r | Vector256.ShiftLeft(g, 8) | Vector256.ShiftLeft(b, 16) | Vector256.ShiftLeft(a, 24);
                Vector256.ConditionalSelect(same, pixels, converted).Store(to + x);
            }
        }
        return x;
    }
}
