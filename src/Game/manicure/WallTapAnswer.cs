using System.Numerics;
using Salon.Engine;

/// <summary>
/// A tap at the table that nothing takes (the salon's wall, the table top, the bare finger of a finger
/// view) still answers: a soft sound and a few small sparkles that rise where it landed and fade within
/// half a second. It answers at every step, the input gate open or shut, and calls and pulses nothing,
/// so the step's own cues stay what they are. A press that a button, a strip, a touchable or a dialog
/// takes is theirs.
/// </summary>
public sealed class WallTapAnswer : Component
{
    private const float c_rayLength = 20f;

    public ParticleSystem mc_sparkles = null!;
    /// <summary>How many sparkles a tap gives.</summary>
    public int m_burst = 5;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || C_GameMananger.mc_this.c_usedLevel != C_MG_ChoiseFinger.mc_this) return;
        if (World.GetSystem<UIEventSystem>().TookPress || World.GetSystem<ModalLayer>().IsOpen || Camera.Main is not { } camera) return;
        var at = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));
        if (Physics.Raycast(at, Vector3.UnitZ, out _, c_rayLength)) return;
        C_Sound.mc_this.f_Clik(EffectId.WallTap);
        var place = mc_sparkles.Transform.Position;
        mc_sparkles.Transform.Position = new Vector3(at.X, at.Y, place.Z);
        mc_sparkles.Emit(m_burst);
    }
}
