/*
 * Carries the extras facade's requests to a Java library and the library's answers back. The
 * constructor creates the Java object and hands it this proxy; requests then go out through Call,
 * and answers come in through the On methods, which pass them to KeloExtra.getInstance.
 * KeloExtra.Init sets that instance before it creates the platform client, so the facade is
 * already in place when an answer arrives. The store and site addresses are built here without
 * calling Java.
 */
using Kelo.Ads;
using Kelo.Ads.Platforms.Android;
using Salon.Engine;
using Salon.Engine.Java;

namespace Kelo.Extra.Platforms;

/// <summary>
/// The Android extras client: creates the extras library's Java object, forwards each request as one
/// Java call by name, and as the library's IOnSupport passes its answers back to the facade.
/// </summary>
public class ClientAndroid : JavaProxy, IClient
{
    public const string ExtraClass = "com.kelo.extras.Extra";
    public const string SupportInterface = "com.kelo.extras.IOnSupport";
    /// <summary>
    /// The app id follows the final C directly, so an id of 123 ends the address in C123.
    /// </summary>
    private const string HuaweiSharePage = "https://appgallery.huawei.com/marketshare/app/C";
    private const string MarketDetails = "market://details?id=";
    private const string MarketPublisherSearch = "market://search?q=pub:";

    private readonly JavaObject mc_clienPlatform;

    /// <summary>
    /// The base constructor receives the Java interface name first, which lets this object be
    /// passed below as the library's listener.
    /// </summary>
    public ClientAndroid() : base(SupportInterface)
    {
        var activity = AndroidPlayer.CurrentActivity();
        mc_clienPlatform = new JavaObject(ExtraClass, activity, this);
    }

    public string GetAppleAppID() => App.BundleIdentifier;

    /// <summary>
    /// The method is found by its name at run time, so a misspelt name still compiles. If the call
    /// throws, Extra.ShowRequestPermissionGAID catches it and carries on with the identifier not
    /// used.
    /// </summary>
    public void ShowRequestPermissionGAID(string _yourPolicyLink, int _language) =>
        mc_clienPlatform.Call("ShowRequestPermissionGAID", _yourPolicyLink, _language);

    public void ShowRequestPermissionCamera() => mc_clienPlatform.Call("ShowRequestPermissionCamera");
    public void ShowRequestPermissionMicrophone() => mc_clienPlatform.Call("ShowRequestPermissionMicrophone");

    /// <summary>
    /// The cast does not check the range. The facade compares the result with _YES, so an unknown
    /// number counts as a refusal.
    /// </summary>
    public void OnShowRequestPermissionGAID(int _popUpButtonAnswer) =>
        KeloExtra.getInstance.OnShowRequestPermissionGAID((PopUpButtonAnswer)_popUpButtonAnswer);

    public void OnShowRequestPermissionCamera(int _popUpButtonAnswer) =>
        KeloExtra.getInstance.OnShowRequestPermissionCamera((PopUpButtonAnswer)_popUpButtonAnswer);

    public void OnShowRequestPermissionMicrophone(int _popUpButtonAnswer) =>
        KeloExtra.getInstance.OnShowRequestPermissionMicrophone((PopUpButtonAnswer)_popUpButtonAnswer);

    /// <summary>The AppGallery share page for Huawei builds, the Play store page of the app for every other store.</summary>
    public string GetUrlRate() =>
        KeloManager.getInstance.s_storeType == StoreType.Huawei
            ? HuaweiSharePage + KeloManager.getInstance.s_huawei_AppID
            : MarketDetails + App.BundleIdentifier;

    /// <summary>
    /// A bundle identifier of a.b adds "/game/a.b"; the configured site should not end in a slash,
    /// or the address gets two.
    /// </summary>
    public string GetUrlSite(string _urlYourSite) => _urlYourSite + "/game/" + App.BundleIdentifier;
    public string GetUrlMoreGames(string _DeveloperName) => MarketPublisherSearch + _DeveloperName;

    public void ToastShow(int _showTime, string _message) => mc_clienPlatform.Call("ToastShow", _showTime, _message);

    /// <summary>
    /// The three overloads share one Java name and differ only in how many button texts they pass.
    /// Whichever is shown, its answer returns through OnPopupsAnswer.
    /// </summary>
    public void PopupsShow(string _title, string _mess, string _butYes) =>
        mc_clienPlatform.Call("PopupsShow", _title, _mess, _butYes);

    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo) =>
        mc_clienPlatform.Call("PopupsShow", _title, _mess, _butYes, _butNo);

    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
        mc_clienPlatform.Call("PopupsShow", _title, _mess, _butYes, _butNo, _butLaiter);

    public void CheckPermissionCamera() => mc_clienPlatform.Call("CheckPermissionCamera");
    public void OnCheckPermissionCamera(int _popUpButtonAnswer) => KeloExtra.getInstance.OnCheckPermissionCamera(_popUpButtonAnswer);
    public void OnPopupsAnswer(int _butClick) => KeloExtra.getInstance.OnPopupsAnswer(_butClick);

    /// <summary>
    /// The Java name differs from this method's name. An exception from here reaches
    /// Extra.AppTryQuit, which then notifies the ads SDK instead of showing the dialog.
    /// </summary>
    public void AppTryQuit(int _systemLanguage) => mc_clienPlatform.Call("AppTryQuitShow", _systemLanguage);
    public void OnAppTryQuit(int _answer) => KeloExtra.getInstance.OnAppTryQuit((PopUpButtonAnswer)_answer);
}
