using System.Numerics;
using Salon.Engine;

/// <summary>
/// Once an ornament or a sticker has ended a nail's painting for this visit of the finger, a press on
/// the nail still answers: a soft sound, and the back button that is shown calls the child (back at
/// the hand, the finger can be chosen and painted anew). A press on the sticker or on a strip is theirs.
/// </summary>
public sealed class NoPaintAnswer : Component
{
    private const float c_rayLength = 20f;

    protected override void Update()
    {
        var draw = C_Draw.mc_this;
        if (draw.IsEmpty() || !draw.SceneObject.ActiveSelf || draw.m_draw || !C_UI.mc_this.m_clik) return;
        if (!Input.GetMouseButtonDown(0) || World.GetSystem<UIEventSystem>().TookPress || Camera.Main is not { } camera) return;
        var origin = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));
        if (!Physics.Raycast(origin, Vector3.UnitZ, out var hit, c_rayLength) || hit.Collider.Tag != Tags.Nail) return;
        C_Sound.mc_this.f_Clik(EffectId.NoPaint);
        C_MG_ChoiseFinger.mc_this.f_CallBack();
    }
}
