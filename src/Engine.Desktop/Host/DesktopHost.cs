using Salon.Engine.Diagnostics;
using Salon.Platforms;

namespace Salon.Engine.Desktop.Host;

/// <summary>
/// The platform as the game sees it on the desktop. The screen size is the game picture's pixel size,
/// which takes the window's shape (see <c>DesktopWindow</c>); the window scales that picture to fit.
/// </summary>
internal sealed class DesktopHost : IPlatformHost
{
    private readonly Logger _log;
    private readonly IOpener _opener;

    public DesktopHost(DesktopHostOptions options, Logger log, IOpener opener)
    {
        _log = log;
        _opener = opener;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        PersistentDataPath = options.DataFolder;
        BundleIdentifier = options.BundleIdentifier;
        SystemLanguage = options.Language;
    }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public ScreenOrientation Orientation => ScreenHeight >= ScreenWidth ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
    public string PersistentDataPath { get; }
    public string BundleIdentifier { get; }
    public SystemLanguage SystemLanguage { get; }
    public int SleepTimeout { get; set; } = Engine.SleepTimeout.SystemSetting;
    public bool QuitRequested { get; private set; }

    /// <summary>The game picture took a new size; the world tells the game at the start of the next frame.</summary>
    public void Resize(int width, int height) => (ScreenWidth, ScreenHeight) = (width, height);

    /// <summary>Only web addresses are opened; anything else (files, other schemes) is refused.</summary>
    public Task<bool> OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warning($"refused to open '{url}': only http and https addresses are opened");
            return Task.FromResult(false);
        }
        _log.Info($"opening {address.AbsoluteUri}");
        return _opener.OpenAddress(address, _log);
    }

    public void Quit()
    {
        if (!QuitRequested) _log.Info("quit requested");
        QuitRequested = true;
    }
}
