using Salon.Engine;

namespace Kelo.Ads.Platforms;

/// <summary>
/// The process-wide ads platform layer: creates the client of the platform the program is built for,
/// keeps the callbacks the SDK's reports must reach, creates the notifiers, converts the banner
/// colour to text and registers the ad units network by network. Everything else it forwards.
/// </summary>
public class KeloPlatform : IKeloPlatform, IPlatformClientExtra
{
    /// <summary>Creates an ads client from the seven values the SDK is created with.</summary>
    internal delegate IPlatformClient ClientFactory(bool _isGaidUsing, string _duveVizAccountId, string _duveVizToken,
        string _packageName, int _contentRating, bool _isTest, int _eStoreType);

    private const string HexDigits = "0123456789ABCDEF";
    private const string NotifierObjectName = "_KeloNotifier";

    private static KeloPlatform mc_this = new();
    private static AdUnitsData? m_adUnitsData;
    private static IPlatformClient? mi_platformClient;

    /// <summary>The build's client choice; tests replace it to drive another platform's client.</summary>
    internal static ClientFactory s_createClient = CreateBuildClient;

    private delegate_OnGetGaid? mDel_onGetGaid;
    private delegate_OnBannerHeight? mDel_onBannerHeight;
    internal delegate_OnInterstitialClosed? mDel_onInterstitialClosed;

    public static KeloPlatform getInstance => mc_this;

    /// <summary>The ads manager that gave the callbacks is gone (its world ended): the platform lets go of them, which would keep that world alive.</summary>
    public void ForgetCallbacks()
    {
        mDel_onGetGaid = null;
        mDel_onBannerHeight = null;
        mDel_onInterstitialClosed = null;
    }

    private static IPlatformClient Client =>
        mi_platformClient ?? throw new InvalidOperationException("the ads platform has no client yet: InitPlatform must come first");

    public bool InitPlatform(bool _isGaidUsing, delegate_OnGetGaid _onGetGaid, delegate_OnBannerHeight? _onBannerHeight, string _duveVizAccountId,
        string _duveVizToken, string _packageName, int _contentRating, bool _isTest, int _eStoreType)
    {
        mDel_onGetGaid = _onGetGaid;
        mDel_onBannerHeight = _onBannerHeight;
        if (mi_platformClient is not null) return false;
        // Errors of the SDK are logged by the guard and never reach the game; one that keeps the client from being made leaves the game without ads.
        mi_platformClient = ClientGuard.Create(
            () => s_createClient(_isGaidUsing, _duveVizAccountId, _duveVizToken, _packageName, _contentRating, _isTest, _eStoreType), out var created);
        return created;
    }

    private static IPlatformClient CreateBuildClient(bool _isGaidUsing, string _duveVizAccountId, string _duveVizToken,
        string _packageName, int _contentRating, bool _isTest, int _eStoreType)
    {
#if PLATFORM_ANDROID
        return new Android.ClientAndroid(_isGaidUsing, _duveVizAccountId, _duveVizToken, _packageName, _contentRating, _isTest, _eStoreType);
#elif PLATFORM_IOS
        return new iOS.ClientiOS(_isGaidUsing, _duveVizAccountId, _duveVizToken, _packageName, _contentRating, _isTest, _eStoreType);
#else
        return new Dummy.ClientDummy(_isGaidUsing, _duveVizAccountId, _duveVizToken, _packageName, _contentRating, _isTest, _eStoreType);
#endif
    }

    /// <summary>Creates "_KeloNotifier" under the ads manager; each notifier registers itself with the SDK as it is added.</summary>
    public void SetNotifier(Transform _objTransformParent)
    {
        var notifiers = new SceneObject(NotifierObjectName, _objTransformParent);
        notifiers.AddComponent<NotifierBanner>();
        notifiers.AddComponent<NotifierInterstitial>();
        notifiers.AddComponent<NotifierReward>();
    }

    /// <summary>Reads the ad-unit ids (the test data in test mode) and registers every network, whatever the network switches say.</summary>
    public void SetAdUnitData(bool _isTesting, SceneObject _objDuveVizManager)
    {
        AdUnitsData? data;
        if (_isTesting)
        {
            var testData = _objDuveVizManager.GetComponent<Dummy.AdUnitsDummy>();
            data = testData?.SetData();
            if (data is null)
            {
                _objDuveVizManager.World.Log.Error($"SetAdUnitData: test mode needs an {nameof(Dummy.AdUnitsDummy)} component on '{_objDuveVizManager.Name}'; no ad units registered");
                return;
            }
        }
        else
        {
            data = Client.GetAdUnitsData(_objDuveVizManager);
            if (data is null)
            {
                _objDuveVizManager.World.Log.Error($"SetAdUnitData: '{_objDuveVizManager.Name}' has no ad-unit data for {((ClientGuard)Client).Inner.GetType().FullName}; no ad units registered");
                return;
            }
        }
        m_adUnitsData = data;

        var client = Client;
        Register(client.AddNetworkAdmob, data.GetAdmob());
        Register(client.AddNetworkFacebook, data.GetFacebook());
        Register(client.AddNetworkUnityAds, data.GetUnityGameId());
        if (RunningPlatform.Current == RuntimePlatform.Android)
            Register(client.AddNetworkHuAds, data.GetHuAds() ?? new AdUnitsDataShort());
    }

    private delegate void AddNetwork(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh);

    private static void Register(AddNetwork add, IAdUnitsData ids) =>
        add(ids.GetAppId(), ids.GetBannerLow(), ids.GetBannerMedium(), ids.GetBannerHigh(), ids.GetInterstitialLow(),
            ids.GetInterstitialMedium(), ids.GetInterstitialHigh(), ids.GetRewardLow(), ids.GetRewardMedium(), ids.GetRewardHigh());

    public void CreateBannerXml(bool _startAwake, int _gravity, bool _isBackground, Color _color) =>
        Client.CreateBannerXml(_startAwake, _gravity, _isBackground, GetColorConversion(_color));

    public void BannerSetBackgroundColor(Color _color) => Client.BannerSetBackgroundColor(GetColorConversion(_color));

    /// <summary>Keeps the reward callback in the reward notifier (when it exists yet), then asks for the ad.</summary>
    public void RewardShow(bool _isShowIgnore, delegate_OnRewardedNotifier? _onRewardedNotifier, string _key, string _value)
    {
        var notifier = NotifierReward.getInstance;
        if (!notifier.IsEmpty()) notifier.SetOnRewarded(_onRewardedNotifier, _key, _value);
        Client.RewardShow(_isShowIgnore, _key, _value);
    }

    /// <summary>The SDK's advertising-identifier report; the callback stays, so a second report configures again.</summary>
    public void OnGetGaid()
    {
        ServiceReports.Report(nameof(OnGetGaid));
        mDel_onGetGaid?.Invoke();
    }

    /// <summary>Runs the pending banner-height callback once.</summary>
    public void OnBannerHeight(float _height)
    {
        ServiceReports.Report(nameof(OnBannerHeight), _height);
        var callback = mDel_onBannerHeight;
        if (callback is null) return;
        mDel_onBannerHeight = null;
        callback(_height);
    }

    /// <summary>Runs the pending interstitial-closed callback once.</summary>
    public void OnInterstitialClosed()
    {
        ServiceReports.Report(nameof(OnInterstitialClosed));
        var callback = mDel_onInterstitialClosed;
        if (callback is null) return;
        mDel_onInterstitialClosed = null;
        callback();
    }

    /// <summary>"#RRGGBB" from the colour's red, green and blue; the alpha is dropped.</summary>
    public string GetColorConversion(Color _color) => "#" + toHEX(_color.R) + toHEX(_color.G) + toHEX(_color.B);

    /// <summary>Two upper-case hex digits of x × 255 truncated toward zero; only its low eight bits count.</summary>
    public string toHEX(float x)
    {
        var value = (int)(x * 255.0f);
        return new string(new[] { HexDigits[(value >> 4) & 0xF], HexDigits[value & 0xF] });
    }

    public void ScenarioInit(bool _bannerIsUse, bool _interstitialIsUse, bool _rewardIsUse) =>
        Client.ScenarioInit(_bannerIsUse, _interstitialIsUse, _rewardIsUse);

    public void SetNetworksParams(bool _isAdmob, bool _isFacebook, bool _isUnityAds, bool _isCrossPromotion, bool _isExchange,
        bool _isKeloAdvertising, bool _isHuAds) =>
        Client.SetNetworksParams(_isAdmob, _isFacebook, _isUnityAds, _isCrossPromotion, _isExchange, _isKeloAdvertising, _isHuAds);

    public void Start() => Client.Start();
    public void ApplicationPause(bool _isPause) => Client.ApplicationPause(_isPause);
    public void BannerShow() => Client.BannerShow();
    public void BannerHide() => Client.BannerHide();
    public void BannerSetGravity(BannerGravity _gravity) => Client.BannerSetGravity(_gravity);
    public void BannerSetBackground(bool _isShow) => Client.BannerSetBackground(_isShow);
    public float BannerGetHeight() => Client.BannerGetHeight();
    public void InterstitialSetPeriodShow(int _periodShow) => Client.InterstitialSetPeriodShow(_periodShow);
    public bool InterstitialShow() => Client.InterstitialShow();
    public int RewardGetTimeToShowing() => Client.RewardGetTimeToShowing();
    public void AppQuit() => Client.AppQuit();

    internal static AdUnitsData? AdUnitsInUse => m_adUnitsData;

    /// <summary>The client the calls go to, or null before <see cref="InitPlatform"/>.</summary>
    internal static IPlatformClient? ClientInUse => (mi_platformClient as ClientGuard)?.Inner;

    internal static void ResetForTests()
    {
        mc_this = new KeloPlatform();
        m_adUnitsData = null;
        mi_platformClient = null;
        s_createClient = CreateBuildClient;
    }
}
