namespace Salon.Engine.Desktop.Window;

/// <summary>
/// The shapes the game is laid out for, from a tall phone (9:16) to a wide monitor (21:9): the default
/// window takes the monitor's shape within them, and the game's screen and its picture the window's.
/// Beyond them both keep the nearest of them, with bars.
/// </summary>
internal static class WindowSize
{
    public const float MonitorShare = 0.8f;

    /// <summary>The default window: the monitor's shape (within the game's), as large as a share of the monitor.</summary>
    public static (int Width, int Height) Default(int monitorWidth, int monitorHeight)
    {
        var aspect = Aspect(monitorWidth, monitorHeight);
        var height = monitorHeight * MonitorShare;
        var width = height * aspect;
        if (width > monitorWidth * MonitorShare)
        {
            width = monitorWidth * MonitorShare;
            height = width / aspect;
        }
        return (Math.Max((int)width, 90), Math.Max((int)height, 160));
    }

    /// <summary>The width of a game picture <paramref name="gameHeight"/> pixels high in the shape of a window (nearest allowed shape).</summary>
    public static int GameWidthFor(int windowWidth, int windowHeight, int gameHeight) =>
        Math.Max(1, (int)MathF.Round(gameHeight * Aspect(windowWidth, windowHeight)));

    /// <summary>
    /// The picture for a window of this size: the window's own size, or within the shapes the game is
    /// laid out for, the largest of the nearest shape that fits in it (the window then shows bars).
    /// </summary>
    public static (int Width, int Height) PictureFor(int windowWidth, int windowHeight)
    {
        var aspect = (float)windowWidth / Math.Max(1, windowHeight);
        if (aspect > Screen.WidestAspect) return (Math.Max(1, (int)MathF.Round(windowHeight * Screen.WidestAspect)), windowHeight);
        if (aspect < Screen.TallestAspect) return (windowWidth, Math.Max(1, (int)MathF.Round(windowWidth / Screen.TallestAspect)));
        return (windowWidth, windowHeight);
    }

    private static float Aspect(int width, int height) => Math.Clamp((float)width / Math.Max(1, height), Screen.TallestAspect, Screen.WidestAspect);
}
