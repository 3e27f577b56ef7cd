/*
 * Wraps the platform's client so that KeloPlatform can call it without handling SDK errors. Create
 * runs the factory once and falls back to ClientDummy if it throws. After that, operations pass
 * through one of two Guard overloads, which run the call on Inner and log an exception under the
 * operation's name; the overload for calls with a result also returns a fallback. The ad-unit
 * lookup and the three incoming reports go straight to Inner, so their exceptions reach the
 * caller.
 */
using Kelo.Ads.Platforms.Dummy;
using Salon.Engine;
using Salon.Engine.Diagnostics;

namespace Kelo.Ads.Platforms;

/// <summary>
/// Stands between the platform layer and the ads client, so that an error the ad SDK raises (through
/// the Java bridge or natively) never reaches the game: it is logged with the operation, and the call
/// answers as if no ad were shown (no interstitial, no banner height, no wait). A client that cannot
/// be created is replaced by the inert one, so the game plays on without ads.
/// </summary>
internal sealed class ClientGuard : IPlatformClient
{
    /// <summary>
    /// Private, so a guard is made only through Create. Inner never changes afterwards, and
    /// KeloPlatform reads it to name the real client's type in its missing-data error.
    /// </summary>
    private ClientGuard(IPlatformClient inner) => Inner = inner;

    /// <summary>The client calls go to.</summary>
    public IPlatformClient Inner { get; }

    /// <summary>The guarded client <paramref name="create"/> makes; <paramref name="created"/> is false when it failed and the inert client stands in.</summary>
    public static ClientGuard Create(Func<IPlatformClient> create, out bool created)
    {
        // The factory has to run inside this block, which is why Create takes a function and not a
        // finished client: an exception from the client's constructor would otherwise escape
        // before a guard existed.
        try
        {
            // Set before the factory runs; if that throws, the catch block overwrites it with
            // false.
            created = true;
            return new ClientGuard(create());
        }
        catch (Exception e)
        {
            Report("creating the ads client", e);
            // KeloPlatform.InitPlatform returns this value, yet it stores the guard either way, so
            // a later InitPlatform call finds a client and does not try to create one again.
            created = false;
            // ClientDummy ignores its seven arguments, so the values given here have no effect.
            return new ClientGuard(new ClientDummy(false, "", "", "", 0, false, 0));
        }
    }

    /// <summary>
    /// Logs the exception's type and message but not its stack trace; the operation name is what
    /// shows where the failure happened.
    /// </summary>
    private static void Report(string operation, Exception e) =>
        World.Current.Log.Error($"ads SDK: {operation} failed ({e.GetType().Name}: {LogValue.Of(e.Message)}); the game goes on without it");

    private void Guard(string operation, Action<IPlatformClient> call)
    {
        // Catches every exception type, so a failed operation without a result shows only in the
        // log, and the caller carries on as after a success.
        try { call(Inner); }
        catch (Exception e) { Report(operation, e); }
    }

    /// <summary>
    /// The third argument selects this overload. The fallback is returned only after an exception;
    /// a normal result passes through unchanged, even when it equals the fallback.
    /// </summary>
    private T Guard<T>(string operation, Func<IPlatformClient, T> call, T fallback)
    {
        try { return call(Inner); }
        catch (Exception e)
        {
            Report(operation, e);
            return fallback;
        }
    }

    /// <summary>
    /// Not guarded, since it reads a scene component and makes no SDK call in the Android and dummy
    /// clients.
    /// </summary>
    public AdUnitsData? GetAdUnitsData(SceneObject _objDuveVizManager) => Inner.GetAdUnitsData(_objDuveVizManager);
    /// <summary>
    /// These reports lead back to the game's callbacks, so an exception thrown there is not logged
    /// as an SDK failure.
    /// </summary>
    public void OnGetGaid() => Inner.OnGetGaid();
    public void OnBannerHeight(float _height) => Inner.OnBannerHeight(_height);
    public void OnInterstitialClosed() => Inner.OnInterstitialClosed();

    /// <summary>
    /// nameof ties the logged operation to the method, so a rename keeps the two in step.
    /// </summary>
    public void ScenarioInit(bool _bannerIsUse, bool _interstitialIsUse, bool _rewardIsUse) =>
        Guard(nameof(ScenarioInit), c => c.ScenarioInit(_bannerIsUse, _interstitialIsUse, _rewardIsUse));

    public void SetNetworksParams(bool _isAdmob, bool _isFacebook, bool _isUnityAds, bool _isCrossPromotion, bool _isExchange,
        bool _isKeloAdvertising, bool _isHuAds) =>
        Guard(nameof(SetNetworksParams), c => c.SetNetworksParams(_isAdmob, _isFacebook, _isUnityAds, _isCrossPromotion, _isExchange, _isKeloAdvertising, _isHuAds));

    public void AddNetworkAdmob(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh) =>
        Guard(nameof(AddNetworkAdmob), c => c.AddNetworkAdmob(_appId, _bannerLow, _bannerMedium, _bannerHigh, _interstitialLow,
            _interstitialMedium, _interstitialHigh, _rewardLow, _rewardMedium, _rewardHigh));

    public void AddNetworkFacebook(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh) =>
        Guard(nameof(AddNetworkFacebook), c => c.AddNetworkFacebook(_appId, _bannerLow, _bannerMedium, _bannerHigh, _interstitialLow,
            _interstitialMedium, _interstitialHigh, _rewardLow, _rewardMedium, _rewardHigh));

    public void AddNetworkUnityAds(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh) =>
        Guard(nameof(AddNetworkUnityAds), c => c.AddNetworkUnityAds(_appId, _bannerLow, _bannerMedium, _bannerHigh, _interstitialLow,
            _interstitialMedium, _interstitialHigh, _rewardLow, _rewardMedium, _rewardHigh));

    public void AddNetworkHuAds(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow,
        string _interstitialMedium, string _interstitialHigh, string _rewardLow, string _rewardMedium, string _rewardHigh) =>
        Guard(nameof(AddNetworkHuAds), c => c.AddNetworkHuAds(_appId, _bannerLow, _bannerMedium, _bannerHigh, _interstitialLow,
            _interstitialMedium, _interstitialHigh, _rewardLow, _rewardMedium, _rewardHigh));

    public void CreateBannerXml(bool _startAwake, int _gravity, bool _isBackground, string _color) =>
        Guard(nameof(CreateBannerXml), c => c.CreateBannerXml(_startAwake, _gravity, _isBackground, _color));

    public void BannerSetBackgroundColor(string _color) => Guard(nameof(BannerSetBackgroundColor), c => c.BannerSetBackgroundColor(_color));
    public void RewardShow(bool _isShowIgnore, string _key, string _value) => Guard(nameof(RewardShow), c => c.RewardShow(_isShowIgnore, _key, _value));
    /// <summary>
    /// The static lambdas capture nothing, so these calls allocate no closure; the ones passing
    /// arguments on must capture them.
    /// </summary>
    public void Start() => Guard(nameof(Start), static c => c.Start());
    public void ApplicationPause(bool _isPause) => Guard(nameof(ApplicationPause), c => c.ApplicationPause(_isPause));
    public void BannerShow() => Guard(nameof(BannerShow), static c => c.BannerShow());
    public void BannerHide() => Guard(nameof(BannerHide), static c => c.BannerHide());
    public void BannerSetGravity(BannerGravity _gravity) => Guard(nameof(BannerSetGravity), c => c.BannerSetGravity(_gravity));
    public void BannerSetBackground(bool _isShow) => Guard(nameof(BannerSetBackground), c => c.BannerSetBackground(_isShow));
    /// <summary>
    /// After a failure the height is 0, whereas the inert client answers its own fixed
    /// BannerHeight, so the two cases give different layouts.
    /// </summary>
    public float BannerGetHeight() => Guard(nameof(BannerGetHeight), static c => c.BannerGetHeight(), 0f);
    public void InterstitialSetPeriodShow(int _periodShow) => Guard(nameof(InterstitialSetPeriodShow), c => c.InterstitialSetPeriodShow(_periodShow));
    public bool InterstitialShow() => Guard(nameof(InterstitialShow), static c => c.InterstitialShow(), false);
    /// <summary>
    /// A failure answers 0, the same value the inert client gives.
    /// </summary>
    public int RewardGetTimeToShowing() => Guard(nameof(RewardGetTimeToShowing), static c => c.RewardGetTimeToShowing(), 0);
    public void AppQuit() => Guard(nameof(AppQuit), static c => c.AppQuit());
}
