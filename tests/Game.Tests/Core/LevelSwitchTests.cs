/*
 * Follows a switch between the lobby and the manicure level frame by frame. A request to the
 * manager starts the old level's exit, then the fader covers the screen, the levels are exchanged
 * behind it, and it uncovers again. The tests count frames of a fixed length and look at the
 * current level, the fader, the touch gate m_clik and the levels' call counters after each
 * stretch. A change to the length of a stage therefore shifts the frame counts here.
 */
using Salon.Engine;

namespace Salon.Game.Tests.Core;

public class LevelSwitchTests
{
    /// <summary>
    /// A quarter of a second is exact in binary, so adding frames gives no rounding error and the
    /// fader's step can be compared with 1, 0.75 and 0 exactly.
    /// </summary>
    private const float Frame = 0.25f;

    /// <summary>The lobby's entrance has ended and the gate is open.</summary>
    private static GameWorld InLobby()
    {
        var game = GameWorld.Start(Frame);
        // The gate is still closed when Start returns; these two frames let the entrance finish.
        game.Run(2, Frame);
        Assert.True(game.UI.m_clik);
        return game;
    }

    [Fact]
    public void Start_up_shows_the_lobby_without_fader_exit_or_interstitial()
    {
        using var game = GameWorld.Start(Frame);

        Assert.Same(game.Lobby, game.Manager.c_usedLevel);
        Assert.True(game.Lobby.SceneObject.ActiveSelf);
        Assert.False(game.Manicure.SceneObject.ActiveSelf);
        Assert.Equal((1, 1), (game.Lobby.InitCount, game.Lobby.ActivCount));
        Assert.Equal(0, game.Lobby.ExitCount);
        Assert.False(game.Fader.SceneObject.ActiveSelf);
        Assert.False(game.InterstitialPending);
        Assert.Equal("Start", game.Sound.ma_bg.Clip?.Name);
        // The static reference must point to this test's manager, not to one left by an earlier
        // game in the same process.
        Assert.Same(game.Manager, C_GameMananger.mc_this);
        Assert.False(game.UI.m_clik);
    }

    [Fact]
    public void Switch_runs_exit_cover_rebuild_entrance_and_uncover_in_time_order()
    {
        using var game = InLobby();
        // The hint hand is shown beforehand so that its being hidden below is the work of the
        // switch.
        game.Manager.c_help.f_ActivHelp(System.Numerics.Vector2.Zero);
        // The tap that asks for a switch closes the gate first.
        game.UI.m_clik = false;

        game.Manager.f_ChoiseLevel(1);

        // Within the request: the exit has begun hiding the lobby's buttons, and the hint hand is gone.
        Assert.True(game.Button(0).mt_trans.LocalScale.X < 1);
        Assert.False(game.Manager.c_help.SceneObject.ActiveSelf);

        // After 1 s the exit has been counted but nothing else has changed; the fifth frame hands
        // over the current level and turns the fader on.
        game.Run(4, Frame);
        Assert.Equal(1, game.Lobby.ExitCount);
        Assert.False(game.Fader.SceneObject.ActiveSelf);
        Assert.Same(game.Lobby, game.Manager.c_usedLevel);

        game.Step(Frame);
        Assert.Same(game.Manicure, game.Manager.c_usedLevel);
        Assert.True(game.Fader.SceneObject.ActiveSelf);
        // The current level is changed before the picture is: the manicure stays inactive until
        // the screen is covered.
        Assert.False(game.Manicure.SceneObject.ActiveSelf);

        game.Run(4, Frame);
        Assert.Equal(1f, game.Fader.m_step);
        Assert.True(game.Lobby.SceneObject.ActiveSelf);
        Assert.Equal("Start", game.Sound.ma_bg.Clip?.Name);
        Assert.False(game.InterstitialPending);

        // The cover was full a frame ago, and the exchange waits for this one: the lobby is
        // initialised again and hidden, the new level shown and the music changed.
        game.Step(Frame);
        Assert.Equal(1f, game.Fader.m_spRen.Color.A);
        Assert.Equal(2, game.Lobby.InitCount);
        Assert.False(game.Lobby.SceneObject.ActiveSelf);
        Assert.True(game.Manicure.SceneObject.ActiveSelf);
        // Any of the three tunes will do, so the test does not depend on which is picked.
        Assert.Contains(game.Sound.ma_bg.Clip?.Name, new[] { "Game_0", "Game_1", "Game_2" });
        Assert.True(game.InterstitialPending);
        Assert.False(game.Fader.m_isOn);

        game.Run(4, Frame);
        Assert.Equal(0f, game.Fader.m_step);
        // The step reaches 0 a frame before the fader object is turned off.
        game.Step(Frame);
        Assert.False(game.Fader.SceneObject.ActiveSelf);
        Assert.Equal(0f, game.Fader.m_spRen.Color.A);
        Assert.True(game.Button(5).SceneObject.ActiveSelf);
        // The table takes touches once home's pop-in sound is over, a frame later.
        game.Step(Frame);
        Assert.True(game.UI.m_clik);

        // Closing the interstitial starts another uncovering from full: one frame leaves 0.75,
        // three more reach 0 and the fourth turns the fader off.
        game.CloseInterstitial();
        Assert.True(game.Fader.SceneObject.ActiveSelf);
        game.Step(Frame);
        Assert.Equal(0.75f, game.Fader.m_step);
        Assert.Equal(0.84375f, game.Fader.m_spRen.Color.A, 5); // eased: 3s² − 2s³ at 0.75
        game.Run(4, Frame);
        Assert.False(game.Fader.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Requesting_the_current_level_still_runs_the_whole_switch()
    {
        using var game = InLobby();

        game.Manager.f_ChoiseLevel(0);
        // Four frames of exit, one to hand over, four to cover and one to exchange make ten.
        game.Run(10, Frame);

        Assert.Equal(1, game.Lobby.ExitCount);
        // One more of each: the level being left and the level being entered are the same, yet it
        // is initialised only once.
        Assert.Equal((2, 2), (game.Lobby.InitCount, game.Lobby.ActivCount));
        Assert.True(game.Lobby.SceneObject.ActiveSelf);
        Assert.True(game.InterstitialPending);
    }

    [Fact]
    public void Home_button_in_the_manicure_level_leaves_through_its_exit()
    {
        using var game = InLobby();
        game.Manager.f_ChoiseLevel(1);
        // The switch needs 16 frames until the gate opens, ten to the exchange and six after it,
        // so one is to spare.
        game.Run(17, Frame);
        var home = game.Button(5);
        var point = game.ScreenOf(home.mt_trans.Position);

        game.Input.Down(0, point);
        game.Step(Frame);
        Assert.False(game.UI.m_clik);
        game.Input.Up(0, point);
        game.Run(2, Frame);

        // The squeeze has ended: the manicure exit is hiding the home button and the gate stays closed.
        Assert.True(home.mt_trans.LocalScale.X < 1);
        Assert.False(game.UI.m_clik);
        // With the two frames above this makes 2.75 s since the finger was lifted, enough for the
        // exit, the cover and the lobby's second entrance.
        game.Run(9, Frame);
        Assert.Same(game.Lobby, game.Manager.c_usedLevel);
        Assert.Equal(2, game.Lobby.ActivCount);
        Assert.True(game.UI.m_clik);
    }
}
