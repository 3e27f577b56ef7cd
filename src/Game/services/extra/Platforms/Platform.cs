using Salon.Engine;
using Salon.Engine.Diagnostics;

namespace Kelo.Extra.Platforms;

/// <summary>
/// Owns the extras client of the platform the program is built for, keeps the pending pop-up callback
/// (while one is pending no other pop-up is shown) and opens the addresses the client builds.
/// </summary>
public class Platform
{
    /// <summary>The build's client choice; tests replace it to drive another platform's client.</summary>
    internal static Func<IClient> s_createClient = CreateBuildClient;

    private IClient? mc_IClient;
    private delegate_OnPopups? mDel_onPopups;

    /// <summary>The client; exists once <see cref="Init"/> has run.</summary>
    public IClient getClient => mc_IClient ?? throw new InvalidOperationException("the extras platform has no client yet: Init must come first");

    /// <summary>Makes the client; when the extras library cannot be started, the game's own dialogs (the desktop client) stand in.</summary>
    public Platform Init()
    {
        if (mc_IClient is not null) return this;
        try
        {
            mc_IClient = s_createClient();
        }
        catch (Exception e)
        {
            World.Current.Log.Error($"extras: the extras library could not be started ({e.GetType().Name}: {LogValue.Of(e.Message)}); the game's own dialogs stand in");
            mc_IClient = new ClientDesktop();
        }
        return this;
    }

    private static IClient CreateBuildClient()
    {
#if PLATFORM_ANDROID
        return new ClientAndroid();
#elif PLATFORM_IOS
        return new ClientiOS();
#else
        return new ClientDesktop();
#endif
    }

    public void RateApp() => OpenURL(getClient.GetUrlRate());
    public void OpenSite(string _urlYourSite) => OpenURL(getClient.GetUrlSite(_urlYourSite));
    public void MoreGames(string _developerName) => OpenURL(getClient.GetUrlMoreGames(_developerName));

    /// <summary>Hands the address to the platform's opener (store app, browser) without waiting.</summary>
    public void OpenURL(string _url)
    {
        if (getClient is ILinkOpener opener) opener.OpenLink(_url);
        else _ = App.OpenUrl(_url);
    }

    public void PopupsShow(delegate_OnPopups? _onPopups, string _title, string _mess, string _butYes)
    {
        if (!TryHold(_onPopups)) return;
        getClient.PopupsShow(_title, _mess, _butYes);
    }

    public void PopupsShow(delegate_OnPopups? _onPopups, string _title, string _mess, string _butYes, string _butNo)
    {
        if (!TryHold(_onPopups)) return;
        getClient.PopupsShow(_title, _mess, _butYes, _butNo);
    }

    public void PopupsShow(delegate_OnPopups? _onPopups, string _title, string _mess, string _butYes, string _butNo, string _butLaiter)
    {
        if (!TryHold(_onPopups)) return;
        getClient.PopupsShow(_title, _mess, _butYes, _butNo, _butLaiter);
    }

    /// <summary>Runs the pending pop-up callback once with the answer.</summary>
    public void OnPopupsAnswer(int _butClick)
    {
        var callback = mDel_onPopups;
        if (callback is null) return;
        mDel_onPopups = null;
        callback((PopUpButtonAnswer)_butClick);
    }

    public void AppTryQuit(int _systemLanguage) => getClient.AppTryQuit(_systemLanguage);

    // A pop-up asked for while another waits for its answer is dropped, with its callback.
    private bool TryHold(delegate_OnPopups? callback)
    {
        if (mDel_onPopups is not null) return false;
        mDel_onPopups = callback;
        return true;
    }

    internal static void ResetForTests() => s_createClient = CreateBuildClient;
}
