using System.Runtime.Versioning;

namespace Salon.Platforms.Windows;

/// <summary>
/// The Windows heap hands blocks of more than half a megabyte straight to the system and back, and
/// gives the free pages between smaller blocks back by itself: nothing to set or ask.
/// </summary>
[SupportedOSPlatform("windows")]
internal sealed class WindowsHeap : INativeMemory
{
    public void GiveLargeBlocksBack() { }

    public void GiveFreeBack() { }
}
