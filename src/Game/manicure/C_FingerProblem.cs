using System.Numerics;
using Salon.Engine;

/// <summary>
/// One problem on one nail: rubbed away by an instrument, it loses strength by the rubbing time and
/// is gone at <see cref="c_goneStrength"/>. Its picture fades with it but stays at least half there,
/// so a problem nearly rubbed away still shows where it is, and a little more rubbing finishes it.
/// </summary>
public class C_FingerProblem : Component
{
    /// <summary>At this strength or below the problem is gone: a full one takes 0.8 s of rubbing.</summary>
    private const float c_goneStrength = 0.2f;
    /// <summary>How much of its picture shows just before it goes.</summary>
    private const float c_leastShown = 0.5f;

    public SpriteRenderer ms_spriteRenderer = null!;
    public BoxCollider mc_collidder = null!;
    /// <summary>What is left of the problem, 1 when full; it keeps what a rub took until it is shown anew.</summary>
    public float m_strength = 1;

    /// <summary>Shows the problem at full strength, not yet hittable.</summary>
    public C_FingerProblem f_Init()
    {
        f_SetStrength(1);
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
        var strength = m_strength - Time.DeltaTime;
        var done = strength <= c_goneStrength;
        if (done)
        {
            var position = Transform.Position;
            C_Particle.mc_this.f_SetParticle(new Vector2(position.X, position.Y + 0.1f));
            mc_collidder.Enabled = false;
            SceneObject.SetActive(false);
        }
        f_SetStrength(strength);
        return done;
    }

    private void f_SetStrength(float _strength)
    {
        m_strength = _strength;
        var left = Math.Clamp((_strength - c_goneStrength) / (1 - c_goneStrength), 0, 1);
        ms_spriteRenderer.Color = new Color(1, 1, 1, c_leastShown + (1 - c_leastShown) * left);
    }
}
