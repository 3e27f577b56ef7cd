using System.Runtime.InteropServices;

namespace Salon.Engine.Desktop.Window;

/// <summary>
/// Finds out whether the X display the window library will use can be opened. The library's own
/// failure to connect ends the process with a crash, so the connection is tried here first.
/// </summary>
internal static class X11Display
{
    /// <summary>Null when $DISPLAY names a display that answers; otherwise why there is none.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        var name = environment("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "DISPLAY is not set, and the window needs X11 (a Wayland desktop offers it through XWayland)";
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return $"X display '{name}' cannot be opened";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library (libX11.so.6) cannot be loaded ({e.Message})";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string displayName);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
