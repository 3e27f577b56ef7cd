using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>A choice button of a work strip; the marked one pulses and casts a pulsing shadow.</summary>
public class C_WorkButton : Component
{
    private const float c_speed = 1f;

    public RectTransform mt_rect = null!;
    public UIShadow ms_shadow = null!;

    /// <summary>Marks exactly button <paramref name="_id"/> of <paramref name="_buttons"/>; none when there is no such button.</summary>
    public static void f_MarkOne(C_WorkButton[] _buttons, int _id)
    {
        for (var i = 0; i < _buttons.Length; i++) _buttons[i].f_Init();
        if ((uint)_id < (uint)_buttons.Length) _buttons[_id].f_SetChoise();
    }

    public void f_Init()
    {
        // A pass left running would overwrite the scale below on its next frame.
        StopRoutine(nameof(IEWorkShadow));
        ms_shadow.Enabled = false;
        mt_rect.Transform.LocalScale = Vector3.One;
    }

    public void f_SetChoise()
    {
        ms_shadow.Enabled = true;
        mt_rect.Transform.LocalScale = Vector3.One;
        StartRoutine(nameof(IEWorkShadow));
    }

    public IEnumerator IEWorkShadow()
    {
        var shadow = C_Variable.f_GetCurve(0, 6, 0, 0.5f);
        var scale = C_Variable.f_GetCurve(1, 1.1f, 1, 0.5f);
        foreach (var t in Tween.Up(c_speed))
        {
            var d = shadow.Evaluate(t);
            var s = scale.Evaluate(t);
            ms_shadow.EffectDistance = new Vector2(d, d);
            mt_rect.Transform.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
        StartRoutine(nameof(IEWorkShadow));
    }
}
