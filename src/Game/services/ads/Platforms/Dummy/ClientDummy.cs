/*
 * Satisfies IPlatformClient without any SDK, so KeloPlatform runs the same path on each platform.
 * CreateBuildClient picks it when neither the Android nor the iOS symbol is defined, and
 * ClientGuard.Create uses it when the real client cannot be made. Operations do nothing or return
 * constants, while the On methods still forward to KeloPlatform if something calls them.
 */
using Salon.Engine;
using static Kelo.Ads.Enums;

namespace Kelo.Ads.Platforms.Dummy;

/// <summary>
/// The client of builds without a native ad SDK: every call is inert. Nothing ever reports the
/// advertising identifier, so the SDK configuration never runs and no notifier is created.
/// </summary>
public class ClientDummy : IPlatformClient
{
    /// <summary>The banner height this client reports, as a fraction of the screen height.</summary>
    public const float BannerHeight = 0.089f;

    /// <summary>
    /// Has the same seven parameters as the native clients, so the factory can create any of them
    /// alike; the values are ignored.
    /// </summary>
    public ClientDummy(bool _isGaidUsing, string _duveVizAccountId, string _duveVizToken, string _packageName, int _contentRating,
        bool _isTest, int _eStoreType)
    {
    }

    /// <summary>Notifiers are not registered anywhere without an SDK.</summary>
    public static void ClientNotifier(Notifier _notifier, EAdUnitType _adUnitType) { }

    /// <summary>
    /// Builds a new data holder on each call. Without an AdUnitsDummy component the result is null,
    /// and KeloPlatform.SetAdUnitData logs an error and stops.
    /// </summary>
    public AdUnitsData? GetAdUnitsData(SceneObject _objDuveVizManager) => _objDuveVizManager.GetComponent<AdUnitsDummy>()?.SetData();

    public void OnGetGaid() => KeloPlatform.getInstance.OnGetGaid();
    /// <summary>
    /// The height goes on unconverted, so a caller must already pass a fraction of the screen
    /// height.
    /// </summary>
    public void OnBannerHeight(float _height) => KeloPlatform.getInstance.OnBannerHeight(_height);
    public void OnInterstitialClosed() => KeloPlatform.getInstance.OnInterstitialClosed();

    public void ScenarioInit(bool _bannerIsUse, bool _interstitialIsUse, bool _rewardIsUse) { }
    public void SetNetworksParams(bool _isAdmob, bool _isFacebook, bool _isUnityAds, bool _isCrossPromotion, bool _isExchange,
        bool _isKeloAdvertising, bool _isHuAds) { }
    public void AddNetworkAdmob(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh) { }
    public void AddNetworkFacebook(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh) { }
    public void AddNetworkUnityAds(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh) { }
    public void AddNetworkHuAds(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh) { }
    public void CreateBannerXml(bool _startAwake, int _gravity, bool _isBackground, string _color) { }
    public void Start() { }
    public void ApplicationPause(bool _isPause) { }
    public void BannerShow() { }
    public void BannerHide() { }
    public void BannerSetGravity(BannerGravity _gravity) { }
    public void BannerSetBackground(bool _isShow) { }
    public void BannerSetBackgroundColor(string _color) { }
    /// <summary>
    /// The same value whether or not a banner was requested: on a screen 2000 pixels high, 0.089
    /// stands for 178 pixels.
    /// </summary>
    public float BannerGetHeight() => BannerHeight;
    public void InterstitialSetPeriodShow(int _periodShow) { }
    /// <summary>
    /// False tells the caller that no interstitial is showing, and this client sends no closed
    /// report afterwards.
    /// </summary>
    public bool InterstitialShow() => false;
    public int RewardGetTimeToShowing() => 0;
    /// <summary>
    /// Reports no reward, so a callback that KeloPlatform stored for this request is not run from
    /// here.
    /// </summary>
    public void RewardShow(bool _isShowIgnore, string _key, string _value) { }
    public void AppQuit() { }

    /// <summary>
    /// This method and OnAppTryQuit are not part of IPlatformClient, so they cannot be called
    /// through ClientGuard.
    /// </summary>
    public void AppTryQuit(int _systemLanguage) { }
    public void OnAppTryQuit(int _answer) => World.Current.Log.Error(">> >> >> " + _answer);
}
