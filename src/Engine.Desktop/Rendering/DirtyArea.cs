namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// The part of a picture that has to be drawn again, as rectangles that do not overlap (a pixel in
/// two would be drawn twice, and a translucent quad blended twice). Between two frames it is where
/// their ops differ: after the ops both frames share at the start and at the end are set aside, the
/// ops in between are compared pair by pair when both frames have as many, and every op that differs
/// adds where it was and where it is now (a different count adds all of them). A pixel outside the
/// area is covered by the same ops in the same order in both frames, so it keeps its colour. A
/// rectangle added is cut to the pieces that no rectangle holds yet, so the area is exactly what was
/// added; beyond <see cref="MaxRects"/> the two rectangles whose bounding box wastes least become
/// that box, taking in every rectangle it overlaps. No allocation.
/// </summary>
internal sealed class DirtyArea
{
    public const int MaxRects = 24;
    /// <summary>Pieces a rectangle can be cut into before it is kept whole over what it overlaps.</summary>
    private const int MaxPieces = 64;

    private readonly PixelRect[] _rects = new PixelRect[MaxRects + MaxPieces];
    private readonly PixelRect[] _pieces = new PixelRect[MaxPieces];
    private readonly PixelRect[] _cut = new PixelRect[MaxPieces];
    private int _count;

    public bool IsEmpty => _count == 0;
    public ReadOnlySpan<PixelRect> Rects => _rects.AsSpan(0, _count);

    /// <summary>Pixels in the rectangles.</summary>
    public long Area
    {
        get
        {
            long area = 0;
            for (var i = 0; i < _count; i++) area += AreaOf(_rects[i]);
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

    /// <summary>Adds the pixels of <paramref name="rect"/> that the area does not hold yet.</summary>
    public void Add(PixelRect rect)
    {
        if (rect.IsEmpty) return;
        var pieces = CutAway(rect);
        if (pieces < 0)
        {
            Absorb(rect); // too many pieces: kept whole, over what it overlaps
            return;
        }
        _pieces.AsSpan(0, pieces).CopyTo(_rects.AsSpan(_count));
        _count += pieces;
        while (_count > MaxRects) MergeCheapestPair();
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

    /// <summary>Puts into <see cref="_pieces"/> the parts of <paramref name="rect"/> outside every rectangle held; their number, or -1 when there would be too many.</summary>
    private int CutAway(PixelRect rect)
    {
        _pieces[0] = rect;
        var pieces = 1;
        for (var i = 0; i < _count && pieces > 0; i++)
        {
            var held = _rects[i];
            var cut = 0;
            for (var p = 0; p < pieces; p++)
            {
                var piece = _pieces[p];
                if (!Overlaps(piece, held))
                {
                    if (cut == MaxPieces) return -1;
                    _cut[cut++] = piece;
                    continue;
                }
                // What lies below, above, left and right of the held rectangle.
                var inner = piece.Intersect(held);
                Span<PixelRect> sides =
                [
                    new(piece.X, piece.Y, piece.Width, inner.Y - piece.Y),
                    new(piece.X, inner.YMax, piece.Width, piece.YMax - inner.YMax),
                    new(piece.X, inner.Y, inner.X - piece.X, inner.Height),
                    new(inner.XMax, inner.Y, piece.XMax - inner.XMax, inner.Height),
                ];
                foreach (var side in sides)
                {
                    if (side.IsEmpty) continue;
                    if (cut == MaxPieces) return -1;
                    _cut[cut++] = side;
                }
            }
            _cut.AsSpan(0, cut).CopyTo(_pieces);
            pieces = cut;
        }
        return pieces;
    }

    /// <summary>Adds <paramref name="rect"/> grown to take in every rectangle it overlaps, which it replaces.</summary>
    private void Absorb(PixelRect rect)
    {
        for (var i = 0; i < _count; i++)
        {
            if (!Overlaps(_rects[i], rect)) continue;
            rect = rect.Union(_rects[i]);
            RemoveAt(i);
            i = -1; // the grown rectangle may now overlap one already passed
        }
        _rects[_count++] = rect;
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
        Absorb(merged);
    }

    private void RemoveAt(int index) => _rects[index] = _rects[--_count];

    private static long AreaOf(PixelRect r) => (long)r.Width * r.Height;
}
