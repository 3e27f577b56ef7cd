using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Salon.Engine;

/// <summary>A strip of instrument buttons that unrolls vertically when it opens and rolls up when it closes.</summary>
public class C_Panel : Component
{
    private const float c_speed = 3f;

    /// <summary>The panel's buttons; a button's index is its number for <see cref="f_ResetButton"/>.</summary>
    public C_Instrument[] c_instrument = Array.Empty<C_Instrument>();
    public Transform mt_trans = null!;
    /// <summary>The curve of the roll that is running; none before the first.</summary>
    [AllowNull] public Curve ac_scale;

    public virtual void f_Init()
    {
        StopAllRoutines();
        f_InitButton();
        SceneObject.SetActive(false);
        mt_trans.LocalScale = new Vector3(1, 0, 1);
    }

    public virtual void f_ActivPanel(bool _activ)
    {
        if (_activ)
        {
            mt_trans.LocalScale = new Vector3(1, 0, 1);
            SceneObject.SetActive(true);
            StartRoutine(nameof(IEActiv));
        }
        else if (SceneObject.ActiveSelf)
        {
            mt_trans.LocalScale = Vector3.One;
            StartRoutine(nameof(IEDiactiv));
        }
        C_Sound.mc_this.f_Clik(EffectId.PanelActiv);
    }

    public virtual IEnumerator IEActiv()
    {
        ac_scale = C_Variable.f_GetCurve(0, 1.1f, 1, 0.7f);
        foreach (var t in Tween.Up(c_speed))
        {
            f_SetHeight(ac_scale.Evaluate(t));
            yield return null;
        }
    }

    public IEnumerator IEDiactiv()
    {
        ac_scale = C_Variable.f_GetCurve(1, 0);
        foreach (var t in Tween.Up(c_speed))
        {
            f_SetHeight(ac_scale.Evaluate(t));
            yield return null;
        }
        f_Init();
    }

    public virtual void f_InitButton()
    {
        for (var i = 0; i < c_instrument.Length; i++) c_instrument[i].f_Init();
    }

    /// <summary>Marks button <paramref name="_idButton"/> as the current one.</summary>
    public virtual void f_ResetButton(int _idButton)
    {
        for (var i = 0; i < c_instrument.Length; i++) c_instrument[i].f_Work(false);
        c_instrument[_idButton].f_Work(true);
    }

    public virtual void f_CheckInstrument() { }

    private void f_SetHeight(float _value) => mt_trans.LocalScale = new Vector3(1, _value, 1);
}
