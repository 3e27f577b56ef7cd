namespace Salon.Engine.ScriptedInput;

/// <summary>Feeds a pointer script to the game as finger 0 and the mouse, turning its top-left pixels into the game's bottom-left ones.</summary>
public sealed class ScriptedInputSource : PointerInputSource
{
    private readonly ScriptedPointer _pointer;
    private readonly Func<int> _screenHeight;

    public ScriptedInputSource(ScriptedPointer pointer, Func<int> screenHeight)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(screenHeight);
        _pointer = pointer;
        _screenHeight = screenHeight;
    }

    public bool IsFinished => _pointer.IsFinished;

    protected override PointerSample ReadPointer(float time)
    {
        var p = _pointer.Advance(time);
        var position = p.PositionTopLeft with { Y = _screenHeight() - p.PositionTopLeft.Y };
        return new PointerSample(position, p.IsDown, p.WentDown, p.WentUp, p.Cancelled);
    }
}
