/*
 * Checks the instrument panels: how they unroll and roll up, when their instruments are reset, and
 * how the work left on each instrument steers the game. PanelFixture.Instruments supplies
 * instruments with a given number of problems each. The panel reads those numbers to decide
 * whether to go on to the next step, which instrument to pulse as a hint, and which ones can be
 * touched. Animations start in the call and finish over counted frames, so the tests look just
 * before and just after the last one.
 */
using System.Numerics;

namespace Salon.Game.Tests.UI;

public class PanelTests
{
    private const float Frame = 0.1f;

    [Fact]
    public void Opening_unrolls_the_height_with_an_overshoot_and_closing_rolls_up_and_resets_the_instruments()
    {
        using var game = GameWorld.Start(Frame);
        var instruments = PanelFixture.Instruments(game, 1);
        var panel = game.UI.c_panel[0];
        game.Run(2, Frame);

        game.UI.f_ActivPanel(true, 0);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal("PanelActiv", game.Sound.ma_clik.Clip?.Name);
        // The first height is read before any step, since the call itself draws the start of the
        // unroll; four more frames bring it to exactly 1.
        var heights = new List<float> { panel.mt_trans.LocalScale.Y };
        for (var i = 0; i < 4; i++)
        {
            game.Step(Frame);
            heights.Add(panel.mt_trans.LocalScale.Y);
        }
        Assert.Equal(1f, panel.mt_trans.LocalScale.X);
        Assert.True(heights.Max() > 1f);
        Assert.Equal(1f, heights[^1]);

        // The instrument is moved off its start position so that the reset can be seen.
        instruments[0].mt_trans.LocalPosition = new Vector3(2, 2, 0);
        game.UI.f_ActivPanel(false, 0);
        game.Run(3, Frame);
        Assert.True(panel.SceneObject.ActiveSelf);
        // While the panel is still rolling up the instrument stays where it was left; it goes back
        // only in the frame that switches the panel off.
        Assert.Equal(new Vector3(2, 2, 0), instruments[0].mt_trans.LocalPosition);
        game.Step(Frame);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(1, 0, 1), panel.mt_trans.LocalScale);
        Assert.Equal(instruments[0].m_startPos, instruments[0].mt_trans.LocalPosition);
    }

    [Fact]
    public void Closing_a_closed_panel_changes_nothing_but_still_clicks()
    {
        using var game = GameWorld.Start(Frame);
        var panel = game.UI.c_panel[1];
        game.Run(2, Frame);

        // The click is played even though there is nothing to roll up, unlike a hidden button,
        // which stays silent.
        game.UI.f_ActivPanel(false, 1);

        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(0f, panel.mt_trans.LocalScale.Y);
        Assert.Equal("PanelActiv", game.Sound.ma_clik.Clip?.Name);
    }

    [Fact]
    public void Opening_an_open_panel_restarts_the_unroll_from_nothing()
    {
        using var game = GameWorld.Start(Frame);
        var panel = game.UI.c_panel[1];
        game.UI.f_ActivPanel(true, 1);
        game.Run(5, Frame);
        Assert.Equal(1f, panel.mt_trans.LocalScale.Y);

        game.UI.f_ActivPanel(true, 1);

        // Below half height proves the restart, as the panel stood at full height just before the
        // call.
        Assert.True(panel.mt_trans.LocalScale.Y < 0.5f);
    }

    /// <summary>
    /// The numbers are the problems left on each instrument. Work is placed once on the last and
    /// once on the first, so a check that looked at only one end of the list would fail a row.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, true)]
    [InlineData(new[] { 0, 0, 2 }, false)]
    [InlineData(new[] { 1, 0, 0 }, false)]
    public void Check_goes_on_to_the_next_step_only_when_no_instrument_has_work_left(int[] problems, bool nextStep)
    {
        using var game = GameWorld.Start(Frame);
        PanelFixture.Instruments(game, problems);
        game.Manicure.SceneObject.SetActive(true);
        // The gate is opened by hand, so finding it closed afterwards can only come from the
        // check.
        game.UI.m_clik = true;

        game.UI.c_panel[0].f_CheckInstrument();

        // The next step begins by closing the input gate.
        Assert.Equal(nextStep, !game.UI.m_clik);
    }

    [Fact]
    public void Wait_pulses_the_first_instrument_with_work_and_stops_the_others()
    {
        using var game = GameWorld.Start(Frame);
        var panel = (C_PanelInstrument)game.UI.c_panel[0];
        game.UI.f_ActivPanel(true, 0);
        game.Run(5, Frame);
        // The second and third instruments both have work, so the pulse must go to the first in
        // order that has any, not to every one that does.
        var instruments = PanelFixture.Instruments(game, 0, 2, 1);

        panel.f_Wait(true);
        game.Run(4, Frame);
        Assert.Equal(1f, instruments[0].mt_trans.LocalScale.X);
        Assert.True(instruments[1].mt_trans.LocalScale.X > 1.05f);
        Assert.Equal(1f, instruments[2].mt_trans.LocalScale.X);

        panel.f_Wait(false);
        // Stopping must bring the pulsed instrument back to exactly its normal size within three
        // frames, not leave it at whatever size it had reached.
        game.Run(3, Frame);
        Assert.All(instruments, i => Assert.Equal(Vector3.One, i.mt_trans.LocalScale));
    }

    [Fact]
    public void Wait_with_no_work_left_pulses_nothing()
    {
        using var game = GameWorld.Start(Frame);
        var panel = (C_PanelInstrument)game.UI.c_panel[0];
        game.UI.f_ActivPanel(true, 0);
        game.Run(5, Frame);
        var instruments = PanelFixture.Instruments(game, 0, 0);

        panel.f_Wait(true);
        // Four frames are enough for a pulse to pass 1.05 in the test above, so a size of 1 here
        // means that none was started.
        game.Run(4, Frame);

        Assert.All(instruments, i => Assert.Equal(Vector3.One, i.mt_trans.LocalScale));
    }

    [Fact]
    public void An_instrument_without_work_rests_half_transparent_and_untouchable()
    {
        using var game = GameWorld.Start(Frame);
        var instruments = PanelFixture.Instruments(game, 0, 1);

        // The look is worked out from the problem count on this call: none left gives alpha 0.5
        // and no collider, one left gives full alpha and a live collider.
        game.UI.c_panel[0].f_InitButton();

        Assert.Equal((0.5f, false), (instruments[0].ms_spriteRenderer.Color.A, instruments[0].mc_collider!.Enabled));
        Assert.Equal((1f, true), (instruments[1].ms_spriteRenderer.Color.A, instruments[1].mc_collider!.Enabled));
        Assert.Equal(0.8f, instruments[1].mt_instrument.LocalScale.X);
        Assert.Equal(30f, instruments[1].mt_instrument.LocalEulerZ, 3);
    }
}
