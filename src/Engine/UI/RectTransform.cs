using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// The layout rectangle of a UI element, in canvas pixels with the origin at the bottom-left. The
/// element's anchors are fractions of the parent rectangle; <see cref="SizeDelta"/> is what the element
/// adds to the span between its anchors, and <see cref="AnchoredPosition"/> moves its pivot from the
/// anchors' pivot point. The object's transform scale and z turn are applied about the pivot when
/// drawing and hit-testing (they do not change <see cref="Rect"/>). An element without a parent
/// rectangle lays out inside the screen.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Children are drawn and hit only inside this element's drawn rectangle.</summary>
    public bool ClipChildren { get; set; }

    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public RectTransform? Parent => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The layout rectangle in canvas pixels (ancestors' and own scale not applied).</summary>
    public RectF Rect
    {
        get
        {
            Resolve(out var rect, out _);
            return rect;
        }
    }

    /// <summary>The rectangle as drawn: the axis-aligned bounds after own and ancestors' scale and turn.</summary>
    public RectF CanvasBounds
    {
        get
        {
            Resolve(out var rect, out var m);
            return rect.Transform(m);
        }
    }

    /// <summary>The pivot as drawn, in canvas pixels.</summary>
    public Vector2 CanvasPivot
    {
        get
        {
            Resolve(out var rect, out var m);
            return Vector2.Transform(PivotPoint(rect), m);
        }
    }

    /// <summary>
    /// The world point shown under this element's pivot by the main camera (the canvas covers the
    /// screen pixel for pixel), on the z = 0 plane, so world objects can follow UI elements.
    /// </summary>
    public Vector3 WorldPosition
    {
        get
        {
            var camera = World.MainCamera ?? throw new InvalidOperationException($"UI element '{Name}' has no main camera to map its position into the world");
            var p = CanvasPivot;
            var w = camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, 0), World.Platform.ScreenWidth, World.Platform.ScreenHeight);
            return new Vector3(w.X, w.Y, 0);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the difference goes into <see cref="SizeDelta"/>).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var i = (int)axis;
        var span = parentSize[i] * (AnchorMax[i] - AnchorMin[i]);
        var delta = SizeDelta;
        delta[i] = size - span;
        SizeDelta = delta;
    }

    /// <summary>Pins the element to fill its parent (anchors at the corners, no size added).</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    // Parts on this element the UI passes look for, set by the parts themselves.
    internal UIImage? Image { get; set; }
    internal UIText? Text { get; set; }
    internal UIShadow? Shadow { get; set; }
    internal UIButton? Button { get; set; }
    internal ScrollView? ScrollView { get; set; }
    internal bool IsModalRoot { get; set; }

    /// <summary>The layout rectangle inside <paramref name="parent"/>.</summary>
    internal RectF ComputeRect(RectF parent)
    {
        var refMin = parent.Min + AnchorMin * parent.Size;
        var refMax = parent.Min + AnchorMax * parent.Size;
        var size = refMax - refMin + SizeDelta;
        var pivot = Vector2.Lerp(refMin, refMax, Pivot) + AnchoredPosition;
        var min = pivot - size * Pivot;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Layout space to drawn canvas space: own scale and turn about the pivot, then the parent's.</summary>
    internal Matrix3x2 ComputeMatrix(RectF rect, Matrix3x2 parent)
    {
        var scale = Transform.LocalScale;
        var degrees = Rotation.ZDegrees(Transform.LocalRotation);
        if (scale.X == 1f && scale.Y == 1f && degrees == 0f) return parent;
        var p = PivotPoint(rect);
        var local = Matrix3x2.CreateTranslation(-p)
                    * Matrix3x2.CreateScale(scale.X, scale.Y)
                    * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(p);
        return local * parent;
    }

    internal Vector2 PivotPoint(RectF rect) => rect.Min + Pivot * rect.Size;

    internal RectF ScreenRect() => new(0, 0, World.Platform.ScreenWidth, World.Platform.ScreenHeight);

    private RectF ParentRect()
    {
        var parent = Parent;
        if (parent is null || IsModalRoot) return ScreenRect();
        return parent.Rect;
    }

    private void Resolve(out RectF rect, out Matrix3x2 matrix)
    {
        var parent = IsModalRoot ? null : Parent;
        if (parent is null)
        {
            rect = ComputeRect(ScreenRect());
            matrix = ComputeMatrix(rect, Matrix3x2.Identity);
            return;
        }
        parent.Resolve(out var parentRect, out var parentMatrix);
        rect = ComputeRect(parentRect);
        matrix = ComputeMatrix(rect, parentMatrix);
    }

    /// <summary>The element's rectangle component, added when missing.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
}
