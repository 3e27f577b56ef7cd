using System.Numerics;
using Salon.Engine;

/// <summary>
/// Keeps a strip's round entries inside the band's rounded ends: an entry that scrolls (or, while the
/// strip slides open, is uncovered) into an end shrinks about its centre just enough to stay inside
/// the end's curve, and is gone before the strip's straight edge would cut it. An end that shows its
/// arrow (<see cref="StripArrows"/>) keeps the arrow's room free: there the entries shrink away
/// before it. Works on the entries (the row's children) only on frames where the row, the strip or
/// its size moved.
/// </summary>
public sealed class StripEnds : Component
{
    /// <summary>The strip's visible area, the band's full length.</summary>
    public RectTransform mt_view = null!;
    /// <summary>The row of entries, each a square scaled about its centre.</summary>
    public RectTransform mt_row = null!;
    /// <summary>How far in from each end of the strip its curve begins, as a fraction of the band's height (the band's outline lies outside).</summary>
    public float m_endInset;
    /// <summary>How far in from an end that shows its arrow the entries must be gone, as a fraction of the band's height.</summary>
    public float m_arrowInset;
    /// <summary>The view that scrolls the row: whether more lies beyond an end decides its arrow.</summary>
    public ScrollView mc_view = null!;

    private RectTransform[] _entries = Array.Empty<RectTransform>();
    private Vector3 _seen = new(float.NaN);

    protected override void Update()
    {
        var view = mt_view.Rect;
        var now = new Vector3(view.X - mt_row.Rect.X, view.Width, view.Height);
        if (now == _seen && _entries.Length == mt_row.Transform.ChildCount) return;
        _seen = now;
        if (_entries.Length != mt_row.Transform.ChildCount) f_FindEntries();

        // A circle of radius r centred c from an end stays inside the end's half circle (as high as the
        // band, less the outline) while r <= c - inset.
        var startInset = (StripArrows.f_MoreThatWay(mc_view, -1) ? m_arrowInset : m_endInset) * view.Height;
        var endInset = (StripArrows.f_MoreThatWay(mc_view, 1) ? m_arrowInset : m_endInset) * view.Height;
        for (var i = 0; i < _entries.Length; i++)
        {
            var entry = _entries[i];
            var rect = entry.Rect;
            var centre = rect.Center.X - view.X;
            var room = MathF.Min(centre - startInset, view.Width - centre - endInset);
            var s = Math.Clamp(room / (rect.Height / 2f), 0f, 1f);
            entry.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private void f_FindEntries()
    {
        var row = mt_row.Transform;
        _entries = new RectTransform[row.ChildCount];
        for (var i = 0; i < _entries.Length; i++) _entries[i] = row.GetChild(i).SceneObject.GetComponent<RectTransform>()!;
    }
}
