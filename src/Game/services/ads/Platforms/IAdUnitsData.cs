namespace Kelo.Ads.Platforms;

/// <summary>One ad network's app id and ad-unit ids.</summary>
public interface IAdUnitsData
{
    string GetAppId();
    string GetBannerLow();
    string GetBannerMedium();
    string GetBannerHigh();
    string GetInterstitialLow();
    string GetInterstitialMedium();
    string GetInterstitialHigh();
    string GetRewardLow();
    string GetRewardMedium();
    string GetRewardHigh();
}
