using System.Numerics;
using Salon.Engine;

/// <summary>
/// What a child at the table should do next, as the hint hand acts it out: drag the instrument that
/// pulses to a nail with its problem, tap a nail form, tap a finger not yet painted, paint the nail,
/// go back to the hand, tap the tick, a tattoo, the arrow, a bracelet, the camera, share and home.
/// Read from what the table shows, each frame it is asked, without allocating.
/// </summary>
public sealed class TableNextStep
{
    /// <summary>A stroke the hand shows on a bare nail, in shares of the nail picture's width either side of its middle.</summary>
    private const float c_stroke = 0.3f;

    private readonly HintStyle _style;
    /// <summary>Each strip's row of entries, looked up the first time it is wanted: the search allocates, and the table's frames must not.</summary>
    private readonly Dictionary<int, ScrollView?> _rows = new();
    private int _formAtOpen = -1;

    public TableNextStep(HintStyle _style) => this._style = _style;

    /// <summary>Notes when the nail forms open: the form is hinted until one is picked.</summary>
    public void f_Watch()
    {
        var shapes = C_UI.mc_this.c_panel[PanelSlot.NailShapes].SceneObject.ActiveSelf;
        if (!shapes) _formAtOpen = -1;
        else if (_formAtOpen < 0) _formAtOpen = C_NailsController.mc_this.m_nailForm;
    }

    public HintAct f_Next()
    {
        var ui = C_UI.mc_this;
        var level = C_MG_ChoiseFinger.mc_this;
        var hand = level.c_hand[level.m_actvHand];
        if (ui.c_panel[PanelSlot.Instruments].SceneObject.ActiveSelf) return f_Treatment(ui);
        if (hand.SceneObject.ActiveSelf && hand.c_fingerHand[0].mc_collider is { Enabled: true }) return f_Fingers(ui, hand);
        // The hand strokes across the nail until this visit of the finger holds a step to take back
        // (a stroke that painted, an ornament): a tap on the wall or beside the nail paints nothing.
        if (f_Shown(ButtonSlot.Back)) return C_Draw.mc_this.m_undoSteps > 0 ? f_Button(ButtonSlot.Back) : f_Stroke(level);
        if (f_Shown(ButtonSlot.BackSticker)) return f_Button(ButtonSlot.BackSticker);
        if (f_Shown(ButtonSlot.NextDecor)) return hand.ms_tatu.Sprite is null ? f_Entry(StripSlot.TattooDesigns) : f_Button(ButtonSlot.NextDecor);
        if (f_Shown(ButtonSlot.Photo)) return hand.ms_braselet.Sprite is null ? f_Entry(StripSlot.Bracelets) : f_Button(ButtonSlot.Photo);
        if (f_Shown(ButtonSlot.Share)) return level.c_photo.m_shared ? f_Button(ButtonSlot.HomeDecor) : f_Button(ButtonSlot.Share);
        return HintAct.None;
    }

    /// <summary>The instrument that pulses carried to the first of its problems, as it is held.</summary>
    private HintAct f_Treatment(C_UI _ui)
    {
        var instruments = _ui.c_panel[PanelSlot.Instruments].c_instrument;
        for (var i = 0; i < instruments.Length; i++)
        {
            if (instruments[i] is not C_ButtonInstrumentProblem { m_pulsing: true, l_usedProblem.Count: > 0 } instrument) continue;
            var from = instrument.mt_trans.Position;
            return HintAct.Drag(new Vector2(from.X, from.Y), HintPlace.Below(instrument.l_usedProblem[0].ms_spriteRenderer, _style), instrument.f_Held());
        }
        return HintAct.None;
    }

    /// <summary>A nail form until one is picked, then a finger never painted, then the tick.</summary>
    private HintAct f_Fingers(C_UI _ui, C_Hand _hand)
    {
        if (_formAtOpen >= 0 && _formAtOpen == C_NailsController.mc_this.m_nailForm)
        {
            var shapes = _ui.c_panel[PanelSlot.NailShapes].c_instrument;
            for (var i = 0; i < shapes.Length; i++)
                if (shapes[i].mc_collider is { Enabled: true } box) return f_At(shapes[i].mt_trans, box);
        }
        for (var i = 0; i < _hand.c_fingerHand.Length; i++)
            if (!_hand.c_fingerHand[i].m_used) return HintAct.Tap(HintPlace.Below(_hand.c_fingerHand[i].ms_spriteRenderBG, _style));
        return f_Shown(ButtonSlot.Done) ? f_Button(ButtonSlot.Done) : HintAct.None;
    }

    /// <summary>A stroke across the middle of the nail being painted.</summary>
    private HintAct f_Stroke(C_MG_ChoiseFinger _level)
    {
        var view = _level.c_finger[_level.m_actvHand];
        var nail = view.ms_colorFinger[view.m_idFinger];
        var width = nail.Sprite!.WorldSize.X;
        var from = nail.Transform.TransformPoint(new Vector3(-c_stroke * width, 0, 0));
        var to = nail.Transform.TransformPoint(new Vector3(c_stroke * width, 0, 0));
        return HintAct.Drag(new Vector2(from.X, from.Y), new HintPlace(new Vector2(to.X, to.Y), 180 + _style.Slant, _style.Scale));
    }

    private HintAct f_Button(int _slot)
    {
        var button = C_UI.mc_this.c_button[_slot]!;
        return f_At(button.mt_trans, button.mc_collider!);
    }

    private HintAct f_At(Transform _trans, BoxCollider _box)
    {
        var position = _trans.Position;
        var radius = _box.Size.Y * _trans.LossyScale.Y / 2;
        return HintAct.Tap(HintPlace.Beside(new Vector2(position.X, position.Y), radius, _style));
    }

    /// <summary>The first entry of a strip that shows whole.</summary>
    private HintAct f_Entry(int _strip)
    {
        var scroll = C_UI.mc_this.c_scroll[_strip];
        if (!scroll.SceneObject.ActiveSelf) return HintAct.None;
        if (!_rows.TryGetValue(_strip, out var view)) _rows[_strip] = view = scroll.SceneObject.GetComponentInChildren<ScrollView>(includeInactive: true);
        if (view?.Content is null) return HintAct.None;
        var shown = view.RectTransform.CanvasBounds;
        var row = view.Content.Transform;
        for (var i = 0; i < row.ChildCount; i++)
        {
            var entry = RectTransform.Of(row.GetChild(i).SceneObject).CanvasBounds;
            if (entry.XMin < shown.XMin || entry.XMax > shown.XMax) continue;
            var camera = Camera.Main!;
            var centre = camera.ScreenToWorldPoint(new Vector3(entry.Center, 0));
            var top = camera.ScreenToWorldPoint(new Vector3(entry.Center.X, entry.YMax, 0));
            return HintAct.Tap(HintPlace.Beside(new Vector2(centre.X, centre.Y), top.Y - centre.Y, _style));
        }
        return HintAct.None;
    }

    private static bool f_Shown(int _slot) => C_UI.mc_this.c_button[_slot] is { } button && button.SceneObject.ActiveSelf && button.mc_collider is { Enabled: true };
}
