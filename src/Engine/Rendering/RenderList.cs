using System.Runtime.InteropServices;

namespace Salon.Engine;

/// <summary>
/// The world's drawable renderers in back-to-front order, kept incrementally: renderers join when they
/// become active and enabled, leave when disabled or destroyed, and the order is repaired (insertion
/// sort, no allocation) only when a sorting order, layer or world z has changed. The frame loop
/// brings it up to date after each step (<see cref="Prepare"/>); the backend then reads
/// <see cref="DefaultLayer"/> (drawn before the screen canvas) and <see cref="TopLayer"/> (after it).
/// </summary>
public sealed class RenderList : IWorldSystem<RenderList>
{
    private static readonly Comparison<Renderer> DrawingOrder = Compare;

    private readonly List<Renderer> _entries = new();
    private readonly List<SpriteMask> _masks = new();
    private bool _unsorted;
    private int _topStart;

    private RenderList() { }

    public static RenderList Create(World world) => new();

    public int Count => _entries.Count;

    /// <summary>Every listed renderer in drawing order, as of the last <see cref="Prepare"/>.</summary>
    public ReadOnlySpan<Renderer> Entries => CollectionsMarshal.AsSpan(_entries);

    // A renderer that left since the last Prepare must not put the split out of range.
    public ReadOnlySpan<Renderer> DefaultLayer => Entries[..Math.Min(_topStart, _entries.Count)];
    public ReadOnlySpan<Renderer> TopLayer => Entries[Math.Min(_topStart, _entries.Count)..];


    /// <summary>Brings the order and each renderer's active mask up to date. Cheap when nothing moved.</summary>
    public void Prepare()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var r = _entries[i];
            var version = r.Transform.Version;
            if (version == r.SortVersion) continue;
            r.SortVersion = version;
            var depth = r.Transform.LocalToWorld.M43;
            if (depth != r.SortDepth)
            {
                r.SortDepth = depth;
                _unsorted = true;
            }
        }
        if (_unsorted)
        {
            InsertionSort.Sort(_entries, DrawingOrder);
            _unsorted = false;
        }

        _topStart = _entries.Count;
        for (var i = 0; i < _entries.Count; i++)
        {
            var r = _entries[i];
            if (_topStart == _entries.Count && r.SortingLayer == SortingLayer.Top) _topStart = i;
            r.ActiveMask = r.MaskInteraction == SpriteMaskInteraction.None ? null : FindMask(r.SortingOrder);
        }
    }

    internal void MarkUnsorted() => _unsorted = true;

    internal void Add(Renderer r)
    {
        if (r.IsListed) return;
        r.SortDepth = r.Transform.LocalToWorld.M43;
        r.SortVersion = r.Transform.Version;
        var lo = 0;
        var hi = _entries.Count;
        // Upper bound keeps renderers with equal keys in creation order.
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (Compare(_entries[mid], r) <= 0) lo = mid + 1;
            else hi = mid;
        }
        _entries.Insert(lo, r);
        r.IsListed = true;
    }

    internal void Remove(Renderer r)
    {
        if (!r.IsListed) return;
        _entries.Remove(r);
        r.IsListed = false;
    }

    internal void AddMask(SpriteMask m)
    {
        if (!_masks.Contains(m)) _masks.Add(m);
    }

    internal void RemoveMask(SpriteMask m) => _masks.Remove(m);

    private SpriteMask? FindMask(int sortingOrder)
    {
        for (var i = 0; i < _masks.Count; i++)
            if (_masks[i].Covers(sortingOrder)) return _masks[i];
        return null;
    }

    private static int Compare(Renderer a, Renderer b)
    {
        var c = ((int)a.SortingLayer).CompareTo((int)b.SortingLayer); // as ints: Enum.CompareTo boxes
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.SortDepth.CompareTo(a.SortDepth); // farther (larger z) first
        if (c != 0) return c;
        return a.CreationIndex.CompareTo(b.CreationIndex);
    }
}
