using Kelo;
using Kelo.Ads;
using Kelo.Extra;
using static Salon.Game.TestScreens.ServiceOperation;

namespace Salon.Game.TestScreens;

/// <summary>
/// The extras test screen's buttons, grouped as the extras facade groups its operations: the
/// start-up, the quit question, the links (each through the grown-ups' question where the build has
/// one, as in the game), the addresses the client builds for each store, toasts, pop-ups with one to
/// three buttons, permissions and the consent question.
/// </summary>
internal static class ExtrasOperations
{
    public static IReadOnlyList<ServiceOperation> Build(TestScreenData data)
    {
        var extra = () => KeloExtra.getInstance;
        var client = () => KeloExtra.getInstance.s_platform.getClient;
        var popup = data.Popup;
        return
        [
            Plain(ServiceStartUp.Group, "KeloPreloader.Init", "", ServiceStartUp.InitPreloader),
            Plain(ServiceStartUp.Group, "KeloExtra.Init", "", call => call.Returned(KeloExtra.Init())),

            Plain("Quit", "AppTryQuit", "", call =>
            {
                call.Answer("OnAppTryQuit", data.PersonSeconds);
                extra().AppTryQuit();
            }),

            Plain("Links", "RateApp", "", _ => extra().RateApp()),
            Plain("Links", "OpenSite", "", _ => extra().OpenSite()),
            Plain("Links", "MoreGames", "", _ => extra().MoreGames()),

            Choosing<StoreType>("Addresses", "GetUrlRate", (call, store) =>
                call.Returned(KeloManager.getInstance.AsPublishedIn(store, () => client().GetUrlRate()))),
            Plain("Addresses", "GetUrlSite", ServiceReports.Text(SiteBase()), call => call.Returned(client().GetUrlSite(SiteBase()))),
            Plain("Addresses", "GetUrlMoreGames", ServiceReports.Text(DeveloperName()), call => call.Returned(client().GetUrlMoreGames(DeveloperName()))),
            Plain("Addresses", "GetAppleAppID", "", call => call.Returned(client().GetAppleAppID())),
            Reading("Addresses", "s_appleAppID", () => extra().s_appleAppID),

            Choosing("Toasts", "ToastShow", data.Toasts, t => $"{ServiceReports.Text(t.ShowTime)}, {ServiceReports.Text(t.Message)}",
                (_, toast) => extra().ToastShow(toast.ShowTime, toast.Message)),

            // The three forms differ in their last texts, which a button has no room for: it names the buttons instead.
            Plain("Pop-ups", "PopupsShow", Texts("callback", popup.Title, popup.Message, popup.Yes), call =>
                extra().PopupsShow(PopupCallback(call, data), popup.Title, popup.Message, popup.Yes), "(callback, texts, 1 button)"),
            Plain("Pop-ups", "PopupsShow", Texts("callback", popup.Title, popup.Message, popup.Yes, popup.No), call =>
                extra().PopupsShow(PopupCallback(call, data), popup.Title, popup.Message, popup.Yes, popup.No), "(callback, texts, 2 buttons)"),
            Plain("Pop-ups", "PopupsShow", Texts("callback", popup.Title, popup.Message, popup.Yes, popup.No, popup.Later), call =>
                extra().PopupsShow(PopupCallback(call, data), popup.Title, popup.Message, popup.Yes, popup.No, popup.Later),
                "(callback, texts, 3 buttons)"),

            Plain("Permissions", "ShowRequestPermissionCamera", "", call =>
            {
                call.Answer("OnShowRequestPermissionCamera", data.PersonSeconds);
                extra().ShowRequestPermissionCamera();
            }),
            Plain("Permissions", "ShowRequestPermissionMicrophone", "", call =>
            {
                call.Answer("OnShowRequestPermissionMicrophone", data.PersonSeconds);
                extra().ShowRequestPermissionMicrophone();
            }),
            Plain("Permissions", "CheckPermissionCamera", "callback", call =>
            {
                var checkedCamera = call.Callback("OnCheckPermissionCamera", data.PersonSeconds, report: "OnCheckPermissionCamera");
                extra().CheckPermissionCamera(answer => checkedCamera.Ran(ServiceReports.Text(answer)));
            }),

            .. ServiceStartUp.Consent(data),
        ];
    }

    // The configured values the facade builds its addresses from; read when the button is pressed, as the facade does.
    private static string SiteBase() => KeloExtra.getInstance?.s_urlYourSite ?? "";
    private static string DeveloperName() => KeloExtra.getInstance?.s_developerName ?? "";

    private static delegate_OnPopups PopupCallback(ServiceCall call, TestScreenData data)
    {
        var answered = call.Callback("OnPopups", data.PersonSeconds, report: "OnPopupsAnswer");
        return answer => answered.Ran(ServiceReports.Text(answer));
    }

    private static string Texts(string first, params string[] texts) => first + ", " + string.Join(", ", texts.Select(ServiceReports.Text));
}
