using Kelo.Extra.Platforms.Desktop;
using Salon.Engine;

namespace Kelo.Extra.Platforms;

/// <summary>
/// The desktop extras client: the quit question, pop-ups and the consent question are drawn in the
/// window as modal dialogs; toasts show near the bottom; permission requests and the camera check are
/// answered yes at once. Links leave the game only as http or https addresses, and only after a
/// grown-up has passed the parental gate (unless it is switched off in the configuration).
/// </summary>
public class ClientDesktop : IClient, ILinkOpener
{
    private const string QuitTitle = "Leave the salon?";
    private const string QuitMessage = "Do you want to stop playing now?";
    private const string ConsentTitle = "Ads that suit you";
    private const string ConsentMessage =
        "May the game use this computer's advertising ID to choose the ads it shows? The game stays the same if you say no.";
    private const string PolicyLabel = "Privacy policy";
    private static readonly string[] YesNo = { "Yes", "No" };

    private DesktopDialog? _quitDialog;

    private static ClientDesktopSettings? Settings => KeloExtra.getInstance?.GetComponent<ClientDesktopSettings>();

    public string GetAppleAppID() => App.BundleIdentifier;

    /// <summary>Asks whether the advertising identifier may be used; only Yes allows it.</summary>
    public void ShowRequestPermissionGAID(string _yourPolicyLink, int _language) =>
        ChoiceDialog.Show("ConsentDialog", ConsentTitle, ConsentMessage, YesNo, OnShowRequestPermissionGAID, layout =>
        {
            if (_yourPolicyLink.Length == 0) return;
            layout.AddSpace(DialogStyle.Gap);
            var policy = layout.AddButtonRow(new[] { PolicyLabel }, new[] { DialogStyle.LinkColor }, DialogStyle.ButtonHeight * 0.7f,
                DialogStyle.MessageSize);
            policy[0].Clicked += () => OpenLink(_yourPolicyLink);
        });

    public void ShowRequestPermissionCamera() => OnShowRequestPermissionCamera((int)PopUpButtonAnswer._YES);
    public void ShowRequestPermissionMicrophone() => OnShowRequestPermissionMicrophone((int)PopUpButtonAnswer._YES);

    public void OnShowRequestPermissionGAID(int _popUpButtonAnswer) =>
        KeloExtra.getInstance.OnShowRequestPermissionGAID((PopUpButtonAnswer)_popUpButtonAnswer);

    public void OnShowRequestPermissionCamera(int _popUpButtonAnswer) =>
        KeloExtra.getInstance.OnShowRequestPermissionCamera((PopUpButtonAnswer)_popUpButtonAnswer);

    public void OnShowRequestPermissionMicrophone(int _popUpButtonAnswer) =>
        KeloExtra.getInstance.OnShowRequestPermissionMicrophone((PopUpButtonAnswer)_popUpButtonAnswer);

    public string GetUrlRate() => Settings?.s_urlRate ?? "";
    public string GetUrlSite(string _urlYourSite) => _urlYourSite + "/desktop/" + App.BundleIdentifier;
    public string GetUrlMoreGames(string _DeveloperName) => (Settings?.s_urlMoreGames ?? "") + Uri.EscapeDataString(_DeveloperName);

    public void ToastShow(int _showTime, string _message) => Toast.Show(_showTime, _message);

    public void PopupsShow(string _title, string _mess, string _butYes) =>
        ChoiceDialog.Show("PopupDialog", _title, _mess, new[] { _butYes }, OnPopupsAnswer);

    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo) =>
        ChoiceDialog.Show("PopupDialog", _title, _mess, new[] { _butYes, _butNo }, OnPopupsAnswer);

    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
        ChoiceDialog.Show("PopupDialog", _title, _mess, new[] { _butYes, _butNo, _butLaiter }, OnPopupsAnswer);

    public void CheckPermissionCamera() => OnCheckPermissionCamera((int)PopUpButtonAnswer._YES);
    public void OnCheckPermissionCamera(int _popUpButtonAnswer) => KeloExtra.getInstance.OnCheckPermissionCamera(_popUpButtonAnswer);
    public void OnPopupsAnswer(int _butClick) => KeloExtra.getInstance.OnPopupsAnswer(_butClick);

    /// <summary>Asks whether to quit; a second request while the question is on screen is ignored.</summary>
    public void AppTryQuit(int _systemLanguage)
    {
        if (_quitDialog is { IsAnswered: false } open && !open.IsDestroyed) return;
        _quitDialog = ChoiceDialog.Show("QuitDialog", QuitTitle, QuitMessage, YesNo, OnAppTryQuit);
    }

    public void OnAppTryQuit(int _answer) => KeloExtra.getInstance.OnAppTryQuit((PopUpButtonAnswer)_answer);

    /// <summary>Opens an http or https address after the parental gate; anything else is refused with a log line.</summary>
    public void OpenLink(string _url)
    {
        if (!IsWebAddress(_url))
        {
            World.Current.Log.Error($"OpenLink refused '{_url}': only http and https addresses leave the game on the desktop");
            return;
        }
        if (Settings?.s_parentalGate == false)
        {
            App.OpenUrl(_url);
            return;
        }
        ParentalGateDialog.Show(new ParentalGateTask(World.Current.Random), () => App.OpenUrl(_url));
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
}
