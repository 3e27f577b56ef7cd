using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// A copy of the element's image drawn behind it in <see cref="Color"/> (times the image's alpha),
/// moved by <see cref="EffectDistance"/> canvas pixels (x right, y up). Switched with <see cref="Component.Enabled"/>.
/// </summary>
public sealed class UIShadow : Component
{
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);
    public Color Color { get; set; } = new(0f, 0f, 0f, 0.5f);

    public RectTransform RectTransform { get; private set; } = null!;

    protected override void OnCreate()
    {
        RectTransform = RectTransform.Of(SceneObject);
        RectTransform.Shadow = this;
    }

    protected override void OnDestroy()
    {
        if (RectTransform.Shadow == this) RectTransform.Shadow = null;
    }
}
