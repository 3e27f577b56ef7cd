namespace Kelo.Ads;

/// <summary>The ad kinds, networks and price tiers the SDK reports.</summary>
public class Enums
{
    /// <summary>Ad kinds. The value names travel as text to the SDK ("AddNotifier_BANNER"), so keep their spelling.</summary>
    public enum EAdUnitType
    {
        _BANNER = 0,
        _INTERSTITIAL = 1,
        _REWARD = 2,
        _ERROR = -99,
    }

    public enum EAdNetworkType
    {
        _CROSS_PROMOTION = 0,
        _EXCHANGE = 1,
        _KELO_ADVERTISING = 2,
        _ADMOB = 3,
        _FACEBOOK = 4,
        _UNITY_ADS = 5,
        _ERROR = -99,
    }

    public enum EAdUnitPrice
    {
        _LOW = 0,
        _MEDIUM = 1,
        _HIGH = 2,
    }
}
