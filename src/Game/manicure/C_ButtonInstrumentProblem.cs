using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// A treatment instrument on the instrument panel, one per problem kind: it collects the hand's
/// problems of its kind when the panel opens, rests half transparent once they are gone, and pulses
/// while it is the hint.
/// </summary>
public class C_ButtonInstrumentProblem : C_Instrument
{
    private const float c_waitSpeed = 1f;
    private const float c_helpAbove = 0.05f;

    public C_PanelInstrument c_panelInstrument;
    /// <summary>The picture, which is turned and scaled; <see cref="C_Touch.mt_trans"/> is the one that moves.</summary>
    public Transform mt_instrument;
    /// <summary>The working tip.</summary>
    public Transform mt_ray;
    public SpriteRenderer ms_spriteRenderer;
    public Vector3 m_startPos;
    /// <summary>Resting turn of the picture about the view axis, in degrees.</summary>
    public float m_startRotate;
    public float m_startScale = 1;
    /// <summary>The problem kind this instrument treats: 0, 1 or 2.</summary>
    public int m_problem;
    /// <summary>The untreated problems of this kind on the current hand.</summary>
    public List<C_FingerProblem> l_usedProblem = new();

    /// <summary>The rest pose; half transparent and untouchable once its work is done.</summary>
    public override void f_Init()
    {
        mt_instrument.LocalEulerZ = m_startRotate;
        mt_trans.LocalPosition = m_startPos;
        mt_instrument.LocalScale = new Vector3(m_startScale, m_startScale, 1);
        ms_spriteRenderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var hasWork = f_ChackInstrument();
        ms_spriteRenderer.Color = new Color(1, 1, 1, hasWork ? 1f : 0.5f);
        f_OffOnCollider(hasWork);
    }

    public override void f_ActivStart()
    {
        l_usedProblem.Clear();
        l_usedProblem.AddRange(C_MG_ChoiseFinger.mc_this.f_GetProblem(m_problem));
        if (m_problem == 0) c_panelInstrument.f_Wait(true);
        f_ActivProblem(false);
        f_Init();
    }

    public override bool f_ChackInstrument() => l_usedProblem.Count > 0;

    public override bool f_Wait(bool _wait)
    {
        StopRoutine("IEWait");
        mt_trans.LocalScale = Vector3.One;
        if (!_wait || !f_ChackInstrument()) return false;
        StartRoutine("IEWait");
        return true;
    }

    public IEnumerator IEWait()
    {
        var curve = C_Variable.f_GetCurve(1, 1.2f, 1, 0.5f);
        var _step = 0f;
        while (_step < 1)
        {
            _step += Time.DeltaTime * c_waitSpeed;
            var s = curve.Evaluate(_step);
            mt_trans.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
        StartRoutine("IEWait");
    }

    /// <summary>Lets the ray hit this instrument's problems, or not.</summary>
    public void f_ActivProblem(bool _activ)
    {
        for (var i = 0; i < l_usedProblem.Count; i++) l_usedProblem[i].f_ActivCollider(_activ);
    }

    /// <summary>Points the hint hand just above a random remaining problem, or hides it.</summary>
    public void f_ActivHelp(bool _activ)
    {
        if (!_activ || l_usedProblem.Count == 0)
        {
            C_Help.mc_this.f_DiactivHelp();
            return;
        }
        var problem = l_usedProblem[World.Random.Range(0, l_usedProblem.Count)];
        var position = problem.Transform.Position;
        C_Help.mc_this.f_ActivHelp(new Vector2(position.X, position.Y + c_helpAbove));
    }
}
