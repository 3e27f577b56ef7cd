using Kelo.Extra.Platforms;
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Diagnostics;

namespace Kelo.Extra;

// Template fields are set from the template data file, by reflection.
#pragma warning disable CS0649

/// <summary>
/// The extra services: consent for the advertising identifier, permissions, toasts, pop-ups, the store,
/// site and more-games links and the quit dialog. Keeps the configuration (set on the "_KeloExtra"
/// template) and the pending callbacks; each pending callback runs at most once.
/// </summary>
public class Extra : Component
{
    /// <summary>Made by <see cref="InitLocal"/>, which the facade calls before anything else.</summary>
    private Platform mc_platform = null!;
    [DataField] private bool m_requestPermissionGAID;
    [DataField, WebLink] private string m_yourPolicyLink = "";
    private bool m_isGaidUsing;
    private delegate_OnShowRequestPermissionGAID? mDel_onShowRequestPermissionGAID;
    [DataField, WebLink] private string m_urlYourSite = "";
    [DataField, Text] private string m_developerName = "";
    [DataField, Name(Empty = true)] private string m_AppleAppID = "";
    private delegate_OnCheckPermissionCamera? mDel_onCheckPermissionCamera;

    public Extra()
    {
        m_isGaidUsing = true;
    }

    public string s_appleAppID => m_AppleAppID;

    // For the service test screens, which show the addresses the client builds from these.
    internal Platform s_platform => mc_platform;
    internal string s_urlYourSite => m_urlYourSite;
    internal string s_developerName => m_developerName;

    public void InitLocal() => mc_platform = new Platform().Init();

    /// <summary>Asks the consent question once in the object's life; false when it is not asked (the callback will not run).</summary>
    public bool ShowRequestPermissionGAID(delegate_OnShowRequestPermissionGAID? _onShowRequestPermissionGAID)
    {
        if (!m_requestPermissionGAID) return false;
        mDel_onShowRequestPermissionGAID = _onShowRequestPermissionGAID;
        m_requestPermissionGAID = false;
        try
        {
            mc_platform.getClient.ShowRequestPermissionGAID(m_yourPolicyLink, (int)App.SystemLanguage);
        }
        catch (Exception e)
        {
            // No answer will come: the caller goes on at once, with the advertising identifier not used.
            World.Log.Error($"ShowRequestPermissionGAID: the consent question could not be asked ({e.GetType().Name}: {LogValue.Of(e.Message)})");
            mDel_onShowRequestPermissionGAID = null;
            m_isGaidUsing = false;
            return false;
        }
        return true;
    }

    /// <summary>Only a yes lets the advertising identifier be used.</summary>
    public void OnShowRequestPermissionGAID(PopUpButtonAnswer _popUpButtonAnswer)
    {
        ServiceReports.Report(nameof(OnShowRequestPermissionGAID), _popUpButtonAnswer);
        m_isGaidUsing = _popUpButtonAnswer == PopUpButtonAnswer._YES;
        var callback = mDel_onShowRequestPermissionGAID;
        if (callback is null) return;
        mDel_onShowRequestPermissionGAID = null;
        callback();
    }

    public bool IsGaidUsing() => m_isGaidUsing;

    public void ShowRequestPermissionCamera() => mc_platform.getClient.ShowRequestPermissionCamera();
    public void OnShowRequestPermissionCamera(PopUpButtonAnswer _popUpButtonAnswer) =>
        ServiceReports.Report(nameof(OnShowRequestPermissionCamera), _popUpButtonAnswer);
    public void ShowRequestPermissionMicrophone() => mc_platform.getClient.ShowRequestPermissionMicrophone();
    public void OnShowRequestPermissionMicrophone(PopUpButtonAnswer _popUpButtonAnswer) =>
        ServiceReports.Report(nameof(OnShowRequestPermissionMicrophone), _popUpButtonAnswer);

    public void RateApp() => mc_platform.RateApp();
    public void OpenSite() => mc_platform.OpenSite(m_urlYourSite);
    public void MoreGames() => mc_platform.MoreGames(m_developerName);

    public void ToastShow(int _showTime, string _message) => mc_platform.getClient.ToastShow(_showTime, _message);

    public void PopupsShow(delegate_OnPopups? _onPopups, string _title, string _mess, string _butYes) =>
        mc_platform.PopupsShow(_onPopups, _title, _mess, _butYes);

    public void PopupsShow(delegate_OnPopups? _onPopups, string _title, string _mess, string _butYes, string _butNo) =>
        mc_platform.PopupsShow(_onPopups, _title, _mess, _butYes, _butNo);

    public void PopupsShow(delegate_OnPopups? _onPopups, string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
        mc_platform.PopupsShow(_onPopups, _title, _mess, _butYes, _butNo, _butLaiter);

    public void OnPopupsAnswer(int _butClick)
    {
        ServiceReports.Report(nameof(OnPopupsAnswer), (PopUpButtonAnswer)_butClick);
        mc_platform.OnPopupsAnswer(_butClick);
    }

    /// <summary>Keeps the callback (replacing a pending one), then asks the client to check the camera permission.</summary>
    public void CheckPermissionCamera(delegate_OnCheckPermissionCamera? _onCheckPermissionCamera)
    {
        mDel_onCheckPermissionCamera = _onCheckPermissionCamera;
        mc_platform.getClient.CheckPermissionCamera();
    }

    public void OnCheckPermissionCamera(int _popUpButtonAnswer)
    {
        ServiceReports.Report(nameof(OnCheckPermissionCamera), (PopUpButtonAnswer)_popUpButtonAnswer);
        var callback = mDel_onCheckPermissionCamera;
        if (callback is null) return;
        mDel_onCheckPermissionCamera = null;
        callback((PopUpButtonAnswer)_popUpButtonAnswer);
    }

    /// <summary>Shows the quit dialog; when it cannot be shown, tells the ads SDK the app is quitting instead (the app goes on).</summary>
    public void AppTryQuit()
    {
        try
        {
            mc_platform.AppTryQuit((int)App.SystemLanguage);
        }
        catch (Exception e)
        {
            World.Log.Warning($"AppTryQuit: the quit dialog could not be shown ({e.GetType().Name}: {e.Message})");
            KeloManager.getInstance.AppQuit();
        }
    }
}
