using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// One UI element as laid out this frame: its layout rectangle (canvas pixels, origin bottom-left),
/// the matrix from layout space to drawn canvas space (scale and turn about pivots), the drawn bounds,
/// the clip inherited from clipping ancestors and its layer. Canvas pixels are screen pixels.
/// </summary>
public readonly record struct UIDrawItem(RectTransform Element, RectF Rect, Matrix3x2 Matrix, RectF Bounds, RectF Clip, UILayer Layer)
{
    public UIImage? Image => Element.Image is { IsActiveAndEnabled: true } i ? i : null;
    public UIText? Text => Element.Text is { IsActiveAndEnabled: true } t ? t : null;
    public UIShadow? Shadow => Element.Shadow is { IsActiveAndEnabled: true } s ? s : null;

    /// <summary>True when the point is inside the drawn element and its clip.</summary>
    public bool Contains(Vector2 p)
    {
        if (!Clip.Contains(p) || !Bounds.Contains(p)) return false;
        if (Matrix.M12 == 0 && Matrix.M21 == 0) return true;
        // Turned element: test in layout space.
        return Matrix3x2.Invert(Matrix, out var inverse) && Rect.Contains(Vector2.Transform(p, inverse));
    }
}
