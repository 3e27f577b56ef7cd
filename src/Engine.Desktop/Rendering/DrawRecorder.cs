using System.Numerics;
using System.Runtime.InteropServices;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Collects a frame's quads as <see cref="DrawOp"/>s instead of sending them to the GPU, each with
/// the clip set at the time; a quad that touches no pixel of the target (off screen, clipped away)
/// is left out. Reuses its storage: no allocation once it has grown to the frame's size.
/// </summary>
internal sealed class DrawRecorder
{
    private readonly List<DrawOp> _ops = new();
    private PixelRect _whole;
    private PixelRect _clip;

    public int Width => _whole.Width;
    public int Height => _whole.Height;
    public int Count => _ops.Count;
    public ReadOnlySpan<DrawOp> Ops => CollectionsMarshal.AsSpan(_ops);

    /// <summary>Starts a frame of a target of the given pixel size, unclipped.</summary>
    public void Begin(int width, int height)
    {
        _ops.Clear();
        _whole = new PixelRect(0, 0, width, height);
        _clip = _whole;
    }

    /// <summary>Clips the quads that follow to <paramref name="rect"/>; null clips to the target.</summary>
    public void SetClip(PixelRect? rect) => _clip = rect is { } r ? r.Intersect(_whole) : _whole;

    /// <summary>A quad with the corners a, b, c, d and the picture's own texture coordinates (0..1 across it).</summary>
    public void Quad(BoundTexture texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u0, float v0, float u1, float v1, RgbaBytes color)
    {
        var op = new DrawOp(texture.Id, texture.Stamp, a, b, c, d,
            texture.U0 + u0 * texture.UScale, texture.V0 + v0 * texture.VScale, texture.U0 + u1 * texture.UScale, texture.V0 + v1 * texture.VScale,
            color, _clip);
        if (!op.Bounds.IsEmpty) _ops.Add(op);
    }

    /// <summary>Whole pixels covering a rectangle (rounded outwards), or null for no clip.</summary>
    public static PixelRect? PixelsOf(RectF rect, int targetWidth, int targetHeight)
    {
        if (rect.Width >= RectF.Infinite.Width) return null;
        var x0 = (int)MathF.Floor(rect.XMin);
        var y0 = (int)MathF.Floor(rect.YMin);
        var x1 = (int)MathF.Ceiling(rect.XMax);
        var y1 = (int)MathF.Ceiling(rect.YMax);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0).Intersect(new PixelRect(0, 0, targetWidth, targetHeight));
    }
}
