/*
 * Links the ads layer and the Java SDK in both directions. Outgoing operations go through
 * mc_keloSdk, which the constructor creates, and KeloPlatform reaches them through ClientGuard,
 * which catches what they throw. Incoming reports arrive on this object as a Java proxy and go to
 * the KeloPlatform singleton, which holds the game's callbacks. Java methods are found by text
 * name at run time, so a wrong name or argument list compiles and fails only when called.
 */
using Salon.Engine;
using Salon.Engine.Java;

namespace Kelo.Ads.Platforms.Android;

/// <summary>
/// The Android ads client: creates the SDK's Java object and turns every client operation into one Java
/// call by name. As the SDK's IUnitySDK it receives the advertising-identifier, banner-height and
/// interstitial-closed reports; the SDK counts banner heights in screen pixels.
/// </summary>
public class ClientAndroid : JavaProxy, IPlatformClient
{
    private readonly JavaObject mc_keloSdk;

    public ClientAndroid(bool _isGaidUsing, string _duveVizAccountId, string _duveVizToken, string _packageName, int _contentRating,
        bool _isTest, int _eStoreType) : base(Utils.UnitySdkInterface)
    {
        var activity = AndroidPlayer.CurrentActivity();
        // Passing this object hands the SDK its listener. The arguments must keep the order of the
        // Java constructor, since nothing checks them at compile time.
        mc_keloSdk = new JavaObject(Utils.KeloSdkClass, activity, this, _isGaidUsing, _duveVizAccountId, _duveVizToken, _packageName,
            _contentRating, _isTest, _eStoreType);
    }

    /// <summary>
    /// The three reports use KeloPlatform and not mc_keloSdk, so they keep no state here.
    /// </summary>
    public void OnGetGaid() => KeloPlatform.getInstance.OnGetGaid();
    /// <summary>
    /// Converts before forwarding, because the game's callback expects a fraction: 150 pixels on a
    /// screen 2400 high arrive as 0.0625.
    /// </summary>
    public void OnBannerHeight(float _height) => KeloPlatform.getInstance.OnBannerHeight(GetScreenBannerHeight(_height));
    public void OnInterstitialClosed() => KeloPlatform.getInstance.OnInterstitialClosed();

    /// <summary>A height in screen pixels as a fraction of the screen height.</summary>
    public float GetScreenBannerHeight(float _height) => _height / (float)Screen.Height;

    /// <summary>
    /// Null when the manager's object lacks the component; KeloPlatform.SetAdUnitData then logs an
    /// error and registers no network.
    /// </summary>
    public AdUnitsData? GetAdUnitsData(SceneObject _objDuveVizManager) => _objDuveVizManager.GetComponent<AdUnitsAndroid>();

    public void ScenarioInit(bool _bannerIsUse, bool _interstitialIsUse, bool _rewardIsUse) =>
        mc_keloSdk.Call("ScenarioInit", _bannerIsUse, _interstitialIsUse, _rewardIsUse);

    public void SetNetworksParams(bool _isAdmob, bool _isFacebook, bool _isUnityAds, bool _isCrossPromotion, bool _isExchange,
        bool _isKeloAdvertising, bool _isHuAds) =>
        mc_keloSdk.Call("SetNetworksParams", _isAdmob, _isFacebook, _isUnityAds, _isCrossPromotion, _isExchange, _isKeloAdvertising, _isHuAds);

    /// <summary>
    /// All ten arguments are strings, so two swapped ids would compile and register under the wrong
    /// format or tier. Keep the order app id, banner, interstitial, reward, each from low to high.
    /// </summary>
    public void AddNetworkAdmob(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh) =>
        mc_keloSdk.Call("AddNetworkAdmob", _appId, _bannerLow, _bannerMedium, _bannerHigh, _interstitialLow, _interstitialMedium,
            _interstitialHigh, _rewardLow, _rewardMedium, _rewardHigh);

    public void AddNetworkFacebook(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh) =>
        mc_keloSdk.Call("AddNetworkFacebook", _appId, _bannerLow, _bannerMedium, _bannerHigh, _interstitialLow, _interstitialMedium,
            _interstitialHigh, _rewardLow, _rewardMedium, _rewardHigh);

    public void AddNetworkUnityAds(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh) =>
        mc_keloSdk.Call("AddNetworkUnityAds", _appId, _bannerLow, _bannerMedium, _bannerHigh, _interstitialLow, _interstitialMedium,
            _interstitialHigh, _rewardLow, _rewardMedium, _rewardHigh);

    /// <summary>
    /// KeloPlatform makes this call only when the running platform is Android, after the other
    /// three networks.
    /// </summary>
    public void AddNetworkHuAds(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh) =>
        mc_keloSdk.Call("AddNetworkHuAds", _appId, _bannerLow, _bannerMedium, _bannerHigh, _interstitialLow, _interstitialMedium,
            _interstitialHigh, _rewardLow, _rewardMedium, _rewardHigh);

    /// <summary>
    /// Takes the gravity as a plain number, unlike BannerSetGravity, and the colour as text that
    /// KeloPlatform has already converted.
    /// </summary>
    public void CreateBannerXml(bool _startAwake, int _gravity, bool _isBackground, string _color) =>
        mc_keloSdk.Call("CreateBannerXml", _startAwake, _gravity, _isBackground, _color);

    public void Start() => mc_keloSdk.Call("Start");
    public void ApplicationPause(bool _isPause) => mc_keloSdk.Call("ApplicationPause", _isPause);
    public void BannerShow() => mc_keloSdk.Call("BannerShow");
    public void BannerHide() => mc_keloSdk.Call("BannerHide");
    /// <summary>
    /// The enum crosses the bridge as its number, so renumbering BannerGravity would change what
    /// the SDK receives.
    /// </summary>
    public void BannerSetGravity(BannerGravity _gravity) => mc_keloSdk.Call("BannerSetGravity", (int)_gravity);
    public void BannerSetBackground(bool _isShow) => mc_keloSdk.Call("BannerSetBackground", _isShow);
    public void BannerSetBackgroundColor(string _color) => mc_keloSdk.Call("BannerSetBackgroundColor", _color);
    /// <summary>
    /// Uses the same conversion as OnBannerHeight, so asked-for and reported heights share one
    /// unit.
    /// </summary>
    public float BannerGetHeight() => GetScreenBannerHeight(mc_keloSdk.Call<float>("BannerGetHeight"));
    public void InterstitialSetPeriodShow(int _periodShow) => mc_keloSdk.Call("InterstitialSetPeriodShow", _periodShow);
    /// <summary>
    /// The type argument states the result type expected from Java; if the call throws, ClientGuard
    /// answers false.
    /// </summary>
    public bool InterstitialShow() => mc_keloSdk.Call<bool>("InterstitialShow");
    public int RewardGetTimeToShowing() => mc_keloSdk.Call<int>("RewardGetTimeToShowing");
    public void RewardShow(bool _isShowIgnore, string _key, string _value) => mc_keloSdk.Call("RewardShow", _isShowIgnore, _key, _value);
    public void AppQuit() => mc_keloSdk.Call("AppQuit");
}
