using System.Diagnostics;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// Wall-clock work per frame (stepping the game, loading, drawing; not the wait for the frame cap),
/// so a stutter while loading shows up, and how many frames drew anything (the others changed nothing
/// visible, or the game was paused). The first frame, which builds the first scene, is kept apart.
/// </summary>
internal sealed class FrameStats
{
    private long _start;

    public int Frames { get; private set; }
    public int Drawn { get; private set; }
    public double FirstMs { get; private set; }
    /// <summary>The longest frame after the first.</summary>
    public double LongestMs { get; private set; }
    public int LongestFrame { get; private set; }

    public void Begin() => _start = Stopwatch.GetTimestamp();

    public void End(int frame, bool drawn)
    {
        var ms = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        Frames++;
        if (drawn) Drawn++;
        if (frame == 1) FirstMs = ms;
        else if (ms > LongestMs)
        {
            LongestMs = ms;
            LongestFrame = frame;
        }
    }

    public string Summary() =>
        $"{Frames} frames, {Drawn} drawn; first frame {FirstMs:0.0} ms of work, longest later frame {LongestMs:0.0} ms (frame {LongestFrame})";
}
