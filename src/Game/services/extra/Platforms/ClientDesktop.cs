using Kelo.Extra.Platforms.Desktop;
using Salon.Engine;

namespace Kelo.Extra.Platforms;

/// <summary>
/// The desktop extras client: the quit question, pop-ups and the consent question are drawn in the
/// window as modal dialogs, each with the keyboard's focus on its safe answer; toasts show near the
/// bottom; permission requests and the camera check are answered yes at once. Links leave the game only
/// as http or https addresses, and only after a grown-up has passed the parental gate (unless it is
/// switched off in the configuration); wrong answers there close the links for a while
/// (<see cref="GateLockout"/>). When no opener can show a page, a toast gives its address.
/// </summary>
public class ClientDesktop : IClient, ILinkOpener
{
    private const int YesButton = 0;
    private const int NoButton = 1;
    private const int LongToast = 1;
    /// <summary>Long enough to copy an address by hand.</summary>
    private const float AddressToastSeconds = 12f;

    private readonly GateLockout _lockout = new();
    private DesktopDialog? _quitDialog;

    private static ClientDesktopSettings? Settings => KeloExtra.getInstance?.GetComponent<ClientDesktopSettings>();

    public string GetAppleAppID() => App.BundleIdentifier;

    /// <summary>Asks whether the advertising identifier may be used; only Yes allows it.</summary>
    public void ShowRequestPermissionGAID(string _yourPolicyLink, int _language) =>
        ChoiceDialog.Show("ConsentDialog", Words.Get("consent.title"), Words.Get("consent.message"), Answers(Words.Get("answer.yes"), Words.Get("answer.no")),
            NoButton, OnShowRequestPermissionGAID, addBelow: (layout, dialog) =>
        {
            if (_yourPolicyLink.Length == 0) return;
            layout.AddSpace(DialogStyle.Gap);
            var policy = layout.AddButtonRow(new[] { new ButtonLook(Words.Get("consent.policy"), null, DialogColour.Sky) }, DialogStyle.ButtonHeight * 0.7f,
                DialogStyle.MessageSize);
            dialog.AddButton(policy[0], () => OpenLink(_yourPolicyLink));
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

    // A pop-up's last button (No, or Later) is the safe one.
    public void PopupsShow(string _title, string _mess, string _butYes) =>
        ChoiceDialog.Show("PopupDialog", _title, _mess, Answers(_butYes), 0, OnPopupsAnswer);

    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo) =>
        ChoiceDialog.Show("PopupDialog", _title, _mess, Answers(_butYes, _butNo), 1, OnPopupsAnswer);

    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
        ChoiceDialog.Show("PopupDialog", _title, _mess, Answers(_butYes, _butNo, _butLaiter), 2, OnPopupsAnswer);

    private static ButtonLook[] Answers(params string[] labels) =>
        labels.Select((label, i) => new ButtonLook(label, null, DialogStyle.AnswerColours[i])).ToArray();

    public void CheckPermissionCamera() => OnCheckPermissionCamera((int)PopUpButtonAnswer._YES);
    public void OnCheckPermissionCamera(int _popUpButtonAnswer) => KeloExtra.getInstance.OnCheckPermissionCamera(_popUpButtonAnswer);
    public void OnPopupsAnswer(int _butClick) => KeloExtra.getInstance.OnPopupsAnswer(_butClick);

    /// <summary>
    /// Asks whether to quit: No is the big framed answer a tap gives, Yes wants holding for a second
    /// (<see cref="HoldButton"/>). A second request while the question is on screen is ignored.
    /// </summary>
    public void AppTryQuit(int _systemLanguage)
    {
        if (_quitDialog is { IsAnswered: false } open && !open.IsDestroyed) return;
        // No is the easy answer: the bigger button, with the focus; Yes wants holding.
        var answers = new ButtonLook[]
        {
            new(Words.Get("answer.yes"), "Art/UI/Dialog/icon_door", DialogColour.Coral),
            new(Words.Get("answer.no"), "Art/UI/Dialog/icon_heart", DialogColour.Mint, Weight: 1.5f),
        };
        _quitDialog = ChoiceDialog.Show("QuitDialog", Words.Get("quit.title"), Words.Get("quit.message"), answers, NoButton, OnAppTryQuit, heldButton: YesButton);
    }

    public void OnAppTryQuit(int _answer) => KeloExtra.getInstance.OnAppTryQuit((PopUpButtonAnswer)_answer);

    /// <summary>
    /// Opens an http or https address after the parental gate; anything else is refused with a log line.
    /// While wrong answers keep the links closed, nothing opens (the button's own sound is all).
    /// </summary>
    public void OpenLink(string _url)
    {
        var world = World.Current;
        if (!IsWebAddress(_url))
        {
            world.Log.Error($"OpenLink refused '{_url}': only http and https addresses leave the game on the desktop");
            return;
        }
        if (Settings?.s_parentalGate == false)
        {
            Open(_url);
            return;
        }
        if (_lockout.IsClosed(world.Elapsed))
        {
            world.Log.Info($"links stay closed for {_lockout.SecondsLeft(world.Elapsed):0} s more after wrong answers at the grown-ups' gate");
            return;
        }
        ParentalGateDialog.Show(new ParentalGateTask(world.Random), Words.Get("gate.forLink"), answer => OnGateAnswer(answer, _url));
    }

    private void OnGateAnswer(int answer, string url)
    {
        var world = World.Current;
        switch (answer)
        {
            case ParentalGateDialog.Passed:
                _lockout.Right();
                Open(url);
                break;
            case ParentalGateDialog.Wrong:
                var closedFor = _lockout.Wrong(world.Elapsed);
                world.Log.Info(closedFor > 0
                    ? $"wrong answer at the grown-ups' gate: links closed for {closedFor:0} s"
                    : "wrong answer at the grown-ups' gate");
                Toast.Show(LongToast, closedFor > 0 ? ClosedText(closedFor) : Words.Get("gate.wrong"));
                break;
        }
    }

    private static string ClosedText(double seconds) => Words.Format("gate.wait", (int)Math.Round(seconds / 60));

    // When the page cannot be shown (no opener, or no browser for it to show pages with) the grown-up
    // still gets the address, to type it elsewhere.
    private static void Open(string url) =>
        OpenWatch.Watch(App.OpenUrl(url), () => Toast.ShowFor(AddressToastSeconds, Words.Get("link.cannotOpen") + "\n" + url));

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
}
