using Salon.Engine;
using static Kelo.Ads.Enums;

namespace Kelo.Ads;

/// <summary>
/// The rewarded ad's events, turned into the game's reward callback: an earned reward reaches the game
/// once as true with the SDK's key and value; a close without a reward as false with the game's own.
/// </summary>
public class NotifierReward : Notifier
{
    private static NotifierReward? mc_this;

    private delegate_OnRewardedNotifier? mDel_onRewardedNotifier;
    private string m_key = "";
    private string m_value = "";

    /// <summary>The registered reward notifier, or null before the SDK was configured.</summary>
    public static NotifierReward getInstance => mc_this!;

    /// <summary>Only the first reward notifier is registered with the SDK.</summary>
    protected override void OnCreate() => AddFirstNotifier(this, ref mc_this, EAdUnitType._REWARD);

    /// <summary>Keeps the callback, key and value of the rewarded ad about to be shown, replacing earlier ones.</summary>
    public void SetOnRewarded(delegate_OnRewardedNotifier? _onRewardedNotifier, string _key, string _value)
    {
        mDel_onRewardedNotifier = _onRewardedNotifier;
        m_key = _key;
        m_value = _value;
    }

    /// <summary>Runs the pending callback once; the stored key and value are cleared in every case.</summary>
    public void Callback(bool _isOK, string _rewardKey, string _rewardValue)
    {
        var callback = mDel_onRewardedNotifier;
        mDel_onRewardedNotifier = null;
        callback?.Invoke(_isOK, _rewardKey, _rewardValue);
        m_key = "";
        m_value = "";
    }

    public override void OnClosed(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) => Callback(false, m_key, m_value);

    public override void OnRewarded(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice, bool _isRewardedComplite, string _key, string _value) =>
        Callback(_isRewardedComplite, _key, _value);

    /// <summary>Forgets the instance (its world has ended, or a test starts afresh).</summary>
    internal static void Forget() => mc_this = null;
}
