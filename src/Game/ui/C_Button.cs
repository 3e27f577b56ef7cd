using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// A touchable button: pops in and out with a scale animation; a press squeezes it, clicks and reports
/// its action. A marked button (the painting tool in use) stands a little larger in a ring, with a
/// shadow, and keeps still: a pulse is the table's "use me" cue, and a mark only says "chosen". A
/// called one (what to press now) swells a few times.
/// </summary>
public class C_Button : C_Touch
{
    private const float c_speed = 3f;
    /// <summary>How much larger a marked button stands, reached over a fifth of a second.</summary>
    private const float c_markScale = 1.1f;
    private const float c_markSpeed = 5f;
    private const float c_callSpeed = 2.5f;
    private const int c_callSwells = 3;

    /// <summary>What the button does (scene configuration).</summary>
    public E_Button e_enum;
    /// <summary>The shadow a mark casts: the button's picture again, darker, behind it; hidden while unmarked.</summary>
    public SpriteRenderer ms_shadow = null!;
    /// <summary>The ring behind a marked button; hidden while unmarked.</summary>
    public SpriteRenderer ms_ring = null!;
    /// <summary>True while the button is marked.</summary>
    public bool m_marked;

    /// <summary>The scale of the pop and the press, and the swells of the mark and the call over it.</summary>
    private float m_scale;
    private float m_markSwell = 1f;
    private float m_callSwell = 1f;

    public override void f_Init()
    {
        f_SetScale(0);
        f_Mark(false);
        f_OffOnCollider(false);
        SceneObject.SetActive(false);
    }

    public override void f_Down()
    {
        C_UI.mc_this.f_StepBegins();
        f_OffOnCollider(false);
        StartRoutine(nameof(IEClik));
    }

    /// <summary>Shows or hides the button; hiding a hidden button does nothing.</summary>
    public void f_ActivButton(bool _activ)
    {
        if (!_activ && !SceneObject.ActiveSelf) return;
        SceneObject.SetActive(true);
        StartRoutine(nameof(IEActiv), _activ);
    }

    public IEnumerator IEActiv(bool _activ)
    {
        C_Sound.mc_this.f_Clik(EffectId.ButtonActiv);
        f_OffOnCollider(false);
        var curve = _activ ? C_Variable.f_GetCurve(0, 1.1f, 1, 0.8f) : C_Variable.f_GetCurve(1, 0);
        foreach (var t in Tween.Up(c_speed))
        {
            f_SetScale(curve.Evaluate(t));
            yield return null;
        }
        f_OffOnCollider(_activ);
        SceneObject.SetActive(_activ);
    }

    public IEnumerator IEClik()
    {
        f_ClikSound();
        var curve = C_Variable.f_GetCurve(1, 0.9f, 1, 0.5f);
        foreach (var t in Tween.Up(c_speed))
        {
            f_SetScale(curve.Evaluate(t));
            yield return null;
        }
        // The collider comes back before the action: an action that hides this button (done) then
        // takes it away again, where turning it on afterwards let a second tap start a press whose
        // end the hiding cut off, with the input gate shut.
        f_OffOnCollider(true);
        C_UI.mc_this.f_Clik(e_enum);
    }

    public void f_ClikSound()
    {
        var id = e_enum switch
        {
            E_Button.quit => EffectId.ButtonQuit,
            E_Button.kelo => EffectId.ButtonSite,
            E_Button.rate => EffectId.ButtonRate,
            E_Button.home => EffectId.ButtonHome,
            E_Button.done => EffectId.ButtonDone,
            E_Button.share => EffectId.Share,
            _ => EffectId.Button,
        };
        C_Sound.mc_this.f_Clik(id);
    }

    /// <summary>Marks the button (it grows a little into its ring, with its shadow) or takes the mark away.</summary>
    public void f_Mark(bool _marked)
    {
        m_marked = _marked;
        ms_shadow.Enabled = _marked;
        ms_ring.Enabled = _marked;
        StopRoutine(nameof(IEMark));
        if (SceneObject.ActiveInHierarchy) StartRoutine(nameof(IEMark));
        else m_markSwell = f_MarkSwell();
    }

    /// <summary>The mark's swell eases to its size for the mark, once; then the button keeps still.</summary>
    public IEnumerator IEMark()
    {
        var from = m_markSwell;
        var to = f_MarkSwell();
        foreach (var t in Tween.Up(c_markSpeed))
        {
            m_markSwell = from + (to - from) * MathF.Min(t, 1);
            f_ApplyScale();
            yield return null;
        }
    }

    private float f_MarkSwell() => m_marked ? c_markScale : 1f;

    /// <summary>Calls the child to press this button: it swells a few times.</summary>
    public void f_Call()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        StopRoutine(nameof(IECall));
        StartRoutine(nameof(IECall));
    }

    public IEnumerator IECall()
    {
        var swell = C_Variable.f_GetCurve(1, 1.2f, 1, 0.5f);
        for (var i = 0; i < c_callSwells; i++)
        {
            foreach (var t in Tween.Up(c_callSpeed))
            {
                m_callSwell = swell.Evaluate(t);
                f_ApplyScale();
                yield return null;
            }
        }
        m_callSwell = 1f;
        f_ApplyScale();
    }

    /// <summary>Shown again: a mark that hiding cut short is whole, a call that it cut short is over.</summary>
    protected override void OnEnable()
    {
        m_callSwell = 1f;
        m_markSwell = f_MarkSwell();
    }

    private void f_SetScale(float _value)
    {
        m_scale = _value;
        f_ApplyScale();
    }

    private void f_ApplyScale()
    {
        var s = m_scale * m_markSwell * m_callSwell;
        mt_trans.LocalScale = new Vector3(s, s, 1);
    }
}
