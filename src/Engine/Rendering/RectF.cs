using System.Numerics;

namespace Salon.Engine;

/// <summary>An axis-aligned rectangle of floats, origin at its minimum corner (bottom-left in canvas and world space).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>A rectangle that contains every point: the clip of an unclipped element.</summary>
    public static readonly RectF Infinite = new(-1e30f, -1e30f, 2e30f, 2e30f);

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>The overlap; zero-sized (at the nearer corner) when the two do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var w = MathF.Max(0, MathF.Min(XMax, other.XMax) - x);
        var h = MathF.Max(0, MathF.Min(YMax, other.YMax) - y);
        return new RectF(x, y, w, h);
    }

    /// <summary>The axis-aligned bounds of this rectangle's four corners under <paramref name="m"/>.</summary>
    public RectF Transform(Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(X, Y), m);
        var b = Vector2.Transform(new Vector2(XMax, Y), m);
        var c = Vector2.Transform(new Vector2(X, YMax), m);
        var d = Vector2.Transform(new Vector2(XMax, YMax), m);
        return FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
