using System.Numerics;
using Salon.Engine;

/// <summary>The hint hand's looping tap: the hand bobs towards the point it shows, starting over each time it is shown.</summary>
public sealed class HintHandPointing : Component
{
    private const float c_height = 0.3f;
    private const float c_tapsPerSecond = 1.4f;

    private Vector3 _rest;
    private float _time;

    protected override void OnCreate() => _rest = Transform.LocalPosition;

    protected override void OnEnable()
    {
        _time = 0;
        Transform.LocalPosition = _rest;
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        var lift = MathF.Abs(MathF.Sin(_time * c_tapsPerSecond * MathF.PI)) * c_height;
        Transform.LocalPosition = _rest + new Vector3(0, lift, 0);
    }
}
