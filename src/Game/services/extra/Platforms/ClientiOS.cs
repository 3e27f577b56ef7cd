/*
 * Supplies the iOS store and site addresses and routes native answers to the extras facade. The
 * constructor stores the client in a static field, and the static NativeOn methods pass pop-up,
 * camera and quit answers through it to KeloExtra.getInstance. Requests return at once with
 * nothing done, so an answer can only come from a separate native call.
 */
using Salon.Engine;

namespace Kelo.Extra.Platforms;

/// <summary>
/// The iOS extras client. Its native side lies outside this program: the requests do no work of their
/// own, and native code answers through the class-wide entry points.
/// </summary>
public class ClientiOS : IClient
{
    private const string AppStoreApp = "itms-apps://itunes.apple.com/app/id";

    /// <summary>
    /// The latest client constructed; while it is null, native answers are dropped.
    /// </summary>
    private static ClientiOS? mc_this;

    public ClientiOS()
    {
        mc_this = this;
    }

    // Entry points for native code.
    public static void NativeOnPopupsAnswer(int _butClick) => mc_this?.OnPopupsAnswer(_butClick);
    public static void NativeOnCheckPermissionCamera(int _popUpButtonAnswer) => mc_this?.OnCheckPermissionCamera(_popUpButtonAnswer);
    public static void NativeOnAppTryQuit(int _answer) => mc_this?.OnAppTryQuit(_answer);

    /// <summary>
    /// Read from the facade's template configuration on each call, so KeloExtra must exist before
    /// an address is built.
    /// </summary>
    public string GetAppleAppID() => KeloExtra.getInstance.s_appleAppID;

    public void ShowRequestPermissionGAID(string _yourPolicyLink, int _language) { }
    public void ShowRequestPermissionCamera() { }
    public void ShowRequestPermissionMicrophone() { }

    public void OnShowRequestPermissionGAID(int _popUpButtonAnswer) =>
        KeloExtra.getInstance.OnShowRequestPermissionGAID((PopUpButtonAnswer)_popUpButtonAnswer);

    public void OnShowRequestPermissionCamera(int _popUpButtonAnswer) =>
        KeloExtra.getInstance.OnShowRequestPermissionCamera((PopUpButtonAnswer)_popUpButtonAnswer);

    public void OnShowRequestPermissionMicrophone(int _popUpButtonAnswer) =>
        KeloExtra.getInstance.OnShowRequestPermissionMicrophone((PopUpButtonAnswer)_popUpButtonAnswer);

    /// <summary>
    /// With an id of 123 the address ends in "id123".
    /// </summary>
    public string GetUrlRate() => AppStoreApp + GetAppleAppID();
    /// <summary>
    /// Uses the Apple id where the Android and desktop clients use the bundle identifier: 123 adds
    /// "/ios/123".
    /// </summary>
    public string GetUrlSite(string _urlYourSite) => _urlYourSite + "/ios/" + GetAppleAppID();
    /// <summary>
    /// Empty whatever the developer name, so callers must accept an address with no text.
    /// </summary>
    public string GetUrlMoreGames(string _DeveloperName) => "";

    public void ToastShow(int _showTime, string _message) { }
    public void PopupsShow(string _title, string _mess, string _butYes) { }
    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo) { }
    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo, string _butLaiter) { }
    /// <summary>
    /// The facade keeps its callback pending until NativeOnCheckPermissionCamera delivers an
    /// answer.
    /// </summary>
    public void CheckPermissionCamera() { }

    public void OnCheckPermissionCamera(int _popUpButtonAnswer) => KeloExtra.getInstance.OnCheckPermissionCamera(_popUpButtonAnswer);
    public void OnPopupsAnswer(int _butClick) => KeloExtra.getInstance.OnPopupsAnswer(_butClick);

    public void AppTryQuit(int _systemLanguage) { }
    /// <summary>
    /// _YES tells the ads SDK and then quits the app; any other number lets the game go on.
    /// </summary>
    public void OnAppTryQuit(int _answer) => KeloExtra.getInstance.OnAppTryQuit((PopUpButtonAnswer)_answer);

    internal static void ResetForTests() => mc_this = null;
}
