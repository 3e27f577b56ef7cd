using Raylib_cs;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// The clip rectangle of the current target, in its pixels (origin bottom-left, as OpenGL counts).
/// Changing it draws what is batched first, so only real changes cost a draw call.
/// </summary>
internal sealed class Scissor
{
    private readonly QuadWriter _quads;
    private PixelRect? _current;

    public Scissor(QuadWriter quads) => _quads = quads;

    public void Set(PixelRect? rect)
    {
        if (rect == _current) return;
        _quads.Flush();
        _current = rect;
        if (rect is { } r)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(r.X, r.Y, Math.Max(0, r.Width), Math.Max(0, r.Height));
        }
        else
        {
            Rlgl.DisableScissorTest();
        }
    }

    /// <summary>Forgets the state at the start of a pass (a new target starts unclipped).</summary>
    public void Reset()
    {
        _current = null;
        Rlgl.DisableScissorTest();
    }

    /// <summary>Whole pixels covering a rectangle (rounded outwards), or null for no clip.</summary>
    public static PixelRect? PixelsOf(RectF rect, int targetWidth, int targetHeight)
    {
        if (rect.Width >= RectF.Infinite.Width) return null;
        var x0 = (int)MathF.Floor(rect.XMin);
        var y0 = (int)MathF.Floor(rect.YMin);
        var x1 = (int)MathF.Ceiling(rect.XMax);
        var y1 = (int)MathF.Ceiling(rect.YMax);
        var r = new PixelRect(x0, y0, x1 - x0, y1 - y0).Intersect(new PixelRect(0, 0, targetWidth, targetHeight));
        return r;
    }
}
