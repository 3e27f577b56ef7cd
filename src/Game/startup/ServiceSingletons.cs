/*
 * Clears the process-wide state of the service layer by calling each class's own reset in turn, so
 * a new singleton needs its reset added here to keep test cases independent.
 */
using Kelo.Ads;
using Kelo.Ads.Platforms;
using Kelo.Extra.Platforms;

namespace Salon.Game.Startup;

/// <summary>The service layer keeps process-wide singletons; tests start each case from a clean state.</summary>
internal static class ServiceSingletons
{
    internal static void ResetForTests()
    {
        KeloManager.ResetForTests();
        KeloExtra.ResetForTests();
        KeloPreloader.ResetForTests();
        KeloPlatform.ResetForTests();
        RunningPlatform.ResetForTests();
        Notifier.ResetRegistrationForTests();
        NotifierBanner.ResetForTests();
        NotifierInterstitial.ResetForTests();
        NotifierReward.ResetForTests();
        // Qualified because the short name ClientiOS, used next, binds to another class.
        Kelo.Ads.Platforms.iOS.ClientiOS.ResetForTests();
        ClientiOS.ResetForTests();
        Platform.ResetForTests();
    }
}
