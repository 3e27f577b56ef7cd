using static Kelo.Ads.Enums;

namespace Kelo.Ads;

/// <summary>The banner's events: received and ignored (the base ignores them).</summary>
public class NotifierBanner : Notifier
{
    private static NotifierBanner? mc_this;

    /// <summary>Only the first banner notifier is registered with the SDK.</summary>
    protected override void OnCreate() => AddFirstNotifier(this, ref mc_this, EAdUnitType._BANNER);

    /// <summary>Forgets the instance (its world has ended, or a test starts afresh).</summary>
    internal static void Forget() => mc_this = null;
}
