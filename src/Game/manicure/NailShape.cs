using System.Numerics;
using Salon.Engine;

/// <summary>
/// What the table works out from a nail base's pixels: the shape the paint may cover (the base
/// inside its outline) and the box that holds the nail in every form.
/// </summary>
public static class NailShape
{
    /// <summary>The nail bases' outline width (docs/art.md); the paint reaches one pixel onto its inner edge, so no seam shows.</summary>
    public const int c_outlinePixels = 8;

    /// <summary>
    /// A fresh colour layer's pixels: white at alpha 1/255 where <paramref name="_base"/> is drawn inside
    /// its outline, nothing elsewhere. Invisible, but it tells the paint canvas where the nail is.
    /// </summary>
    public static byte[] f_ColourShape(Texture2D _base)
    {
        var inside = f_Inside(_base.Pixels, _base.Width, _base.Height, c_outlinePixels - 1);
        var shape = new byte[inside.Length * 4];
        for (var i = 0; i < inside.Length; i++)
        {
            if (!inside[i]) continue;
            shape[i * 4] = shape[i * 4 + 1] = shape[i * 4 + 2] = 255;
            shape[i * 4 + 3] = 1;
        }
        return shape;
    }

    /// <summary>
    /// The box that holds every picture of <paramref name="_bases"/> (all of one size), as a centre
    /// offset from the pictures' centre and a size, in world units at native size (y up). The whole
    /// picture when none shows anything.
    /// </summary>
    public static (Vector2 Centre, Vector2 Size) f_Extent(IReadOnlyList<Texture2D> _bases, int _width, int _height)
    {
        int left = _width, right = -1, top = _height, bottom = -1;
        foreach (var texture in _bases)
        {
            var pixels = texture.Pixels;
            for (var y = 0; y < _height; y++)
            for (var x = 0; x < _width; x++)
            {
                if (pixels[(y * _width + x) * 4 + 3] == 0) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        const float unit = Sprite.DefaultPixelsPerUnit;
        if (right < 0) return (Vector2.Zero, new Vector2(_width, _height) / unit);
        var centre = new Vector2((left + right + 1) / 2f - _width / 2f, _height / 2f - (top + bottom + 1) / 2f);
        return (centre / unit, new Vector2(right - left + 1, bottom - top + 1) / unit);
    }

    /// <summary>
    /// The drawn pixels more than <paramref name="_depth"/> pixels from any transparent one (the
    /// picture's own edge does not count), by a chamfer distance (3 a step along a row or column, 4
    /// diagonally) in two passes.
    /// </summary>
    private static bool[] f_Inside(byte[] _rgba, int _width, int _height, int _depth)
    {
        const int far = int.MaxValue / 2;
        var d = new int[_width * _height];
        for (var i = 0; i < d.Length; i++) d[i] = _rgba[i * 4 + 3] == 0 ? 0 : far;
        for (var y = 0; y < _height; y++)
        for (var x = 0; x < _width; x++)
        {
            var i = y * _width + x;
            if (x > 0) d[i] = Math.Min(d[i], d[i - 1] + 3);
            if (y == 0) continue;
            d[i] = Math.Min(d[i], d[i - _width] + 3);
            if (x > 0) d[i] = Math.Min(d[i], d[i - _width - 1] + 4);
            if (x < _width - 1) d[i] = Math.Min(d[i], d[i - _width + 1] + 4);
        }
        for (var y = _height - 1; y >= 0; y--)
        for (var x = _width - 1; x >= 0; x--)
        {
            var i = y * _width + x;
            if (x < _width - 1) d[i] = Math.Min(d[i], d[i + 1] + 3);
            if (y == _height - 1) continue;
            d[i] = Math.Min(d[i], d[i + _width] + 3);
            if (x < _width - 1) d[i] = Math.Min(d[i], d[i + _width + 1] + 4);
            if (x > 0) d[i] = Math.Min(d[i], d[i + _width - 1] + 4);
        }
        var inside = new bool[d.Length];
        for (var i = 0; i < d.Length; i++) inside[i] = d[i] > 3 * _depth;
        return inside;
    }
}
