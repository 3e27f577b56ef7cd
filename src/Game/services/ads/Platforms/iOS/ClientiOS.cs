/*
 * Links the ads facade to iOS in both directions. Constructing the client stores it in a static
 * field; native code then calls the static NativeOn methods, which forward to that stored client.
 * From there the identifier, banner-height and interstitial-closed events go on to
 * KeloPlatform.getInstance. Requests coming from the facade have empty bodies or return fixed
 * values, so calling one never triggers an event by itself.
 */
using Salon.Engine;

namespace Kelo.Ads.Platforms.iOS;

/// <summary>
/// The iOS client. Its native side lies outside this program: the operations do no work of their own,
/// and native code reports back through the class-wide entry points. Banner heights arrive already as a
/// fraction of the screen height.
/// </summary>
public class ClientiOS : IPlatformClient
{
    /// <summary>
    /// The most recently constructed client, null until the first one exists. The entry points use
    /// ?. on it, so an event that arrives before then is dropped without an exception.
    /// </summary>
    private static ClientiOS? mc_keloSdk;

    /// <summary>
    /// None of the arguments is kept. The one effect is taking over the static field, so after a
    /// second construction native events reach the newer client only.
    /// </summary>
    public ClientiOS(bool _isGaidUsing, string _duveVizAccountId, string _duveVizToken, string _packageName, int _contentRating,
        bool _isTest, int _eStoreType)
    {
        mc_keloSdk = this;
    }

    // Entry points for native code.
    public static void NativeOnGetGaid() => mc_keloSdk?.OnGetGaid();
    public static void NativeOnBannerHeight(float _height) => mc_keloSdk?.OnBannerHeight(_height);
    public static void NativeOnInterstitialClosed() => mc_keloSdk?.OnInterstitialClosed();
    public static void NativeOnRewarded(bool _isRewarded, string _key, string _value) => mc_keloSdk?.OnRewarded(_isRewarded, _key, _value);
    public static void NativeOnAppTryQuit(int _answer) => mc_keloSdk?.OnAppTryQuit(_answer);

    /// <summary>
    /// Looks for the AdUnitsiOS subclass, so a component that is merely an AdUnitsData does not
    /// satisfy it; callers must be ready for null.
    /// </summary>
    public AdUnitsData? GetAdUnitsData(SceneObject _objDuveVizManager) => _objDuveVizManager.GetComponent<AdUnitsiOS>();

    public void OnGetGaid() => KeloPlatform.getInstance.OnGetGaid();
    public void OnBannerHeight(float _height) => KeloPlatform.getInstance.OnBannerHeight(_height);
    public void OnInterstitialClosed() => KeloPlatform.getInstance.OnInterstitialClosed();
    public void OnRewarded(bool _isRewarded, string _key, string _value) { }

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
    /// Stays 0 even after native code has reported a height, because OnBannerHeight passes the
    /// value to KeloPlatform and stores nothing here.
    /// </summary>
    public float BannerGetHeight() => 0f;
    public void InterstitialSetPeriodShow(int _periodShow) { }
    /// <summary>
    /// False comes back without OnInterstitialClosed being raised, so a caller that waits for the
    /// closed event has to check this result first.
    /// </summary>
    public bool InterstitialShow() => false;
    public int RewardGetTimeToShowing() => 0;
    public void RewardShow(bool _isShowIgnore, string _key, string _value) { }
    public void AppQuit() { }

    public void AppTryQuit(int _systemLanguage) { }
    /// <summary>
    /// Writes the number to the log and does nothing more: an answer of 1 logs "&gt;&gt; &gt;&gt;
    /// &gt;&gt; 1". The answer that really quits the app is handled in KeloExtra.OnAppTryQuit.
    /// </summary>
    public void OnAppTryQuit(int _answer) => World.Current.Log.Error(">> >> >> " + _answer);

    /// <summary>
    /// The static field outlives a single test; once cleared, native events are dropped until
    /// another client is constructed.
    /// </summary>
    internal static void ResetForTests() => mc_keloSdk = null;
}
