using System.Numerics;
using Salon.Engine;

/// <summary>Base of everything the child can touch: the touch controller delivers down, drags and up.</summary>
public abstract class C_Touch : Component
{
    public Transform mt_trans = null!;
    public BoxCollider? mc_collider;

    public virtual void f_Init() { }
    public virtual void f_Down() { }
    /// <summary>The finger's position in world coordinates, every frame it is down.</summary>
    public virtual void f_Drag(Vector2 _pos) { }
    public virtual void f_Up() { }

    /// <summary>A disabled collider is not hit by the touch ray: this is how a touchable refuses touches.</summary>
    public virtual void f_OffOnCollider(bool _activ)
    {
        if (mc_collider is not null) mc_collider.Enabled = _activ;
    }
}
