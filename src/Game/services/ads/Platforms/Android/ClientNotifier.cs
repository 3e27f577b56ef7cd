/*
 * Carries ad events from the Java SDK to a Notifier component on Android builds.
 * Notifier.AddBuildClientNotifier creates one instance per registered notifier and keeps no
 * reference, since the constructor hands the object to the SDK's registry itself. Each event then
 * takes the same path: it is reported to ServiceReports, and afterwards the matching method of the
 * component runs with the integers cast to enums.
 */
using Salon.Engine.Java;
using static Kelo.Ads.Enums;

namespace Kelo.Ads.Platforms.Android;

/// <summary>
/// Registers one notifier component with the SDK for its ad kind and, as the SDK's INotifier, passes the
/// SDK's ad events on to it with network and price tier typed.
/// </summary>
public class ClientNotifier : JavaProxy, IOnNotifier
{
    private readonly JavaObject mc_notifierSDK;
    private readonly Notifier mc_notifierClient;
    /// <summary>The ad kind, for the reports of its events.</summary>
    private readonly EAdUnitType me_adUnitType;

    public ClientNotifier(Notifier _notifier, EAdUnitType _adUnitType) : base(Utils.NotifierInterface)
    {
        // The component and ad kind are stored before the registration call below, so an event
        // arriving as soon as the SDK knows this object finds them set.
        mc_notifierClient = _notifier;
        me_adUnitType = _adUnitType;
        mc_notifierSDK = new JavaClass(Utils.NotifierRegistryClass).CallStatic<JavaObject>("getInstance");
        // The kind's value name is part of the method name: AddNotifier_BANNER, AddNotifier_INTERSTITIAL, AddNotifier_REWARD.
        mc_notifierSDK.Call(Utils.AddNotifierMethodPrefix + _adUnitType, this);
    }

    public void OnLoaded(int _adNetworkType, int _adUnitPrice)
    {
        // The event's arguments do not name the ad kind, so the report takes it from the field.
        // The casts are unchecked: a number with no enum member passes through as an undefined
        // value and does not throw.
        ServiceReports.Report(nameof(OnLoaded), me_adUnitType, (EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice);
        mc_notifierClient.OnLoaded((EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice);
    }

    public void OnFailedToLoad(int _adNetworkType, int _adUnitPrice, string _messageError)
    {
        ServiceReports.Report(nameof(OnFailedToLoad), me_adUnitType, (EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice, _messageError);
        mc_notifierClient.OnFailedToLoad((EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice, _messageError);
    }

    public void OnShowing(int _adNetworkType, int _adUnitPrice)
    {
        ServiceReports.Report(nameof(OnShowing), me_adUnitType, (EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice);
        mc_notifierClient.OnShowing((EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice);
    }

    public void OnClicked(int _adNetworkType, int _adUnitPrice)
    {
        ServiceReports.Report(nameof(OnClicked), me_adUnitType, (EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice);
        mc_notifierClient.OnClicked((EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice);
    }

    public void OnClosed(int _adNetworkType, int _adUnitPrice)
    {
        ServiceReports.Report(nameof(OnClosed), me_adUnitType, (EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice);
        // For a NotifierReward this answers the pending callback with false; after an earlier
        // OnRewarded that callback is already cleared, so the close tells the game nothing more.
        mc_notifierClient.OnClosed((EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice);
    }

    public void OnRewarded(int _adNetworkType, int _adUnitPrice, bool _isRewardedComplite, string _key, string _value)
    {
        ServiceReports.Report(nameof(OnRewarded), me_adUnitType, (EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice, _isRewardedComplite, _key, _value);
        mc_notifierClient.OnRewarded((EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice, _isRewardedComplite, _key, _value);
    }
}
