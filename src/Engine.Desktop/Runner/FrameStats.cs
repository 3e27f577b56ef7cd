using System.Diagnostics;
using System.Text;

namespace Salon.Engine.Desktop.Runner;

/// <summary>The parts of a frame's work that <see cref="FrameStats"/> times apart.</summary>
internal enum FramePart
{
    /// <summary>The window's shape followed and the game stepped.</summary>
    Step,
    /// <summary>The art and sound pumps: finished pictures put on the GPU, freed ones given back, the sound device fed.</summary>
    Pumps,
    /// <summary>The changed parts of the picture drawn (the draw calls handed to the GPU).</summary>
    Draw,
    /// <summary>A recording's frame written, a replay checked, frames saved as pictures.</summary>
    Rest,
    /// <summary>The GPU's shaders built ahead, one kind a frame while the splash shows.</summary>
    Shaders,
}

/// <summary>
/// Wall-clock work per frame, by part (stepping the game, the pumps, drawing, the rest, building
/// shaders ahead; not the present, where the GPU draws and the picture is swapped, nor the wait for
/// the next tick), so a stutter while loading shows up, and how many frames drew anything (the others
/// changed nothing visible, or the game was paused). The first frame, which builds the first scene
/// and is the end of the start-up, is kept apart; the first few later frames over
/// <see cref="SlowMs"/> are named, and the five longest later ones given with their parts, the
/// collections' pauses in them and the pictures put on the GPU. Frames run at the game's rest paces
/// (see <see cref="Pacing"/>) are counted apart, with those of them that drew.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>One frame at 60 fps: a frame whose work takes longer misses its present.</summary>
    public const double SlowMs = 1000.0 / 60;
    private const int NamedSlowFrames = 5;
    public const int LongestKept = 5;
    private static readonly int PartCount = Enum.GetValues<FramePart>().Length;

    /// <summary>One frame's work: its parts in ms, the collections' pauses within it and the pictures put on the GPU.</summary>
    public sealed record Frame(int Number, double Ms, double[] Parts, double CollectionMs, int Uploads);

    private readonly StringBuilder _slow = new();
    private readonly int[] _byPace = new int[3];
    private readonly int[] _drawnByPace = new int[3];
    private readonly List<Frame> _longest = new(LongestKept + 1);
    private readonly double[] _parts = new double[PartCount];
    private readonly Func<int> _uploads;
    private long _mark;
    private TimeSpan _pauses;
    private int _uploadsBefore;

    /// <param name="uploads">how many pictures have been put on the GPU so far</param>
    public FrameStats(Func<int>? uploads = null) => _uploads = uploads ?? (() => 0);

    public int Frames { get; private set; }
    public int Drawn { get; private set; }
    public int SlowFrames { get; private set; }
    public double FirstMs { get; private set; }
    /// <summary>The longest frame after the first.</summary>
    public double LongestMs => _longest.Count == 0 ? 0 : _longest[0].Ms;
    public int LongestFrame => _longest.Count == 0 ? 0 : _longest[0].Number;
    /// <summary>The <see cref="LongestKept"/> longest frames after the first, longest first.</summary>
    public IReadOnlyList<Frame> Longest => _longest;

    public void Begin()
    {
        Array.Clear(_parts);
        _pauses = GC.GetTotalPauseDuration();
        _uploadsBefore = _uploads();
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>The time since the last mark (or <see cref="Begin"/>) was spent on <paramref name="part"/>.</summary>
    public void Mark(FramePart part)
    {
        var now = Stopwatch.GetTimestamp();
        _parts[(int)part] += Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _mark = now;
    }

    /// <summary>The time since the last mark was not the frame's work (the present).</summary>
    public void Skip() => _mark = Stopwatch.GetTimestamp();

    public void End(int frame, bool drawn, Pace pace = Pace.Full)
    {
        var ms = _parts.Sum();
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
        if (_longest.Count < LongestKept || ms > _longest[^1].Ms)
        {
            var at = _longest.FindIndex(f => f.Ms < ms);
            _longest.Insert(at < 0 ? _longest.Count : at, new Frame(frame, ms, (double[])_parts.Clone(), (GC.GetTotalPauseDuration() - _pauses).TotalMilliseconds, _uploads() - _uploadsBefore));
            if (_longest.Count > LongestKept) _longest.RemoveAt(LongestKept);
        }
        if (ms <= SlowMs) return;
        if (SlowFrames++ < NamedSlowFrames) _slow.Append(_slow.Length == 0 ? "" : ", ").Append($"{frame} ({ms:0.0} ms)");
    }

    public string Summary() =>
        $"{Frames} frames, {Drawn} drawn; first frame {FirstMs:0.0} ms of work, longest later frame {LongestMs:0.0} ms (frame {LongestFrame}); " +
        $"{SlowFrames} later frames over {SlowMs:0.0} ms{(SlowFrames > 0 ? $": {_slow}{(SlowFrames > NamedSlowFrames ? ", ..." : "")}" : "")}" +
        (_byPace[(int)Pace.Full] == Frames ? "" : $"; at rest {_byPace[(int)Pace.Ambient]} frames at the ambient pace ({_drawnByPace[(int)Pace.Ambient]} drawn), {_byPace[(int)Pace.Still]} at the still pace ({_drawnByPace[(int)Pace.Still]} drawn)") +
        (_longest.Count == 0 ? "" : $"; longest later frames: {string.Join(", ", _longest.Select(Describe))}");

    /// <summary>"285: 31.2 ms (step 20.1, pumps 4.0, draw 5.0, rest 0.0, shaders 2.1; collecting 6.1, 3 pictures put on the GPU)".</summary>
    private static string Describe(Frame f) =>
        $"{f.Number}: {f.Ms:0.0} ms ({string.Join(", ", Enum.GetValues<FramePart>().Select(p => $"{p.ToString().ToLowerInvariant()} {f.Parts[(int)p]:0.0}"))}; " +
        $"collecting {f.CollectionMs:0.0}, {f.Uploads} pictures put on the GPU)";
}
