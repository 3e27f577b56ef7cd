using System.Numerics;
using Salon.Engine;

/// <summary>
/// The hint hand: acts out what to do with its looping animation, which starts over each time it is
/// shown: a tap on a point, or a drag from one point to another.
/// </summary>
public class C_Help : Component
{
    public static C_Help mc_this = null!;
    /// <summary>The hand's picture, which taps and glides within the hand's object.</summary>
    public HintHandPointing c_pointing = null!;
    /// <summary>The picture's height in world units at scale 1, from the fingertip to the wrist.</summary>
    public float m_height = 1;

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
        f_Show(_place);
    }

    /// <summary>Presses at <paramref name="_from"/> and glides to <paramref name="_to"/>, over and over, pointing the way the end asks.</summary>
    public void f_ActivHelpDrag(Vector2 _from, HintPlace _to)
    {
        var travel = (_to.Point - _from) / _to.Scale;
        var turn = -_to.Turn * MathF.PI / 180;
        // The glide is in the turned and scaled hand's own frame.
        c_pointing.f_Drag(new Vector3(travel.X * MathF.Cos(turn) - travel.Y * MathF.Sin(turn), travel.X * MathF.Sin(turn) + travel.Y * MathF.Cos(turn), 0));
        f_Show(_to with { Point = _from });
    }

    public void f_DiactivHelp() => SceneObject.SetActive(false);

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
