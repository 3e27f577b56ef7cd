using System.Numerics;

/// <summary>What the hint hand acts out: nothing, a tap at a place, or a drag from a point to a place, carrying something or not.</summary>
public readonly record struct HintAct(HintActKind Kind, Vector2 From, HintPlace To, HintCarry? Carry = null)
{
    public static HintAct None => default;

    public static HintAct Tap(HintPlace _at) => new(HintActKind.Tap, _at.Point, _at);

    public static HintAct Drag(Vector2 _from, HintPlace _to, HintCarry? _carry = null) => new(HintActKind.Drag, _from, _to, _carry);

    /// <summary>True when this act is <paramref name="_other"/> moved by less than <paramref name="_near"/> at both ends.</summary>
    public bool f_Near(HintAct _other, float _near) =>
        Kind == _other.Kind && Vector2.Distance(From, _other.From) < _near && Vector2.Distance(To.Point, _other.To.Point) < _near;
}

public enum HintActKind { None, Tap, Drag }
