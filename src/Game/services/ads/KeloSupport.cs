using Kelo.Ads;

/// <summary>The ads calls the game makes, on the ads manager singleton.</summary>
public static class KeloSupport
{
    /// <summary>The text offered to go with a shared picture.</summary>
    public static string m_sharePictureText = "Look that i drew!";

    /// <summary>Requests the banner; answers true whether or not the SDK shows one.</summary>
    public static bool BannerShow()
    {
        KeloManager.getInstance.BannerShow();
        return true;
    }

    public static bool InterstitialShow(delegate_OnInterstitialClosed? _onInterstitialClosed) =>
        KeloManager.getInstance.InterstitialShow(_onInterstitialClosed);

    public static void RewardShow(delegate_OnRewardedNotifier? _onRewardedNotifier, string _key, string _value) =>
        KeloManager.getInstance.RewardShow(_onRewardedNotifier, _key, _value);

    public static void RewardShowIgnore(delegate_OnRewardedNotifier? _onRewardedNotifier, string _key, string _value) =>
        KeloManager.getInstance.RewardShowIgnore(_onRewardedNotifier, _key, _value);
}
