using System.Collections;

namespace Salon.Engine;

/// <summary>
/// A running frame routine. Yield null to wait one frame, a <see cref="WaitForSeconds"/> to wait frame
/// time, or another <see cref="Routine"/> to wait until it has ended.
/// </summary>
public sealed class Routine
{
    private readonly RoutineScheduler _scheduler;
    private readonly IEnumerator _body;
    private object? _waitingFor;
    private float _waited;

    internal Routine(RoutineScheduler scheduler, Component owner, string? name, IEnumerator body, int startFrame)
    {
        _scheduler = scheduler;
        Owner = owner;
        Name = name;
        _body = body;
        StartFrame = startFrame;
    }

    public Component Owner { get; }
    /// <summary>The method name it was started by, or null for a routine started from an enumerator.</summary>
    public string? Name { get; }
    public bool IsDone { get; private set; }
    internal int StartFrame { get; }

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine up to its next wait. Returns false once it has ended.</summary>
    internal bool Step(float deltaTime, bool fresh)
    {
        if (IsDone) return false;
        if (!fresh && !WaitIsOver(deltaTime)) return true;
        _waitingFor = null;
        _waited = 0;
        bool more;
        try
        {
            more = _body.MoveNext();
        }
        catch (Exception e)
        {
            IsDone = true;
            _scheduler.Log.Error($"routine {Name ?? "(enumerator)"} of {Owner.GetType().Name} on '{SafeName()}' failed: {e}");
            return false;
        }
        if (IsDone) return false; // stopped from inside its own step
        if (!more)
        {
            IsDone = true;
            return false;
        }
        _waitingFor = _body.Current;
        if (_waitingFor is not (null or WaitForSeconds or Routine))
        {
            IsDone = true;
            _scheduler.Log.Error($"routine {Name ?? "(enumerator)"} of {Owner.GetType().Name} yielded {_waitingFor.GetType().Name}; yield null, WaitForSeconds or a Routine");
            return false;
        }
        return true;
    }

    private bool WaitIsOver(float deltaTime)
    {
        switch (_waitingFor)
        {
            case null:
                return true;
            case WaitForSeconds wait:
                _waited += deltaTime;
                // A tolerance keeps sums of float frame times (6 x 1/60) from missing an exact 0.1 s.
                return _waited >= wait.Seconds - 1e-5f;
            case Routine other:
                return other.IsDone;
            default:
                return true;
        }
    }

    private string SafeName() => Owner.IsDestroyed ? "(destroyed)" : Owner.Name;
}
