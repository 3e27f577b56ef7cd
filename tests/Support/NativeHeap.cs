using System.Runtime.InteropServices;

namespace Salon.TestSupport;

/// <summary>
/// The bytes the C library's allocator has handed out and not had back: the memory of every native
/// library the game uses (Skia's pictures, the software GPU's textures), which the managed heap's
/// figures do not show. glibc's own count (mallinfo2); null where there is none to ask.
/// </summary>
public static class NativeHeap
{
    public static long? InUse()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var info = mallinfo2();
            return (long)(info.uordblks + info.hblkhd);
        }
        catch (EntryPointNotFoundException)
        {
            return null; // a C library without it (before glibc 2.33, or not glibc)
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc", ExactSpelling = true)]
    private static extern MallInfo2 mallinfo2();
}
