using System.Runtime.InteropServices;
using SkiaSharp;

namespace Salon.PlatformStandIns.Paint;

/// <summary>The nail's shape, the pixels of its first picture with alpha above 0, as runs along each row.</summary>
internal sealed class NailShape
{
    /// <summary>Where each row's runs begin in <see cref="_starts"/> and <see cref="_ends"/>; one more entry than rows.</summary>
    private readonly int[] _rowFirst;
    private readonly int[] _starts;
    private readonly int[] _ends;

    private NailShape(int[] rowFirst, int[] starts, int[] ends)
    {
        _rowFirst = rowFirst;
        _starts = starts;
        _ends = ends;
    }

    public static unsafe NailShape Of(SKBitmap picture)
    {
        var rowFirst = new int[picture.Height + 1];
        var starts = new List<int>();
        var ends = new List<int>();
        var p = (byte*)picture.GetPixels();
        for (var y = 0; y < picture.Height; y++)
        {
            rowFirst[y] = starts.Count;
            var row = p + (long)y * picture.RowBytes;
            var x = 0;
            while (x < picture.Width)
            {
                while (x < picture.Width && row[x * 4 + 3] == 0) x++;
                var start = x;
                while (x < picture.Width && row[x * 4 + 3] != 0) x++;
                if (x <= start) continue;
                starts.Add(start);
                ends.Add(x);
            }
        }
        rowFirst[picture.Height] = starts.Count;
        return new NailShape(rowFirst, starts.ToArray(), ends.ToArray());
    }

    /// <summary>Sets every pixel of <paramref name="rect"/> that lies outside the shape to 0 (RGBA rows of <paramref name="width"/>).</summary>
    public void ClearOutside(byte[] rgba, int width, SKRectI rect)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
        for (var y = rect.Top; y < rect.Bottom; y++)
        {
            var row = pixels.Slice(y * width, width);
            var cursor = rect.Left;
            for (var r = _rowFirst[y]; r < _rowFirst[y + 1] && cursor < rect.Right; r++)
            {
                var start = Math.Clamp(_starts[r], cursor, rect.Right);
                row[cursor..start].Clear();
                cursor = Math.Max(cursor, Math.Min(_ends[r], rect.Right));
            }
            if (cursor < rect.Right) row[cursor..rect.Right].Clear();
        }
    }
}
