using Kelo;

namespace Salon.Game.TestScreens;

/// <summary>
/// The service start-up the game makes, in the splash's order, as calls of the test screen: the
/// extras facade and the culture, the consent question when it is configured, then the ads manager,
/// which reads the consent answer. Both screens run it before their buttons take presses, and offer
/// its steps (and the consent question) as buttons too.
/// </summary>
internal static class ServiceStartUp
{
    public const string Group = "Start-up";
    public const string ConsentGroup = "Consent";

    /// <summary>Runs the start-up; <paramref name="started"/> follows once the ads manager exists (after the consent answer, when one is asked for).</summary>
    public static void Run(CallLog log, TestScreenData data, Action started)
    {
        log.Make("KeloPreloader.Init()", InitPreloader);
        log.Make("ShowRequestPermissionGAID(callback)", call => AskConsent(call, data, () =>
        {
            log.Make("KeloManager.Init(callback)", next => InitManager(next, data));
            started();
        }));
    }

    public static void InitPreloader(ServiceCall call) => KeloPreloader.Init();

    public static void AskConsent(ServiceCall call, TestScreenData data, Action? then = null)
    {
        var answered = call.Callback("OnShowRequestPermissionGAID", data.PersonSeconds, report: "OnShowRequestPermissionGAID");
        var asked = KeloExtra.getInstance.ShowRequestPermissionGAID(() =>
        {
            answered.Ran();
            then?.Invoke();
        });
        call.Returned(asked);
        if (asked) return;
        // No question: the callback will not run, and the start-up goes on at once.
        answered.Withdraw();
        then?.Invoke();
    }

    public static void InitManager(ServiceCall call, TestScreenData data)
    {
        var configured = call.Answer("OnGetGaid", data.ReportSeconds);
        // The SDK reports the banner's height once a banner has loaded, which may wait for the first BannerShow.
        var height = call.Callback("OnBannerHeight", data.PersonSeconds, report: "OnBannerHeight");
        var created = KeloManager.Init(h => height.Ran(ServiceReports.Text(h)));
        call.Returned(created);
        if (created) return;
        configured.Withdraw();
        height.Withdraw();
    }

    /// <summary>The consent question's buttons, on both screens: the ads SDK is created with its answer.</summary>
    public static ServiceOperation[] Consent(TestScreenData data) =>
    [
        ServiceOperation.Plain(ConsentGroup, "ShowRequestPermissionGAID", "callback", call => AskConsent(call, data)),
        ServiceOperation.Plain(ConsentGroup, "IsGaidUsing", "", call => call.Returned(KeloExtra.getInstance.IsGaidUsing())),
    ];
}
