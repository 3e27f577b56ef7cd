using System.Numerics;
using Salon.Engine;

/// <summary>The hint on a finger that may be chosen: it swells and shrinks softly, starting over each time it is shown.</summary>
public sealed class FingerHintPulse : Component
{
    private const float c_pulsesPerSecond = 1.2f;
    /// <summary>How much larger than at rest the hint grows at the top of its swell.</summary>
    public const float c_swell = 0.18f;

    private Vector3 _rest;
    private float _time;

    protected override void OnCreate() => _rest = Transform.LocalScale;

    protected override void OnEnable()
    {
        _time = 0;
        Transform.LocalScale = _rest;
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        var s = 1f + MathF.Sin(_time * c_pulsesPerSecond * 2f * MathF.PI) * c_swell;
        Transform.LocalScale = new Vector3(_rest.X * s, _rest.Y * s, _rest.Z);
    }
}
