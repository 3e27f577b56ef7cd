namespace Kelo.Extra.Platforms;

/// <summary>An extras client: forwards dialogs, toasts and permission requests, builds the addresses to open, and passes the answers (the On operations) back to the facade.</summary>
public interface IClient
{
    string GetAppleAppID();
    void ShowRequestPermissionGAID(string _yourPolicyLink, int _language);
    void ShowRequestPermissionCamera();
    void ShowRequestPermissionMicrophone();
    void OnShowRequestPermissionGAID(int _popUpButtonAnswer);
    void OnShowRequestPermissionCamera(int _popUpButtonAnswer);
    void OnShowRequestPermissionMicrophone(int _popUpButtonAnswer);
    string GetUrlRate();
    string GetUrlSite(string _urlYourSite);
    string GetUrlMoreGames(string _DeveloperName);
    void ToastShow(int _showTime, string _message);
    void PopupsShow(string _title, string _mess, string _butYes);
    void PopupsShow(string _title, string _mess, string _butYes, string _butNo);
    void PopupsShow(string _title, string _mess, string _butYes, string _butNo, string _butLaiter);
    void CheckPermissionCamera();
    void OnCheckPermissionCamera(int _popUpButtonAnswer);
    void OnPopupsAnswer(int _butClick);
    void AppTryQuit(int _systemLanguage);
    void OnAppTryQuit(int _answer);
}
