using System.Numerics;
using Salon.Engine;

/// <summary>
/// The back of the client's hand, from the wrist up, as something to touch: a tap wiggles the hand
/// with a soft sound, and during the treatment a tap on a nail with a problem left makes the
/// instrument that clears the problem in front pulse. Once the fingers are done (the tick), the
/// fingers themselves take no touch and a tap anywhere on the hand wiggles it with a happy voice. It lies behind the fingers and the problems,
/// which take their touches and rays first.
/// </summary>
public sealed class C_HandTouch : C_Touch
{
    public C_Hand c_hand = null!;

    public override void f_Down()
    {
        // The nails are done once the tick is pressed: a tap then says how pleased the client is.
        if (C_MG_ChoiseFinger.mc_this.m_fingersDone)
        {
            c_hand.f_Admire(C_TouchController.mc_this.m_downAt);
            return;
        }
        c_hand.f_Wiggle();
        if (!C_UI.mc_this.c_panel[PanelSlot.Instruments].SceneObject.ActiveSelf) return;
        if (f_ProblemAt(C_TouchController.mc_this.m_downAt) is { } kind)
            ((C_PanelInstrument)C_UI.mc_this.c_panel[PanelSlot.Instruments]).f_WaitFor(kind);
    }

    /// <summary>The kind of the problem in front on the nail under <paramref name="_point"/>, if it has one left.</summary>
    private int? f_ProblemAt(Vector2 _point)
    {
        var fingers = c_hand.c_fingerHand;
        for (var f = 0; f < fingers.Length; f++)
        {
            int? front = null;
            var frontOrder = int.MinValue;
            var problems = fingers[f].c_fingerProblem;
            for (var k = 0; k < problems.Length; k++)
            {
                var problem = problems[k];
                if (!problem.SceneObject.ActiveSelf || !f_Covers(problem, _point) || problem.ms_spriteRenderer.SortingOrder <= frontOrder) continue;
                front = k;
                frontOrder = problem.ms_spriteRenderer.SortingOrder;
            }
            if (front is not null) return front;
        }
        return null;
    }

    /// <summary>True when the point lies on the problem's nail canvas (its collider's box, whether or not the collider is on).</summary>
    private static bool f_Covers(C_FingerProblem _problem, Vector2 _point)
    {
        var local = _problem.Transform.InverseTransformPoint(new Vector3(_point, 0));
        var half = _problem.mc_collidder.Size / 2;
        return MathF.Abs(local.X - _problem.mc_collidder.Center.X) <= half.X && MathF.Abs(local.Y - _problem.mc_collidder.Center.Y) <= half.Y;
    }
}
