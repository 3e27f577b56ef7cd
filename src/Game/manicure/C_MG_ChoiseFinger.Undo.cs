using System.Collections;
using Salon.Engine;

/// <summary>
/// The finger view's undo button: each press takes the nail's newest step back (a stroke, a spray, an
/// eraser stroke, an ornament, a sticker) with a soft whoosh, as far back as the canvas keeps them. A
/// decor step remembers the tools as they were before it, so taking back the ornament that ended the
/// painting brings the painting tools back, and taking back the first sticker brings back the
/// ornaments or the painting tools that came before it.
/// </summary>
public partial class C_MG_ChoiseFinger
{
    /// <summary>The tools before each decor step of this finger view, oldest first; forgotten when the finger is left.</summary>
    private readonly List<FingerTools> l_undoTools = new();
    /// <summary>The newest decor step's tag. Tags only grow, so a step the canvas dropped is never taken for a later one.</summary>
    private int m_undoTag;

    /// <summary>
    /// Before a decor step: the step begins on the canvas under a new tag, and the tools are kept as
    /// they are. A step that changes the tools (<paramref name="_keep"/>) stays even when it leaves the nail as it was.
    /// </summary>
    public void f_SaveTools(bool _keep)
    {
        var nails = C_NailsController.mc_this;
        var tag = ++m_undoTag;
        l_undoTools.Add(new FingerTools(tag, m_idInstrument, m_markedTool, nails.m_shine, nails.m_idTextures, nails.m_idSticers, C_Draw.mc_this.m_draw, c_sticeres.f_Place()));
        C_Draw.mc_this.f_SaveUndo(tag, _keep);
    }

    /// <summary>The undo button's action: nothing but the open gate when there is nothing to take back.</summary>
    public void f_Undo()
    {
        var tag = C_Draw.mc_this.f_Undo();
        if (tag >= 0) C_Sound.mc_this.f_Clik(EffectId.Undo);
        var index = tag > 0 ? l_undoTools.FindIndex(t => t.Tag == tag) : -1;
        if (index < 0)
        {
            C_UI.mc_this.f_StepEnds();
            return;
        }
        var tools = l_undoTools[index];
        l_undoTools.RemoveRange(index, l_undoTools.Count - index);
        f_RestoreTools(tools);
    }

    /// <summary>Puts the tools back as they were before a decor step; a change of tool brings its buttons and strips back.</summary>
    private void f_RestoreTools(FingerTools _tools)
    {
        var nails = C_NailsController.mc_this;
        var from = m_idInstrument;
        m_idInstrument = _tools.Instrument;
        f_MarkTool(_tools.MarkedTool);
        nails.m_shine = _tools.Shine;
        nails.m_idTextures = _tools.Textures;
        nails.m_idSticers = _tools.Sticers;
        C_Draw.mc_this.m_draw = _tools.Draw;
        c_sticeres.f_Restore(_tools.Sticker);
        f_MarkStrip(StripSlot.Ornaments, nails.m_idTextures);
        f_MarkStrip(StripSlot.Stickers, nails.m_idSticers);
        if (f_Phase(from) == f_Phase(m_idInstrument))
        {
            C_UI.mc_this.f_StepEnds();
            return;
        }
        StartRoutine(nameof(IEUndoTools), from);
    }

    /// <summary>From the stickers back to the ornaments or the painting tools, or from the ornaments back to painting: their buttons and strips come in as the tools' own do.</summary>
    public IEnumerator IEUndoTools(int _from)
    {
        var ui = C_UI.mc_this;
        ui.f_ResetScroll(false);
        if (_from == c_toolSticers)
        {
            ui.f_ActivButton(false, ButtonSlot.BackSticker);
            ui.f_ActivButton(true, ButtonSlot.Textures);
            ui.f_ActivButton(true, ButtonSlot.Stikers);
            ui.f_ActivButton(true, ButtonSlot.Back);
        }
        if (m_idInstrument != c_toolTextures)
            for (var i = 0; i < c_colourTools.Length; i++) ui.f_ActivButton(true, c_colourTools[i]);
        yield return c_waitTool;
        switch (m_idInstrument)
        {
            case c_toolTextures:
                ui.f_ActivScroll(true, StripSlot.Ornaments);
                break;
            case c_toolLack:
                ui.f_ActivScroll(true, StripSlot.LacquerColours);
                ui.f_ActivScroll(true, StripSlot.Sizes);
                break;
            case c_toolLackShine:
                ui.f_ActivScroll(true, StripSlot.Sizes);
                ui.f_ActivScroll(true, StripSlot.ShineColours);
                break;
        }
        yield return c_waitTool;
        ui.f_StepEnds();
    }

    /// <summary>Painting (no tool, lacquer, shine lacquer), ornaments or stickers: the tools' buttons differ only between these.</summary>
    private static int f_Phase(int _tool) => _tool >= c_toolTextures ? _tool : c_toolNone;

    /// <summary>An open choice strip marks the entry undo brought back.</summary>
    private static void f_MarkStrip(int _slot, int _id)
    {
        if (C_UI.mc_this.c_scroll[_slot] is C_ScrollWork strip && strip.SceneObject.ActiveSelf) strip.f_ChoiseButton(_id);
    }
}

/// <summary>The painting tools of the finger view at one moment, as undo brings them back; <see cref="Tag"/> names the decor step that followed.</summary>
public readonly record struct FingerTools(int Tag, int Instrument, int MarkedTool, bool Shine, int Textures, int Sticers, bool Draw, StickerPlace Sticker);
