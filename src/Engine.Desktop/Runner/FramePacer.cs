using System.Diagnostics;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// Holds the window's loop to the frame rate cap by sleeping until each frame is due (a wait that
/// costs no CPU, where a spin would cost a core), and measures the time each frame took. A loop that
/// falls behind starts again from now instead of rushing frames to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly long _period;
    private long _due;
    private long _last;

    public FramePacer(int framesPerSecond)
    {
        _period = Stopwatch.Frequency / framesPerSecond;
        _due = _last = Stopwatch.GetTimestamp();
    }

    /// <summary>Seconds between the last two frames, their work and wait together.</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        _due += _period;
        var now = Stopwatch.GetTimestamp();
        if (now - _due > _period) _due = now;
        while (now < _due)
        {
            // Whole milliseconds rounded up: a frame may start up to a millisecond late, never early.
            Thread.Sleep((int)Math.Ceiling((_due - now) * 1000.0 / Stopwatch.Frequency));
            now = Stopwatch.GetTimestamp();
        }
        FrameSeconds = (float)((now - _last) / (double)Stopwatch.Frequency);
        _last = now;
    }
}
