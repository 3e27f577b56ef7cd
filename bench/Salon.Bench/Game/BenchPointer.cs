using System.Numerics;
using Salon.Engine;

namespace Salon.Bench.Game;

/// <summary>A finger the benchmark moves by hand between frames; positions are game pixels from the bottom-left, as the game sees them.</summary>
internal sealed class BenchPointer : PointerInputSource
{
    private Vector2 _position;
    private bool _down;
    private bool _wentDown;
    private bool _wentUp;

    public void Press(Vector2 position)
    {
        _position = position;
        _down = true;
        _wentDown = true;
    }

    public void MoveTo(Vector2 position) => _position = position;

    /// <summary>A press or release the game has not read yet, or the finger held: what the window would report as news.</summary>
    public bool HasNews => _down || _wentDown || _wentUp;

    public void Release()
    {
        _down = false;
        _wentUp = true;
    }

    protected override PointerSample ReadPointer(float time)
    {
        var sample = new PointerSample(_position, _down, _wentDown, _wentUp, Cancelled: false);
        _wentDown = false;
        _wentUp = false;
        return sample;
    }
}
