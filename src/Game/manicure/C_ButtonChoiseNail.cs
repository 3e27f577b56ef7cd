using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>A nail-shape button: chooses its shape for the whole hand and marks itself on its panel.</summary>
public class C_ButtonChoiseNail : C_Instrument
{
    private const float c_speed = 3f;

    public C_Panel c_panel = null!;
    /// <summary>Shown while this shape is the current one.</summary>
    public SceneObject mg_trigger = null!;
    /// <summary>The nail-shape number this button chooses; also its index on the panel.</summary>
    public int m_idButton;
    public bool m_work;

    public override void f_Init()
    {
        f_Work(false);
        f_OffOnCollider(false);
    }

    /// <summary>The current shape cannot be chosen again, so its collider goes off.</summary>
    public override void f_Work(bool _activ)
    {
        mg_trigger.SetActive(_activ);
        m_work = _activ;
        f_OffOnCollider(!_activ);
    }

    public override void f_Down() => StartRoutine(nameof(IEClik));

    public IEnumerator IEClik()
    {
        C_UI.mc_this.f_StepBegins();
        C_Sound.mc_this.f_Clik(EffectId.ChoiseNail);
        var curve = C_Variable.f_GetCurve(1, 0.9f, 1, 0.5f);
        foreach (var t in Tween.Up(c_speed))
        {
            var s = curve.Evaluate(t);
            mt_trans.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
        C_UI.mc_this.f_StepEnds();
        c_panel.f_ResetButton(m_idButton);
        C_MG_ChoiseFinger.mc_this.f_ChoiseNailForm(m_idButton);
    }
}
