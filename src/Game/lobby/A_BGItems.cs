using System.Numerics;
using Salon.Engine;

/// <summary>A moving scenery item that drifts between a left and a right bound of its local x.</summary>
public abstract class A_BGItems : Component
{
    public Transform mt_trans = null!;
    /// <summary>(left bound, right bound) of the item's local x.</summary>
    public Vector2 m_maxPosX;
    /// <summary>(lowest, highest) local y at which the item is placed.</summary>
    public Vector2 m_maxPosY;
    /// <summary>Drift speed in world units per second along the item's own x axis.</summary>
    public float m_speed;

    public abstract void f_Init(bool _activ);
    public abstract void f_Muve();
    public abstract void f_ResetPos();

    protected static float RandomRange(float min, float max) => World.Current.Random.Range(min, max);
}
