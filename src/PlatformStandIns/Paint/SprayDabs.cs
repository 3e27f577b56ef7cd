using SkiaSharp;

namespace Salon.PlatformStandIns.Paint;

/// <summary>
/// The spray's marks: dabs of speckles along a path, a quarter of the diameter apart, denser near each
/// dab's centre. Each speckle is a small antialiased disc blended straight into the paint's pixels:
/// Skia sets each shape up anew, which for a disc of a few pixels costs many times its blending.
/// </summary>
internal static class SprayDabs
{
    /// <summary>Speckles of one dab.</summary>
    private const int DotsPerDab = 48;
    /// <summary>At most this many dabs per touch: a long jump sprays a trail, not a flood.</summary>
    private const int MaxDabs = 64;

    /// <summary>The most speckles a touch makes.</summary>
    public const int MostSpeckles = DotsPerDab * MaxDabs;

    /// <param name="paint">the paint's pixels: premultiplied RGBA, <paramref name="width"/> x <paramref name="height"/></param>
    /// <param name="ink">each pixel's speckle colour, the same size (premultiplied): the lacquer, or its stars where they shine</param>
    /// <param name="sprayDiameter">the dabs' diameter</param>
    /// <param name="dotDiameter">one speckle's diameter</param>
    /// <returns>the pixels the speckles may have changed, within the picture: the dabs' spread, not the whole padded segment</returns>
    public static unsafe SKRectI Draw(IntPtr paint, IntPtr ink, int width, int height, float sprayDiameter, float dotDiameter, Random random, SKPoint from, SKPoint to)
    {
        var pixels = new Pixels((uint*)paint, (uint*)ink, width, height);
        var walk = new Walk(sprayDiameter, random, from, to);
        while (walk.Next(out var speckle)) pixels.Dot(speckle.X, speckle.Y, dotDiameter / 2f);
        return pixels.Touched;
    }

    /// <summary>The centres of the speckles <see cref="Draw"/> makes for the same arguments and random state, in its order, into <paramref name="into"/>; their number.</summary>
    public static int Speckles(float sprayDiameter, Random random, SKPoint from, SKPoint to, Span<SKPoint> into)
    {
        var walk = new Walk(sprayDiameter, random, from, to);
        var count = 0;
        while (count < into.Length && walk.Next(out var speckle)) into[count++] = speckle;
        return count;
    }

    /// <summary>The speckles along a path, dab by dab.</summary>
    private ref struct Walk(float sprayDiameter, Random random, SKPoint from, SKPoint to)
    {
        private readonly float _radius = sprayDiameter / 2f;
        private readonly int _dabs = Math.Clamp((int)MathF.Ceiling(SKPoint.Distance(from, to) / MathF.Max(1f, sprayDiameter / 4f)), 1, MaxDabs);
        private int _next;
        private SKPoint _centre;

        public bool Next(out SKPoint speckle)
        {
            speckle = default;
            if (_next == _dabs * DotsPerDab) return false;
            if (_next % DotsPerDab == 0)
            {
                var d = _next / DotsPerDab;
                var t = _dabs == 1 ? 1f : (d + 1) / (float)_dabs;
                _centre = new SKPoint(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);
            }
            _next++;
            var angle = random.NextSingle() * MathF.Tau;
            var r = _radius * MathF.Pow(random.NextSingle(), 0.75f);
            speckle = new SKPoint(_centre.X + r * MathF.Cos(angle), _centre.Y + r * MathF.Sin(angle));
            return true;
        }
    }

    private unsafe ref struct Pixels
    {
        private readonly uint* _paint;
        private readonly uint* _ink;
        private readonly int _width;
        private readonly int _height;
        // The box of every dot so far, inclusive; empty while right < left.
        private int _left, _top, _right = -1, _bottom = -1;

        public Pixels(uint* paint, uint* ink, int width, int height)
        {
            _paint = paint;
            _ink = ink;
            _width = width;
            _height = height;
            _left = width;
            _top = height;
        }

        /// <summary>The box of the pixels the dots covered, clipped to the picture; empty when none fell on it.</summary>
        public readonly SKRectI Touched => _right < _left || _bottom < _top ? SKRectI.Empty : new SKRectI(_left, _top, _right + 1, _bottom + 1);

        /// <summary>A disc of <paramref name="radius"/> around (x, y), each pixel covered by the share of it within the disc, to about a pixel's width.</summary>
        public void Dot(float x, float y, float radius)
        {
            var left = Math.Max(0, (int)MathF.Floor(x - radius - 0.5f));
            var right = Math.Min(_width - 1, (int)MathF.Ceiling(x + radius - 0.5f));
            var top = Math.Max(0, (int)MathF.Floor(y - radius - 0.5f));
            var bottom = Math.Min(_height - 1, (int)MathF.Ceiling(y + radius - 0.5f));
            if (left > right || top > bottom) return;
            _left = Math.Min(_left, left);
            _right = Math.Max(_right, right);
            _top = Math.Min(_top, top);
            _bottom = Math.Max(_bottom, bottom);
            for (var py = top; py <= bottom; py++)
            {
                var dy = py + 0.5f - y;
                var row = py * _width;
                for (var px = left; px <= right; px++)
                {
                    var dx = px + 0.5f - x;
                    var cover = radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy);
                    if (cover <= 0) continue;
                    var c = cover >= 1 ? 255u : (uint)(cover * 255f + 0.5f);
                    _paint[row + px] = Over(Scale(_ink[row + px], c), _paint[row + px]);
                }
            }
        }

        /// <summary>Every channel of a premultiplied pixel times c/255.</summary>
        private static uint Scale(uint colour, uint c)
        {
            if (c == 255) return colour;
            var evens = (colour & 0x00FF00FFu) * c + 0x00800080u;
            var odds = ((colour >> 8) & 0x00FF00FFu) * c + 0x00800080u;
            evens = ((evens + ((evens >> 8) & 0x00FF00FFu)) >> 8) & 0x00FF00FFu;
            odds = ((odds + ((odds >> 8) & 0x00FF00FFu)) >> 8) & 0x00FF00FFu;
            return evens | (odds << 8);
        }

        /// <summary>Premultiplied source over destination (both RGBA in memory: alpha is the top byte).</summary>
        private static uint Over(uint source, uint destination) => source + Scale(destination, 255 - (source >> 24));
    }
}
