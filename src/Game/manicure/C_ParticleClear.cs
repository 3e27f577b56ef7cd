using System.Numerics;
using Salon.Engine;

/// <summary>The tip emitter of a treatment instrument: sends out particles in the client's colour while it works.</summary>
public class C_ParticleClear : Component
{
    /// <summary>Particle colour per client, by character id.</summary>
    public Color[] mc_nailColor = Array.Empty<Color>();
    public Transform mt_trans = null!;
    public ParticleSystem mp_particle = null!;
    /// <summary>The emitter's main settings; the engine keeps them on the system itself.</summary>
    public ParticleSystem mp_main = null!;
    /// <summary>The emitter's emission settings; the engine keeps them on the system itself.</summary>
    public ParticleSystem mp_emmision = null!;

    public void f_Init()
    {
        SceneObject.SetActive(false);
        mp_main = mp_particle;
        mp_emmision = mp_particle;
        mp_emmision.EmissionEnabled = false;
    }

    /// <summary>Emits at <paramref name="_pos"/> or stops emitting; the client's colour is taken when it first switches on.</summary>
    public void f_Activ(Vector3 _pos, bool _activ)
    {
        if (_activ && !SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
            mp_main.StartColor = mc_nailColor[C_CharacterController.mc_this.m_characterId];
        }
        mp_emmision.EmissionEnabled = _activ;
        mt_trans.Position = _pos;
    }
}
