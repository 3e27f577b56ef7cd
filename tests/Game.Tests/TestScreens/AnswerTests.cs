/*
 * Checks how the service test screens write down answers that arrive after a press. Each test
 * opens a screen for one platform, presses buttons by their call text, feeds answers in through
 * the recorded Java proxies, the native entry points or a dialog click, and compares the lines
 * added since a remembered count. Start-up uses up calls #1 to #3, so the first press of a test is
 * #4 and the next is #5. Expected lines hold N where the screen prints seconds, so they do not
 * depend on exact timing.
 */
using Salon.Engine;
using Salon.Engine.Diagnostics;
using Salon.Engine.Java;
using Salon.Game.TestScreens;
using Salon.Game.Tests.Services;
using AdsIOS = Kelo.Ads.Platforms.iOS;
using ExtrasIOS = Kelo.Extra.Platforms.ClientiOS;

namespace Salon.Game.Tests.TestScreens;

/// <summary>
/// The answers that come back after a press, from the recording Java runtime (Android), the native
/// entry points (iOS) or the desktop's own dialogs: each is logged with its call, and one that comes
/// twice, never or late is flagged; a client's error is an error line and the screen goes on.
/// </summary>
public class AnswerTests
{
    /// <summary>
    /// Title and text as they stand inside a button's call text, quotes included, because Press
    /// finds the button by that exact text.
    /// </summary>
    private const string Popup = "\"Test pop-up\", \"Which button will you press?\"";

    [Fact]
    public void The_sdks_start_up_reports_answer_the_ads_managers_creation()
    {
        using var w = TestScreenWorld.Open(TestScreenKind.Ads, ServicePlatform.Android);
        var before = w.Lines.Count;

        w.Services.ReportGaid();
        // No button is pressed here, so both events count against start-up call #3. The height 150
        // comes out as 0.1171875, which is 150 / 1280, and the second event is flagged although
        // its value is the same.
        w.Services.SdkProxy.Invoke("OnBannerHeight", [150f]);
        w.Services.SdkProxy.Invoke("OnBannerHeight", [150f]);

        Assert.Equal([
            "#3 answer OnGetGaid() after N s",
            "#3 callback OnBannerHeight(0.1171875) after N s",
            "#3 OnBannerHeight(0.1171875) came again after N s: MORE THAN ONCE (2 times)",
        ], w.LinesAfter(before));
        Assert.Contains("Start", w.Services.SdkMethods); // the report set the SDK's configuration off
    }

    [Fact]
    public void An_interstitial_closed_twice_is_flagged_and_one_never_closed_is_flagged_as_missing_then_late()
    {
        using var w = TestScreenWorld.Open(TestScreenKind.Ads, ServicePlatform.Android);
        w.Press("KeloSupport.InterstitialShow(callback)");
        var closed = () => w.Services.SdkProxy.Invoke("OnInterstitialClosed", []);
        closed();
        closed();
        // Counted after both closes, so that Skip(before - 3) below starts at the three lines of
        // #4: its return, its callback and the repeat.
        var before = w.Lines.Count;

        w.Press("KeloSupport.InterstitialShow(callback)");
        // Runs past the wait for #5, so its MISSING line is written before the close arrives and
        // that close is then marked LATE. The run also outlasts the 10 s wait of start-up call #3,
        // which nothing answers here; the filter on "#3" below drops that line.
        w.Services.Headless.RunFor(61f);
        closed();

        Assert.Equal([
            "#4 KeloSupport.InterstitialShow(callback) returned false",
            "#4 callback OnInterstitialClosed() after N s",
            "#4 OnInterstitialClosed() came again after N s: MORE THAN ONCE (2 times)",
            "#5 KeloSupport.InterstitialShow(callback) returned false",
            "#5 no callback OnInterstitialClosed within N s: MISSING",
            "#5 callback OnInterstitialClosed() after N s: LATE, past the N s wait",
        ], w.Lines.Skip(before - 3).Where(l => !l.StartsWith("#3", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_quit_answer_given_twice_is_flagged_and_the_facades_own_log_line_follows_the_first()
    {
        using var w = TestScreenWorld.Open(TestScreenKind.Extras, ServicePlatform.Android);
        var before = w.Lines.Count;
        w.Press("AppTryQuit()");

        // Answer 1 is read as _NO and 2 as _LAITER. The frame stepped between them lets the
        // facade's own line land before the repeat; that line has no call number because it is
        // logged outside a press.
        w.Services.ExtrasProxy.Invoke("OnAppTryQuit", [1]);
        w.Services.Step();
        w.Services.ExtrasProxy.Invoke("OnAppTryQuit", [2]);

        Assert.Equal([
            "#4 AppTryQuit() done",
            "#4 answer OnAppTryQuit(_NO) after N s",
            "log error: pressed the button Continue",
            "#4 OnAppTryQuit(_LAITER) came again after N s: MORE THAN ONCE (2 times)",
        ], w.LinesAfter(before));
        Assert.False(w.Services.Host.QuitRequested);
    }

    [Fact]
    public void Reward_events_reach_the_screen_as_reports_and_the_earned_reward_as_the_callback()
    {
        using var w = TestScreenWorld.Open(TestScreenKind.Ads, ServicePlatform.Android);
        w.Services.ReportGaid();
        w.Press("KeloSupport.RewardShow(callback, \"coins\", \"5\")");
        var before = w.Lines.Count;
        // Single makes the test fail unless exactly one reward notifier was registered with
        // exactly one argument; its proxy is then used to play the SDK's events.
        var reward = (JavaProxy)w.Services.Java!.Records.Single(r => r.Member == "AddNotifier_REWARD").Args.Single().Value!;

        reward.Invoke("OnShowing", [3, 2]);
        // The press asked for "5" but the event says "10", so the expected callback line proves
        // that the amount comes from the event and not from the request. Reports carry no call
        // number, while the callback is credited to #4.
        reward.Invoke("OnRewarded", [3, 2, true, "coins", "10"]);
        reward.Invoke("OnClosed", [3, 2]);

        Assert.Equal([
            "report OnShowing(_REWARD, _ADMOB, _HIGH)",
            "report OnRewarded(_REWARD, _ADMOB, _HIGH, true, \"coins\", \"10\")",
            "#4 callback OnRewardedNotifier(true, \"coins\", \"10\") after N s",
            "report OnClosed(_REWARD, _ADMOB, _HIGH)",
        ], w.LinesAfter(before));
    }

    [Fact]
    public void The_iphones_native_entry_points_answer_both_screens()
    {
        // The native entry points are static and name no world, so this block disposes the ads
        // world before the extras world opens.
        using (var ads = TestScreenWorld.Open(TestScreenKind.Ads, ServicePlatform.IPhone))
        {
            ads.Press("KeloSupport.InterstitialShow(callback)");
            var before = ads.Lines.Count;
            AdsIOS.ClientiOS.NativeOnGetGaid();
            AdsIOS.ClientiOS.NativeOnInterstitialClosed();
            Assert.Equal(["#3 answer OnGetGaid() after N s", "#4 callback OnInterstitialClosed() after N s"], ads.LinesAfter(before));
        }
        using var extras = TestScreenWorld.Open(TestScreenKind.Extras, ServicePlatform.IPhone);
        extras.Press($"PopupsShow(callback, {Popup}, \"Yes\", \"No\")");
        extras.Press("CheckPermissionCamera(callback)");
        var now = extras.Lines.Count;
        // The codes are the same as on Android: 0 is read as _YES and 1 as _NO. Each answer finds
        // its own call, the pop-up #4 and the camera check #5.
        ExtrasIOS.NativeOnPopupsAnswer(1);
        ExtrasIOS.NativeOnCheckPermissionCamera(0);
        Assert.Equal(["#4 callback OnPopups(_NO) after N s", "#5 callback OnCheckPermissionCamera(_YES) after N s"], extras.LinesAfter(now));
    }

    [Fact]
    public void On_the_desktop_a_pop_ups_answer_is_the_button_pressed_in_its_dialog()
    {
        using var w = TestScreenWorld.Open(TestScreenKind.Extras);
        w.Press($"PopupsShow(callback, {Popup}, \"Yes\", \"No\", \"Later\")");
        var before = w.Lines.Count;
        w.Services.Click("Later");

        // The third button gives _LAITER, and the click must also close the dialog.
        Assert.Equal(["#4 callback OnPopups(_LAITER) after N s"], w.LinesAfter(before));
        Assert.Empty(w.Services.Dialogs);
    }

    [Fact]
    public void A_pop_up_asked_for_while_another_waits_is_dropped_and_its_callback_flagged_as_missing()
    {
        using var w = TestScreenWorld.Open(TestScreenKind.Extras, ServicePlatform.Android);
        w.Press($"PopupsShow(callback, {Popup}, \"Yes\", \"No\")");
        w.Press($"PopupsShow(callback, {Popup}, \"Yes\")");
        var before = w.Lines.Count;
        // The one answer goes to #4, the pop-up that is showing. Nothing can answer #5, so running
        // 61 s brings out its MISSING line.
        w.Services.ExtrasProxy.Invoke("OnPopupsAnswer", [0]);
        w.Services.Headless.RunFor(61f);

        Assert.Equal(["#4 callback OnPopups(_YES) after N s", "#5 no callback OnPopups within N s: MISSING"],
            w.LinesAfter(before).Where(l => !l.StartsWith("#3", StringComparison.Ordinal)));
        // Shows that the second request was stopped before the Java side: two presses, but one
        // PopupsShow call.
        Assert.Single(w.Services.Java!.CallsOn(w.Services.ExtrasLibrary), c => c.Member == "PopupsShow");
    }

    /// <summary>
    /// The two rows take different paths. The ads layer catches the exception and logs it, so the
    /// screen shows a log error line under #4; on the extras side the exception reaches the screen,
    /// which writes "failed" itself. The press after it must still work and be numbered #5.
    /// </summary>
    [Theory]
    [InlineData(TestScreenKind.Ads, ServiceWorld.KeloSdk, "BannerHide", "BannerHide()", "#4 log error: ads SDK: BannerHide failed (InvalidOperationException: gone); the game goes on without it")]
    [InlineData(TestScreenKind.Extras, ServiceWorld.ExtraLibrary, "ToastShow", "ToastShow(0, \"A short toast from the test screen\")", "#4 failed: InvalidOperationException: gone")]
    public void A_client_error_is_an_error_line_and_the_screen_goes_on(TestScreenKind kind, string javaClass, string method, string call, string error)
    {
        using var w = TestScreenWorld.Open(kind, ServicePlatform.Android);
        w.Services.Java!.Throws(javaClass, method, new InvalidOperationException("gone"));

        var lines = w.Press(call);
        Assert.Equal(error, lines[^1]);
        Assert.Equal(CallLineKind.Error, w.Screen.Log.Lines[^1].Kind);
        Assert.Equal("#5 IsGaidUsing() returned true", w.Press("IsGaidUsing()").Single());
    }

    [Fact]
    public void With_the_consent_question_configured_the_buttons_wait_for_its_answer_and_the_sdk_is_created_with_it()
    {
        using var w = TestScreenWorld.Open(TestScreenKind.Ads, ServicePlatform.Android, extra: ServiceWorld.Fields("KeloExtra", ("m_requestPermissionGAID", true)));
        // Until the question is answered, start-up stays at call #2: no button can be pressed and
        // no SDK object exists that could have been given the wrong consent.
        Assert.False(w.Screen.Started);
        Assert.False(w.Screen.Grid.CallButton(0).Interactable);
        Assert.Empty(w.Services.Java!.Created(ServiceWorld.KeloSdk));

        w.Services.ExtrasProxy.Invoke("OnShowRequestPermissionGAID", [1]);
        w.Services.Step();

        Assert.True(w.Screen.Started);
        Assert.True(w.Screen.Grid.CallButton(0).Interactable);
        // The whole list is compared, as nothing was pressed. Within a call the line with its
        // result comes first, and the log lines caught during the call follow it.
        Assert.Equal([
            "#1 KeloPreloader.Init() done",
            "#1 log warning: Create _KeloExtra ...",
            "#2 ShowRequestPermissionGAID(callback) returned true",
            "#2 callback OnShowRequestPermissionGAID() after N s, answered _NO",
            "#3 KeloManager.Init(callback) returned true",
            "#3 log warning: Create _KeloManager ...",
        ], w.Lines);
        // Answer 1 means _NO, so the third constructor argument must be false. Single also proves
        // that the SDK was created just once.
        Assert.Equal(false, w.Services.Java.Records.Single(r => r.ClassName == ServiceWorld.KeloSdk && r.Kind == JavaCallKind.Create).Args[2].Value);
    }

    [Fact]
    public void Every_line_goes_to_the_log_at_the_level_of_its_kind()
    {
        using var w = TestScreenWorld.Open(TestScreenKind.Ads);
        // One second more than the 10 s wait for OnGetGaid, which nothing answers here, so the
        // MISSING warning has been written.
        w.Services.Headless.RunFor(11f);

        var recent = w.World.Log.Recent;
        Assert.Contains(recent, e => e.Level == LogLevel.Info && e.Message.EndsWith("#3 KeloManager.Init(callback) returned true", StringComparison.Ordinal)
            && e.Message.StartsWith("ads test screen: ", StringComparison.Ordinal));
        // The world's log keeps the real number of seconds, so this line reads 10.00 where the
        // lines compared elsewhere read N.
        Assert.Contains(recent, e => e.Level == LogLevel.Warning && e.Message.EndsWith("#3 no answer OnGetGaid within 10.00 s: MISSING", StringComparison.Ordinal));
        Assert.DoesNotContain(w.Screen.Log.Lines, l => l.Text.Contains("ads test screen")); // the screen's own log lines are not listed again
    }
}
