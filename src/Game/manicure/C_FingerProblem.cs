using System.Numerics;
using Salon.Engine;

/// <summary>One problem on one nail: a picture whose alpha is its remaining strength, rubbed away by an instrument.</summary>
public class C_FingerProblem : Component
{
    /// <summary>At this alpha or below the problem is gone.</summary>
    private const float c_goneAlpha = 0.2f;

    public SpriteRenderer ms_spriteRenderer = null!;
    public BoxCollider mc_collidder = null!;

    /// <summary>Shows the problem at full strength, not yet hittable.</summary>
    public C_FingerProblem f_Init()
    {
        ms_spriteRenderer.Color = new Color(1, 1, 1, 1);
        SceneObject.SetActive(true);
        f_ActivCollider(false);
        return this;
    }

    public void f_ActivCollider(bool _activ)
    {
        if (SceneObject.ActiveSelf) mc_collidder.Enabled = _activ;
    }

    /// <summary>One frame of treatment; true on the frame the problem disappears.</summary>
    public bool f_Work()
    {
        var a = ms_spriteRenderer.Color.A - Time.DeltaTime;
        var done = a <= c_goneAlpha;
        if (done)
        {
            var position = Transform.Position;
            C_Particle.mc_this.f_SetParticle(new Vector2(position.X, position.Y + 0.1f));
            mc_collidder.Enabled = false;
            SceneObject.SetActive(false);
        }
        ms_spriteRenderer.Color = new Color(1, 1, 1, a);
        return done;
    }
}
