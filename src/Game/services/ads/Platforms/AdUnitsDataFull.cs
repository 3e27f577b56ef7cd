/*
 * Carries one network's ids from the template data to the SDK: reflection fills the fields, and
 * KeloPlatform.Register reads them through IAdUnitsData and passes all ten to the client in a
 * single call.
 */
using Salon.Engine.Data;

namespace Kelo.Ads.Platforms;

// Template fields are set from the template data file, by reflection.
#pragma warning disable CS0649

/// <summary>A network's app id and its nine ad-unit ids.</summary>
[Serializable]
public class AdUnitsDataFull : IAdUnitsData
{
    /// <summary>
    /// A field the template leaves out stays an empty string, and Register passes it on unchecked,
    /// so the client receives "" for that id.
    /// </summary>
    [DataField, Text] private string m_AppId = "";
    [DataField, Text] private string m_bannerLow = "";
    [DataField, Text] private string m_bannerMedium = "";
    [DataField, Text] private string m_bannerHigh = "";
    [DataField, Text] private string m_interstitialLow = "";
    [DataField, Text] private string m_interstitialMedium = "";
    [DataField, Text] private string m_interstitialHigh = "";
    [DataField, Text] private string m_rewardLow = "";
    [DataField, Text] private string m_rewardMedium = "";
    [DataField, Text] private string m_rewardHigh = "";

    /// <summary>
    /// Register hands these results over by position and all are strings, so a getter returning the
    /// wrong field would still compile and register an id under another format or price tier.
    /// </summary>
    public string GetAppId() => m_AppId;
    public string GetBannerLow() => m_bannerLow;
    public string GetBannerMedium() => m_bannerMedium;
    public string GetBannerHigh() => m_bannerHigh;
    public string GetInterstitialLow() => m_interstitialLow;
    public string GetInterstitialMedium() => m_interstitialMedium;
    public string GetInterstitialHigh() => m_interstitialHigh;
    public string GetRewardLow() => m_rewardLow;
    public string GetRewardMedium() => m_rewardMedium;
    public string GetRewardHigh() => m_rewardHigh;
}
