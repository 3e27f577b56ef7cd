using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// A strip whose <see cref="Content"/> the pointer drags along <see cref="Axis"/> inside <see cref="Viewport"/>:
/// sideways (the default) or up and down. The content stays within its bounds: its start edge (the
/// left one, or the top one of a vertical view) never moves inside the viewport and, when it is longer
/// than the viewport, its end edge never does either. Dragged past a bound it follows with growing
/// resistance and springs back when let go; let go inside, it glides on and slows down. A finger put
/// down on the view catches it: a glide or a spring stops where it is until the finger lifts, so a
/// tap on a gliding strip lands on the entry under it. Drags start on the view itself or on any
/// element inside it (a button inside a strip still scrolls it, and then does not click).
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>Seconds the content takes, roughly, to spring back inside its bounds.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the glide speed that is left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas pixels a vertical view scrolls for one notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 80f;
    /// <summary>The share of the viewport's length one <see cref="Page"/> moves the content.</summary>
    public float PageFraction { get; set; } = 0.8f;
    /// <summary>Seconds a <see cref="Page"/> takes, roughly.</summary>
    public float PageSeconds { get; set; } = 0.15f;

    /// <summary>The direction the content scrolls in.</summary>
    public Axis Axis { get; set; } = Axis.Horizontal;

    /// <summary>The visible window; the view's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }

    public RectTransform RectTransform { get; private set; } = null!;

    public bool IsDragging { get; private set; }
    /// <summary>True while a finger rests on the view without dragging it: the content keeps still.</summary>
    public bool IsHeld { get; private set; }
    /// <summary>Glide speed in canvas pixels per second.</summary>
    public float Velocity { get; private set; }

    /// <summary>
    /// The content's anchored position along <see cref="Axis"/> (x, or y for a vertical view, which grows
    /// as the content moves up); setting it clamps it into the bounds and stops any glide.
    /// </summary>
    public float ContentPosition
    {
        get => Content is null ? 0f : Along(Content.AnchoredPosition);
        set
        {
            if (Content is null) return;
            SetContentPosition(value);
            SetContentPosition(value + BoundsOffset());
            Velocity = 0;
            _pageTarget = null;
        }
    }

    private float _dragStartContent;
    private float _dragStartPointer;
    private float _springVelocity;
    /// <summary>Where a page glides the content to; none when no page is under way.</summary>
    private float? _pageTarget;

    protected override void OnCreate()
    {
        RectTransform = RectTransform.Of(SceneObject);
        RectTransform.ScrollView = this;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        IsHeld = false;
        Velocity = 0;
    }

    protected override void OnDestroy()
    {
        if (RectTransform.ScrollView == this) RectTransform.ScrollView = null;
    }

    /// <summary>A finger went down on the view: whatever moves the content (a glide, a spring) stops until it lifts.</summary>
    internal void Catch()
    {
        IsHeld = true;
        Velocity = 0;
        _springVelocity = 0;
        _pageTarget = null;
    }

    /// <summary>The finger that caught the view lifted without dragging: a content past a bound springs back from where it rests.</summary>
    internal void Release() => IsHeld = false;

    internal void BeginDrag(Vector2 pointer)
    {
        if (Content is null) return;
        IsDragging = true;
        IsHeld = false;
        _pageTarget = null;
        Velocity = 0;
        _springVelocity = 0;
        _dragStartContent = ContentPosition;
        _dragStartPointer = Along(pointer);
    }

    internal void Drag(Vector2 pointer, float deltaTime)
    {
        if (!IsDragging || Content is null) return;
        var before = ContentPosition;
        SetContentPosition(_dragStartContent + Along(pointer) - _dragStartPointer);
        var offset = BoundsOffset();
        if (offset != 0) SetContentPosition(ContentPosition + offset - RubberBand(offset, ViewportLength()));
        if (deltaTime > 0)
        {
            var frameVelocity = (ContentPosition - before) / deltaTime;
            Velocity += (frameVelocity - Velocity) * MathF.Min(1f, deltaTime * 10f);
        }
    }

    /// <summary>Canvas pixels of the content beyond the viewport's start edge (the left one, or the top one): what scrolling back would show.</summary>
    public float HiddenBefore
    {
        get
        {
            if (Content is null) return 0;
            var (view, content) = (ViewportRect(), Content.Rect);
            return MathF.Max(0, Axis == Axis.Horizontal ? view.XMin - content.XMin : content.YMax - view.YMax);
        }
    }

    /// <summary>Canvas pixels of the content beyond the viewport's end edge (the right one, or the bottom one).</summary>
    public float HiddenAfter
    {
        get
        {
            if (Content is null) return 0;
            var (view, content) = (ViewportRect(), Content.Rect);
            return MathF.Max(0, Axis == Axis.Horizontal ? content.XMax - view.XMax : view.YMin - content.YMin);
        }
    }

    /// <summary>
    /// Glides the content about <see cref="PageFraction"/> of the viewport's length on towards its end
    /// (<paramref name="direction"/> 1) or back towards its start (-1), no further than the content
    /// goes. A finger put down on the view stops it where it is, as it stops any glide.
    /// </summary>
    public void Page(int direction)
    {
        if (Content is null || IsDragging) return;
        var room = direction > 0 ? HiddenAfter : HiddenBefore;
        var distance = MathF.Min(ViewportLength() * PageFraction, room);
        var towardsEnd = Axis == Axis.Horizontal ? -1 : 1;
        _pageTarget = (_pageTarget ?? ContentPosition) + MathF.Sign(direction) * towardsEnd * distance;
        Velocity = 0;
    }

    /// <summary>The wheel turned over the view: up shows what lies above.</summary>
    internal void Wheel(float notches)
    {
        if (Content is null || IsDragging) return;
        ContentPosition -= notches * WheelStep;
    }

    internal void EndDrag()
    {
        IsDragging = false;
        IsHeld = false;
        if (!Inertia) Velocity = 0;
    }

    protected override void Update()
    {
        if (IsDragging || IsHeld || Content is null) return;
        var dt = World.DeltaTime;
        var offset = BoundsOffset();
        if (offset != 0)
        {
            // Past a bound: spring back; a glide into the bound is absorbed by the spring.
            var x = ContentPosition;
            var target = x + offset;
            _springVelocity = Velocity != 0 ? Velocity : _springVelocity;
            Velocity = 0;
            var next = SmoothDamp(x, target, ref _springVelocity, MathF.Max(Elasticity, 1e-3f), dt);
            if (MathF.Abs(next - target) < 0.5f) { next = target; _springVelocity = 0; }
            SetContentPosition(next);
            return;
        }
        if (_pageTarget is { } page)
        {
            var next = SmoothDamp(ContentPosition, page, ref _springVelocity, PageSeconds, dt);
            if (MathF.Abs(next - page) < 0.5f) { next = page; _springVelocity = 0; _pageTarget = null; }
            SetContentPosition(next);
            return;
        }
        _springVelocity = 0;
        if (!Inertia || Velocity == 0) return;
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(Velocity) < 1f) Velocity = 0;
        SetContentPosition(ContentPosition + Velocity * dt);
    }

    /// <summary>How far the content must move along the axis to be inside its bounds (0 when it is).</summary>
    internal float BoundsOffset()
    {
        if (Content is null) return 0;
        var view = ViewportRect();
        var content = Content.Rect;
        if (Axis == Axis.Horizontal)
        {
            if (content.Width <= view.Width) return view.XMin - content.XMin;
            if (content.XMin > view.XMin) return view.XMin - content.XMin;
            if (content.XMax < view.XMax) return view.XMax - content.XMax;
            return 0;
        }
        // A vertical view starts at the top: a short content hangs from the viewport's top edge.
        if (content.Height <= view.Height) return view.YMax - content.YMax;
        if (content.YMax < view.YMax) return view.YMax - content.YMax;
        if (content.YMin > view.YMin) return view.YMin - content.YMin;
        return 0;
    }

    /// <summary>The component of <paramref name="v"/> along the axis.</summary>
    internal float Along(Vector2 v) => Axis == Axis.Horizontal ? v.X : v.Y;

    private RectF ViewportRect() => (Viewport ?? RectTransform).Rect;

    private float ViewportLength() => Axis == Axis.Horizontal ? ViewportRect().Width : ViewportRect().Height;

    private void SetContentPosition(float p) =>
        Content!.AnchoredPosition = Axis == Axis.Horizontal ? Content.AnchoredPosition with { X = p } : Content.AnchoredPosition with { Y = p };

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
