using Salon.Engine;

namespace Kelo.Ads.Platforms.iOS;

/// <summary>
/// The iOS client. Its native side lies outside this program: the operations do no work of their own,
/// and native code reports back through the class-wide entry points. Banner heights arrive already as a
/// fraction of the screen height.
/// </summary>
public class ClientiOS : InertClient
{
    /// <summary>
    /// The most recently constructed client, null until the first one exists. The entry points use
    /// ?. on it, so an event that arrives before then is dropped without an exception.
    /// </summary>
    private static ClientiOS? mc_keloSdk;

    /// <summary>
    /// None of the arguments is kept. The one effect is taking over the static field, so after a
    /// second construction native events reach the newer client only.
    /// </summary>
    public ClientiOS(bool _isGaidUsing, string _duveVizAccountId, string _duveVizToken, string _packageName, int _contentRating,
        bool _isTest, int _eStoreType)
    {
        mc_keloSdk = this;
    }

    // Entry points for native code.
    public static void NativeOnGetGaid() => mc_keloSdk?.OnGetGaid();
    public static void NativeOnBannerHeight(float _height) => mc_keloSdk?.OnBannerHeight(_height);
    public static void NativeOnInterstitialClosed() => mc_keloSdk?.OnInterstitialClosed();
    public static void NativeOnRewarded(bool _isRewarded, string _key, string _value) => mc_keloSdk?.OnRewarded(_isRewarded, _key, _value);
    public static void NativeOnAppTryQuit(int _answer) => mc_keloSdk?.OnAppTryQuit(_answer);

    public override AdUnitsData? GetAdUnitsData(SceneObject _objDuveVizManager) => _objDuveVizManager.GetComponent<AdUnitsiOS>();

    public void OnRewarded(bool _isRewarded, string _key, string _value) { }

    /// <summary>Its native side reports the banner's height itself (<see cref="NativeOnBannerHeight"/>).</summary>
    public override float BannerGetHeight() => 0f;

    /// <summary>
    /// The static field outlives a single test; once cleared, native events are dropped until
    /// another client is constructed.
    /// </summary>
    internal static void ResetForTests() => mc_keloSdk = null;
}
