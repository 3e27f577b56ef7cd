namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// The part of a picture that has to be drawn again, as a few rectangles. Between two frames it is
/// where their ops differ: after the ops both frames share at the start and at the end are set
/// aside, the ops in between are compared pair by pair when both frames have as many, and every op
/// that differs adds where it was and where it is now (a different count adds all of them). A pixel
/// outside the area is covered by the same ops in the same order in both frames, so it keeps its
/// colour. Rectangles that overlap or touch are merged, and beyond <see cref="MaxRects"/> the two
/// whose union wastes least; no allocation.
/// </summary>
internal sealed class DirtyArea
{
    public const int MaxRects = 8;

    private readonly PixelRect[] _rects = new PixelRect[MaxRects + 1];
    private int _count;

    public bool IsEmpty => _count == 0;
    public ReadOnlySpan<PixelRect> Rects => _rects.AsSpan(0, _count);

    /// <summary>Pixels in the rectangles (overlaps counted once per rectangle).</summary>
    public long Area
    {
        get
        {
            long area = 0;
            for (var i = 0; i < _count; i++) area += (long)_rects[i].Width * _rects[i].Height;
            return area;
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Makes the area one rectangle (the whole target).</summary>
    public void SetWhole(PixelRect whole)
    {
        _count = 0;
        Add(whole);
    }

    public void Add(PixelRect rect)
    {
        if (rect.IsEmpty) return;
        for (var i = 0; i < _count; i++)
        {
            if (!Overlaps(_rects[i], rect)) continue;
            rect = rect.Union(_rects[i]);
            _rects[i] = _rects[--_count];
            i = -1; // the grown rectangle may now touch one already passed
        }
        _rects[_count++] = rect;
        if (_count > MaxRects) MergeCheapestPair();
    }

    /// <summary>
    /// Sets the area to where <paramref name="before"/> and <paramref name="after"/> draw differently.
    /// An op whose texture's contents alone changed adds only where the changed texels show, when
    /// <paramref name="changes"/> knows them.
    /// </summary>
    public void Between(ReadOnlySpan<DrawOp> before, ReadOnlySpan<DrawOp> after, TextureChanges? changes = null)
    {
        Clear();
        var shared = Math.Min(before.Length, after.Length);
        var start = 0;
        while (start < shared && before[start] == after[start]) start++;
        var end = 0;
        while (end < shared - start && before[before.Length - 1 - end] == after[after.Length - 1 - end]) end++;
        var was = before[start..(before.Length - end)];
        var now = after[start..(after.Length - end)];
        if (was.Length == now.Length)
        {
            for (var i = 0; i < was.Length; i++)
            {
                if (was[i] == now[i]) continue;
                if (changes is not null && changes.TryArea(was[i], now[i], out var changed))
                {
                    Add(changed);
                    continue;
                }
                Add(was[i].Bounds);
                Add(now[i].Bounds);
            }
            return;
        }
        foreach (var op in was) Add(op.Bounds);
        foreach (var op in now) Add(op.Bounds);
    }

    private static bool Overlaps(PixelRect a, PixelRect b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private void MergeCheapestPair()
    {
        var (bestI, bestJ, bestWaste) = (0, 1, long.MaxValue);
        for (var i = 0; i < _count; i++)
            for (var j = i + 1; j < _count; j++)
            {
                var union = _rects[i].Union(_rects[j]);
                var waste = AreaOf(union) - AreaOf(_rects[i]) - AreaOf(_rects[j]);
                if (waste < bestWaste) (bestI, bestJ, bestWaste) = (i, j, waste);
            }
        var merged = _rects[bestI].Union(_rects[bestJ]);
        RemoveAt(bestJ); // the later one first, so bestI still points at its rectangle
        RemoveAt(bestI);
        Add(merged); // the merged rectangle may absorb others it now overlaps
    }

    private void RemoveAt(int index) => _rects[index] = _rects[--_count];

    private static long AreaOf(PixelRect r) => (long)r.Width * r.Height;
}
