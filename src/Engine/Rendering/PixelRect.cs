namespace Salon.Engine;

/// <summary>A rectangle of whole pixels: x, y of its first corner, width and height.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;
    public int YMax => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The smallest rectangle holding both; an empty rectangle adds nothing.</summary>
    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        var x = Math.Min(X, other.X);
        var y = Math.Min(Y, other.Y);
        return new PixelRect(x, y, Math.Max(XMax, other.XMax) - x, Math.Max(YMax, other.YMax) - y);
    }

    public PixelRect Intersect(PixelRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var w = Math.Min(XMax, other.XMax) - x;
        var h = Math.Min(YMax, other.YMax) - y;
        return w <= 0 || h <= 0 ? default : new PixelRect(x, y, w, h);
    }
}
