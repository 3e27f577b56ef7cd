using System.Numerics;

namespace Salon.Engine.ScriptedInput;

/// <summary>
/// Plays timed pointer events frame by frame. Each frame reports at most one press, release or
/// cancel: an event that falls in the same frame after one of those waits for the next frame, so a
/// down and up inside one frame still give a press and a release, and a press is seen at its own
/// position. Moves before a press or release are merged into it.
/// </summary>
public sealed class ScriptedPointer
{
    private readonly ScriptedPointerEvent[] _events;
    private int _next;
    private bool _isDown;
    private Vector2 _position;

    public ScriptedPointer(IEnumerable<ScriptedPointerEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        _events = events.ToArray();
        for (var i = 1; i < _events.Length; i++)
            if (_events[i].Time < _events[i - 1].Time)
                throw new ArgumentException($"pointer events must be in time order: event {i} at {_events[i].Time} s follows one at {_events[i - 1].Time} s", nameof(events));
    }

    /// <summary>True once every event has been reported.</summary>
    public bool IsFinished => _next >= _events.Length;

    /// <summary>The pointer at <paramref name="time"/> seconds from the start of the script.</summary>
    public ScriptedPointerState Advance(float time)
    {
        bool wentDown = false, wentUp = false, cancelled = false;
        while (_next < _events.Length && _events[_next].Time <= time)
        {
            var e = _events[_next++];
            if (e.Action != PointerAction.Cancel) _position = new Vector2(e.X, e.Y);
            if (e.Action == PointerAction.Move) continue;

            _isDown = e.Action == PointerAction.Down;
            wentDown = e.Action == PointerAction.Down;
            wentUp = e.Action == PointerAction.Up;
            cancelled = e.Action == PointerAction.Cancel;
            break;
        }
        return new ScriptedPointerState(_isDown, wentDown, wentUp, cancelled, _position);
    }
}
