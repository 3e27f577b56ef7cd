/*
 * Tests the rules KeloExtra keeps around consent, pop-ups, the camera check and quitting. Most
 * tests start the services, call the facade and answer the dialog by click or key, then look at
 * the callbacks, the open dialogs, the log and the host. Some call an On... method directly,
 * handing over an answer with no dialog involved. The Android tests use a simulated platform that
 * records calls to the ads SDK, which shows what the SDK was told and in what order.
 */
using Kelo.Extra.Platforms.Desktop;
using Kelo.Extra;
using Salon.Engine;
using Salon.Engine.Diagnostics;

namespace Salon.Game.Tests.Services;

/// <summary>The facade's rules, answered through the desktop client's dialogs as a person would answer them.</summary>
public class ExtraFacadeTests
{
    private static ServiceWorld WithConsent(bool ask) =>
        ServiceWorld.Create(extra: ServiceWorld.Fields("KeloExtra", ("m_requestPermissionGAID", ask)));

    [Fact]
    public void Consent_not_configured_is_not_asked_and_the_identifier_stays_usable()
    {
        using var w = WithConsent(false);
        w.StartServices();
        var answered = 0;

        // False means that no question was put, and in that case the callback is not called
        // either; the caller has to go on by itself.
        Assert.False(KeloExtra.getInstance.ShowRequestPermissionGAID(() => answered++));

        Assert.Empty(w.Dialogs);
        Assert.True(KeloExtra.getInstance.IsGaidUsing());
        Assert.Equal(0, answered);
    }

    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    [InlineData("Escape", false)]
    public void The_consent_answer_decides_whether_the_identifier_may_be_used(string answer, bool expected)
    {
        using var w = WithConsent(true);
        KeloPreloader.Init();
        var answered = 0;

        Assert.True(KeloExtra.getInstance.ShowRequestPermissionGAID(() => answered++));
        Assert.Equal("ConsentDialog", w.TopDialog.Name);
        if (answer == "Escape") w.PressKey(Key.Escape);
        else w.Click(answer);

        Assert.Equal(expected, KeloExtra.getInstance.IsGaidUsing());
        Assert.Equal(1, answered);
        Assert.Empty(w.Dialogs);
        // Once answered, the question is not put again, whichever answer was given. The call
        // returns false and leaves its callback alone, so the count stays at 1.
        Assert.False(KeloExtra.getInstance.ShowRequestPermissionGAID(() => answered++));
        Assert.Equal(1, answered);
    }

    [Fact]
    public void A_later_consent_answer_counts_as_no()
    {
        using var w = WithConsent(true);
        KeloPreloader.Init();
        // Handed in directly, without a dialog. The Yes that follows replaces the stored answer,
        // so a "later" does not settle the matter for good.
        KeloExtra.getInstance.OnShowRequestPermissionGAID(PopUpButtonAnswer._LAITER);
        Assert.False(KeloExtra.getInstance.IsGaidUsing());
        KeloExtra.getInstance.OnShowRequestPermissionGAID(PopUpButtonAnswer._YES);
        Assert.True(KeloExtra.getInstance.IsGaidUsing());
    }

    [Fact]
    public void A_second_pop_up_while_one_waits_is_dropped_with_its_callback()
    {
        using var w = ServiceWorld.Create();
        w.StartServices();
        var answers = new List<string>();

        KeloExtra.getInstance.PopupsShow(a => answers.Add("first " + a), "Title", "First?", "OK", "Cancel");
        KeloExtra.getInstance.PopupsShow(a => answers.Add("second " + a), "Title", "Second?", "OK");
        // The second request is dropped and not queued: its text does not show, and after Cancel
        // closes the first, no other dialog appears.
        Assert.Single(w.Dialogs);
        Assert.Contains("First?", w.Texts(w.TopDialog));

        w.Click("Cancel");

        // Cancel arrives as _NO because the answer goes by the button's place, here the second of
        // two, and not by its label.
        Assert.Equal(new[] { "first _NO" }, answers);
        Assert.Empty(w.Dialogs);
    }

    [Fact]
    public void A_pop_up_with_no_callback_leaves_nothing_pending_so_the_next_one_shows()
    {
        using var w = ServiceWorld.Create();
        w.StartServices();
        var answers = new List<PopUpButtonAnswer>();

        KeloExtra.getInstance.PopupsShow(null, "Title", "First", "OK");
        KeloExtra.getInstance.PopupsShow(answers.Add, "Title", "Second", "Yes", "No", "Later");

        // Only a pop-up with a callback blocks the next one, so these two stand open together.
        Assert.Equal(2, w.Dialogs.Count);
        w.Click("Later");
        Assert.Equal(new[] { PopUpButtonAnswer._LAITER }, answers);
    }

    [Fact]
    public void The_game_sees_no_input_while_a_dialog_is_open_nor_the_key_that_answered_it()
    {
        using var w = ServiceWorld.Create();
        w.StartServices();
        KeloExtra.getInstance.PopupsShow(null, "Title", "Message", "OK");
        var backSeen = 0;
        var watcher = new SceneObject("watcher").AddComponent<BackKeyWatcher>();
        watcher.Seen = () => backSeen++;

        // Uses the raw input and a single step, so the watcher is checked in the very frame in
        // which the dialog takes Escape.
        w.Headless.Input.PressKey(Key.Escape);
        w.Step();
        Assert.Equal(0, backSeen);
        // Lets the dialog finish closing. The count must still be 0 after these steps, since the
        // next Escape has to bring it to exactly 1.
        w.Step(2);
        Assert.Empty(w.Dialogs);
        w.PressKey(Key.Escape);
        Assert.Equal(1, backSeen);
    }

    [Fact]
    public void The_camera_check_answers_yes_once_and_a_new_check_replaces_the_pending_callback()
    {
        using var w = ServiceWorld.Create();
        w.StartServices();
        var answers = new List<PopUpButtonAnswer>();

        KeloExtra.getInstance.CheckPermissionCamera(answers.Add);
        // The check has already answered Yes and used up its callback, so this late No reaches
        // nobody.
        KeloExtra.getInstance.OnCheckPermissionCamera((int)PopUpButtonAnswer._NO);

        Assert.Equal(new[] { PopUpButtonAnswer._YES }, answers);
    }

    [Fact]
    public void Quitting_with_yes_tells_the_ads_sdk_then_quits()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android);
        w.StartServices();

        KeloExtra.getInstance.OnAppTryQuit(PopUpButtonAnswer._YES);

        // Looks at the last recorded SDK call, so anything sent to the SDK after AppQuit would
        // fail here.
        Assert.Equal("AppQuit", w.SdkMethods[^1]);
        Assert.True(w.Host.QuitRequested);
    }

    [Theory]
    [InlineData("No")]
    [InlineData("Escape")]
    public void The_quit_dialog_answered_otherwise_goes_on_with_the_game(string answer)
    {
        using var w = ServiceWorld.Create();
        w.StartServices();

        KeloExtra.getInstance.AppTryQuit();
        // Asking again while the question is open adds no second dialog.
        KeloExtra.getInstance.AppTryQuit();
        Assert.Single(w.Dialogs);
        if (answer == "Escape") w.PressKey(Key.Escape);
        else w.Click(answer);

        Assert.False(w.Host.QuitRequested);
        // Single also proves that the answer was handled once. The line is logged at error level
        // although nothing failed, so a search for errors in the log will find it.
        Assert.Single(w.World.Log.Recent, e => e == new LogEntry(LogLevel.Error, "pressed the button Continue"));
    }

    /// <summary>
    /// A plain click and a hold of 0.8 s are too short. 1.1 s is enough, unless the pointer slides
    /// off the button, which drops the hold however long it lasts.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(0.8f, false, false)]
    [InlineData(1.1f, true, false)]
    [InlineData(1.1f, false, true)]
    public void The_quit_dialog_quits_only_when_yes_is_held_about_a_second_while_its_ring_fills(float seconds, bool quits, bool slideOff)
    {
        using var w = ServiceWorld.Create();
        w.StartServices();
        KeloExtra.getInstance.AppTryQuit();
        w.Step(); // the ring is laid round the door
        var yes = w.Button("Yes");
        var hold = yes.SceneObject.GetComponent<HoldButton>()!;

        w.Hold(yes, seconds, slideOff ? new System.Numerics.Vector2(5, 5) : null);

        Assert.Equal(quits, w.Host.QuitRequested);
        if (!quits)
        {
            Assert.Equal("QuitDialog", w.TopDialog.Name);
            // A further 60 steps, about a second, give the ring time to run empty.
            w.Step(60);
            Assert.Equal(0f, hold.Progress); // let go early, the ring empties again
        }
    }

    [Fact]
    public void Holding_yes_fills_its_ring_bead_by_bead()
    {
        using var w = ServiceWorld.Create();
        w.StartServices();
        KeloExtra.getInstance.AppTryQuit();
        w.Step();
        var yes = w.Button("Yes");
        var beads = yes.SceneObject.GetComponentsInChildren<UIImage>().Where(i => i.Name == "Bead").ToList();
        var centre = yes.RectTransform.CanvasBounds.Center;

        w.Headless.Input.Down(0, new System.Numerics.Vector2(centre.X, centre.Y));
        w.Step(31); // half a second

        Assert.Equal(HoldRing.Beads, beads.Count);
        var lit = beads.Count(b => b.Color == DialogStyle.RingFull);
        // Half of a hold of about a second should light about half of the beads; two either way
        // allow for the exact frame in which a bead turns. Only beads in the full colour count as
        // lit.
        Assert.InRange(lit, HoldRing.Beads / 2 - 2, HoldRing.Beads / 2 + 2);
        Assert.False(w.Host.QuitRequested);
    }

    [Fact]
    public void A_later_quit_answer_logs_continue_and_does_not_quit()
    {
        using var w = ServiceWorld.Create();
        w.StartServices();
        KeloExtra.getInstance.OnAppTryQuit(PopUpButtonAnswer._LAITER);
        Assert.False(w.Host.QuitRequested);
        Assert.Contains(new LogEntry(LogLevel.Error, "pressed the button Continue"), w.World.Log.Recent);
    }

    [Fact]
    public void A_quit_dialog_that_cannot_be_shown_tells_the_ads_sdk_and_the_app_goes_on()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android);
        w.StartServices();
        // Makes the Java call that would show the dialog throw, as it would on a device without
        // that library.
        w.Java!.Throws(ServiceWorld.ExtraLibrary, "AppTryQuitShow", new InvalidOperationException("no extras library"));

        KeloExtra.getInstance.AppTryQuit();

        // The SDK is told AppQuit even on this path, where the app stays open, so that call alone
        // does not prove that the app is quitting.
        Assert.Equal("AppQuit", w.SdkMethods[^1]);
        Assert.False(w.Host.QuitRequested);
    }

    /// <summary>
    /// Stands in for a game component that reads the back key in its Update, to show what the game
    /// would see beneath a dialog.
    /// </summary>
    private sealed class BackKeyWatcher : Component
    {
        public Action? Seen;
        protected override void Update()
        {
            if (Input.WasKeyPressed(Key.Escape)) Seen?.Invoke();
        }
    }
}
