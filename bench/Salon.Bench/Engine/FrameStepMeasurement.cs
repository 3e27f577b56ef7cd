using System.Diagnostics;

namespace Salon.Bench.Engine;

/// <summary>Time per frame (median, p99) and managed bytes allocated per frame over the measured frames.</summary>
internal readonly record struct FrameStepFigures(
    string Case, int Frames, double MedianMicroseconds, double P99Microseconds, long BytesAllocated, int Gen0Collections)
{
    public double BytesPerFrame => (double)BytesAllocated / Frames;
}

/// <summary>Times each frame step of the shared frame loop and counts the bytes the steps allocate.</summary>
internal static class FrameStepMeasurement
{
    public const float FrameTime = 1f / 60f;

    public static void WarmUp(Salon.Engine.FrameLoop loop, int frames)
    {
        for (var i = 0; i < frames; i++) loop.Step(FrameTime);
    }

    public static FrameStepFigures Measure(string caseName, Salon.Engine.FrameLoop loop, int frames)
    {
        var ticks = new long[frames];
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            loop.Step(FrameTime);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        gen0 = GC.CollectionCount(0) - gen0;

        Array.Sort(ticks);
        return new FrameStepFigures(caseName, frames,
            Microseconds(ticks[frames / 2]),
            Microseconds(ticks[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)]),
            allocated,
            gen0);
    }

    private static double Microseconds(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}
