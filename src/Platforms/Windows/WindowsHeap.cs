using System.Runtime.Versioning;

namespace Salon.Platforms.Windows;

/// <summary>The Windows heap hands blocks of more than half a megabyte straight to the system and back: nothing to set.</summary>
[SupportedOSPlatform("windows")]
internal sealed class WindowsHeap : INativeMemory
{
    public void GiveLargeBlocksBack() { }
}
