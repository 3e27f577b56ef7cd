using static Kelo.Ads.Enums;

namespace Kelo.Ads;

/// <summary>The interstitial's events (its close reaches the game through the client): received and ignored (the base ignores them).</summary>
public class NotifierInterstitial : Notifier
{
    private static NotifierInterstitial? mc_this;

    /// <summary>Only the first interstitial notifier is registered with the SDK.</summary>
    protected override void OnCreate() => AddFirstNotifier(this, ref mc_this, EAdUnitType._INTERSTITIAL);

    /// <summary>Forgets the instance (its world has ended, or a test starts afresh).</summary>
    internal static void Forget() => mc_this = null;
}
