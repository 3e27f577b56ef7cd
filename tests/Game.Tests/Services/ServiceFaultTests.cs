/*
 * Makes chosen calls of the recording Java runtime throw, plays the game through them, and
 * compares the logged errors and the state of the screen. Phone sets up the faults before a game
 * exists, and OnThePhone returns the configuration step that installs the Android clients and that
 * runtime. SDK events are raised through the proxy for its callback interface. The consent test
 * runs the splash in a ServiceWorld instead of a full game.
 */
using Salon.Engine;
using Salon.Engine.Diagnostics;
using Salon.Engine.Java;
using Salon.Game.Tests.Manicure;

namespace Salon.Game.Tests.Services;

/// <summary>
/// Errors raised by the ad SDK or the extras library, on a phone's path through the Java bridge: at
/// start-up, at a level switch and when an ad closes. Each is logged, and the game goes on: the screen
/// is uncovered again and the input gate opens.
/// </summary>
public class ServiceFaultTests
{
    private const string UnitySdk = "com.duveviz.keloplugin.core.IUnitySDK";

    private static RecordingJavaRuntime Phone(Action<RecordingJavaRuntime> fault)
    {
        var java = new RecordingJavaRuntime();
        fault(java);
        return java;
    }

    /// <summary>
    /// Nothing is changed until the returned action runs during the game's setup; the world it
    /// receives is not needed, as both settings are static.
    /// </summary>
    private static Action<World> OnThePhone(RecordingJavaRuntime java) => _ =>
    {
        ServiceWorld.UseAndroidClients();
        Java.Runtime = java;
    };

    /// <summary>
    /// Only error-level messages are returned, so comparing the whole array also proves that
    /// nothing else went wrong.
    /// </summary>
    private static string[] Errors(GameWorld game) =>
        game.World.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();

    /// <summary>
    /// Each row pairs the Java class whose creation throws with the start of the message expected
    /// for it.
    /// </summary>
    public static TheoryData<string, string> StartFaults => new()
    {
        { ServiceWorld.KeloSdk, "ads SDK: creating the ads client failed (InvalidOperationException: the SDK is broken)" },
        { ServiceWorld.ExtraLibrary, "extras: the extras library could not be started (InvalidOperationException: the SDK is broken)" },
    };

    [Theory]
    [MemberData(nameof(StartFaults))]
    public void A_library_that_cannot_be_started_is_logged_and_the_game_starts_and_switches_levels_without_it(string javaClass, string logged)
    {
        var java = Phone(j => j.ThrowsOnCreate(javaClass, new InvalidOperationException("the SDK is broken")));
        using var table = TableWorld.AtTreatment(configure: OnThePhone(java));

        Assert.True(table.UI.m_clik);
        Assert.False(table.Game.Fader.SceneObject.ActiveSelf);
        // Looks for one matching entry and not an exact list, so further errors from the missing
        // library do not fail the test.
        Assert.Contains(Errors(table.Game), e => e.StartsWith(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void An_sdk_error_while_configuring_after_the_advertising_identifier_is_logged_and_the_lobby_plays_on()
    {
        var java = Phone(j => j.Throws(ServiceWorld.KeloSdk, "Start", new InvalidOperationException("no network")));
        using var game = GameWorld.Start(0.1f, OnThePhone(java));

        // The SDK's Start is called only once the identifier is reported, so the game has started
        // normally before the fault occurs.
        java.ProxyFor(UnitySdk).Invoke("OnGetGaid", []);
        game.Run(10, 0.1f);

        Assert.True(game.UI.m_clik);
        Assert.Equal(["ads SDK: Start failed (InvalidOperationException: no network); the game goes on without it"], Errors(game));
    }

    [Fact]
    public void An_interstitial_that_fails_at_the_level_switch_is_logged_and_the_table_comes_in_uncovered()
    {
        var java = Phone(j => j.Throws(ServiceWorld.KeloSdk, "InterstitialShow", new InvalidOperationException("no fill")));
        using var table = TableWorld.AtTreatment(configure: OnThePhone(java));

        Assert.True(table.UI.m_clik);
        Assert.False(table.Game.Fader.SceneObject.ActiveSelf);
        Assert.True(table.Level.SceneObject.ActiveSelf);
        Assert.Equal(["ads SDK: InterstitialShow failed (InvalidOperationException: no fill); the game goes on without it"], Errors(table.Game));
    }

    [Fact]
    public void An_sdk_error_as_the_interstitial_closes_is_logged_and_the_screen_uncovers_and_the_gate_opens()
    {
        var java = Phone(j =>
        {
            // Returning true reports the interstitial as shown, so the level switch waits for the
            // close event raised below.
            j.Returns(ServiceWorld.KeloSdk, "InterstitialShow", true);
            j.Throws(ServiceWorld.KeloSdk, "ApplicationPause", new InvalidOperationException("the activity is gone"));
        });
        using var table = TableWorld.Enter(configure: OnThePhone(java));
        var loop = table.Game.Headless.Loop;

        // The interstitial covers the app and closes: the app goes away and comes back, then the SDK reports the close.
        loop.SetInBackground(true);
        table.RunFor(0.5f);
        loop.SetInBackground(false);
        java.ProxyFor(UnitySdk).Invoke("OnInterstitialClosed", []);
        // The gate must open even though both pause calls threw; the extra 1.2 s gives the fader
        // time to finish.
        table.AwaitGate();
        table.RunFor(1.2f);

        Assert.False(table.Game.Fader.SceneObject.ActiveSelf);
        Assert.True(table.UI.m_clik);
        // One failure for going to the background and one for coming back.
        Assert.Equal(2, Errors(table.Game).Count(e => e == "ads SDK: ApplicationPause failed (InvalidOperationException: the activity is gone); the game goes on without it"));
    }

    [Fact]
    public void A_consent_question_the_library_cannot_ask_is_logged_and_the_splash_goes_on_to_the_game()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android, extra: ServiceWorld.Fields("KeloExtra", ("m_requestPermissionGAID", true)));
        // Set before the splash is loaded, so the fault is in place when the question is due.
        w.Java!.Throws(ServiceWorld.ExtraLibrary, "ShowRequestPermissionGAID", new InvalidOperationException("no activity"));
        PreloaderScene.Register(w.World);
        w.World.Scenes.Register(1, "Game", () => new SceneObject("GameRoot"));
        w.World.Scenes.LoadNow(PreloaderScene.BuildIndex);

        // Sixty frames leave ample room beyond the fades, so a splash still waiting for an answer
        // would show up as scene 0.
        w.Step(60, 0.25f);

        Assert.Equal(1, w.World.Scenes.ActiveSceneIndex);
        // A question that could not be asked counts as consent not given.
        Assert.False(KeloExtra.getInstance.IsGaidUsing());
        Assert.Contains("ShowRequestPermissionGAID: the consent question could not be asked (InvalidOperationException: no activity)", w.LogTexts);
    }
}
