using Salon.Engine;

namespace Kelo.Ads.Platforms;

/// <summary>
/// An ads client that does no ad work in this program: a build without a native ad SDK, or one whose
/// native side lives outside it. Every operation that would configure or show an ad is inert; the
/// reports that do arrive are passed on to the ads layer. The clients differ in their ad units and
/// the banner height they report.
/// </summary>
public abstract class InertClient : IPlatformClient
{
    public abstract AdUnitsData? GetAdUnitsData(SceneObject _objDuveVizManager);
    public abstract float BannerGetHeight();

    public void OnGetGaid() => KeloPlatform.getInstance.OnGetGaid();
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
    public void InterstitialSetPeriodShow(int _periodShow) { }
    public bool InterstitialShow() => false;
    public int RewardGetTimeToShowing() => 0;
    public void RewardShow(bool _isShowIgnore, string _key, string _value) { }
    public void AppQuit() { }

    public void AppTryQuit(int _systemLanguage) { }
    public void OnAppTryQuit(int _answer) => World.Current.Log.Error(">> >> >> " + _answer);
}
