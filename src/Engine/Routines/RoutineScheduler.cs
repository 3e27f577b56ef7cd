using System.Collections;
using Salon.Engine.Diagnostics;

namespace Salon.Engine;

/// <summary>
/// Keeps every running routine in start order and resumes each once per frame. A routine started in a
/// frame runs its first part inside the starting call and is resumed from the next frame on.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly Func<int> _frame;
    private bool _resuming;

    internal RoutineScheduler(Logger log, Func<int> frame)
    {
        Log = log;
        _frame = frame;
    }

    internal Logger Log { get; }

    /// <summary>Number of routines that have not ended.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in _routines) if (!r.IsDone) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, string? name, IEnumerator body)
    {
        var routine = new Routine(this, owner, name, body, _frame());
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"routine {name ?? "(enumerator)"} not started: '{owner.Name}' is inactive");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        routine.Step(0f, fresh: true);
        return routine;
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.Name == name) r.Stop();
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void ResumeAll(float deltaTime)
    {
        if (_resuming) throw new InvalidOperationException("routines are already being resumed");
        _resuming = true;
        var frame = _frame();
        // Routines added during this pass land beyond the snapshot and wait for the next frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.StartFrame == frame) continue;
            r.Step(deltaTime, fresh: false);
        }
        _resuming = false;
        _routines.RemoveAll(static r => r.IsDone);
    }
}
