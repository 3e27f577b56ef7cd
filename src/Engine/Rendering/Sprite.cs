using System.Numerics;

namespace Salon.Engine;

/// <summary>A rectangle of a texture in texture pixels; y counts from the TOP row, like the texture's pixels.</summary>
public readonly record struct SpriteRect(float X, float Y, float Width, float Height);

/// <summary>
/// A picture cut from a texture: its rectangle, its pivot (normalised, (0, 0) bottom-left, (0.5, 0.5)
/// the centre) and how many texture pixels make one world unit. Its world size is the rectangle's
/// size divided by <see cref="PixelsPerUnit"/>.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture2D texture, SpriteRect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, string? name = null)
    {
        if (pixelsPerUnit <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"sprite '{name ?? texture.Name}' needs positive pixels per unit, not {pixelsPerUnit}");
        if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 || rect.X + rect.Width > texture.Width || rect.Y + rect.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"sprite '{name ?? texture.Name}' rectangle {rect} is not inside texture {texture.Width}x{texture.Height}");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    public static Sprite Create(Texture2D texture, SpriteRect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(texture, rect, pivot, pixelsPerUnit);

    /// <summary>A sprite of the whole texture with its pivot at the centre.</summary>
    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(texture, new SpriteRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public Texture2D Texture { get; }
    public SpriteRect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; set; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The quad in the sprite's own space (world units, pivot at the origin, y up).</summary>
    public RectF LocalBounds
    {
        get
        {
            var size = WorldSize;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override string ToString() => $"Sprite '{Name}'";
}
