namespace Salon.Engine;

/// <summary>Application facts and services of the running world.</summary>
public static class App
{
#if PLATFORM_ANDROID
    public const RuntimePlatform Platform = RuntimePlatform.Android;
#elif PLATFORM_IOS
    public const RuntimePlatform Platform = RuntimePlatform.IPhone;
#else
    public const RuntimePlatform Platform = RuntimePlatform.Desktop;
#endif

    public static string PersistentDataPath => World.Current.Platform.PersistentDataPath;
    public static string BundleIdentifier => World.Current.Platform.BundleIdentifier;
    public static SystemLanguage SystemLanguage => World.Current.Platform.SystemLanguage;

    public static int SleepTimeout
    {
        get => World.Current.Platform.SleepTimeout;
        set => World.Current.Platform.SleepTimeout = value;
    }

    /// <summary>Ends false when the address could not be shown (see <see cref="IPlatformHost.OpenUrl"/>).</summary>
    public static Task<bool> OpenUrl(string url) => World.Current.Platform.OpenUrl(url);
    public static void Quit() => World.Current.Platform.Quit();
}

/// <summary>The screen (or window) the game is shown on, in pixels.</summary>
public static class Screen
{
    /// <summary>The tallest shape (width over height) the game is laid out for: a phone held upright.</summary>
    public const float TallestAspect = 9f / 16f;
    /// <summary>The widest shape the game is laid out for: a wide monitor.</summary>
    public const float WidestAspect = 21f / 9f;
    /// <summary>The longest side a game picture may have, in pixels (a window's size asked for, a recording's).</summary>
    public const int MaxSide = 16384;
    /// <summary>
    /// The screen height that the game's canvas sizes are written for: a size of n pixels is drawn
    /// <c>n * ReferenceScale</c> pixels large, so the canvas looks the same on every screen height.
    /// </summary>
    public const float ReferenceHeight = 1280f;

    public static int Width => World.Current.Platform.ScreenWidth;
    public static int Height => World.Current.Platform.ScreenHeight;
    public static ScreenOrientation Orientation => World.Current.Platform.Orientation;
    /// <summary>Screen pixels per pixel of the <see cref="ReferenceHeight"/>-high screen.</summary>
    public static float ReferenceScale => Height / ReferenceHeight;
}
