using Salon.Engine;

/// <summary>The giraffe at the reception: a tap greets, but only while she stands idle.</summary>
public sealed class C_Giraffe : C_Touch
{
    public Animator ma_anim = null!;

    public override void f_Down()
    {
        if (ma_anim.GetCurrentState(0).IsName("Idle") && !ma_anim.IsInTransition(0)) f_SetHello();
    }

    public void f_SetHello()
    {
        C_Sound.mc_this.f_Character(World.Current.Random.Range(ClientSoundId.FirstVoice, ClientSoundId.FirstVoice + ClientSoundId.VoiceCount), false, true);
        ma_anim.SetTrigger("Hello");
    }
}
