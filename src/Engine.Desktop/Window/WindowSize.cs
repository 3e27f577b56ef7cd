namespace Salon.Engine.Desktop.Window;

/// <summary>The default window: portrait 9:16, as tall as a share of the monitor's height.</summary>
internal static class WindowSize
{
    public const float MonitorShare = 0.8f;

    public static (int Width, int Height) DefaultPortrait(int monitorWidth, int monitorHeight)
    {
        var height = (int)(monitorHeight * MonitorShare);
        var width = height * 9 / 16;
        if (width > monitorWidth * MonitorShare)
        {
            width = (int)(monitorWidth * MonitorShare);
            height = width * 16 / 9;
        }
        return (Math.Max(width, 90), Math.Max(height, 160));
    }
}
