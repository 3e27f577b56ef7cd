namespace Salon.Engine;

/// <summary>What the device or desktop tells and does for the game. The backend (window or headless) implements it.</summary>
public interface IPlatformHost
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    ScreenOrientation Orientation { get; }
    /// <summary>Folder for files that outlive the process (photos, logs).</summary>
    string PersistentDataPath { get; }
    string BundleIdentifier { get; }
    SystemLanguage SystemLanguage { get; }
    /// <summary>Seconds before the screen sleeps; <see cref="SleepTimeout.NeverSleep"/> keeps it awake.</summary>
    int SleepTimeout { get; set; }
    /// <summary>
    /// Hands an address to the platform's opener (browser, store app) without waiting. The task ends
    /// false when the address was refused or the opener could not show it (none on this machine, or it
    /// gave up); it may end on another thread, so poll it, never wait for it on the main thread.
    /// </summary>
    Task<bool> OpenUrl(string url);
    /// <summary>Ends the application after the current frame.</summary>
    void Quit();
    /// <summary>Whether <see cref="Quit"/> was called; the frame loop ends after that frame.</summary>
    bool QuitRequested { get; }
}

public enum ScreenOrientation { Portrait = 1, PortraitUpsideDown = 2, LandscapeLeft = 3, LandscapeRight = 4, AutoRotation = 5 }

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

/// <summary>The platform the program was built for; fixed at build time by the GamePlatform build property.</summary>
public enum RuntimePlatform { Desktop, Android, IPhone }
