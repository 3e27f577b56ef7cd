/*
 * Tests the advertising service from its start to the calls it forwards. ServiceWorld supplies the
 * host, the manager's configured fields and, on Android, a fake Java side that records calls.
 * StartServices creates the SDK object, and the configuration follows when ReportGaid delivers the
 * advertising identifier. Events travel the other way, from the SDK through SdkProxy or the
 * platform object to the waiting callbacks. Without a platform there is no SDK, and the manager
 * answers with fixed results.
 */
using Kelo.Ads;
using Kelo.Ads.Platforms;
using Salon.Engine;
using Salon.Engine.Diagnostics;
using Salon.Engine.Java;

namespace Salon.Game.Tests.Services;

public class AdsManagerTests
{
    /// <summary>
    /// For Google Play an empty name and the five-character "com.x" give way to the app's own name,
    /// while the six-character "com.xy" is used as it stands. The other two stores take their own
    /// identifier and ignore the Google Play name.
    /// </summary>
    [Theory]
    [InlineData("GooglePlay", "com.x", "com.example.salon")]
    [InlineData("GooglePlay", "", "com.example.salon")]
    [InlineData("GooglePlay", "com.xy", "com.xy")]
    [InlineData("Huawei", "com.example.configured", "huawei-123")]
    [InlineData("Apple", "com.example.configured", "apple-456")]
    public void The_sdk_is_created_with_the_package_name_of_its_store(string store, string googlePlayName, string expected)
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android, ServiceWorld.Fields("KeloManager",
            ("m_storeType", store), ("m_GooglePlay_PackageName", googlePlayName), ("m_Huawei_AppID", "huawei-123"), ("m_Apple_AppID", "apple-456")));
        w.StartServices();

        // Single also fails if the SDK is created twice. The package name is the sixth constructor
        // argument.
        var created = w.Java!.Records.Single(r => r.Kind == JavaCallKind.Create && r.ClassName == ServiceWorld.KeloSdk);
        Assert.Equal(expected, created.Args[5].Value);
    }

    [Fact]
    public void The_sdk_is_created_with_the_activity_the_client_the_consent_and_the_account()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android, ServiceWorld.Fields("KeloManager",
            ("m_storeType", "Huawei"), ("m_Huawei_AppID", "hw-1"), ("m_duveVizAccountId", "acct-9"), ("m_contentRating", "Teen"), ("m_isTesting", true)));
        w.StartServices();

        var created = w.Java!.Records.Single(r => r.Kind == JavaCallKind.Create && r.ClassName == ServiceWorld.KeloSdk);
        Assert.Equal("<init>(Object, Object, boolean, String, String, String, int, boolean, int)", created.Signature);
        Assert.IsType<JavaObject>(created.Args[0].Value);
        // The SDK reports its events to this object, so it must be the very proxy the tests invoke
        // and not an equal one.
        Assert.Same(w.SdkProxy, created.Args[1].Value);
        // The activity and the client were checked above by type and identity, so the comparison
        // by value starts at the third argument.
        Assert.Equal(new object?[] { true, "acct-9", ServiceWorld.Token, "hw-1", 1, true, 1 }, ServiceWorld.Values(created)[2..]);
    }

    [Fact]
    public void Init_creates_the_manager_once_and_keeps_it_across_scene_loads()
    {
        using var w = ServiceWorld.Create();
        KeloPreloader.Init();

        // Init returns true when it creates the manager and false when one exists already.
        Assert.True(KeloManager.Init());
        Assert.Equal(Salon.Engine.SleepTimeout.NeverSleep, w.Host.SleepTimeout);
        Assert.Contains(new LogEntry(LogLevel.Warning, "Create _KeloManager ..."), w.World.Log.Recent);
        var manager = KeloManager.getInstance;
        Assert.Equal("_KeloManager", manager.Name);
        Assert.True(manager.SceneObject.KeepAcrossScenes);

        // A value that Init would not set itself: if the second call ran the set-up again, it
        // would be overwritten with NeverSleep.
        w.Host.SleepTimeout = 30;
        Assert.False(KeloManager.Init());
        Assert.Same(manager, KeloManager.getInstance);
        Assert.Equal(30, w.Host.SleepTimeout);
    }

    [Fact]
    public void A_refused_platform_start_is_logged_and_the_manager_stays()
    {
        using var w = ServiceWorld.Create();
        KeloPreloader.Init();
        // Starts the platform by hand first, so that the manager's own attempt, made inside
        // KeloManager.Init, is the one refused.
        KeloPlatform.getInstance.InitPlatform(true, () => { }, null, "", "", "", 0, false, 0);

        Assert.True(KeloManager.Init());

        Assert.Contains(new LogEntry(LogLevel.Error, "InitPlatform = ERROR"), w.World.Log.Recent);
        // The refused start leaves a usable manager, which reports the fixed height used when no
        // banner has given one.
        Assert.Equal(0.089f, KeloManager.getInstance.BannerGetHeight());
    }

    [Fact]
    public void The_advertising_identifier_report_configures_the_sdk_in_order_with_the_makers_network_sixth()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android, ServiceWorld.Fields("KeloManager",
            ("m_bannerIsUse", true), ("m_interstitialIsUse", false), ("m_rewardIsUse", true),
            ("m_isAdmob", true), ("m_isFacebook", false), ("m_isUnityAds", false), ("m_isKeloAdvertising", true),
            ("m_isCrossPromotion", false), ("m_isExchange", false), ("m_isHuAds", false),
            ("m_bannerStartAwake", true), ("m_bannerGravity", "TopRight"), ("m_bannerIsBackgraund", true),
            ("m_bannerBackgraungColor", new { r = 0.5, g = 0, b = 1, a = 0.25 }), ("m_interstitialPeriodShow", 45)));
        w.StartServices();
        // Creating the SDK configures nothing yet; the settings wait for the identifier report.
        Assert.Empty(w.SdkCalls);

        w.ReportGaid();

        // The AddNetwork calls are made for switched-off networks too, as with Facebook here.
        // Which ones are on travels in SetNetworksParams.
        Assert.Equal(new[] { "ScenarioInit", "SetNetworksParams", "AddNetworkAdmob", "AddNetworkFacebook", "AddNetworkUnityAds", "AddNetworkHuAds",
            "CreateBannerXml", "InterstitialSetPeriodShow", "Start" }, w.SdkMethods);
        var calls = w.SdkCalls;
        Assert.Equal(new object?[] { true, false, true }, ServiceWorld.Values(calls[0]));
        // Two networks are on, AdMob and the makers' own. The latter arrives sixth, so the
        // arguments do not follow the order in which the fields are set above.
        Assert.Equal(new object?[] { true, false, false, false, false, true, false }, ServiceWorld.Values(calls[1]));
        Assert.Equal("CreateBannerXml(boolean, int, boolean, String)", calls[6].Signature);
        // TopRight is sent as 3. The colour is written as red, green and blue with the fraction
        // cut off: 0.5 x 255 = 127.5 becomes 127, or 7F. The alpha of 0.25 is not sent.
        Assert.Equal(new object?[] { true, 3, true, "#7F00FF" }, ServiceWorld.Values(calls[6]));
        Assert.Equal(new object?[] { 45 }, ServiceWorld.Values(calls[7]));

        // Single demands that the notifiers' object is the manager's one child, so a second set
        // would fail here.
        var notifiers = KeloManager.getInstance.SceneObject.Transform.Children.Single().SceneObject;
        Assert.Equal("_KeloNotifier", notifiers.Name);
        Assert.Equal(new[] { typeof(NotifierBanner), typeof(NotifierInterstitial), typeof(NotifierReward) }, notifiers.Components.Select(c => c.GetType()));
    }

    [Fact]
    public void Each_notifier_registers_once_with_the_sdk_under_its_kinds_method()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android);
        w.StartServices();
        w.ReportGaid();
        w.ReportGaid();

        // Filters by the start of the class name and keeps the order of the records, so each
        // getInstance must be followed by its own AddNotifier call.
        var registrations = w.Java!.Records.Where(r => r.ClassName.StartsWith(ServiceWorld.NotifierRegistry, StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "getInstance", "AddNotifier_BANNER", "getInstance", "AddNotifier_INTERSTITIAL", "getInstance", "AddNotifier_REWARD" },
            registrations.Select(r => r.Member));
        // Leaves out the getInstance records, which are of another kind, and takes the one
        // argument of each registration, the proxy that the SDK would call.
        var proxies = registrations.Where(r => r.Kind == JavaCallKind.Call).Select(r => Assert.IsAssignableFrom<JavaProxy>(r.Args.Single().Value)).ToList();
        Assert.All(proxies, p => Assert.Equal("com.duveviz.keloplugin.core.INotifier", p.InterfaceName));
        Assert.Equal(3, proxies.Distinct().Count());
        // The second report configures the SDK again but makes no second set of notifiers.
        Assert.Equal(2, w.SdkMethods.Count(m => m == "Start"));
    }

    [Fact]
    public void Only_the_latest_interstitial_callback_runs_once_when_the_interstitial_closes()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android);
        w.StartServices();
        // Has the fake SDK answer that the interstitial was shown, so InterstitialShow returns
        // true.
        w.Java!.Returns(ServiceWorld.KeloSdk, "InterstitialShow", true);
        var runs = new List<string>();

        Assert.True(KeloSupport.InterstitialShow(() => runs.Add("first")));
        Assert.True(KeloSupport.InterstitialShow(() => runs.Add("second")));
        w.SdkProxy.Invoke("OnInterstitialClosed", Array.Empty<object?>());
        // Closing a second time must add nothing: the callback is dropped once it has run.
        w.SdkProxy.Invoke("OnInterstitialClosed", Array.Empty<object?>());
        Assert.Equal(new[] { "second" }, runs);

        KeloSupport.InterstitialShow(() => runs.Add("cleared"));
        // Passing null replaces the waiting callback too, so "cleared" never runs when the
        // interstitial closes.
        KeloSupport.InterstitialShow(null);
        w.SdkProxy.Invoke("OnInterstitialClosed", Array.Empty<object?>());
        Assert.Equal(new[] { "second" }, runs);
    }

    [Fact]
    public void Without_an_sdk_interstitials_are_refused_their_callbacks_wait_and_the_banner_is_089()
    {
        using var w = ServiceWorld.Create();
        w.StartServices();
        var closed = 0;

        Assert.True(KeloSupport.BannerShow());
        // The show is refused, yet its callback is kept. Steps alone do not run it; the closing
        // event further down does.
        Assert.False(KeloSupport.InterstitialShow(() => closed++));
        w.Step(10);
        Assert.Equal(0, closed);
        Assert.Equal(0.089f, KeloManager.getInstance.BannerGetHeight());

        KeloPlatform.getInstance.OnInterstitialClosed();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Android_banner_heights_are_fractions_of_the_screen_height_and_only_the_first_report_counts()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android, width: 1080, height: 1920);
        var heights = new List<float>();
        // Done by hand instead of through StartServices, because the height callback has to be
        // passed to Init.
        KeloPreloader.Init();
        KeloManager.Init(h => heights.Add(h));
        // The fake SDK gives pixels here as well, so the getter at the end must convert them like
        // the event does.
        w.Java!.Returns(ServiceWorld.KeloSdk, "BannerGetHeight", 150f);

        w.SdkProxy.Invoke("OnBannerHeight", new object?[] { 150f });
        w.SdkProxy.Invoke("OnBannerHeight", new object?[] { 300f });

        // 150 of 1920 pixels is 0.078125. The report of 300 would have added 0.15625 had it been
        // passed on.
        Assert.Equal(new[] { 0.078125f }, heights);
        Assert.Equal(0.078125f, KeloManager.getInstance.BannerGetHeight());
    }

    [Fact]
    public void iOS_banner_heights_arrive_as_fractions_unchanged()
    {
        using var w = ServiceWorld.Create(ServicePlatform.IPhone);
        var heights = new List<float>();
        KeloPreloader.Init();
        KeloManager.Init(h => heights.Add(h));

        // The value comes through a static native entry point and is already a fraction, so
        // dividing it by the screen height would be wrong.
        Kelo.Ads.Platforms.iOS.ClientiOS.NativeOnBannerHeight(0.1f);

        Assert.Equal(new[] { 0.1f }, heights);
    }

    [Fact]
    public void The_forwarded_calls_reach_the_sdk_with_their_arguments()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android);
        // No identifier is reported, so none of the configuration calls mix with the forwarded
        // ones and the list below can be exact.
        w.StartServices();
        var manager = KeloManager.getInstance;

        manager.BannerHide();
        manager.BannerSetGravity(BannerGravity.BottomLeft);
        manager.BannerSetBackground(false);
        manager.BannerSetBackgroundColor(new Color(1, 1, 1, 0));
        manager.RewardGetTimeToShowing();
        manager.AppQuit();
        // The world's pause notice is not a call on the manager, but it must reach the SDK as
        // ApplicationPause.
        w.World.NotifyPause(true);

        Assert.Equal(new[] { "BannerHide()", "BannerSetGravity(int)", "BannerSetBackground(boolean)", "BannerSetBackgroundColor(String)",
            "RewardGetTimeToShowing()", "AppQuit()", "ApplicationPause(boolean)" }, w.SdkCalls.Select(c => c.Signature));
        // BottomLeft is sent as the number 4. As with the banner's creation, the colour goes out
        // without its alpha, so even a fully transparent white arrives as "#FFFFFF".
        Assert.Equal(new object?[] { 4 }, ServiceWorld.Values(w.SdkCalls[1]));
        Assert.Equal(new object?[] { "#FFFFFF" }, ServiceWorld.Values(w.SdkCalls[3]));
        Assert.Equal(new object?[] { true }, ServiceWorld.Values(w.SdkCalls[6]));
    }
}
