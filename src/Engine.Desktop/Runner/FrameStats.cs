using System.Diagnostics;
using System.Text;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// Wall-clock work per frame (stepping the game, loading, drawing; not the wait for the frame cap),
/// so a stutter while loading shows up, and how many frames drew anything (the others changed nothing
/// visible, or the game was paused). The first frame, which builds the first scene, is kept apart;
/// the first few later frames over <see cref="SlowMs"/> are named. Frames run at the game's rest
/// paces (see <see cref="Pacing"/>) are counted apart, with those of them that drew.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Two frames at 60 fps: a frame that takes longer is seen as a stutter.</summary>
    public const double SlowMs = 33;
    private const int NamedSlowFrames = 5;

    private readonly StringBuilder _slow = new();
    private readonly int[] _byPace = new int[3];
    private readonly int[] _drawnByPace = new int[3];
    private long _start;

    public int Frames { get; private set; }
    public int Drawn { get; private set; }
    public int SlowFrames { get; private set; }
    public double FirstMs { get; private set; }
    /// <summary>The longest frame after the first.</summary>
    public double LongestMs { get; private set; }
    public int LongestFrame { get; private set; }

    public void Begin() => _start = Stopwatch.GetTimestamp();

    public void End(int frame, bool drawn, Pace pace = Pace.Full)
    {
        var ms = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        Frames++;
        _byPace[(int)pace]++;
        if (drawn)
        {
            Drawn++;
            _drawnByPace[(int)pace]++;
        }
        if (frame == 1)
        {
            FirstMs = ms;
            return;
        }
        if (ms > LongestMs)
        {
            LongestMs = ms;
            LongestFrame = frame;
        }
        if (ms <= SlowMs) return;
        if (SlowFrames++ < NamedSlowFrames) _slow.Append(_slow.Length == 0 ? "" : ", ").Append($"{frame} ({ms:0.0} ms)");
    }

    public string Summary() =>
        $"{Frames} frames, {Drawn} drawn; first frame {FirstMs:0.0} ms of work, longest later frame {LongestMs:0.0} ms (frame {LongestFrame}); " +
        $"{SlowFrames} later frames over {SlowMs:0} ms{(SlowFrames > 0 ? $": {_slow}{(SlowFrames > NamedSlowFrames ? ", ..." : "")}" : "")}" +
        (_byPace[(int)Pace.Full] == Frames ? "" : $"; at rest {_byPace[(int)Pace.Ambient]} frames at the ambient pace ({_drawnByPace[(int)Pace.Ambient]} drawn), {_byPace[(int)Pace.Still]} at the still pace ({_drawnByPace[(int)Pace.Still]} drawn)");
}
