/*
 * Claims a static slot when the component is created, registers the claimant with the ad SDK under
 * the banner kind, and lets the banner events end in empty handlers.
 */
using Salon.Engine;
using static Kelo.Ads.Enums;

namespace Kelo.Ads;

/// <summary>The banner's events: received and ignored.</summary>
public class NotifierBanner : Notifier
{
    private static NotifierBanner? mc_this;

    private readonly EAdUnitType me_adUnitType = EAdUnitType._BANNER;

    /// <summary>Only the first banner notifier is registered with the SDK.</summary>
    protected override void OnCreate()
    {
        if (!mc_this.IsEmpty()) return;
        // Set before registering, so an instance created later returns above without a second
        // registration.
        mc_this = this;
        AddNotifier(me_adUnitType);
    }

    /// <summary>
    /// These bodies match the base's empty ones; OnRewarded is left to the base.
    /// </summary>
    public override void OnLoaded(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) { }
    public override void OnFailedToLoad(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice, string _messageError) { }
    public override void OnShowing(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) { }
    public override void OnClicked(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) { }
    public override void OnClosed(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) { }

    /// <summary>
    /// Frees the slot so the next instance created registers again; the registration delegate in
    /// Notifier has its own reset.
    /// </summary>
    internal static void ResetForTests() => mc_this = null;
}
