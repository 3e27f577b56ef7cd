/*
 * Plays through the decorating part of a visit: tattoo designs and their colours, then bracelets.
 * Most tests start from TableWorld.AtTattoos, choose by tapping strip entries or by calling the
 * level, and read the outcome from the sprites on the hand, the strips that are open and the
 * marked tiles. Choices count only while the gate, UI.m_clik, is open, so a test that moves on
 * with NextDecor waits for it with AwaitGate. Two tests build another world instead, one to
 * measure the bracelet pictures and one to put the lobby behind the table.
 */
using Salon.Engine;
using Salon.Game.Tests.Lobby;

namespace Salon.Game.Tests.Manicure;

public class DecorTests
{
    [Fact]
    public void A_tattoo_goes_on_in_the_current_colour_shows_its_colours_recolours_and_comes_off_when_chosen_again()
    {
        using var table = TableWorld.AtTattoos(E_Character.sloth);
        var tattoo = table.Hand.ms_tatu;
        var nails = table.Nails;

        // The entry's number is also the index into ms_tatu. Assert.Same compares references, so
        // the hand must wear that very sprite and not a copy.
        table.TapEntry(StripSlot.TattooDesigns, 3);
        Assert.Same(nails.ms_tatu[3], tattoo.Sprite);
        Assert.Equal(nails.f_GetColorTatu(), tattoo.Color);
        Assert.Equal("Tatu", table.Game.Sound.ma_clik.Clip?.Name);
        Assert.True(table.Open(StripSlot.TattooColours));
        // The gate stays open after a design is chosen, so the colour below can be tapped without
        // waiting.
        Assert.True(table.UI.m_clik);

        table.TapEntry(StripSlot.TattooColours, 5);
        Assert.Equal(5, nails.m_idColorTatu);
        Assert.Equal(nails.mc_colorTatu[5], tattoo.Color);

        // Another design replaces it and the colours stay; the worn one again takes it off.
        table.TapEntry(StripSlot.TattooDesigns, 6);
        Assert.Same(nails.ms_tatu[6], tattoo.Sprite);
        Assert.Equal(nails.mc_colorTatu[5], tattoo.Color);
        // The colour strip needs time to close. Waiting here as long as after the removal below
        // shows that swapping designs did not set it closing.
        table.RunFor(0.4f);
        Assert.True(table.Open(StripSlot.TattooColours));
        // Design 6 is already worn, so this tap takes it off, and the colour strip goes with it.
        table.TapEntry(StripSlot.TattooDesigns, 6);
        Assert.Null(tattoo.Sprite);
        table.RunFor(0.4f);
        Assert.False(table.Open(StripSlot.TattooColours));
    }

    [Fact]
    public void A_design_chosen_during_a_pop_restarts_it_from_the_tattoo_s_current_scale_and_taking_it_off_stops_it()
    {
        using var table = TableWorld.AtTattoos();
        var level = table.Level;
        var tattoo = table.Hand.ms_tatu.Transform;

        level.f_ChoiseTatu(0);
        table.RunFor(0.2f);
        var during = tattoo.LocalScale.X;
        // Below 1 the pop is still under way. At its end the scale could no longer tell a restart
        // from the current size from one at a fixed size.
        Assert.InRange(during, 0.9f, 0.99f);
        // No frame runs between this call and the check, so the new pop has to set its first scale
        // inside the call itself.
        level.f_ChoiseTatu(1);
        // The restarted pop's first step is a tenth of the way from where the tattoo was.
        Assert.Equal(C_Variable.f_GetCurve(during, 0.9f, 1, 0.5f).Evaluate(table.FrameTime * 3), tattoo.LocalScale.X, 4);

        level.f_ChoiseTatu(1);
        // Read after the removal, then compared exactly 0.2 seconds later: a pop still running
        // would have moved the scale by then.
        var left = tattoo.LocalScale.X;
        table.RunFor(0.2f);
        Assert.Equal(left, tattoo.LocalScale.X);
    }

    [Fact]
    public void Tattoo_and_bracelet_choices_do_nothing_while_the_gate_is_closed_but_a_colour_is_still_stored()
    {
        using var table = TableWorld.AtTattoos();
        // Shut by hand. The level's methods are called directly as well as through a tap, so they
        // have to respect the gate themselves.
        table.UI.m_clik = false;

        table.Level.f_ChoiseTatu(2);
        table.Level.f_ChoiseBraselete(2);
        table.TapEntry(StripSlot.TattooDesigns, 1);

        Assert.Null(table.Hand.ms_tatu.Sprite);
        Assert.Null(table.Hand.ms_braselet.Sprite);
        Assert.False(table.Open(StripSlot.TattooColours));
        // The colour is set on the nails, and f_ChangeColoTatu would carry it to the hand. With
        // the gate shut, the tattoo must not take on colour 4.
        table.Nails.f_SetColorTatu(4);
        table.Level.f_ChangeColoTatu();
        Assert.NotEqual(table.Nails.mc_colorTatu[4], table.Hand.ms_tatu.Color);
    }

    [Fact]
    public void Next_decor_puts_the_tattoos_away_brings_the_bracelets_and_a_worn_bracelet_comes_off_when_chosen_again()
    {
        using var table = TableWorld.AtTattoos(E_Character.hare);
        table.TapEntry(StripSlot.TattooDesigns, 0);

        table.TapButton(ButtonSlot.NextDecor);

        Assert.False(table.UI.m_clik);
        table.AwaitGate();
        Assert.False(table.Open(StripSlot.TattooDesigns) || table.Open(StripSlot.TattooColours));
        Assert.False(table.Shown(ButtonSlot.Home) || table.Shown(ButtonSlot.NextDecor));
        Assert.True(table.Shown(ButtonSlot.HomeDecor) && table.Shown(ButtonSlot.Photo));
        Assert.True(table.Open(StripSlot.Bracelets));
        // Only the strips are put away; the tattoo itself stays on the hand for the rest of the
        // visit.
        Assert.NotNull(table.Hand.ms_tatu.Sprite);

        table.TapEntry(StripSlot.Bracelets, 4);
        Assert.Same(table.Nails.ms_braselet[4], table.Hand.ms_braselet.Sprite);
        Assert.Equal("Braslet", table.Game.Sound.ma_clik.Clip?.Name);
        table.RunFor(0.8f);
        // A different bracelet replaces the worn one in a single tap; the second tap on 7 finds it
        // worn and removes it.
        table.TapEntry(StripSlot.Bracelets, 7);
        Assert.Same(table.Nails.ms_braselet[7], table.Hand.ms_braselet.Sprite);
        table.TapEntry(StripSlot.Bracelets, 7);
        Assert.Null(table.Hand.ms_braselet.Sprite);
    }

    /// <summary>
    /// Gives the indexes of the tiles whose shadow is enabled, in strip order, so an empty array
    /// means that nothing is marked. Throws when the strip has no StripMarks.
    /// </summary>
    private static int[] Marked(TableWorld table, int slot) =>
        table.UI.c_scroll[slot].SceneObject.GetComponent<StripMarks>()!.c_tiles
            .Select((t, i) => (t, i)).Where(e => e.t.Shadow.Enabled).Select(e => e.i).ToArray();

    [Fact]
    public void The_tattoo_strips_and_the_bracelet_strip_mark_what_the_hand_wears_and_the_colour_chosen()
    {
        using var table = TableWorld.AtTattoos(E_Character.hare);
        Assert.Empty(Marked(table, StripSlot.TattooDesigns));

        table.TapEntry(StripSlot.TattooDesigns, 2);
        table.Step();
        Assert.Equal([2], Marked(table, StripSlot.TattooDesigns));
        // No colour has been tapped yet, so the mark has to stand on the colour the tattoo was
        // given by default.
        Assert.Equal([table.Nails.m_idColorTatu], Marked(table, StripSlot.TattooColours));
        table.TapEntry(StripSlot.TattooColours, 5);
        Assert.Equal([5], Marked(table, StripSlot.TattooColours));
        table.TapEntry(StripSlot.TattooDesigns, 2);
        Assert.Empty(Marked(table, StripSlot.TattooDesigns));
        // A tattoo is worn again before moving on, so the empty bracelet strip shows that its
        // marks follow the bracelet and not the tattoo.
        table.TapEntry(StripSlot.TattooDesigns, 6);

        table.TapButton(ButtonSlot.NextDecor);
        table.AwaitGate();
        Assert.Empty(Marked(table, StripSlot.Bracelets));
        table.TapEntry(StripSlot.Bracelets, 3);
        Assert.Equal([3], Marked(table, StripSlot.Bracelets));
        // The mark keeps still (a pulse calls for a press): the worn tile stands larger, frame after frame.
        var tiles = table.UI.c_scroll[StripSlot.Bracelets].SceneObject.GetComponent<StripMarks>()!.c_tiles;
        // A pulse would move the worn tile off 1.08 in some of these frames, which a single look
        // could miss. Tile 2 is the unworn neighbour and stays at 1.
        for (var i = 0; i < 30; i++)
        {
            table.Step();
            Assert.Equal(1.08f, tiles[3].Tile.Transform.LocalScale.X, 3);
            Assert.Equal(1f, tiles[2].Tile.Transform.LocalScale.X, 3);
        }
        table.TapEntry(StripSlot.Bracelets, 3);
        Assert.Empty(Marked(table, StripSlot.Bracelets));
    }

    [Fact]
    public void Each_bracelet_entry_shows_the_bracelet_as_a_loop_that_fills_most_of_its_tile()
    {
        using var game = GameWorld.Build();
        game.Step(0.1f);
        var strip = game.UI.c_scroll[StripSlot.Bracelets];
        game.UI.f_ActivScroll(true, StripSlot.Bracelets);
        game.Run(6, 0.1f);

        var nails = game.Manager.c_nailController;
        for (var i = 0; i < nails.ms_braselet.Length; i++)
        {
            // The strip has been open for 0.6 seconds by now (six steps of 0.1), and each entry is
            // matched to the bracelet with the same index.
            var entry = StripLookup.Entry(strip, i);
            var tile = entry.Rect;
            var shown = entry.SceneObject.GetComponentsInChildren<UIImage>(includeInactive: true).Single(p => p.Name == "Picture");
            // Measures the rectangle the sprite really fills, not the one it is given. In a tile
            // of 200 x 200 the drawn picture must be at least 110 x 110.
            var drawn = shown.FitInto(shown.RectTransform.Rect);
            Assert.True(drawn.Height >= 0.55f * tile.Height && drawn.Width >= 0.55f * tile.Width, $"bracelet {i} is drawn {drawn.Width} x {drawn.Height} in a tile of {tile.Height}");
            // The strip needs a picture of its own: the sprite worn on the hand is not to be
            // reused here.
            Assert.NotSame(nails.ms_braselet[i], shown.Sprite);
        }
    }

    [Fact]
    public void With_the_real_lobby_behind_it_the_table_s_strip_entries_take_the_taps_and_not_the_street()
    {
        using var game = LobbyWorld.Start();
        game.Run(5, 0.1f);
        game.Tap(LobbyWorld.BodyOf(game.ClientAt(1)), 0.1f);
        var level = (C_MG_ChoiseFinger)game.Manager.a_level[1];
        // Gives the level up to six seconds (60 steps of 0.1) to appear with the gate open.
        // f_DoneHand then goes straight to the tattoos, without treatment or painting.
        for (var i = 0; i < 60 && !(level.SceneObject.ActiveSelf && game.UI.m_clik); i++) game.Step(0.1f);
        level.f_DoneHand();
        game.Run(3, 0.1f);

        // Presses at a raw screen position instead of using TapEntry, so the game's own hit test
        // decides between the strip and the street behind it.
        var centre = StripLookup.Entry(game.UI.c_scroll[StripSlot.TattooDesigns], 0).CanvasBounds.Center;
        game.Headless.Input.Down(0, centre);
        game.Step(0.1f);
        game.Headless.Input.Up(0, centre);
        game.Step(0.1f);

        Assert.NotNull(level.c_hand[level.m_actvHand].ms_tatu.Sprite);
    }
}
