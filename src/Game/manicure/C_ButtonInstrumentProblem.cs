using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// A treatment instrument on the instrument panel, one per problem kind: the child picks it up, rubs
/// the hand's problems of its kind away with its tip and lets go; it flies back to its place, and the
/// panel checks whether the hand is done. It rests half transparent once its problems are gone and
/// pulses while it is the hint.
/// </summary>
public class C_ButtonInstrumentProblem : C_Instrument
{
    private const float c_waitSpeed = 1f;
    private const float c_downSpeed = 10f;
    private const float c_returnSpeed = 3f;
    private const float c_helpAbove = 0.05f;
    private const float c_dragDepth = -1f;
    private const float c_rayLength = 30f;

    public C_ParticleClear c_particleClear = null!;
    public C_PanelInstrument c_panelInstrument = null!;
    /// <summary>The picture, which is turned and scaled; <see cref="C_Touch.mt_trans"/> is the one that moves.</summary>
    public Transform mt_instrument = null!;
    /// <summary>The working tip.</summary>
    public Transform mt_ray = null!;
    public SpriteRenderer ms_spriteRenderer = null!;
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
        c_particleClear.f_Init();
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
        StopRoutine(nameof(IEWait));
        mt_trans.LocalScale = Vector3.One;
        if (!_wait || !f_ChackInstrument()) return false;
        StartRoutine(nameof(IEWait));
        return true;
    }

    public IEnumerator IEWait()
    {
        var curve = C_Variable.f_GetCurve(1, 1.2f, 1, 0.5f);
        foreach (var t in Tween.Up(c_waitSpeed))
        {
            var s = curve.Evaluate(t);
            mt_trans.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
        StartRoutine(nameof(IEWait));
    }

    /// <summary>Picked up: shown outside the panel, its problems hittable, turned upright in a tenth of a second.</summary>
    public override void f_Down()
    {
        c_panelInstrument.f_Wait(false);
        ms_spriteRenderer.MaskInteraction = SpriteMaskInteraction.None;
        f_ActivProblem(true);
        StopAllRoutines();
        C_Sound.mc_this.f_Clik(EffectId.TakeItem);
        StartRoutine(nameof(IEDown));
    }

    public IEnumerator IEDown()
    {
        var rotation = C_Variable.f_GetCurve(m_startRotate, 0);
        var scale = C_Variable.f_GetCurve(m_startScale, 1);
        foreach (var t in Tween.Up(c_downSpeed))
        {
            f_Pose(rotation.Evaluate(t), scale.Evaluate(t));
            yield return null;
        }
        f_ActivHelp(true);
    }

    /// <summary>Follows the finger just in front of the hand and works on whatever problem is under the tip.</summary>
    public override void f_Drag(Vector2 _pos)
    {
        mt_trans.Position = new Vector3(_pos.X, _pos.Y, c_dragDepth);
        f_Ray();
    }

    public override void f_Up()
    {
        f_StopWork();
        f_ActivHelp(false);
        StopAllRoutines();
        StartRoutine(nameof(IEReturn));
    }

    /// <summary>Flies back to its place in a third of a second; then the panel checks the hand and picks the next hint.</summary>
    public IEnumerator IEReturn()
    {
        f_ActivProblem(false);
        f_OffOnCollider(false);
        var start = mt_trans.LocalPosition;
        var x = C_Variable.f_GetCurve(start.X, m_startPos.X);
        var y = C_Variable.f_GetCurve(start.Y, m_startPos.Y);
        var rotation = C_Variable.f_GetCurve(0, m_startRotate);
        var scale = C_Variable.f_GetCurve(mt_instrument.LocalScale.X, m_startScale);
        C_Sound.mc_this.f_Clik(EffectId.DropItem);
        foreach (var t in Tween.Up(c_returnSpeed))
        {
            mt_trans.LocalPosition = new Vector3(x.Evaluate(t), y.Evaluate(t), mt_trans.LocalPosition.Z);
            f_Pose(rotation.Evaluate(t), scale.Evaluate(t));
            yield return null;
        }
        c_panelInstrument.f_CheckInstrument();
        f_Init();
        c_panelInstrument.f_Wait(true);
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

    /// <summary>One frame of work: a problem under the tip fades, with the work sound and particles while it lasts.</summary>
    public void f_Ray()
    {
        var tip = mt_ray.Position;
        if (!Physics.Raycast(tip, Vector3.UnitZ, out var hit, c_rayLength) || hit.Collider.Tag != Tags.Problem)
        {
            f_StopWork();
            return;
        }
        var problem = hit.SceneObject.GetComponent<C_FingerProblem>()
            ?? throw new InvalidOperationException($"collider '{hit.SceneObject.Name}' is tagged \"{Tags.Problem}\" but its object has no C_FingerProblem component");
        var done = problem.f_Work();
        C_Sound.mc_this.f_Character(ClientSoundId.WorkInstrument + m_problem, true, !done);
        c_particleClear.f_Activ(tip, !done);
        if (!done) return;
        l_usedProblem.Remove(problem);
        f_ActivHelp(false);
    }

    private void f_StopWork()
    {
        C_Sound.mc_this.f_Character(ClientSoundId.WorkInstrument + m_problem, true, false);
        c_particleClear.f_Activ(mt_ray.Position, false);
    }

    private void f_Pose(float _rotation, float _scale)
    {
        mt_instrument.LocalEulerZ = _rotation;
        mt_instrument.LocalScale = new Vector3(_scale, _scale, 1);
    }
}
