using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// A horizontal strip whose <see cref="Content"/> the pointer drags sideways inside <see cref="Viewport"/>.
/// The content stays within its bounds: its left edge is never right of the viewport's left edge and,
/// when it is wider than the viewport, its right edge never left of the viewport's right edge. Dragged
/// past a bound it follows with growing resistance and springs back when let go; let go inside, it
/// glides on and slows down. Drags start on the view itself or on any element inside it (a button
/// inside a strip still scrolls it, and then does not click).
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>Seconds the content takes, roughly, to spring back inside its bounds.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the glide speed that is left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The visible window; the view's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }

    public RectTransform RectTransform { get; private set; } = null!;

    public bool IsDragging { get; private set; }
    /// <summary>Glide speed in canvas pixels per second.</summary>
    public float Velocity { get; private set; }

    /// <summary>The content's x (its anchored position); setting it clamps it into the bounds and stops any glide.</summary>
    public float ContentX
    {
        get => Content?.AnchoredPosition.X ?? 0f;
        set
        {
            if (Content is null) return;
            SetContentX(value);
            SetContentX(value + BoundsOffset());
            Velocity = 0;
        }
    }

    private float _dragStartContentX;
    private float _dragStartPointerX;
    private float _springVelocity;

    protected override void OnCreate()
    {
        RectTransform = RectTransform.Of(SceneObject);
        RectTransform.ScrollView = this;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = 0;
    }

    protected override void OnDestroy()
    {
        if (RectTransform.ScrollView == this) RectTransform.ScrollView = null;
    }

    internal void BeginDrag(Vector2 pointer)
    {
        if (Content is null) return;
        IsDragging = true;
        Velocity = 0;
        _springVelocity = 0;
        _dragStartContentX = ContentX;
        _dragStartPointerX = pointer.X;
    }

    internal void Drag(Vector2 pointer, float deltaTime)
    {
        if (!IsDragging || Content is null) return;
        var before = ContentX;
        SetContentX(_dragStartContentX + pointer.X - _dragStartPointerX);
        var offset = BoundsOffset();
        if (offset != 0) SetContentX(ContentX + offset - RubberBand(offset, ViewportRect().Width));
        if (deltaTime > 0)
        {
            var frameVelocity = (ContentX - before) / deltaTime;
            Velocity += (frameVelocity - Velocity) * MathF.Min(1f, deltaTime * 10f);
        }
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (!Inertia) Velocity = 0;
    }

    protected override void Update()
    {
        if (IsDragging || Content is null) return;
        var dt = World.DeltaTime;
        var offset = BoundsOffset();
        if (offset != 0)
        {
            // Past a bound: spring back; a glide into the bound is absorbed by the spring.
            var x = ContentX;
            var target = x + offset;
            _springVelocity = Velocity != 0 ? Velocity : _springVelocity;
            Velocity = 0;
            var next = SmoothDamp(x, target, ref _springVelocity, MathF.Max(Elasticity, 1e-3f), dt);
            if (MathF.Abs(next - target) < 0.5f) { next = target; _springVelocity = 0; }
            SetContentX(next);
            return;
        }
        _springVelocity = 0;
        if (!Inertia || Velocity == 0) return;
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(Velocity) < 1f) Velocity = 0;
        SetContentX(ContentX + Velocity * dt);
    }

    /// <summary>How far the content must move along x to be inside its bounds (0 when it is).</summary>
    internal float BoundsOffset()
    {
        if (Content is null) return 0;
        var view = ViewportRect();
        var content = Content.Rect;
        if (content.Width <= view.Width) return view.XMin - content.XMin;
        if (content.XMin > view.XMin) return view.XMin - content.XMin;
        if (content.XMax < view.XMax) return view.XMax - content.XMax;
        return 0;
    }

    private RectF ViewportRect() => (Viewport ?? RectTransform).Rect;

    private void SetContentX(float x) => Content!.AnchoredPosition = Content.AnchoredPosition with { X = x };

    private static float RubberBand(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / MathF.Max(viewSize, 1f) + 1)) * MathF.Max(viewSize, 1f) * MathF.Sign(overStretch);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
