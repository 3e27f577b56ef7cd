using System.Runtime.InteropServices;

namespace Salon.Engine.Desktop.Window;

/// <summary>
/// A connection to the X display the window library will use, opened first to find out whether
/// there is one: the library's own failure to connect ends the process with a crash. Keep it open
/// until the window is open: a display closed and at once opened again is now and then refused.
/// </summary>
internal sealed class X11Display : IDisposable
{
    private IntPtr _display;

    private X11Display(IntPtr display) => _display = display;

    /// <summary>The display $DISPLAY names, or null with why there is none.</summary>
    public static X11Display? Connect(Func<string, string?> environment, out string? problem)
    {
        problem = null;
        var name = environment("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "DISPLAY is not set, and the window needs X11 (a Wayland desktop offers it through XWayland)";
            return null;
        }
        try
        {
            var display = XOpenDisplay(name);
            if (display != IntPtr.Zero) return new X11Display(display);
            problem = $"X display '{name}' cannot be opened";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the X11 library (libX11.so.6) cannot be loaded ({e.Message})";
        }
        return null;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string displayName);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
