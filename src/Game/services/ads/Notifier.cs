using Salon.Engine;
using static Kelo.Ads.Enums;

namespace Kelo.Ads;

/// <summary>Receives the SDK's events for one ad kind; the base ignores them all.</summary>
public class Notifier : Component
{
    /// <summary>The build's registration with the SDK; tests replace it to drive another platform's path.</summary>
    internal static Action<Notifier, EAdUnitType> s_addClientNotifier = AddBuildClientNotifier;

    /// <summary>Registers this notifier with the SDK for its ad kind.</summary>
    public void AddNotifier(EAdUnitType _adUnitType) => s_addClientNotifier(this, _adUnitType);

    /// <summary>
    /// Registers <paramref name="_notifier"/> for <paramref name="_adUnitType"/> when <paramref name="_first"/>
    /// holds no live notifier of its kind yet, and keeps it there: only the first of each kind reaches the SDK.
    /// </summary>
    protected static void AddFirstNotifier<T>(T _notifier, ref T? _first, EAdUnitType _adUnitType) where T : Notifier
    {
        if (!_first.IsEmpty()) return;
        _first = _notifier;
        _notifier.AddNotifier(_adUnitType);
    }

    private static void AddBuildClientNotifier(Notifier notifier, EAdUnitType adUnitType)
    {
#if PLATFORM_ANDROID
        _ = new Platforms.Android.ClientNotifier(notifier, adUnitType);
#else
        Platforms.Dummy.ClientDummy.ClientNotifier(notifier, adUnitType);
#endif
    }

    public virtual void OnLoaded(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) { }
    public virtual void OnFailedToLoad(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice, string _messageError) { }
    public virtual void OnShowing(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) { }
    public virtual void OnClicked(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) { }
    public virtual void OnClosed(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) { }
    public virtual void OnRewarded(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice, bool _isRewardedComplite, string _key, string _value) { }

    internal static void ResetRegistrationForTests() => s_addClientNotifier = AddBuildClientNotifier;
}
