using System.Numerics;
using Salon.Engine;

/// <summary>The sparkle burst with its sound; activating its object restarts the burst.</summary>
public class C_Particle : Component
{

    public static C_Particle mc_this = null!;

    public void f_Init()
    {
        if (mc_this.IsEmpty()) mc_this = this;
        SceneObject.SetActive(false);
    }

    public void f_SetParticle(Vector2 _pos)
    {
        SceneObject.SetActive(false);
        var position = Transform.Position;
        Transform.Position = new Vector3(_pos.X, _pos.Y, position.Z);
        C_Sound.mc_this.f_Clik(EffectId.Particle);
        SceneObject.SetActive(true);
    }
}
