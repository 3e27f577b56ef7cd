using System.Runtime.InteropServices;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// The smaller copies of a picture, made on the CPU: level n+1 is level n halved (sizes rounded down,
/// as the GPU counts them, down to 1 x 1), each pixel the plain average of the 2 x 2 it covers, as the
/// GPU's own mipmap generation averages straight-alpha pixels. After a change only the part of each
/// level over the changed rectangle is made again, so a stroke on a nail costs about a third more than
/// its own rows, not a rebuild of the whole chain.
/// </summary>
internal sealed class MipChain
{
    private readonly byte[][] _levels;
    private readonly (int Width, int Height)[] _sizes;

    /// <summary>A chain over <paramref name="top"/> (RGBA8, the full-size picture, read where it changed), made whole.</summary>
    public MipChain(byte[] top, int width, int height)
    {
        var count = 1;
        for (var (w, h) = (width, height); w > 1 || h > 1; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) count++;
        _sizes = new (int, int)[count];
        _levels = new byte[count][];
        _sizes[0] = (width, height);
        _levels[0] = top;
        for (var level = 1; level < count; level++)
        {
            _sizes[level] = (Math.Max(1, _sizes[level - 1].Width / 2), Math.Max(1, _sizes[level - 1].Height / 2));
            _levels[level] = new byte[_sizes[level].Width * _sizes[level].Height * 4];
        }
        var changed = new PixelRect(0, 0, width, height);
        for (var level = 1; level < count; level++) changed = Remake(level, changed);
    }

    /// <summary>Reads the full-size picture from <paramref name="top"/> from now on: the texture's pixels, which it may have let go and made again since.</summary>
    public void Follow(byte[] top) => _levels[0] = top;

    /// <summary>Levels, the full-size picture (level 0) included.</summary>
    public int Count => _levels.Length;

    public (int Width, int Height) Size(int level) => _sizes[level];

    public byte[] Pixels(int level) => _levels[level];

    /// <summary>
    /// Makes level <paramref name="level"/> (1 or more) again where it lies over <paramref name="changed"/>
    /// of the level above it, and returns that part of it (empty when none: a change in a column or row
    /// the halving drops). Call it level by level, passing each the rectangle the one before returned.
    /// </summary>
    public PixelRect Remake(int level, PixelRect changed)
    {
        var (sw, sh) = _sizes[level - 1];
        var (dw, dh) = _sizes[level];
        var rect = new PixelRect(changed.X / 2, changed.Y / 2, (changed.XMax + 1) / 2 - changed.X / 2, (changed.YMax + 1) / 2 - changed.Y / 2)
            .Intersect(new PixelRect(0, 0, dw, dh));
        if (rect.IsEmpty) return rect;
        var source = _levels[level - 1];
        var target = _levels[level];
        if (sw >= 2 && sh >= 2) AverageQuads(source, sw, target, dw, rect);
        else AverageClamped(source, sw, sh, target, dw, rect);
        return rect;
    }

    /// <summary>
    /// A source of at least 2 x 2: every target pixel covers four source pixels inside it. The four
    /// are summed two channels at a time, each in a 16-bit lane of a 32-bit word (four bytes add up to
    /// at most 1,020, so no lane spills into the next), which gives the same rounded averages as
    /// channel by channel in a fraction of the time.
    /// </summary>
    private static void AverageQuads(byte[] source, int sw, byte[] target, int dw, PixelRect rect)
    {
        const uint Lanes = 0x00FF00FF, Half = 0x00020002;
        var from = MemoryMarshal.Cast<byte, uint>(source.AsSpan());
        var to = MemoryMarshal.Cast<byte, uint>(target.AsSpan());
        for (var y = rect.Y; y < rect.YMax; y++)
        {
            var row0 = from.Slice(2 * y * sw + 2 * rect.X, 2 * rect.Width);
            var row1 = from.Slice((2 * y + 1) * sw + 2 * rect.X, 2 * rect.Width);
            var output = to.Slice(y * dw + rect.X, rect.Width);
            for (var x = 0; x < output.Length; x++)
            {
                uint a = row0[2 * x], b = row0[2 * x + 1], c = row1[2 * x], d = row1[2 * x + 1];
                var even = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Half;
                var odd = ((a >> 8) & Lanes) + ((b >> 8) & Lanes) + ((c >> 8) & Lanes) + ((d >> 8) & Lanes) + Half;
                output[x] = ((even >> 2) & Lanes) | (((odd >> 2) & Lanes) << 8);
            }
        }
    }

    /// <summary>A source one pixel wide or high: its last column or row stands in for the one it lacks.</summary>
    private static void AverageClamped(byte[] source, int sw, int sh, byte[] target, int dw, PixelRect rect)
    {
        for (var y = rect.Y; y < rect.YMax; y++)
        {
            var row0 = Math.Min(2 * y, sh - 1) * sw * 4;
            var row1 = Math.Min(2 * y + 1, sh - 1) * sw * 4;
            for (var x = rect.X; x < rect.XMax; x++)
            {
                var col0 = Math.Min(2 * x, sw - 1) * 4;
                var col1 = Math.Min(2 * x + 1, sw - 1) * 4;
                var to = (y * dw + x) * 4;
                for (var c = 0; c < 4; c++)
                    target[to + c] = (byte)((source[row0 + col0 + c] + source[row0 + col1 + c] + source[row1 + col0 + c] + source[row1 + col1 + c] + 2) >> 2);
            }
        }
    }
}
