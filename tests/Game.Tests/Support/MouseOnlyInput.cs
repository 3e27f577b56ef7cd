using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Support;

/// <summary>A pointer that reports only the mouse and no touches, as a platform without a touch screen does.</summary>
public sealed class MouseOnlyInput : IInputSource
{
    private bool _down;
    private bool _wentDown;
    private bool _wentUp;

    public Vector2 Position { get; set; }

    public void Press(Vector2 position)
    {
        Position = position;
        _down = true;
        _wentDown = true;
    }

    public void Release()
    {
        _down = false;
        _wentUp = true;
    }

    public void Poll(InputState state, float time)
    {
        state.BeginFrame();
        state.MousePosition = Position;
        state.MouseHeld = _down;
        state.MouseWentDown = _wentDown;
        state.MouseWentUp = _wentUp;
        _wentDown = false;
        _wentUp = false;
    }
}
