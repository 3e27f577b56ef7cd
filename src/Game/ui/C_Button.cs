using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>A touchable button: pops in and out with a scale animation; a press squeezes it, clicks and reports its action.</summary>
public class C_Button : C_Touch
{
    private const float c_speed = 3f;

    /// <summary>What the button does (scene configuration).</summary>
    public E_Button e_enum;

    public override void f_Init()
    {
        mt_trans.LocalScale = new Vector3(0, 0, 1);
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

    private void f_SetScale(float _value) => mt_trans.LocalScale = new Vector3(_value, _value, 1);
}
