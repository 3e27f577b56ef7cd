using System.Collections;
using Salon.Engine;

/// <summary>The manicure level's decor steps: the tattoo, the bracelets, the photo and sharing it.</summary>
public partial class C_MG_ChoiseFinger
{
    /// <summary>The tattoo step: a tattoo design goes on, or comes off when it is the one worn; its colours show while one is on.</summary>
    public void f_ChoiseTatu(int _idTatu)
    {
        if (!C_UI.mc_this.m_clik) return;
        C_Sound.mc_this.f_Clik(EffectId.Tatu);
        var on = f_Hand().f_ActivTatu(_idTatu);
        C_UI.mc_this.f_ActivScroll(on, StripSlot.TattooColours);
        f_RefreshMarks(StripSlot.TattooDesigns);
    }

    /// <summary>The tattoo step: the tattoo takes the colour just stored in the catalogue.</summary>
    public void f_ChangeColoTatu()
    {
        // The colour is stored even while the gate is shut, and its entry marked with it.
        f_RefreshMarks(StripSlot.TattooColours);
        if (!C_UI.mc_this.m_clik) return;
        C_Sound.mc_this.f_Clik(EffectId.Tatu);
        f_Hand().f_ChageColor();
    }

    /// <summary>The position of the tattoo design the hand wears; -1 for none.</summary>
    public int f_WornTatu() => Array.IndexOf(C_NailsController.mc_this.ms_tatu, f_Hand().ms_tatu.Sprite);

    /// <summary>The position of the bracelet the hand wears; -1 for none.</summary>
    public int f_WornBraselet() => Array.IndexOf(C_NailsController.mc_this.ms_braselet, f_Hand().ms_braselet.Sprite);

    /// <summary>A decor strip marks what is chosen now.</summary>
    private static void f_RefreshMarks(int _slot) => C_UI.mc_this.c_scroll[_slot].SceneObject.GetComponent<StripMarks>()?.f_Refresh();

    /// <summary>The bracelet step begins: from tattoos to bracelets.</summary>
    public void f_NextDecor() => StartRoutine(nameof(IENextDecor));

    public IEnumerator IENextDecor()
    {
        var ui = C_UI.mc_this;
        ui.f_ActivScroll(false, StripSlot.TattooDesigns);
        ui.f_ActivScroll(false, StripSlot.TattooColours);
        ui.f_ActivButton(false, ButtonSlot.NextDecor);
        ui.f_ActivButton(false, ButtonSlot.Home);
        yield return c_wait05;
        ui.f_ActivButton(true, ButtonSlot.HomeDecor);
        ui.f_ActivButton(true, ButtonSlot.Photo);
        ui.f_ActivScroll(true, StripSlot.Bracelets);
        ui.f_StepEnds();
    }

    /// <summary>The bracelet step: a bracelet goes on, or comes off when it is the one worn.</summary>
    public void f_ChoiseBraselete(int _idBraselet)
    {
        if (!C_UI.mc_this.m_clik) return;
        C_Sound.mc_this.f_Clik(EffectId.Braslet);
        f_Hand().f_ActivBraselet(_idBraselet);
        f_RefreshMarks(StripSlot.Bracelets);
    }

    /// <summary>The photo step: the strip and buttons go away, and a second later the photo is taken.</summary>
    public void f_Photo() => StartRoutine(nameof(IEPhoto));

    public IEnumerator IEPhoto()
    {
        var ui = C_UI.mc_this;
        ui.f_ActivScroll(false, StripSlot.Bracelets);
        ui.f_ActivButton(false, ButtonSlot.HomeDecor);
        ui.f_ActivButton(false, ButtonSlot.Photo);
        yield return c_wait1;
        c_photo.f_Screen();
    }

    /// <summary>Hands the saved photo to the share sheet; may be pressed any number of times.</summary>
    public void f_Share()
    {
        // The share sheet is the platform's: should it fail, the game still takes touches again.
        try
        {
            c_photo.f_SendScreen();
        }
        finally
        {
            C_UI.mc_this.f_StepEnds();
        }
    }

    /// <summary>The photo's entrance takes the hand off the table, without waiting for it.</summary>
    public void f_RemuveHand() => f_Hand().StartRoutine(nameof(C_Hand.IEDiactiv));
}
