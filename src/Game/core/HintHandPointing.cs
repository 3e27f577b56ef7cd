using System.Numerics;
using Salon.Engine;

/// <summary>
/// The hint hand's looping act, in its object's own frame, starting over each time it is shown: a tap
/// bobs the hand away from the point it shows and back; a drag presses at the start, glides to the
/// end, lifts there and starts again.
/// </summary>
public sealed class HintHandPointing : Component
{
    private const float c_height = 0.3f;
    private const float c_tapsPerSecond = 1.4f;
    private const float c_press = 0.3f;
    private const float c_glide = 1f;
    private const float c_lift = 0.3f;

    private Vector3 _rest;
    private Vector3 _travel;
    private bool _drag;
    private float _time;

    protected override void OnCreate() => _rest = Transform.LocalPosition;

    /// <summary>The next showing taps.</summary>
    public void f_Tap() => _drag = false;

    /// <summary>The next showing glides by <paramref name="_travel"/> (in the hand's turned frame).</summary>
    public void f_Drag(Vector3 _travel)
    {
        _drag = true;
        this._travel = _travel;
    }

    protected override void OnEnable()
    {
        _time = 0;
        Transform.LocalPosition = _drag ? _rest + new Vector3(0, c_height, 0) : _rest;
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Transform.LocalPosition = _rest + (_drag ? f_DragOffset() : new Vector3(0, MathF.Abs(MathF.Sin(_time * c_tapsPerSecond * MathF.PI)) * c_height, 0));
    }

    /// <summary>Down onto the start, along to the end, up off it.</summary>
    private Vector3 f_DragOffset()
    {
        var t = _time % (c_press + c_glide + c_lift);
        if (t < c_press) return new Vector3(0, c_height * (1 - t / c_press), 0);
        if (t < c_press + c_glide)
        {
            var along = (t - c_press) / c_glide;
            return _travel * (along * along * (3 - 2 * along));
        }
        return _travel + new Vector3(0, c_height * (t - c_press - c_glide) / c_lift, 0);
    }
}
