namespace Salon.Engine;

/// <summary>
/// A picture filling its element's rectangle, tinted by <see cref="Color"/>; with no sprite it is a
/// plain rectangle of that colour. <see cref="PreserveAspect"/> fits the sprite inside the rectangle
/// without stretching it.
/// </summary>
public sealed class UIImage : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool PreserveAspect { get; set; }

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
