using System.Runtime.InteropServices;

namespace Salon.Platforms.Linux;

/// <summary>
/// Opens a connection to the X display $DISPLAY names, to find out whether there is one: the window
/// library's own failure to connect ends the process with a crash, and a display that accepts the
/// connection but never answers would hang it, as Xlib waits for the answer without end. The connection
/// is opened on a thread of its own and given up after the patience runs out (the thread, stuck in
/// Xlib, ends with the process). Keep the display open until the window is open: a display closed
/// and at once opened again is now and then refused.
/// </summary>
internal sealed class X11DisplayCheck(Func<string, string?> environment) : IDisplayCheck
{
    public IDisposable? Reach(TimeSpan patience, out string? problem)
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

        var opening = Task.Factory.StartNew(() => XOpenDisplay(name), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            if (!opening.Wait(patience))
            {
                // Should it answer after all, the connection is closed again.
                opening.ContinueWith(late => { if (late.IsCompletedSuccessfully) Close(late.Result); }, TaskScheduler.Default);
                problem = $"X display '{name}' does not answer (no reply within {patience.TotalSeconds:0.#} s)";
                return null;
            }
            if (opening.Result != IntPtr.Zero) return new Connection(opening.Result);
            problem = $"X display '{name}' cannot be opened";
        }
        catch (AggregateException e) when (e.InnerException is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the X11 library (libX11.so.6) cannot be loaded ({e.InnerException.Message})";
        }
        return null;
    }

    private static void Close(IntPtr display)
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            Close(_display);
            _display = IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string displayName);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
