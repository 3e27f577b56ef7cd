using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// Input for tests: queue touches and key presses for the next frame. Fingers that are down and not
/// updated report <see cref="TouchPhase.Stationary"/>; finger 0 also drives the mouse state.
/// </summary>
public sealed class ManualInputSource : IInputSource
{
    private readonly Dictionary<int, Vector2> _down = new();
    private readonly List<Touch> _next = new();
    private readonly List<Key> _keys = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<int> _mentioned = new();
    private float _wheel;

    public void Down(int finger, Vector2 position) => _next.Add(new Touch(finger, position, TouchPhase.Began));
    public void Move(int finger, Vector2 position) => _next.Add(new Touch(finger, position, TouchPhase.Moved));
    public void Up(int finger, Vector2 position) => _next.Add(new Touch(finger, position, TouchPhase.Ended));
    public void Cancel(int finger) => _next.Add(new Touch(finger, _down.GetValueOrDefault(finger), TouchPhase.Canceled));
    /// <summary>The key goes down and up again in the next frame.</summary>
    public void PressKey(Key key) => _keys.Add(key);
    /// <summary>Turns the mouse wheel by <paramref name="notches"/> in the next frame (positive: up).</summary>
    public void Wheel(float notches) => _wheel += notches;

    /// <summary>The key goes down in the next frame and stays down until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key)
    {
        if (_held.Add(key)) _keys.Add(key);
    }

    public void ReleaseKey(Key key) => _held.Remove(key);

    /// <summary>Moves only the mouse (no touch), for the mouse path.</summary>
    public Vector2? MouseOnly { get; set; }

    public void Poll(InputState state, float time)
    {
        state.BeginFrame();
        foreach (var k in _keys) state.PressKey(k);
        _keys.Clear();
        foreach (var k in _held) state.HoldKey(k);
        state.MouseWheel = _wheel;
        _wheel = 0;

        var mentioned = _mentioned;
        mentioned.Clear();
        foreach (var t in _next)
        {
            mentioned.Add(t.FingerId);
            state.AddTouch(t);
            if (t.Phase is TouchPhase.Began or TouchPhase.Moved) _down[t.FingerId] = t.Position;
            else _down.Remove(t.FingerId);
            if (t.FingerId == 0) ApplyMouse(state, t);
        }
        foreach (var (finger, pos) in _down)
        {
            if (mentioned.Contains(finger)) continue;
            state.AddTouch(new Touch(finger, pos, TouchPhase.Stationary));
            if (finger == 0) { state.MouseHeld = true; state.MousePosition = pos; }
        }
        _next.Clear();
        if (MouseOnly is { } m) state.MousePosition = m;
    }

    private static void ApplyMouse(InputState state, Touch t)
    {
        state.MousePosition = t.Position;
        switch (t.Phase)
        {
            case TouchPhase.Began: state.MouseWentDown = true; state.MouseHeld = true; break;
            case TouchPhase.Moved or TouchPhase.Stationary: state.MouseHeld = true; break;
            case TouchPhase.Ended: state.MouseWentUp = true; state.MouseHeld = false; break;
            // Sets no MouseWentUp, so a cancelled press is not seen as a release.
            case TouchPhase.Canceled: state.MouseHeld = false; break;
        }
    }
}
