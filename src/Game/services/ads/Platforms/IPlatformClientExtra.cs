namespace Kelo.Ads.Platforms;

/// <summary>The operations shared by the platform layer and every ads client.</summary>
public interface IPlatformClientExtra
{
    void OnGetGaid();
    void ScenarioInit(bool _bannerIsUse, bool _interstitialIsUse, bool _rewardIsUse);
    void SetNetworksParams(bool _isAdmob, bool _isFacebook, bool _isUnityAds, bool _isCrossPromotion, bool _isExchange,
        bool _isKeloAdvertising, bool _isHuAds);
    void Start();
    void ApplicationPause(bool _isPause);
    void BannerShow();
    void BannerHide();
    void BannerSetGravity(BannerGravity _gravity);
    void BannerSetBackground(bool _isShow);
    /// <summary>Banner height as a fraction of the screen height.</summary>
    float BannerGetHeight();
    void InterstitialSetPeriodShow(int _periodShow);
    /// <summary>True when an interstitial is being shown.</summary>
    bool InterstitialShow();
    int RewardGetTimeToShowing();
    void AppQuit();
}
