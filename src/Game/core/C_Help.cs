using System.Numerics;
using Salon.Engine;

/// <summary>
/// The hint hand: acts out what to do with its looping animation, which starts over each time it is
/// shown: a tap on a point, or a drag from one point to another, carrying a faint copy of what is to
/// be dragged when there is one.
/// </summary>
public class C_Help : Component
{
    public static C_Help mc_this = null!;
    /// <summary>The hand's picture, which taps and glides within the hand's object.</summary>
    public HintHandPointing c_pointing = null!;
    /// <summary>The picture's height in world units at scale 1, from the fingertip to the wrist.</summary>
    public float m_height = 1;
    /// <summary>The faint copy of what a drag carries, under the hand's picture so it glides with it.</summary>
    public SpriteRenderer ms_carry = null!;

    public void f_Init()
    {
        if (mc_this.IsEmpty()) mc_this = this;
        f_DiactivHelp();
    }

    /// <summary>Moves the hand to (x, y) at its own depth, pointing down, and restarts its tapping there.</summary>
    public void f_ActivHelp(Vector2 _pos) => f_ActivHelp(HintPlace.Above(_pos));

    /// <summary>Taps at <paramref name="_place"/>, pointing its way.</summary>
    public void f_ActivHelp(HintPlace _place)
    {
        c_pointing.f_Tap();
        ms_carry.Enabled = false;
        f_Show(_place);
    }

    /// <summary>
    /// Presses at <paramref name="_from"/> and glides to <paramref name="_to"/>, over and over, pointing
    /// the way the end asks, with <paramref name="_carry"/> held at the fingertip when given.
    /// </summary>
    public void f_ActivHelpDrag(Vector2 _from, HintPlace _to, HintCarry? _carry = null)
    {
        // The glide and the carried copy are in the turned and scaled hand's own frame.
        c_pointing.f_Drag(new Vector3(f_InHand(_to.Point - _from, _to), 0));
        ms_carry.Enabled = _carry is not null;
        if (_carry is { } carry)
        {
            ms_carry.Sprite = carry.Picture;
            var carried = ms_carry.Transform;
            carried.LocalPosition = new Vector3(f_InHand(-carry.Tip, _to), carried.LocalPosition.Z);
            carried.LocalEulerZ = -_to.Turn;
            carried.LocalScale = new Vector3(carry.Scale / _to.Scale, carry.Scale / _to.Scale, 1);
        }
        f_Show(_to with { Point = _from });
    }

    public void f_DiactivHelp() => SceneObject.SetActive(false);

    /// <summary>A world offset as the hand turned and scaled by <paramref name="_place"/> sees it.</summary>
    private static Vector2 f_InHand(Vector2 _world, HintPlace _place)
    {
        var turn = -_place.Turn * MathF.PI / 180;
        var (cos, sin) = (MathF.Cos(turn), MathF.Sin(turn));
        return new Vector2(_world.X * cos - _world.Y * sin, _world.X * sin + _world.Y * cos) / _place.Scale;
    }

    private void f_Show(HintPlace _place)
    {
        SceneObject.SetActive(false);
        var position = Transform.Position;
        Transform.Position = new Vector3(_place.Point.X, _place.Point.Y, position.Z);
        Transform.LocalEulerZ = _place.Turn;
        Transform.LocalScale = new Vector3(_place.Scale, _place.Scale, 1);
        SceneObject.SetActive(true);
    }
}
