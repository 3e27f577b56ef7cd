/*
 * Scatters an active cloud at random inside its bounds, then moves it right by frame time; past
 * the right bound the same object starts over at the left with a new height, size and speed.
 */
using System.Numerics;
using Salon.Engine;

/// <summary>A cloud drifting from left to right; it re-enters at the left bound with a new size.</summary>
public sealed class C_Cloud : A_BGItems
{
    public override void f_Init(bool _activ)
    {
        SceneObject.SetActive(_activ);
        if (!_activ) return;
        var s = RandomRange(0.8f, 1f);
        mt_trans.LocalScale = new Vector3(s, s, 1f);
        var z = mt_trans.LocalPosition.Z;
        // m_maxPosX holds the left bound in X and the right one in Y, so a cloud may start
        // anywhere between them.
        var x = RandomRange(m_maxPosX.X, m_maxPosX.Y);
        var y = RandomRange(m_maxPosY.X, m_maxPosY.Y);
        mt_trans.LocalPosition = new Vector3(x, y, z);
        m_speed = RandomRange(0.05f, 0.15f);
    }

    public override void f_Muve()
    {
        mt_trans.Translate(new Vector3(m_speed * Time.DeltaTime, 0f, 0f));
        if (mt_trans.LocalPosition.X > m_maxPosX.Y) f_ResetPos();
    }

    public override void f_ResetPos()
    {
        var s = RandomRange(0.8f, 1f);
        mt_trans.LocalScale = new Vector3(s, s, 1f);
        var z = mt_trans.LocalPosition.Z;
        mt_trans.LocalPosition = new Vector3(m_maxPosX.X, RandomRange(m_maxPosY.X, m_maxPosY.Y), z);
        m_speed = RandomRange(0.05f, 0.15f);
    }
}
