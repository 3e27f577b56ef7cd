using System.Numerics;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// The latest uploads of changed textures: which stamp each one turned into which, and the texels it
/// changed. A quad drawn in the same place as in the last frame, whose texture changed once in
/// between, then needs drawing again only over the changed texels, not all over (a stroke on a large
/// nail changes a few thousand of its pixels a frame). Kept as a small ring, so nothing is allocated;
/// a change that has left the ring is treated as a change of the whole texture.
/// </summary>
internal sealed class TextureChanges
{
    /// <summary>Uploads remembered: more than the textures that change in one frame.</summary>
    private const int Remembered = 32;
    /// <summary>
    /// Screen pixels around a changed texel that a quad drawn small can change. The filter blends the
    /// two smaller copies nearest the quad's scale, and the coarser one's texels are up to 2 screen
    /// pixels wide: the texel holding the change reaches up to 2 pixels past it, and the filter reads
    /// one neighbour of it, up to 2 more.
    /// </summary>
    private const float ScreenPixelsSpread = 4f;

    private readonly Change[] _changes = new Change[Remembered];
    private int _next;

    /// <summary>Main thread: texture contents <paramref name="before"/> became <paramref name="after"/> over <paramref name="texels"/> of its <paramref name="width"/> x <paramref name="height"/>.</summary>
    public void Record(int before, int after, PixelRect texels, int width, int height)
    {
        _changes[_next] = new Change(before, after, texels, width, height);
        _next = (_next + 1) % Remembered;
    }

    /// <summary>
    /// When <paramref name="now"/> is <paramref name="was"/> with only its texture's contents changed,
    /// by one remembered upload, the screen pixels those texels cover in it; else false (draw the whole quad).
    /// </summary>
    public bool TryArea(in DrawOp was, in DrawOp now, out PixelRect area)
    {
        area = default;
        if (was with { Stamp = now.Stamp } != now || !TryFind(was.Stamp, now.Stamp, out var change)) return false;
        return TryMap(now, change, out area);
    }

    private bool TryFind(int before, int after, out Change change)
    {
        foreach (var c in _changes)
            if (c.After == after && c.Before == before)
            {
                change = c;
                return true;
            }
        change = default;
        return false;
    }

    /// <summary>
    /// The changed texels, widened for filtering, carried through the quad's mapping from texture
    /// coordinates to the screen. Only a parallelogram maps its texture so simply; a quad of another
    /// shape gives false.
    /// </summary>
    private static bool TryMap(in DrawOp op, in Change change, out PixelRect area)
    {
        area = default;
        var du = op.U1 - op.U0;
        var dv = op.V1 - op.V0;
        if (MathF.Abs(du) < 1e-6f || MathF.Abs(dv) < 1e-6f) return false;
        if (Vector2.DistanceSquared(op.A + op.C, op.B + op.D) > 0.01f) return false;
        var across = op.B - op.A; // u from U0 to U1
        var down = op.D - op.A; // v from V0 to V1
        var spread = Spread(MathF.Abs(du) * change.Width / across.Length(), MathF.Abs(dv) * change.Height / down.Length());
        if (!float.IsFinite(spread)) return false;
        var t = change.Texels;
        // Texel edges as fractions of the quad's texture span (either way round when mirrored).
        var s0 = ((t.X - spread) / change.Width - op.U0) / du;
        var s1 = ((t.XMax + spread) / change.Width - op.U0) / du;
        var r0 = ((t.Y - spread) / change.Height - op.V0) / dv;
        var r1 = ((t.YMax + spread) / change.Height - op.V0) / dv;
        (s0, s1) = (Math.Clamp(MathF.Min(s0, s1), 0f, 1f), Math.Clamp(MathF.Max(s0, s1), 0f, 1f));
        (r0, r1) = (Math.Clamp(MathF.Min(r0, r1), 0f, 1f), Math.Clamp(MathF.Max(r0, r1), 0f, 1f));
        if (s0 >= s1 || r0 >= r1) return true; // the change lies outside the part of the texture this quad shows

        var p00 = op.A + across * s0 + down * r0;
        var p10 = op.A + across * s1 + down * r0;
        var p01 = op.A + across * s0 + down * r1;
        var p11 = op.A + across * s1 + down * r1;
        var min = Vector2.Min(Vector2.Min(p00, p10), Vector2.Min(p01, p11));
        var max = Vector2.Max(Vector2.Max(p00, p10), Vector2.Max(p01, p11));
        if (float.IsNaN(min.X + min.Y + max.X + max.Y)) return false;
        area = DrawOp.PixelsAround(min, max).Intersect(op.Bounds);
        return true;
    }

    /// <summary>
    /// Texels around a changed one whose drawn colour it can change: its neighbour, for the bilinear
    /// filter; and where the quad is drawn smaller than its texture, the texels its smaller copies
    /// blend it with, which lie a few screen pixels around (<paramref name="texelsPerPixelU"/> and
    /// <paramref name="texelsPerPixelV"/> along the quad's sides).
    /// </summary>
    private static float Spread(float texelsPerPixelU, float texelsPerPixelV) =>
        MathF.Max(1f, ScreenPixelsSpread * MathF.Max(texelsPerPixelU, texelsPerPixelV));

    private readonly record struct Change(int Before, int After, PixelRect Texels, int Width, int Height);
}
