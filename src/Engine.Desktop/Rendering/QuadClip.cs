using System.Numerics;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>A corner of a quad, or of what is left of one after clipping: where it is and the texture point it shows.</summary>
internal readonly record struct ClipVertex(Vector2 Position, Vector2 Uv);

/// <summary>
/// Cuts a quad down to a rectangle of pixels on the CPU, so quads clipped to different rectangles
/// can share one draw call (a scissor is one rectangle for a whole call). Every quad drawn is a
/// parallelogram under an affine map, so the texture point of each new corner, taken along its
/// edge, is exactly the one the whole quad shows there. No allocation.
/// </summary>
internal static class QuadClip
{
    /// <summary>Most corners a convex quad can have after four cuts.</summary>
    public const int MaxCorners = 8;

    /// <summary>
    /// The corners of the op's quad inside <paramref name="clip"/>, in order around it, written to
    /// <paramref name="corners"/> (room for <see cref="MaxCorners"/>); their count, under 3 when nothing is left.
    /// </summary>
    public static int Clip(in DrawOp op, PixelRect clip, Span<ClipVertex> corners)
    {
        Span<ClipVertex> other = stackalloc ClipVertex[MaxCorners];
        corners[0] = new ClipVertex(op.A, new Vector2(op.U0, op.V0));
        corners[1] = new ClipVertex(op.D, new Vector2(op.U0, op.V1));
        corners[2] = new ClipVertex(op.C, new Vector2(op.U1, op.V1));
        corners[3] = new ClipVertex(op.B, new Vector2(op.U1, op.V0));
        var count = 4;
        count = Cut(corners[..count], other, 0, clip.X, keepAbove: true);
        count = Cut(other[..count], corners, 0, clip.XMax, keepAbove: false);
        count = Cut(corners[..count], other, 1, clip.Y, keepAbove: true);
        count = Cut(other[..count], corners, 1, clip.YMax, keepAbove: false);
        return count;
    }

    /// <summary>Whether the quad lies wholly inside <paramref name="clip"/> and needs no cutting.</summary>
    public static bool Inside(in DrawOp op, PixelRect clip)
    {
        var min = Vector2.Min(Vector2.Min(op.A, op.B), Vector2.Min(op.C, op.D));
        var max = Vector2.Max(Vector2.Max(op.A, op.B), Vector2.Max(op.C, op.D));
        return min.X >= clip.X && min.Y >= clip.Y && max.X <= clip.XMax && max.Y <= clip.YMax;
    }

    /// <summary>One cut of the polygon by the line <c>axis = edge</c>, keeping the side named (Sutherland and Hodgman).</summary>
    private static int Cut(ReadOnlySpan<ClipVertex> polygon, Span<ClipVertex> result, int axis, float edge, bool keepAbove)
    {
        var count = 0;
        if (polygon.Length == 0) return 0;
        var previous = polygon[^1];
        var previousIn = Keeps(previous, axis, edge, keepAbove);
        foreach (var current in polygon)
        {
            var currentIn = Keeps(current, axis, edge, keepAbove);
            if (currentIn != previousIn && count < MaxCorners) result[count++] = Crossing(previous, current, axis, edge);
            if (currentIn && count < MaxCorners) result[count++] = current;
            (previous, previousIn) = (current, currentIn);
        }
        return count;
    }

    private static bool Keeps(ClipVertex v, int axis, float edge, bool keepAbove)
    {
        var value = axis == 0 ? v.Position.X : v.Position.Y;
        return keepAbove ? value >= edge : value <= edge;
    }

    private static ClipVertex Crossing(ClipVertex from, ClipVertex to, int axis, float edge)
    {
        var a = axis == 0 ? from.Position.X : from.Position.Y;
        var b = axis == 0 ? to.Position.X : to.Position.Y;
        var t = (edge - a) / (b - a);
        var position = Along(from.Position, to.Position, t);
        // Exactly on the edge, so the next cut sees it on its side.
        if (axis == 0) position.X = edge;
        else position.Y = edge;
        return new ClipVertex(position, Along(from.Uv, to.Uv, t));
    }

    /// <summary>
    /// A point along an edge, as <c>from + (to - from) * t</c>: along an edge that keeps one coordinate
    /// (a screen-aligned sprite's side) that coordinate stays exactly as it was, so pixels whose
    /// centres lie on the side are covered as the whole quad covers them.
    /// </summary>
    private static Vector2 Along(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
}
