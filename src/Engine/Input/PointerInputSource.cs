using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// Turns one pointer (a mouse, a scripted finger) into touch finger 0 plus the mouse state, so the
/// touch path and the mouse path see the same press. Subclasses say where the pointer is.
/// </summary>
public abstract class PointerInputSource : IInputSource
{
    private bool _wasDown;
    private Vector2 _lastPosition;

    public void Poll(InputState state, float time)
    {
        state.BeginFrame();
        var p = ReadPointer(time);
        PollKeysAndWheel(state);
        state.MousePosition = p.Position;
        if (p.Cancelled && _wasDown)
        {
            state.AddTouch(new Touch(0, p.Position, TouchPhase.Canceled));
            state.MouseHeld = false;
            _wasDown = false;
            return;
        }
        if (p.WentDown && !_wasDown)
        {
            state.AddTouch(new Touch(0, p.Position, TouchPhase.Began));
            state.MouseWentDown = true;
            state.MouseHeld = true;
            _wasDown = true;
        }
        else if (_wasDown && (p.WentUp || !p.IsDown))
        {
            state.AddTouch(new Touch(0, p.Position, TouchPhase.Ended));
            state.MouseWentUp = true;
            state.MouseHeld = false;
            _wasDown = false;
        }
        else if (_wasDown)
        {
            var phase = p.Position == _lastPosition ? TouchPhase.Stationary : TouchPhase.Moved;
            state.AddTouch(new Touch(0, p.Position, phase));
            state.MouseHeld = true;
        }
        _lastPosition = p.Position;
    }

    /// <summary>The pointer this frame; positions in pixels, origin bottom-left.</summary>
    protected abstract PointerSample ReadPointer(float time);

    /// <summary>The keys pressed and the wheel turned this frame, into <paramref name="state"/>.</summary>
    protected virtual void PollKeysAndWheel(InputState state) { }
}

public readonly record struct PointerSample(Vector2 Position, bool IsDown, bool WentDown, bool WentUp, bool Cancelled);
