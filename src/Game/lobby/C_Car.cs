/*
 * Moves and bobs one car, with f_Init(true) needed before the first f_Muve because it makes the
 * curve that f_Muve reads.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Salon.Engine;

/// <summary>A car driving from right to left, bobbing as it goes; it re-enters at the right bound.</summary>
public sealed class C_Car : A_BGItems
{
    /// <summary>The bob's curve, made when the car starts.</summary>
    [AllowNull] public Curve ac_scale;
    public float _step;
    public float m_speedScale;

    public override void f_Init(bool _activ)
    {
        SceneObject.SetActive(_activ);
        if (!_activ) return;
        ac_scale = C_Variable.f_GetCurve(1f, 0.95f, 1f, 0.5f);
        var z = mt_trans.LocalPosition.Z;
        // A random x between the bounds puts the car already on its way when the scenery starts;
        // f_ResetPos uses the right bound instead.
        var x = RandomRange(m_maxPosX.X, m_maxPosX.Y);
        var y = RandomRange(m_maxPosY.X, m_maxPosY.Y);
        mt_trans.LocalPosition = new Vector3(x, y, z);
        m_speed = RandomRange(0.1f, 0.2f);
        m_speedScale = RandomRange(0.7f, 1f);
    }

    public override void f_Muve()
    {
        mt_trans.Translate(new Vector3(-m_speed * Time.DeltaTime, 0f, 0f));
        if (mt_trans.LocalPosition.X < m_maxPosX.X) f_ResetPos();
        var s = _step + m_speedScale * Time.DeltaTime;
        // The bob's phase runs from 0 to 1 and restarts at 0, dropping any overshoot; at a speed
        // of 0.8 one bob lasts 1.25 seconds.
        _step = s > 1f ? 0f : s;
        var v = ac_scale.Evaluate(_step);
        mt_trans.LocalScale = new Vector3(v, v, 1f);
    }

    public override void f_ResetPos()
    {
        var z = mt_trans.LocalPosition.Z;
        mt_trans.LocalPosition = new Vector3(m_maxPosX.Y, RandomRange(m_maxPosY.X, m_maxPosY.Y), z);
        m_speed = RandomRange(0.1f, 0.2f);
        m_speedScale = RandomRange(0.7f, 1f);
    }
}
