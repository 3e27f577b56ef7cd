using Salon.Engine;
using static Kelo.Ads.Enums;

namespace Kelo.Ads.Platforms.Dummy;

/// <summary>
/// The client of builds without a native ad SDK: every call is inert. Nothing ever reports the
/// advertising identifier, so the SDK configuration never runs and no notifier is created.
/// </summary>
public class ClientDummy : InertClient
{
    /// <summary>The banner height this client reports, as a fraction of the screen height.</summary>
    public const float BannerHeight = 0.089f;

    /// <summary>
    /// Has the same seven parameters as the native clients, so the factory can create any of them
    /// alike; the values are ignored.
    /// </summary>
    public ClientDummy(bool _isGaidUsing, string _duveVizAccountId, string _duveVizToken, string _packageName, int _contentRating,
        bool _isTest, int _eStoreType)
    {
    }

    /// <summary>Notifiers are not registered anywhere without an SDK.</summary>
    public static void ClientNotifier(Notifier _notifier, EAdUnitType _adUnitType) { }

    public override AdUnitsData? GetAdUnitsData(SceneObject _objDuveVizManager) => _objDuveVizManager.GetComponent<AdUnitsDummy>()?.SetData();

    public override float BannerGetHeight() => BannerHeight;
}
