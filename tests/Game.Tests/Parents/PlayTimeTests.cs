/*
 * Follows the daily limit from stored settings to the closed salon and back. TenMinutes prepares a
 * world with a limit of 600 seconds, some of them already played on a given day; the tests then
 * run simulated time and look for the modal object SalonClosed. Today's date comes from the static
 * C_PlayTime.s_today, which Settings fixes when the world is set up, so midnight is played by
 * replacing it. Start itself runs 90 frames, and those 1.5 seconds belong in the sums below.
 */
using Salon.Engine;
using Salon.Game.Tests.Manicure;
using static Salon.Game.Tests.Parents.ParentsWorld;

namespace Salon.Game.Tests.Parents;

/// <summary>The play-time limit: counted and kept with the day, the salon closing gently when it is reached, and opened again only by a grown-up or a new day.</summary>
public class PlayTimeTests
{
    /// <summary>Ten minutes a day, of which <paramref name="played"/> seconds are gone today.</summary>
    private static Action<World> TenMinutes(float played, DateOnly? day = null) => Settings(
        (ParentSettings.PlayLimitKey, 10), (ParentSettings.PlayedKey, played), (ParentSettings.PlayDayKey, Day(day ?? Today)));

    /// <summary>
    /// Looks through all live modal objects and not just the top one, since a dialog may lie over
    /// the closed screen.
    /// </summary>
    private static bool Closed(Salon.Game.Tests.Lobby.LobbyWorld game) => Modal(game).Any(r => r.Name == "SalonClosed");

    [Fact]
    public void In_the_lobby_the_salon_closes_when_time_is_up_and_a_child_can_no_longer_start_a_visit()
    {
        // After Start about 596.5 seconds can have been counted, still under 600; the six seconds
        // that follow carry the total past it.
        using var game = Start(TenMinutes(played: 595f));
        Assert.False(Closed(game));

        game.Headless.RunFor(6f, Frame);

        Assert.True(Closed(game));
        game.Headless.RunFor(3f, Frame);
        // Walks the slots by their enum order, so it covers whatever values lie between Quit and
        // Sound.
        for (var slot = ButtonSlot.Quit; slot <= ButtonSlot.Sound; slot++) Assert.False(game.UI.c_button[slot]!.SceneObject.ActiveSelf);
        Assert.False(game.Manager.c_sound.ma_bg.IsPlaying, "the music has faded away");
        Assert.Contains(game.World.Objects, o => o.Name == "See you soon" && o.ActiveInHierarchy);
        // A child's taps on a client and on the screen change nothing.
        game.Tap(Salon.Game.Tests.Lobby.LobbyWorld.BodyOf(game.ClientAt(0)), Frame);
        game.Headless.RunFor(3f, Frame);
        Assert.Same(game.Manager.a_level[0], game.Manager.c_usedLevel);
        Assert.True(Closed(game));
        // More than six seconds ran after closing, yet the total is still 600 within half a
        // second: time spent closed is not counted.
        Assert.Equal(600f, game.World.Settings.GetFloat(ParentSettings.PlayedKey), 0.5f);
    }

    [Fact]
    public void The_time_played_today_survives_a_restart_and_a_new_day_starts_afresh()
    {
        using (var game = Start(TenMinutes(played: 100f)))
        {
            game.Headless.RunFor(20f, Frame);
            // 100 stored, 1.5 from Start and 20 here make about 121.5.
            Assert.InRange(game.World.Settings.GetFloat(ParentSettings.PlayedKey), 120f, 123f);
        }
        using (var restarted = Start(TenMinutes(played: 700f)))
        {
            restarted.Headless.RunFor(2f, Frame);
            Assert.True(Closed(restarted), "started after the day's time was used up, the salon is closed");
        }

        // The same 700 seconds under yesterday's date do not count: the day is rewritten and
        // counting begins at 0, reaching about 3.5 by the check.
        using var tomorrow = Start(TenMinutes(played: 700f, day: Today.AddDays(-1)));
        tomorrow.Headless.RunFor(2f, Frame);
        Assert.False(Closed(tomorrow));
        Assert.Equal(Day(Today), tomorrow.World.Settings.GetString(ParentSettings.PlayDayKey));
        Assert.InRange(tomorrow.World.Settings.GetFloat(ParentSettings.PlayedKey), 0f, 4f); // the seconds played since the start
    }

    [Fact]
    public void Closed_for_the_day_the_salon_opens_again_at_midnight()
    {
        using var game = Start(TenMinutes(played: 600f));
        game.Headless.RunFor(2f, Frame);
        Assert.True(Closed(game));

        // The field is static and outlives this game; Settings puts Today back when it prepares
        // the next world.
        C_PlayTime.s_today = () => Today.AddDays(1);
        game.Headless.RunFor(1f, Frame);

        Assert.False(Closed(game));
        Assert.True(game.UI.c_button[ButtonSlot.Sound]!.SceneObject.ActiveSelf);
        Assert.True(game.UI.m_clik);
    }

    [Fact]
    public void A_grown_up_opens_the_closed_salon_with_the_held_lock_and_the_question_and_gets_a_fresh_period()
    {
        using var game = Start(TenMinutes(played: 600f));
        game.Headless.RunFor(3f, Frame);
        // The closed screen carries a lock of its own, so it is handed to OpenCorner in place of
        // the lobby's.
        var closedLock = Modal(game).Single(r => r.Name == "SalonClosed").GetComponentInChildren<C_ParentsLock>()!;

        OpenCorner(game, closedLock);

        Assert.False(Closed(game));
        Assert.Equal(ParentsCornerDialog.Name, Top(game)!.Name);
        // The played seconds go back to 0 as soon as the question is answered, before the corner
        // is closed.
        Assert.Equal(0f, game.World.Settings.GetFloat(ParentSettings.PlayedKey), 0.1f);
        Press(game, Key.Escape);
        game.Headless.RunFor(1f, Frame);
        Assert.True(game.UI.m_clik, "the child plays again");
        Assert.True(game.Manager.c_sound.ma_bg.IsPlaying);
    }

    [Fact]
    public void At_the_table_the_visit_goes_on_to_its_photo_then_home_where_the_salon_closes()
    {
        // One second is left, so the limit passes early in the 20 seconds at the table.
        using var table = TableWorld.AtBracelets(E_Character.hare, TenMinutes(played: 599f));
        table.RunFor(20f);
        Assert.Same(table.Level, table.Game.Manager.c_usedLevel); // time is up, but the visit is not over

        table.TapButton(ButtonSlot.Photo);
        table.RunUntil(() => table.Shown(ButtonSlot.Share), 5f);
        // Stops a second short of the photo's time to prove the stay; the wait after it then
        // allows up to ten seconds for the way home and the closing.
        table.RunFor(C_PlayTime.c_photoSeconds - 1f);
        Assert.Same(table.Level, table.Game.Manager.c_usedLevel); // the photo stays a while, to be shared

        table.RunUntil(() => table.Game.World.GetSystem<ModalLayer>().Roots.Any(r => r.Name == "SalonClosed"), 10f);
        Assert.Same(table.Game.Manager.a_level[0], table.Game.Manager.c_usedLevel);
    }
}
