using System.Collections;
using System.Numerics;
using Salon.Engine;

namespace Salon.Bench.Engine;

/// <summary>Bobs its object up and down and reads the world position back, so every frame rebuilds a chain of matrices.</summary>
internal sealed class Bobber : Component
{
    public float Phase;
    public float Speed = 2f;
    public float Amplitude = 0.1f;
    public Vector3 Rest;
    public float Checksum;

    protected override void Update()
    {
        var offset = MathF.Sin(World.Elapsed * Speed + Phase) * Amplitude;
        Transform.LocalPosition = Rest + new Vector3(0f, offset, 0f);
        Checksum += Transform.Position.Y;
    }
}

/// <summary>How a waiting routine gets its wait, and what happens when it ends.</summary>
internal enum WaitStyle
{
    /// <summary>One <see cref="WaitForSeconds"/> per routine, yielded again and again.</summary>
    Reused,
    /// <summary><c>yield return new WaitForSeconds(...)</c> on every wait.</summary>
    Fresh,
    /// <summary>The routine waits once and ends; the host starts it again by name.</summary>
    RestartedByName,
}

/// <summary>Runs one routine: a frame loop or a wait loop in one of the <see cref="WaitStyle"/>s.</summary>
internal sealed class RoutineHost : Component
{
    public bool FrameLoop;
    public float WaitSeconds = 0.25f;
    public WaitStyle Style;
    public int Resumptions;
    private WaitForSeconds? _wait;

    public void Begin()
    {
        _wait = new WaitForSeconds(WaitSeconds);
        StartRoutine(FrameLoop ? nameof(IEFrames) : Style == WaitStyle.RestartedByName ? nameof(IEWaitOnce) : nameof(IEWaits));
    }

    private IEnumerator IEFrames()
    {
        while (true)
        {
            Resumptions++;
            Transform.LocalEulerZ += 0.5f;
            yield return null;
        }
    }

    private IEnumerator IEWaits()
    {
        while (true)
        {
            yield return Style == WaitStyle.Fresh ? new WaitForSeconds(WaitSeconds) : _wait;
            Resumptions++;
        }
    }

    private IEnumerator IEWaitOnce()
    {
        yield return _wait;
        Resumptions++;
        StartRoutine(nameof(IEWaitOnce));
    }
}
