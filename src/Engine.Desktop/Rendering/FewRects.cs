namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// A few rectangles that together hold many: the closest two are joined into their bounding box
/// (the pair that adds the fewest pixels) until at most <see cref="Most"/> are left. They may
/// overlap: for work done once per pixel whatever the number of times (a copy), fewer calls beat fewer
/// pixels. No allocation.
/// </summary>
internal sealed class FewRects
{
    public const int Most = 4;

    private PixelRect[] _rects = new PixelRect[DirtyArea.MaxRects];

    /// <summary>At most <see cref="Most"/> rectangles holding every one of <paramref name="rects"/>; valid until the next call.</summary>
    public ReadOnlySpan<PixelRect> Cover(ReadOnlySpan<PixelRect> rects)
    {
        if (_rects.Length < rects.Length) _rects = new PixelRect[rects.Length];
        rects.CopyTo(_rects);
        var count = rects.Length;
        while (count > Most)
        {
            var (bestI, bestJ, bestAdded) = (0, 1, long.MaxValue);
            for (var i = 0; i < count; i++)
                for (var j = i + 1; j < count; j++)
                {
                    var added = AreaOf(_rects[i].Union(_rects[j])) - AreaOf(_rects[i]) - AreaOf(_rects[j]);
                    if (added < bestAdded) (bestI, bestJ, bestAdded) = (i, j, added);
                }
            _rects[bestI] = _rects[bestI].Union(_rects[bestJ]);
            _rects[bestJ] = _rects[--count];
        }
        return _rects.AsSpan(0, count);
    }

    private static long AreaOf(PixelRect r) => (long)r.Width * r.Height;
}
