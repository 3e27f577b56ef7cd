using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Salon.Platforms.Windows;

/// <summary>
/// A Windows session has its display as long as a monitor is attached to its desktop; a service or a
/// session without one has none. Nothing needs holding, and asking cannot hang.
/// </summary>
[SupportedOSPlatform("windows")]
internal sealed class WindowsDisplayCheck : IDisplayCheck
{
    private const int MonitorCount = 80; // SM_CMONITORS

    public IDisposable? Reach(TimeSpan patience, out string? problem)
    {
        if (GetSystemMetrics(MonitorCount) > 0)
        {
            problem = null;
            return new Nothing();
        }
        problem = "this Windows session has no monitor to show a window on";
        return null;
    }

    private sealed class Nothing : IDisposable
    {
        public void Dispose() { }
    }

    [DllImport("user32.dll")]
    private static extern int GetSystemMetrics(int index);
}
