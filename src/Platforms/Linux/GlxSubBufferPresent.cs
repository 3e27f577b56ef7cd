using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Salon.Platforms.Linux;

/// <summary>
/// Shows parts of the back buffer with GLX's copy of a sub-buffer (GLX_MESA_copy_sub_buffer), on a
/// renderer that says it is not accelerated (GLX_MESA_query_renderer): a software GPU, where showing
/// the whole window costs the CPU a pass over every pixel. A real GPU swaps, in step with the display.
/// A context that is not GLX's (EGL, Wayland) shows nothing in parts either.
/// </summary>
[SupportedOSPlatform("linux")]
internal sealed unsafe class GlxSubBufferPresent : IPartialPresent
{
    private const string Gl = LibGl.Name;
    private const int RendererAccelerated = 0x8186; // GLX_RENDERER_ACCELERATED_MESA

    private readonly IntPtr _display;
    private readonly IntPtr _drawable;
    private readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> _copySubBuffer;

    private GlxSubBufferPresent(IntPtr display, IntPtr drawable, delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copySubBuffer)
    {
        _display = display;
        _drawable = drawable;
        _copySubBuffer = copySubBuffer;
    }

    /// <summary>The parts' present for the current GLX context, or null when its GL cannot show parts or has a GPU of its own.</summary>
    public static GlxSubBufferPresent? TryCreate()
    {
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero) return null; // not a GLX context (EGL, Wayland)
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!HasExtension(extensions, "GLX_MESA_copy_sub_buffer") || !HasExtension(extensions, "GLX_MESA_query_renderer")) return null;
            var query = (delegate* unmanaged<int, uint*, int>)glXGetProcAddressARB("glXQueryCurrentRendererIntegerMESA");
            var copy = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)glXGetProcAddressARB("glXCopySubBufferMESA");
            if (query == null || copy == null) return null;
            uint accelerated = 1;
            if (query(RendererAccelerated, &accelerated) == 0 || accelerated != 0) return null;
            return new GlxSubBufferPresent(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Show(int x, int y, int width, int height) => _copySubBuffer(_display, _drawable, x, y, width, height);

    private static bool HasExtension(string extensions, string name) =>
        extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(name);

    [DllImport(Gl)] private static extern IntPtr glXGetCurrentDisplay();
    [DllImport(Gl)] private static extern IntPtr glXGetCurrentDrawable();
    [DllImport(Gl)] private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);
    [DllImport(Gl)] private static extern IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPStr)] string name);
    [DllImport("libX11.so.6")] private static extern int XDefaultScreen(IntPtr display);
}
