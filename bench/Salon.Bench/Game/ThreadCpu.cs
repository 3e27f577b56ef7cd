using System.Runtime.InteropServices;

namespace Salon.Bench.Game;

/// <summary>
/// The CPU time the calling thread has used. Beside the wall time of a frame's part it tells work from
/// waiting: the software GPU's own threads run beside the main thread, and a part that waits for them
/// (a picture still being rasterised) takes wall time but no CPU time of ours.
/// </summary>
internal static class ThreadCpu
{
    private const int ThreadCpuTimeClock = 3; // CLOCK_THREAD_CPUTIME_ID

    public static double Milliseconds()
    {
        clock_gettime(ThreadCpuTimeClock, out var t);
        return t.Seconds * 1e3 + t.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
