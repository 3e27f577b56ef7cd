using System.Collections;
using Salon.Engine;

/// <summary>
/// The manicure level's painting tools (lacquer, shine lacquer, eraser, ornaments, stickers) and the
/// entries of their strips. The tools' order within one finger is one-way: lacquer, shine lacquer and
/// eraser alternate freely; the ornament tool takes those three away; the sticker tool takes every
/// tool away and leaves only the sticker strip and its own back button.
/// </summary>
public partial class C_MG_ChoiseFinger
{
    /// <summary>No tool: a finger was just chosen, or the eraser is on (it opens no strip).</summary>
    public const int c_toolNone = -1;
    private const int c_toolLack = 0;
    private const int c_toolLackShine = 1;
    private const int c_toolTextures = 2;
    private const int c_toolSticers = 3;
    private static readonly WaitForSeconds c_waitTool = new(0.2f);

    private static readonly int[] c_colourTools = { ButtonSlot.Lack, ButtonSlot.LackShine, ButtonSlot.Clear };
    /// <summary>The back buttons of the finger view: before the sticker tool and with it.</summary>
    private static readonly int[] c_backButtons = { ButtonSlot.Back, ButtonSlot.BackSticker };
    private static readonly int[] c_stickerHides =
        { ButtonSlot.Lack, ButtonSlot.LackShine, ButtonSlot.Textures, ButtonSlot.Stikers, ButtonSlot.Clear, ButtonSlot.Back };

    /// <summary>The button slot of the tool whose button is marked as in use; -1 while none is.</summary>
    public int m_markedTool = -1;

    public void f_ActivLack()
    {
        if (f_SameTool(c_toolLack)) return;
        f_MarkTool(ButtonSlot.Lack);
        c_sticeres.f_Init();
        m_idInstrument = c_toolLack;
        StartRoutine(nameof(IEActivLack));
    }

    public IEnumerator IEActivLack() => f_ColourTool(false, StripSlot.LacquerColours, StripSlot.Sizes);

    public void f_ActivLackShine()
    {
        if (f_SameTool(c_toolLackShine)) return;
        f_MarkTool(ButtonSlot.LackShine);
        c_sticeres.f_Init();
        m_idInstrument = c_toolLackShine;
        StartRoutine(nameof(IEActivLackShine));
    }

    public IEnumerator IEActivLackShine() => f_ColourTool(true, StripSlot.Sizes, StripSlot.ShineColours);

    public void f_ActivErase()
    {
        f_MarkTool(ButtonSlot.Clear);
        m_idInstrument = c_toolNone;
        C_UI.mc_this.f_ResetScroll(false);
        C_Draw.mc_this.f_SetEraser();
        C_UI.mc_this.f_StepEnds();
    }

    public void f_ActivTextures()
    {
        if (f_SameTool(c_toolTextures)) return;
        f_SaveTools(true);
        f_MarkTool(ButtonSlot.Textures);
        c_sticeres.f_Init();
        m_idInstrument = c_toolTextures;
        StartRoutine(nameof(IEActivTextures));
    }

    public IEnumerator IEActivTextures()
    {
        var ui = C_UI.mc_this;
        C_NailsController.mc_this.m_shine = false;
        C_Draw.mc_this.f_SetOrnament();
        for (var i = 0; i < c_colourTools.Length; i++) ui.f_ActivButton(false, c_colourTools[i]);
        ui.f_ActivScroll(false, StripSlot.Sizes);
        ui.f_ResetScroll(true);
        yield return c_waitTool;
        ui.f_ActivScroll(true, StripSlot.Ornaments);
        yield return c_waitTool;
        ui.f_StepEnds();
    }

    public void f_ActivSticers()
    {
        if (f_SameTool(c_toolSticers)) return;
        f_SaveTools(true);
        f_MarkTool(ButtonSlot.Stikers);
        if (m_idInstrument != c_toolTextures)
        {
            // Straight from painting: the blank ornament is laid, so the stickers go on the paint alone.
            C_NailsController.mc_this.m_idTextures = 0;
            C_Draw.mc_this.f_SetOrnament();
        }
        m_idInstrument = c_toolSticers;
        StartRoutine(nameof(IEActivSticers));
    }

    public IEnumerator IEActivSticers()
    {
        var ui = C_UI.mc_this;
        C_Draw.mc_this.f_SetOrnamentNext();
        C_NailsController.mc_this.m_shine = false;
        ui.f_ResetScroll(false);
        for (var i = 0; i < c_stickerHides.Length; i++) ui.f_ActivButton(false, c_stickerHides[i]);
        yield return c_waitTool;
        ui.f_ActivScroll(true, StripSlot.Stickers);
        ui.f_ActivButton(true, ButtonSlot.BackSticker);
        yield return c_waitTool;
        c_sticeres.f_Activ();
        ui.f_StepEnds();
    }

    /// <summary>A lacquer colour entry (strips 3 and 5): the colour, with stars while the shine lacquer is on, and the current brush or spray again.</summary>
    public void f_SetColorLack(int _idColorLack)
    {
        var nails = C_NailsController.mc_this;
        var draw = C_Draw.mc_this;
        nails.f_SetColorLack(_idColorLack);
        draw.f_ChangeColor(nails.m_shine);
        draw.f_Diametr(nails.f_GetDiametr(), draw.m_spray);
    }

    /// <summary>A size entry (strip 4): a brush up to <see cref="C_NailsController.c_lastBrush"/>, a spray above it.</summary>
    public void f_SetDiametr(int _idDiametr)
    {
        var nails = C_NailsController.mc_this;
        var draw = C_Draw.mc_this;
        C_Sound.mc_this.f_Clik(EffectId.ChoiseDiametr);
        nails.m_idDiametr = _idDiametr;
        if (_idDiametr <= C_NailsController.c_lastBrush)
        {
            draw.f_Diametr(nails.f_GetDiametr(), false);
        }
        else
        {
            draw.m_spray = true;
            draw.f_Spray(true);
        }
    }

    /// <summary>An ornament entry (strip 6).</summary>
    public void f_SetTextures(int _idTextures)
    {
        C_Sound.mc_this.f_Clik(EffectId.ChoiseOrnament);
        f_SaveTools(false);
        C_NailsController.mc_this.m_idTextures = _idTextures;
        C_Draw.mc_this.f_SetOrnament();
    }

    /// <summary>A sticker entry (strip 7): the new sticker replaces the one on the nail.</summary>
    public void f_SetSticers(int _idSticers)
    {
        C_Sound.mc_this.f_Clik(EffectId.ChoiseSticker);
        f_SaveTools(false);
        C_NailsController.mc_this.m_idSticers = _idSticers;
        c_sticeres.f_Activ();
    }

    /// <summary>The tool in use is marked among the tool buttons (-1: none is), as a strip marks its chosen entry.</summary>
    private void f_MarkTool(int _slot)
    {
        m_markedTool = _slot;
        for (var i = 0; i < c_toolButtons.Length; i++) C_UI.mc_this.c_button[c_toolButtons[i]]?.f_Mark(c_toolButtons[i] == _slot);
    }

    /// <summary>The child pressed a nail whose painting an ornament or a sticker has ended for now: the back button shown calls.</summary>
    public void f_CallBack()
    {
        var ui = C_UI.mc_this;
        foreach (var slot in c_backButtons)
            if (ui.c_button[slot] is { } back && back.SceneObject.ActiveSelf) back.f_Call();
    }

    /// <summary>Pressing the button of the tool already on only opens the gate again.</summary>
    private bool f_SameTool(int _tool)
    {
        if (m_idInstrument != _tool) return false;
        C_UI.mc_this.f_StepEnds();
        return true;
    }

    /// <summary>Steps of the lacquer and shine lacquer tools: stars on or off, every strip but the sizes shut, then their two strips.</summary>
    private IEnumerator f_ColourTool(bool _shine, int _firstStrip, int _secondStrip)
    {
        var ui = C_UI.mc_this;
        C_NailsController.mc_this.m_shine = _shine;
        f_SetColorLack(C_NailsController.mc_this.m_idColorLack);
        ui.f_ResetScroll(true);
        yield return c_waitTool;
        ui.f_ActivScroll(true, _firstStrip);
        ui.f_ActivScroll(true, _secondStrip);
        yield return c_waitTool;
        ui.f_StepEnds();
    }
}
