namespace Salon.Engine.Headless;

/// <summary>A platform with no window: a screen size of your choice, and a record of what the game asked of it.</summary>
public sealed class HeadlessHost : IPlatformHost
{
    private readonly List<string> _openedUrls = new();

    public HeadlessHost(int width = 720, int height = 1280, string? dataPath = null)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        PersistentDataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "salon-headless");
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
    public string PersistentDataPath { get; set; }
    public string BundleIdentifier { get; set; } = "com.example.salon";
    public SystemLanguage SystemLanguage { get; set; } = SystemLanguage.English;
    public int SleepTimeout { get; set; } = Engine.SleepTimeout.SystemSetting;
    public IReadOnlyList<string> OpenedUrls => _openedUrls;
    /// <summary>What the opener answers for an address; by default it shows every one at once.</summary>
    public Func<string, Task<bool>> OpenResult { get; set; } = _ => Task.FromResult(true);
    public bool QuitRequested { get; private set; }

    /// <summary>Records the address (see <see cref="OpenedUrls"/>) and answers with <see cref="OpenResult"/>.</summary>
    public Task<bool> OpenUrl(string url)
    {
        _openedUrls.Add(url);
        return OpenResult(url);
    }
    public void Quit() => QuitRequested = true;
}
