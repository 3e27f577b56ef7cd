using System.Diagnostics;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// The window's clock. Its loop ticks at the frame rate cap, sleeping until each tick is due (a wait
/// that costs no CPU, where a spin would cost a core); a loop that falls behind starts again from now
/// instead of rushing ticks to catch up. At the full pace every tick runs a frame of the game; at the
/// game's rest paces (see <see cref="Pacing"/>) only one tick in every period does, and between them
/// a tick only takes the window's events and feeds the sound, unless they bring news (a press, a key,
/// a new shape), which runs a frame at once.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>
    /// Frames a second at the ambient pace: the scene's own motion is slow (a car moves two or three
    /// pixels a frame), so this is smooth enough, at a tenth of the cost. A whole number of ticks, so
    /// the frames keep an even beat.
    /// </summary>
    public const int AmbientRate = 6;
    /// <summary>Frames a second at the still pace: nothing moves, so only the game's clock and a frame limit need them; a whole number of ticks.</summary>
    public const int StillRate = 4;

    private readonly long _tick;
    private long _due;
    private long _lastFrame;

    public FramePacer(int ticksPerSecond)
    {
        _tick = Stopwatch.Frequency / ticksPerSecond;
        _due = _lastFrame = Stopwatch.GetTimestamp();
    }

    /// <summary>Seconds between the starts of the last two frames: the measured time the latest frame advances the game by.</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>Whether this tick runs a frame at <paramref name="pace"/>, or at once for <paramref name="news"/>; when it does, it counts as the frame's start.</summary>
    public bool FrameDue(Pace pace, bool news) => FrameDue(pace, news, Stopwatch.GetTimestamp());

    internal bool FrameDue(Pace pace, bool news, long now)
    {
        var period = pace switch
        {
            Pace.Ambient => Stopwatch.Frequency / AmbientRate,
            Pace.Still => Stopwatch.Frequency / StillRate,
            _ => 0,
        };
        // Half a tick early still counts: ticks wake a little late or early, and the period is whole ticks.
        if (!news && now - _lastFrame < period - _tick / 2) return false;
        FrameSeconds = (float)((now - _lastFrame) / (double)Stopwatch.Frequency);
        _lastFrame = now;
        return true;
    }

    /// <summary>Sleeps until the next tick is due.</summary>
    public void WaitForNextTick()
    {
        _due += _tick;
        var now = Stopwatch.GetTimestamp();
        if (now - _due > _tick) _due = now;
        while (now < _due)
        {
            // Whole milliseconds rounded up: a tick may come up to a millisecond late, never early.
            Thread.Sleep((int)Math.Ceiling((_due - now) * 1000.0 / Stopwatch.Frequency));
            now = Stopwatch.GetTimestamp();
        }
    }
}
