using System.Collections;
using Salon.Engine;

/// <summary>A strip of choice buttons that slides open by growing along one axis and slides shut by shrinking.</summary>
public class C_Scroll : Component
{
    private const float c_speed = 5f;

    public RectTransform mt_trans = null!;
    /// <summary>The axis along which the strip grows.</summary>
    public Axis mt_rect;
    /// <summary>Tattoo buttons tinted with the current tattoo colour on opening; may be empty.</summary>
    public C_TatuButton[] c_tatuButtons = Array.Empty<C_TatuButton>();
    /// <summary>The open size along <see cref="mt_rect"/>, in canvas units.</summary>
    public float m_doneSize;

    public virtual void f_Init()
    {
        SceneObject.SetActive(false);
        mt_trans.SetSizeWithCurrentAnchors(mt_rect, 0);
    }

    /// <summary>Opens an inactive strip or closes an active one; anything else changes nothing.</summary>
    public virtual void f_ActivScroll(bool _activ)
    {
        if (_activ == SceneObject.ActiveSelf) return;
        C_Sound.mc_this.f_Clik(EffectId.PanelActiv);
        SceneObject.SetActive(true);
        StopRoutine(nameof(IEActiv));
        StartRoutine(nameof(IEActiv), _activ);
    }

    public virtual IEnumerator IEActiv(bool _activ)
    {
        if (_activ && c_tatuButtons.Length > 0) f_ChangeColor();
        return f_Slide(_activ);
    }

    public void f_ChangeColor()
    {
        for (var i = 0; i < c_tatuButtons.Length; i++) c_tatuButtons[i].f_Init();
    }

    /// <summary>The slide shared by every strip: from closed to <see cref="m_doneSize"/> or back.</summary>
    protected IEnumerator f_Slide(bool _activ)
    {
        var curve = _activ ? C_Variable.f_GetCurve(0, m_doneSize) : C_Variable.f_GetCurve(m_doneSize, 0);
        foreach (var t in Tween.Up(c_speed))
        {
            mt_trans.SetSizeWithCurrentAnchors(mt_rect, curve.Evaluate(t));
            yield return null;
        }
        SceneObject.SetActive(_activ);
    }
}
