using Salon.Bench.Desktop;

namespace Salon.Bench.Game;

/// <summary>
/// One frame's parts, in milliseconds: our code's step and draw submission (wall time), the main
/// thread's CPU time in the draw submission (the rest of it is waiting for the software GPU's
/// threads), what of the frame the main thread spent compiling methods just in time and the process
/// spent paused for collections, and the textures it put on the GPU.
/// </summary>
internal readonly record struct FrameParts(double StepMs, double DrawMs, double DrawCpuMs, double JitMs, double GcPauseMs, int TexturesCreated)
{
    public double OursMs => StepMs + DrawMs;
    public double DrawWaitMs => Math.Max(0, DrawMs - DrawCpuMs);
}

/// <summary>The frames of one busy moment: our code's times, and how much of them was compiling and collecting.</summary>
internal sealed class MomentTimes
{
    public FrameTimes Ours { get; } = new();
    public FrameTimes Step { get; } = new();
    public FrameTimes Draw { get; } = new();
    public double JitMs { get; private set; }
    public double GcPauseMs { get; private set; }
    public int TexturesCreated { get; private set; }
    public FrameParts Slowest { get; private set; }
    /// <summary>The draw submission's wall time less its CPU time: waiting for the software GPU.</summary>
    public FrameTimes DrawWait { get; } = new();

    /// <summary>Our code's time with the compiling and the collections taken out: the steady work.</summary>
    public FrameTimes Steady { get; } = new();

    public void Add(FrameParts frame)
    {
        Ours.Add(frame.OursMs);
        Step.Add(frame.StepMs);
        Draw.Add(frame.DrawMs);
        Steady.Add(Math.Max(0, frame.OursMs - frame.JitMs - frame.GcPauseMs));
        DrawWait.Add(frame.DrawWaitMs);
        JitMs += frame.JitMs;
        GcPauseMs += frame.GcPauseMs;
        TexturesCreated += frame.TexturesCreated;
        if (frame.OursMs > Slowest.OursMs) Slowest = frame;
    }
}
