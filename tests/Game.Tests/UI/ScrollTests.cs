/*
 * Checks the strips that slide open and shut by changing the width of their rectangle, and the
 * choices and colours they refresh on opening. The UI's f_ActivScroll starts a slide, which draws
 * its first sample inside the call and ends four frames of 0.05 later. What a second call does
 * depends on the state: opening an open or closing strip is ignored, while closing an opening one
 * takes over. The later tests set indices and colours on the nail controller first, because a
 * strip reads them when it opens.
 */
using Salon.Engine;

namespace Salon.Game.Tests.UI;

public class ScrollTests
{
    private const float Frame = 0.05f;

    private static float Width(C_Scroll strip) => strip.mt_trans.Rect.Width;

    /// <summary>Gives a work strip <paramref name="count"/> choice buttons, each with its shadow.</summary>
    private static C_WorkButton[] AddChoices(C_ScrollWork strip, int count)
    {
        // The game's set-up gives these strips no choices of their own here, so the array is
        // filled by hand, and that must happen before the strip opens.
        var buttons = new C_WorkButton[count];
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject($"Choice{i}", strip.SceneObject);
            var button = obj.AddComponent<C_WorkButton>();
            button.mt_rect = obj.AddComponent<RectTransform>();
            button.ms_shadow = obj.AddComponent<UIShadow>();
            buttons[i] = button;
        }
        strip.c_workButton = buttons;
        return buttons;
    }

    [Fact]
    public void Opening_slides_to_the_open_size_and_opening_again_does_nothing()
    {
        using var game = GameWorld.Start(Frame);
        var strip = game.UI.c_scroll[1];
        game.Run(4, Frame);

        game.UI.f_ActivScroll(true, 1);
        Assert.Equal("PanelActiv", game.Sound.ma_clik.Clip?.Name);
        Assert.Equal(strip.m_doneSize * 0.15625f, Width(strip), 1); // a quarter of the way, eased: 3s² − 2s³ of the open width
        game.Run(4, Frame);
        Assert.Equal(strip.m_doneSize, Width(strip), 3);
        // These extra frames let the click run out, so silence after the second call shows that it
        // played nothing.
        game.Run(4, Frame);

        game.UI.f_ActivScroll(true, 1);
        Assert.Equal(strip.m_doneSize, Width(strip), 3);
        Assert.False(game.Sound.ma_clik.IsPlaying);
    }

    [Fact]
    public void Closing_while_opening_slides_shut_from_the_full_size()
    {
        using var game = GameWorld.Start(Frame);
        var strip = game.UI.c_scroll[0];
        game.UI.f_ActivScroll(true, 0);
        game.Step(Frame);

        game.UI.f_ActivScroll(false, 0);

        // The opening was only partway, yet the first closing sample is 1 − 0.15625 = 0.84375 of
        // the open width: closing counts down from the full size, not from the width reached.
        Assert.Equal(strip.m_doneSize * (1 - 0.15625f), Width(strip), 1);
        game.Run(3, Frame);
        // The strip stays active for three frames and is switched off in the fourth, when its
        // width has come to 0.
        Assert.True(strip.SceneObject.ActiveSelf);
        game.Step(Frame);
        Assert.False(strip.SceneObject.ActiveSelf);
        Assert.Equal(0f, Width(strip), 3);
    }

    [Fact]
    public void Opening_while_closing_does_nothing_and_the_strip_ends_closed()
    {
        using var game = GameWorld.Start(Frame);
        var strip = game.UI.c_scroll[2];
        game.UI.f_ActivScroll(true, 2);
        game.Run(5, Frame);
        game.UI.f_ActivScroll(false, 2);
        game.Step(Frame);

        // The request is dropped, not queued: a caller that wants the strip open must ask again
        // after it has closed.
        game.UI.f_ActivScroll(true, 2);
        game.Run(5, Frame);

        Assert.False(strip.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Reset_closes_every_strip_and_keeps_the_size_strip_only_when_asked(bool keepSize, bool sizeStripOpen)
    {
        using var game = GameWorld.Start(Frame);
        // Strip 4 is the one the reset can spare; strip 0 stands for those that close either way.
        AddChoices((C_ScrollWork)game.UI.c_scroll[4], 3);
        game.UI.f_ActivScroll(true, 0);
        game.UI.f_ActivScroll(true, 4);
        game.Run(6, Frame);

        game.UI.f_ResetScroll(keepSize);
        game.Run(6, Frame);

        Assert.False(game.UI.c_scroll[0].SceneObject.ActiveSelf);
        Assert.Equal(sizeStripOpen, game.UI.c_scroll[4].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Slot 3 marks the lacquer index, 2, and recolours the swatch. Slot 7 marks the sticker index,
    /// 1, and leaves the swatch alone.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(7, 1, false)]
    public void A_work_strip_marks_the_current_choice_and_only_lacquer_strips_recolour_the_swatches(int slot, int marked, bool recoloured)
    {
        using var game = GameWorld.Start(Frame);
        var nails = game.Manager.c_nailController;
        var swatch = new SceneObject("Swatch").AddComponent<UIImage>();
        nails.ms_diametrColor = new[] { swatch };
        // Lacquer index 2 picks red, the one entry that is neither white nor black, so a
        // recoloured swatch cannot be confused with its white starting colour.
        nails.mc_lackColor = new[] { Color.White, Color.Black, new Color(1, 0, 0) };
        nails.m_idColorLack = 2;
        nails.m_idSticers = 1;
        var strip = (C_ScrollWork)game.UI.c_scroll[slot];
        var choices = AddChoices(strip, 3);

        game.UI.f_ActivScroll(true, slot);
        game.Run(10, Frame);

        // Exactly one shadow may be on: the current choice gains it and the others must be without
        // it.
        for (var i = 0; i < choices.Length; i++) Assert.Equal(i == marked, choices[i].ms_shadow.Enabled);
        Assert.True(choices[marked].mt_rect.Transform.LocalScale.X > 1f);
        Assert.Equal(recoloured ? new Color(1, 0, 0) : Color.White, swatch.Color);
    }

    [Fact]
    public void A_work_strip_without_entries_opens_and_closes_harmlessly_and_opens_again()
    {
        using var game = GameWorld.Start(Frame);
        var strip = game.UI.c_scroll[StripSlot.Stickers];
        // The current sticker index points past the end of an empty list, which opening the strip
        // has to tolerate.
        game.Manager.c_nailController.m_idSticers = 3;

        game.UI.f_ActivScroll(true, StripSlot.Stickers);
        game.Run(6, Frame);
        Assert.Equal(strip.m_doneSize, Width(strip), 3);
        game.UI.f_ActivScroll(false, StripSlot.Stickers);
        game.Run(6, Frame);
        Assert.False(strip.SceneObject.ActiveSelf);
        // The second opening shows that the first round left no state behind that blocks the
        // strip.
        game.UI.f_ActivScroll(true, StripSlot.Stickers);
        game.Run(6, Frame);

        Assert.Equal(strip.m_doneSize, Width(strip), 3);
    }

    [Fact]
    public void A_plain_strip_tints_its_tattoo_buttons_with_the_colour_current_when_it_opens()
    {
        using var game = GameWorld.Start(Frame);
        var nails = game.Manager.c_nailController;
        nails.mc_colorTatu = new[] { Color.White, new Color(0, 0, 1) };
        var strip = game.UI.c_scroll[0];
        var tattoo = new SceneObject("Tattoo", strip.SceneObject).AddComponent<C_TatuButton>();
        tattoo.mi_image = tattoo.SceneObject.AddComponent<UIImage>();
        strip.c_tatuButtons = new[] { tattoo };
        // The colour is chosen before the strip opens, since opening is what copies it to the
        // buttons. Index 1 picks blue.
        nails.f_SetColorTatu(1);

        game.UI.f_ActivScroll(true, 0);

        // No frame has been stepped, so the tint is applied inside the opening call.
        Assert.Equal(new Color(0, 0, 1), tattoo.mi_image.Color);
    }
}
