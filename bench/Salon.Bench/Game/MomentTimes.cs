using Salon.Bench.Desktop;

namespace Salon.Bench.Game;

/// <summary>
/// One frame's parts, in milliseconds: our code's step and draw submission (wall time, which also
/// holds any time the thread waited), the main thread's CPU time in each (the draw's rest is waiting
/// for the software GPU's threads), what of the frame the main thread spent compiling methods just in
/// time and the process spent paused for collections, the textures it put on the GPU, and the pixels
/// of the picture it drew again.
/// </summary>
internal readonly record struct FrameParts(double StepMs, double StepCpuMs, double DrawMs, double DrawCpuMs, double JitMs, double GcPauseMs, int TexturesCreated, long RedrawnPixels)
{
    public double OursMs => StepMs + DrawMs;
    public double OursCpuMs => StepCpuMs + DrawCpuMs;
    public double DrawWaitMs => Math.Max(0, DrawMs - DrawCpuMs);
}

/// <summary>The frames of one busy moment: our code's times, and how much of them was compiling and collecting.</summary>
internal sealed class MomentTimes
{
    public FrameTimes Ours { get; } = new();
    /// <summary>The main thread's CPU time in our code: the work, without the time other programs had the core.</summary>
    public FrameTimes OursCpu { get; } = new();
    public FrameTimes Step { get; } = new();
    public FrameTimes Draw { get; } = new();
    public double JitMs { get; private set; }
    public double GcPauseMs { get; private set; }
    public int TexturesCreated { get; private set; }
    public FrameParts Slowest { get; private set; }
    /// <summary>The draw submission's wall time less its CPU time: waiting for the software GPU.</summary>
    public FrameTimes DrawWait { get; } = new();
    /// <summary>Pixels of the picture drawn again a frame.</summary>
    public FrameTimes Redrawn { get; } = new();

    /// <summary>Our code's time with the compiling and the collections taken out: the steady work.</summary>
    public FrameTimes Steady { get; } = new();

    public void Add(FrameParts frame)
    {
        Ours.Add(frame.OursMs);
        OursCpu.Add(frame.OursCpuMs);
        Step.Add(frame.StepMs);
        Draw.Add(frame.DrawMs);
        Steady.Add(Math.Max(0, frame.OursMs - frame.JitMs - frame.GcPauseMs));
        DrawWait.Add(frame.DrawWaitMs);
        Redrawn.Add(frame.RedrawnPixels);
        JitMs += frame.JitMs;
        GcPauseMs += frame.GcPauseMs;
        TexturesCreated += frame.TexturesCreated;
        if (frame.OursMs > Slowest.OursMs) Slowest = frame;
    }
}
