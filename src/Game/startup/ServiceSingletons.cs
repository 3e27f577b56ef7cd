using Kelo.Ads;
using Kelo.Ads.Platforms;
using Kelo.Extra.Platforms;

namespace Salon.Game.Startup;

/// <summary>
/// The service layer keeps process-wide singletons: tests start each case from a clean state, and
/// the game forgets those that belong to a world when the world ends (<see cref="ForgetWorlds"/>).
/// </summary>
internal static class ServiceSingletons
{
    /// <summary>The singletons that are a world's objects, or call back into them: kept, they would keep a finished world alive.</summary>
    internal static void ForgetWorlds()
    {
        KeloManager.Forget();
        KeloExtra.Forget();
        KeloPreloader.Forget();
        NotifierBanner.Forget();
        NotifierInterstitial.Forget();
        NotifierReward.Forget();
        KeloPlatform.getInstance.ForgetCallbacks();
    }

    internal static void ResetForTests()
    {
        ForgetWorlds();
        KeloPlatform.ResetForTests();
        RunningPlatform.ResetForTests();
        Notifier.ResetRegistrationForTests();
        Kelo.Ads.Platforms.iOS.ClientiOS.ResetForTests();
        ClientiOS.ResetForTests();
        Platform.ResetForTests();
    }
}
