using Kelo.Ads.Platforms;
using Salon.Engine;
using Salon.Engine.Data;

namespace Kelo.Ads;

// Template fields are set from the template data file, by reflection.
#pragma warning disable CS0649

/// <summary>
/// Holds the publishing configuration of the ad SDK (set on the "_KeloManager" template), creates the
/// platform layer at start-up, configures the SDK once it reports the advertising identifier, and
/// forwards the game's banner, interstitial and rewarded-ad requests.
/// </summary>
public class Manager : Component
{
    // Package names shorter than this are placeholders: the app's own bundle identifier is reported instead.
    private const int MinPackageNameLength = 6;

    [DataField] private StoreType m_storeType;
    [DataField, Name(Empty = true)] private string m_GooglePlay_PackageName = "";
    [DataField, Name(Empty = true)] private string m_Huawei_AppID = "";
    [DataField, Name(Empty = true)] private string m_Apple_AppID = "";
    [DataField, Name(Empty = true)] private string m_duveVizAccountId = "";
    [DataField(Secret = true)] private string m_duveVizToken = "";
    [DataField] private bool m_isTesting;
    [DataField] private ContentRating m_contentRating;
    [DataField] private bool m_isAdmob;
    [DataField] private bool m_isFacebook;
    [DataField] private bool m_isUnityAds;
    [DataField] private bool m_isKeloAdvertising;
    [DataField] private bool m_isCrossPromotion;
    [DataField] private bool m_isExchange;
    [DataField] private bool m_isHuAds;
    [DataField] private bool m_bannerIsUse;
    [DataField] private bool m_bannerStartAwake;
    [DataField] private bool m_bannerIsBackgraund;
    [DataField] private Color m_bannerBackgraungColor;
    [DataField] private BannerGravity m_bannerGravity;
    [DataField] private bool m_interstitialIsUse;
    /// <summary>Seconds at least between two interstitials.</summary>
    [DataField, AtLeast(0)] private int m_interstitialPeriodShow;
    [DataField] private bool m_rewardIsUse;

    public Manager()
    {
        m_bannerGravity = BannerGravity.Bottom;
    }

    public StoreType s_storeType => m_storeType;
    public string s_huawei_AppID => m_Huawei_AppID;

    /// <summary>What <paramref name="read"/> gives while the build counts as published in <paramref name="store"/>: the test screens show each store's addresses.</summary>
    internal T AsPublishedIn<T>(StoreType store, Func<T> read)
    {
        var published = m_storeType;
        m_storeType = store;
        try { return read(); }
        finally { m_storeType = published; }
    }

    public void BannerShow() => KeloPlatform.getInstance.BannerShow();
    public void BannerHide() => KeloPlatform.getInstance.BannerHide();
    public void BannerSetGravity(BannerGravity _gravity) => KeloPlatform.getInstance.BannerSetGravity(_gravity);
    public void BannerSetBackground(bool _isShow) => KeloPlatform.getInstance.BannerSetBackground(_isShow);
    public void BannerSetBackgroundColor(Color _color) => KeloPlatform.getInstance.BannerSetBackgroundColor(_color);
    public float BannerGetHeight() => KeloPlatform.getInstance.BannerGetHeight();
    public void InterstitialSetPeriodShow(int _periodShow) => KeloPlatform.getInstance.InterstitialSetPeriodShow(_periodShow);

    /// <summary>Asks for an interstitial; the callback replaces any pending one (an empty callback clears it).</summary>
    public bool InterstitialShow(delegate_OnInterstitialClosed? _onInterstitialClosed)
    {
        var platform = KeloPlatform.getInstance;
        platform.mDel_onInterstitialClosed = _onInterstitialClosed;
        return platform.InterstitialShow();
    }

    public int RewardGetTimeToShowing() => KeloPlatform.getInstance.RewardGetTimeToShowing();

    public void RewardShow(delegate_OnRewardedNotifier? _onRewardedNotifier, string _key, string _value) =>
        KeloPlatform.getInstance.RewardShow(false, _onRewardedNotifier, _key, _value);

    public void RewardShowIgnore(delegate_OnRewardedNotifier? _onRewardedNotifier, string _key, string _value) =>
        KeloPlatform.getInstance.RewardShow(true, _onRewardedNotifier, _key, _value);

    public void AppQuit() => KeloPlatform.getInstance.AppQuit();

    /// <summary>Creates the platform client and with it the SDK, with the consent answer of the extras facade.</summary>
    public void InitLocal(delegate_OnBannerHeight? _onBannerHeight)
    {
        var packageName = m_storeType switch
        {
            StoreType.Huawei => m_Huawei_AppID,
            StoreType.Apple => m_Apple_AppID,
            _ => m_GooglePlay_PackageName.Length >= MinPackageNameLength ? m_GooglePlay_PackageName : App.BundleIdentifier,
        };
        var isGaidUsing = KeloExtra.getInstance.IsGaidUsing();
        var created = KeloPlatform.getInstance.InitPlatform(isGaidUsing, OnGetGaid, _onBannerHeight,
            m_duveVizAccountId, m_duveVizToken, packageName, (int)m_contentRating, m_isTesting, (int)m_storeType);
        if (!created) World.Log.Error("InitPlatform = ERROR");
    }

    /// <summary>Configures and starts the SDK once it has settled the advertising identifier.</summary>
    public void OnGetGaid()
    {
        var platform = KeloPlatform.getInstance;
        platform.SetNotifier(Transform);
        platform.ScenarioInit(m_bannerIsUse, m_interstitialIsUse, m_rewardIsUse);
        // The SDK takes the maker's own network after cross-promotion and exchange.
        platform.SetNetworksParams(m_isAdmob, m_isFacebook, m_isUnityAds, m_isCrossPromotion, m_isExchange, m_isKeloAdvertising, m_isHuAds);
        platform.SetAdUnitData(m_isTesting, SceneObject);
        platform.CreateBannerXml(m_bannerStartAwake, (int)m_bannerGravity, m_bannerIsBackgraund, m_bannerBackgraungColor);
        InterstitialSetPeriodShow(m_interstitialPeriodShow);
        platform.Start();
    }

    protected override void OnApplicationPause(bool paused) => KeloPlatform.getInstance.ApplicationPause(paused);
}
