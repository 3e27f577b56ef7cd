namespace Kelo.Ads;

/// <summary>The ad SDK has settled the advertising identifier.</summary>
public delegate void delegate_OnGetGaid();

/// <summary>The banner's height as a fraction of the screen height, reported once.</summary>
public delegate void delegate_OnBannerHeight(float _bannerHeight);

/// <summary>The interstitial the caller asked for has closed.</summary>
public delegate void delegate_OnInterstitialClosed();

/// <summary>The rewarded ad the caller asked for has ended; <paramref name="_isFinish"/> is true when the reward was earned.</summary>
public delegate void delegate_OnRewardedNotifier(bool _isFinish, string _key, string _value);
