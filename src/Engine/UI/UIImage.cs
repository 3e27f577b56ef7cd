using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// A picture filling its element's rectangle, tinted by <see cref="Color"/>; with no sprite it is a
/// plain rectangle of that colour. <see cref="PreserveAspect"/> fits the sprite inside the rectangle
/// without stretching it. A <see cref="Border"/> slices the picture in nine: the corners keep their
/// size, the edges stretch along one side and the middle both ways (a rounded panel of any size).
/// </summary>
public sealed class UIImage : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool PreserveAspect { get; set; }

    /// <summary>Sprite pixels along the left, bottom, right and top edges that do not stretch; zero stretches the whole picture.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Canvas pixels per sprite pixel of the <see cref="Border"/>; shrunk where the rectangle is too small for both borders.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>The border in canvas pixels for a rectangle of <paramref name="size"/>: opposite edges never overlap.</summary>
    public Vector4 BorderIn(Vector2 size)
    {
        var b = Border * BorderScale;
        var across = b.X + b.Z;
        var up = b.Y + b.W;
        var fit = MathF.Min(1f, MathF.Min(across > 0 ? size.X / across : 1f, up > 0 ? size.Y / up : 1f));
        return b * fit;
    }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Where the sprite is drawn inside <paramref name="rect"/> (the whole rectangle unless the aspect is kept).</summary>
    public RectF FitInto(RectF rect)
    {
        if (!PreserveAspect || Sprite is null || rect.Width <= 0 || rect.Height <= 0) return rect;
        var aspect = Sprite.Rect.Width / Sprite.Rect.Height;
        var w = rect.Width;
        var h = w / aspect;
        if (h > rect.Height)
        {
            h = rect.Height;
            w = h * aspect;
        }
        return new RectF(rect.Center.X - w * 0.5f, rect.Center.Y - h * 0.5f, w, h);
    }

    protected override void OnCreate()
    {
        RectTransform = RectTransform.Of(SceneObject);
        RectTransform.Image = this;
    }

    protected override void OnDestroy()
    {
        if (RectTransform.Image == this) RectTransform.Image = null;
    }
}
