using System.Numerics;

namespace Salon.Engine;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/> (alpha included).</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The axis-aligned world rectangle the sprite covers (empty at the object's position when there is no sprite).</summary>
    public RectF WorldBounds => Sprite is null
        ? new RectF(Transform.Position.X, Transform.Position.Y, 0, 0)
        : SpriteGeometry.WorldBounds(Sprite, Transform.LocalToWorld);
}

internal static class SpriteGeometry
{
    public static RectF WorldBounds(Sprite sprite, Matrix4x4 m)
    {
        var b = sprite.LocalBounds;
        var m2 = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        return b.Transform(m2);
    }
}
