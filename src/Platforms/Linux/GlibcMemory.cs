using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Salon.Platforms.Linux;

/// <summary>
/// glibc's allocator. It maps blocks of 128 KB or more from the system, but after such a block is
/// freed it raises that threshold to the block's size, so later pictures come from its heaps and
/// their memory is kept there when freed; a fixed threshold keeps every large block mapped. It also
/// gives each thread that allocates a heap of its own, up to eight a core: with the software GPU's
/// and the art loader's threads, memory freed in one heap is lost to the others, so two are kept.
/// Free pages between blocks in use stay with the process until it asks for them to go (malloc_trim).
/// </summary>
[SupportedOSPlatform("linux")]
internal sealed class GlibcMemory : INativeMemory
{
    private const int MmapThreshold = -3, ArenaMax = -8; // M_MMAP_THRESHOLD, M_ARENA_MAX
    private const int LargeBlockBytes = 256 * 1024;
    private const int Heaps = 2;

    public void GiveLargeBlocksBack()
    {
        try
        {
            mallopt(MmapThreshold, LargeBlockBytes);
            mallopt(ArenaMax, Heaps);
        }
        catch (EntryPointNotFoundException) { } // a C library other than glibc keeps its own ways
    }

    public void GiveFreeBack()
    {
        try
        {
            malloc_trim(0);
        }
        catch (EntryPointNotFoundException) { }
    }

    [DllImport("libc", ExactSpelling = true)]
    private static extern int mallopt(int parameter, int value);

    /// <summary>Gives every heap's free pages back to the system, keeping <paramref name="pad"/> bytes at each top.</summary>
    [DllImport("libc", ExactSpelling = true)]
    private static extern int malloc_trim(nuint pad);
}
