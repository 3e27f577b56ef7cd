namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Places rectangles one at a time on a page of fixed size, never overlapping, and never moving one
/// once placed. The page keeps its skyline, the top edge of what has been placed, as segments left to
/// right; a rectangle goes where its top ends lowest, then furthest left (so the page fills from the
/// bottom in rows). The same rectangles in the same order always get the same places.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly List<Segment> _skyline = new();

    public SkylinePacker(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a page of {width}x{height} has no room");
        Width = width;
        Height = height;
        _skyline.Add(new Segment(0, 0, width));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Finds a place for a rectangle of the given size and takes it; false when the page has none left.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return false;
        var (best, bestTop, bestX) = (-1, int.MaxValue, int.MaxValue);
        for (var i = 0; i < _skyline.Count; i++)
        {
            var left = _skyline[i].X;
            if (left + width > Width) break;
            var bottom = RestingHeight(i, width);
            var top = bottom + height;
            if (top > Height || top > bestTop || (top == bestTop && left >= bestX)) continue;
            (best, bestTop, bestX) = (i, top, left);
        }
        if (best < 0) return false;
        x = bestX;
        y = bestTop - height;
        Raise(best, width, bestTop);
        return true;
    }

    /// <summary>The height a rectangle of <paramref name="width"/> rests at when its left edge is at segment <paramref name="first"/>.</summary>
    private int RestingHeight(int first, int width)
    {
        var right = _skyline[first].X + width;
        var bottom = 0;
        for (var i = first; i < _skyline.Count && _skyline[i].X < right; i++)
            bottom = Math.Max(bottom, _skyline[i].Y);
        return bottom;
    }

    /// <summary>The skyline over the rectangle just placed from segment <paramref name="first"/>: its top, then whatever it did not cover.</summary>
    private void Raise(int first, int width, int top)
    {
        var left = _skyline[first].X;
        var right = left + width;
        _skyline.Insert(first, new Segment(left, top, width));
        var i = first + 1;
        while (i < _skyline.Count && _skyline[i].X < right)
        {
            var s = _skyline[i];
            var end = s.X + s.Width;
            if (end <= right) { _skyline.RemoveAt(i); continue; }
            _skyline[i] = new Segment(right, s.Y, end - right);
            break;
        }
        // Neighbours of one height are one segment, so the next search has fewer to try.
        for (var j = Math.Max(0, first - 1); j + 1 < _skyline.Count && j <= first;)
        {
            if (_skyline[j].Y == _skyline[j + 1].Y)
            {
                _skyline[j] = new Segment(_skyline[j].X, _skyline[j].Y, _skyline[j].Width + _skyline[j + 1].Width);
                _skyline.RemoveAt(j + 1);
            }
            else j++;
        }
    }

    private readonly record struct Segment(int X, int Y, int Width);
}
