/*
 * Checks which ad-unit ids the ads platform hands to the SDK on Android and iPhone, and how reward
 * events travel back to the game. The Android tests start a ServiceWorld, call ReportGaid and then
 * read the recorded SDK calls; that order matters, because a reward callback given before
 * ReportGaid is lost. Reward events are raised by invoking the Java proxy that RewardProxy finds
 * among the records, just as the SDK would call it.
 */
using Kelo.Ads;
using Kelo.Ads.Platforms;
using Salon.Engine;
using Salon.Engine.Diagnostics;

namespace Salon.Game.Tests.Services;

public class AdsPlatformTests
{
    /// <summary>
    /// Each channel is multiplied by 255, cut to a whole number and kept to its low byte: 0.5 gives
    /// 127.5, so 7F; 1.2 gives 306, less 256 is 50, so 32; -0.1 gives -25.5, cut to -25, plus 256
    /// is 231, so E7. Alpha leaves no trace in the text.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, "#FFFFFF")]
    [InlineData(0.5f, 0f, 1f, 1f, "#7F00FF")]
    [InlineData(1.2f, 0f, 0f, 1f, "#320000")]
    [InlineData(0f, -0.1f, 0.2f, 1f, "#00E733")]
    public void Colours_become_seven_character_texts_truncated_and_wrapped(float r, float g, float b, float a, string expected)
    {
        Assert.Equal(expected, KeloPlatform.getInstance.GetColorConversion(new Color(r, g, b, a)));
    }

    [Fact]
    public void Test_mode_on_android_registers_four_networks_from_the_android_test_records()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android, ServiceWorld.Fields("KeloManager", ("m_isTesting", true)));
        w.StartServices();
        w.ReportGaid();

        var registrations = w.SdkCalls.Where(c => c.Member.StartsWith("AddNetwork", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "AddNetworkAdmob", "AddNetworkFacebook", "AddNetworkUnityAds", "AddNetworkHuAds" }, registrations.Select(c => c.Member));
        // The ten arguments are the app id, then low, medium and high for banner, interstitial and
        // reward, so index 9 is the high reward id. The registrations are indexed in the order
        // asserted above.
        Assert.All(registrations, c => Assert.Equal(10, c.Args.Count));
        Assert.Equal(new object?[]
        {
            "test-admob-android-app", "test-admob-android-banner-low", "test-admob-android-banner-medium", "test-admob-android-banner-high",
            "test-admob-android-interstitial-low", "test-admob-android-interstitial-medium", "test-admob-android-interstitial-high",
            "test-admob-android-reward-low", "test-admob-android-reward-medium", "test-admob-android-reward-high",
        }, ServiceWorld.Values(registrations[0]));
        Assert.Equal(new object?[] { "", "test-facebook-android-banner-low" }, ServiceWorld.Values(registrations[1])[..2]);
        Assert.Equal("test-unity-android-game", registrations[2].Args[0].Value);
        Assert.Equal(new object?[] { "", "test-huawei-banner-low" }, ServiceWorld.Values(registrations[3])[..2]);
        Assert.Equal("test-huawei-reward-high", registrations[3].Args[9].Value);
    }

    [Fact]
    public void Without_test_mode_android_registers_the_ids_of_its_own_component()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android, root =>
        {
            // Fields returns an action on root, run here at once so that the ids below are changed
            // in the same setup step.
            ServiceWorld.Fields("KeloManager", ("m_isTesting", false))(root);
            root["AdUnitsAndroid"]!["m_admobAds"]!["m_AppId"] = "live-admob-app";
            root["AdUnitsAndroid"]!["m_huaweiAds"]!["m_rewardHigh"] = "live-huawei-reward-high";
        });
        w.StartServices();
        w.ReportGaid();

        var registrations = w.SdkCalls.Where(c => c.Member.StartsWith("AddNetwork", StringComparison.Ordinal)).ToList();
        Assert.Equal("live-admob-app", registrations[0].Args[0].Value);
        Assert.Equal("live-huawei-reward-high", registrations[3].Args[9].Value);
    }

    [Fact]
    public void Test_mode_on_an_iphone_takes_the_three_ios_records_and_no_huawei_ads()
    {
        using var w = ServiceWorld.Create(ServicePlatform.IPhone, ServiceWorld.Fields("KeloManager", ("m_isTesting", true)));
        w.StartServices();
        // Plays the part that ReportGaid has in the Android tests.
        Kelo.Ads.Platforms.iOS.ClientiOS.NativeOnGetGaid();

        var data = KeloPlatform.AdUnitsInUse!;
        // Compares the exact type, so a subclass of AdUnitsData would fail here.
        Assert.Equal(typeof(AdUnitsData), data.GetType());
        Assert.Equal("test-admob-ios-app", data.GetAdmob().GetAppId());
        Assert.Equal("test-facebook-ios-banner-low", data.GetFacebook().GetBannerLow());
        Assert.Equal("test-unity-ios-game", data.GetUnityGameId().GetAppId());
        Assert.Null(data.GetHuAds());
    }

    [Fact]
    public void Missing_ad_unit_data_is_an_error_naming_the_object_and_nothing_is_registered()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android, root =>
        {
            ServiceWorld.Fields("KeloManager", ("m_isTesting", false))(root);
            root.Remove("AdUnitsAndroid");
        });
        w.StartServices();
        w.ReportGaid();

        Assert.DoesNotContain(w.SdkMethods, m => m.StartsWith("AddNetwork", StringComparison.Ordinal));
        Assert.Contains(w.World.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("'_KeloManager' has no ad-unit data"));
        // The SDK is still started: the missing component costs the registrations and logs an
        // error, but does not stop the start-up.
        Assert.Equal("Start", w.SdkMethods[^1]);
    }

    [Fact]
    public void An_earned_reward_reaches_the_game_once_with_the_sdks_key_and_value()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android);
        w.StartServices();
        w.ReportGaid();
        var rewards = new List<(bool, string, string)>();

        KeloSupport.RewardShow((ok, key, value) => rewards.Add((ok, key, value)), "hearts", "3");
        var proxy = RewardProxy(w);
        // The earned event carries the SDK's own key and value, which win over those given by the
        // game. It also uses up the callback, so the OnClosed that follows adds no second entry.
        proxy.Invoke("OnRewarded", new object?[] { 3, 2, true, "coins", "5" });
        proxy.Invoke("OnClosed", new object?[] { 3, 2 });

        Assert.Equal(new[] { (true, "coins", "5") }, rewards);
        Assert.Equal(new object?[] { false, "hearts", "3" }, ServiceWorld.Values(w.SdkCalls.Single(c => c.Member == "RewardShow")));
    }

    [Fact]
    public void A_reward_closed_unearned_reaches_the_game_as_false_with_the_games_key_and_value()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android);
        w.StartServices();
        w.ReportGaid();
        var rewards = new List<(bool, string, string)>();

        KeloSupport.RewardShowIgnore((ok, key, value) => rewards.Add((ok, key, value)), "hearts", "3");
        // No OnRewarded came first, so closing gives the answer, with the stored key and value.
        // RewardShowIgnore differs from RewardShow in the first SDK argument, true here and false
        // in the test above.
        RewardProxy(w).Invoke("OnClosed", new object?[] { 0, 0 });

        Assert.Equal(new[] { (false, "hearts", "3") }, rewards);
        Assert.Equal(true, w.SdkCalls.Single(c => c.Member == "RewardShow").Args[0].Value);
    }

    [Fact]
    public void A_reward_event_with_no_pending_callback_only_clears_the_stored_key_and_value()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android);
        w.StartServices();
        w.ReportGaid();
        var rewards = new List<(bool, string, string)>();
        NotifierReward.getInstance.SetOnRewarded(null, "hearts", "3");

        // With a null callback the event has nobody to tell and must pass without throwing. The
        // callback set afterwards receives one answer, from OnClosed.
        RewardProxy(w).Invoke("OnRewarded", new object?[] { 0, 0, false, "x", "y" });
        NotifierReward.getInstance.SetOnRewarded((ok, key, value) => rewards.Add((ok, key, value)), "", "");
        RewardProxy(w).Invoke("OnClosed", new object?[] { 0, 0 });

        Assert.Equal(new[] { (false, "", "") }, rewards);
    }

    [Fact]
    public void A_rewarded_ad_asked_for_before_the_notifiers_exist_is_still_requested_but_reports_nothing()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android);
        w.StartServices();
        var rewards = 0;

        // There is no notifier yet to hold the callback, so it is dropped while the request goes
        // on to the SDK; the later ReportGaid does not bring it back.
        KeloSupport.RewardShow((_, _, _) => rewards++, "k", "v");
        w.ReportGaid();
        RewardProxy(w).Invoke("OnRewarded", new object?[] { 0, 0, true, "k", "v" });

        Assert.Contains("RewardShow", w.SdkMethods);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void A_quit_answer_reaching_an_ads_client_is_logged_with_its_number()
    {
        using var w = ServiceWorld.Create();
        new Kelo.Ads.Platforms.Dummy.ClientDummy(true, "", "", "", 0, false, 0).OnAppTryQuit(2);
        new Kelo.Ads.Platforms.iOS.ClientiOS(true, "", "", "", 0, false, 0).OnAppTryQuit(2);

        Assert.Equal(2, w.World.Log.Recent.Count(e => e == new LogEntry(LogLevel.Error, ">> >> >> 2")));
    }

    private static Salon.Engine.Java.JavaProxy RewardProxy(ServiceWorld w)
    {
        // Single fails unless the notifier was registered exactly once, so callers must run
        // ReportGaid first.
        var registration = w.Java!.Records.Single(r => r.Member == "AddNotifier_REWARD");
        return (Salon.Engine.Java.JavaProxy)registration.Args.Single().Value!;
    }
}
