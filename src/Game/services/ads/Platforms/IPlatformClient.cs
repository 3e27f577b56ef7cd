using Salon.Engine;

namespace Kelo.Ads.Platforms;

/// <summary>An ads client: talks to the native ad SDK of one platform (or to none).</summary>
public interface IPlatformClient : IPlatformClientExtra
{
    /// <summary>The ad-unit data component of this platform on the ads manager's object, or null when it has none.</summary>
    AdUnitsData? GetAdUnitsData(SceneObject _objDuveVizManager);
    void OnBannerHeight(float _height);
    void OnInterstitialClosed();
    void AddNetworkAdmob(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh);
    void AddNetworkFacebook(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh);
    void AddNetworkUnityAds(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh);
    void AddNetworkHuAds(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh);
    /// <summary>The colour arrives as the seven-character text "#RRGGBB".</summary>
    void CreateBannerXml(bool _startAwake, int _gravity, bool _isBackground, string _color);
    void BannerSetBackgroundColor(string _color);
    void RewardShow(bool _isShowIgnore, string _key, string _value);
}
