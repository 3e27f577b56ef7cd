using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// A treatment instrument on the instrument panel, one per problem kind: the child picks it up, rubs
/// the hand's problems of its kind away and lets go; it flies back to its place, and the panel checks
/// whether the hand is done. Held, it works where the child's finger is: the free end of its head
/// stays at the finger, so the head, made about a nail's width, lies beside the fingertip. It rests
/// half transparent once its problems are gone and pulses while it is the hint.
/// </summary>
public class C_ButtonInstrumentProblem : C_Instrument
{
    private const float c_waitSpeed = 1f;
    private const float c_downSpeed = 10f;
    private const float c_returnSpeed = 3f;
    private const float c_dragDepth = -1f;
    private const float c_rayLength = 30f;

    public C_ParticleClear c_particleClear = null!;
    public C_PanelInstrument c_panelInstrument = null!;
    /// <summary>The picture, which is turned and scaled; <see cref="C_Touch.mt_trans"/> is the one that moves.</summary>
    public Transform mt_instrument = null!;
    /// <summary>The working point, the free end of the head: it follows the finger, and the ray starts here.</summary>
    public Transform mt_ray = null!;
    public SpriteRenderer ms_spriteRenderer = null!;
    public Vector3 m_startPos;
    /// <summary>Resting turn of the picture about the view axis, in degrees.</summary>
    public float m_startRotate;
    public float m_startScale = 1;
    /// <summary>The head's width in world units at the picture's own scale.</summary>
    public float m_headWidth = 1;
    /// <summary>The width a held head takes, as a share of the width of a nail's canvas on the hand.</summary>
    public float m_headToNail = 1;
    /// <summary>The picture's scale while held, worked out from the hand's nails when the panel opens.</summary>
    public float m_heldScale = 1;
    /// <summary>True while the waiting pulse runs: this is the instrument to use next.</summary>
    public bool m_pulsing;
    /// <summary>How the hint hand shows a problem at the table.</summary>
    public HintStyle m_hintStyle = new(1, 0);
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
        m_heldScale = f_ScaleForNails();
        if (m_problem == 0) c_panelInstrument.f_Wait(true);
        f_ActivProblem(false);
        f_Init();
    }

    public override bool f_ChackInstrument() => l_usedProblem.Count > 0;

    public override bool f_Wait(bool _wait)
    {
        StopRoutine(nameof(IEWait));
        mt_trans.LocalScale = Vector3.One;
        m_pulsing = _wait && f_ChackInstrument();
        if (!m_pulsing) return false;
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

    /// <summary>Picked up: shown outside the panel, its problems hittable, turned upright and sized to the nails in a tenth of a second.</summary>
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
        var scale = C_Variable.f_GetCurve(m_startScale, m_heldScale);
        foreach (var t in Tween.Up(c_downSpeed))
        {
            f_Pose(rotation.Evaluate(t), scale.Evaluate(t));
            yield return null;
        }
        f_ActivHelp(true);
    }

    /// <summary>Follows the finger just in front of the hand, its working point at the finger, and works on whatever problem is there.</summary>
    public override void f_Drag(Vector2 _pos)
    {
        var tip = mt_ray.Position - mt_trans.Position;
        mt_trans.Position = new Vector3(_pos.X - tip.X, _pos.Y - tip.Y, c_dragDepth);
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

    /// <summary>Points the hint hand at a random remaining problem from below its nail's root, so the hand covers neither the nail nor the working point there; or hides it.</summary>
    public void f_ActivHelp(bool _activ)
    {
        if (!_activ || l_usedProblem.Count == 0)
        {
            C_Help.mc_this.f_DiactivHelp();
            return;
        }
        var problem = l_usedProblem[World.Random.Range(0, l_usedProblem.Count)];
        C_Help.mc_this.f_ActivHelp(HintPlace.Below(problem.ms_spriteRenderer, m_hintStyle));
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

    /// <summary>How the instrument looks in the hand, for the hint hand to carry it: upright, at its held scale, its working point at the fingertip.</summary>
    public HintCarry f_Held()
    {
        var tip = mt_ray.LocalPosition;
        return new HintCarry(ms_spriteRenderer.Sprite!, m_heldScale, new Vector2(tip.X, tip.Y) * m_heldScale);
    }

    /// <summary>The held scale at which the head is <see cref="m_headToNail"/> of the mean width of the nails it works on.</summary>
    private float f_ScaleForNails()
    {
        if (l_usedProblem.Count == 0) return m_startScale;
        var width = 0f;
        for (var i = 0; i < l_usedProblem.Count; i++)
        {
            var problem = l_usedProblem[i];
            width += problem.mc_collidder.Size.X * problem.Transform.LossyScale.X;
        }
        return width / l_usedProblem.Count * m_headToNail / m_headWidth;
    }

    private void f_Pose(float _rotation, float _scale)
    {
        mt_instrument.LocalEulerZ = _rotation;
        mt_instrument.LocalScale = new Vector3(_scale, _scale, 1);
    }
}
