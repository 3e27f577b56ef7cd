using System.Globalization;
using System.Text;
using Salon.Engine.Diagnostics;

namespace Salon.Engine.Recording;

/// <summary>
/// A recorded session played again: the world's input source gives each frame what was recorded for it,
/// the runner advances each frame by its recorded time with the recorded background state, and after each
/// frame <see cref="Compare"/> tells whether the game is in the recorded state. A recording this build
/// cannot read throws <see cref="FormatException"/> naming the file and line. A recording whose
/// writing stopped (a full disk) ends in a cut line: it plays up to its last whole frame.
/// </summary>
public sealed class SessionReplay : IInputSource
{
    /// <summary>Recordings are read whole: a long session is a few megabytes.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    private readonly RecordedFrame[] _frames;
    /// <summary>
    /// Polls so far, which is also the zero-based index of the next frame to hand out.
    /// </summary>
    private int _polled;

    private SessionReplay(int seed, int width, int height, string[] parts, RecordedFrame[] frames, bool endsCut)
    {
        EndsCut = endsCut;
        Seed = seed;
        Width = width;
        Height = height;
        PartNames = parts;
        _frames = frames;
    }

    public int Seed { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<string> PartNames { get; }
    public int FrameCount => _frames.Length;
    /// <summary>True when the file ends in a cut line, which was left out.</summary>
    public bool EndsCut { get; }

    /// <summary>Frame <paramref name="frame"/>, from 1.</summary>
    public RecordedFrame Frame(int frame) => _frames[frame - 1];

    public static SessionReplay Load(string path)
    {
        var info = new FileInfo(path);
        // The size is checked before the text is read into memory. A missing file passes this test
        // and fails in ReadAllText with its own exception.
        if (info.Exists && info.Length > MaxBytes)
            throw new FormatException($"{LogValue.Of(path)}: the recording is {info.Length / (1024 * 1024)} MB; at most {MaxBytes / (1024 * 1024)} MB can be replayed");
        return Parse(File.ReadAllText(path, Encoding.UTF8), path);
    }

    public static SessionReplay Parse(string text, string sourceName)
    {
        var lines = text.Split('\n');
        // Every line the recorder writes ends in a newline: anything after the last one was cut off.
        var endsCut = lines[^1].Length > 0;
        lines = lines[..^1];
        var number = 0;
        FormatException Bad(string problem) => new($"{LogValue.Of(sourceName)}:{number}: {problem}");
        string Next()
        {
            if (number >= lines.Length) throw Bad("the recording ends early");
            return lines[number++].TrimEnd('\r');
        }
        string[] Fields(string name, int count)
        {
            var f = Next().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length != count + 1 || f[0] != name) throw Bad($"expected \"{name}\" and {count} value(s)");
            return f;
        }

        if (Next() != SessionRecorder.Magic) throw Bad($"not a session recording of this game (it should start with \"{SessionRecorder.Magic}\")");
        var seed = Int(Fields("seed", 1)[1], Bad);
        var size = Fields("size", 2);
        var (width, height) = (Int(size[1], Bad), Int(size[2], Bad));
        if (width < 1 || height < 1 || width > Screen.MaxSide || height > Screen.MaxSide)
            throw Bad($"size {width}x{height}: each side must be 1 to {Screen.MaxSide} pixels");
        var parts = Next().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts[0] != "parts") throw Bad("expected \"parts\" and the state digest's part names");

        var frames = new List<RecordedFrame>();
        while (number < lines.Length)
        {
            var line = Next();
            if (line.Length == 0) continue;
            var bar = line.IndexOf(" | ", StringComparison.Ordinal);
            var head = (bar < 0 ? line : line[..bar]).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (bar < 0 || head.Length != 4) throw Bad("a frame line is \"frame time background digest | input\"");
            var frame = Int(head[0], Bad);
            if (frame != frames.Count + 1) throw Bad($"frame {frame} where frame {frames.Count + 1} was due");
            if (!float.TryParse(head[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || !float.IsFinite(dt))
                throw Bad($"frame time \"{LogValue.Of(head[1])}\" is not a number of seconds");
            if (!(dt > 0) || dt > FrameLoop.MaxFixedDeltaTime)
                throw Bad($"frame time {LogValue.Of(head[1])} must be above 0 and at most {FrameLoop.MaxFixedDeltaTime} second");
            var digest = head[3] == "-" ? Array.Empty<ulong>() : head[3].Split(',').Select(h => Hex(h, Bad)).ToArray();
            if (digest.Length != parts.Length - 1) throw Bad($"the digest has {digest.Length} part(s), the header names {parts.Length - 1}");
            var input = line[(bar + 3)..];
            try { InputTape.Read(input, new InputState()); }
            catch (FormatException e) { throw Bad(e.Message); }
            frames.Add(new RecordedFrame(frame, dt, head[2] == "b", input, digest));
        }
        if (frames.Count == 0) throw Bad("the recording has no frames");
        return new SessionReplay(seed, width, height, parts[1..], frames.ToArray(), endsCut);
    }

    public void Poll(InputState state, float time)
    {
        // The state is begun even when the recording has run out, so later polls add no recorded
        // input. The time argument is ignored: the nth poll gets frame n.
        state.BeginFrame();
        if (_polled < _frames.Length) InputTape.Read(_frames[_polled].Input, state);
        _polled++;
    }

    /// <summary>Null when the state after frame <paramref name="frame"/> is the recorded one; else what differs.</summary>
    public string? Compare(int frame, IStateDigest? digest)
    {
        var recorded = Frame(frame).Digest;
        var count = digest?.PartCount ?? 0;
        StringBuilder? report = null;
        // Runs to the longer of the two digests, so a part present on only one side is reported as
        // well.
        for (var i = 0; i < Math.Max(count, recorded.Length); i++)
        {
            var now = i < count ? digest!.Part(i) : 0;
            var then = i < recorded.Length ? recorded[i] : 0;
            // The missing side reads as 0, so equal values alone prove nothing: a recorded part of
            // 0 with no live digest still differs. A renamed part is also reported, even when both
            // numbers match.
            if (now == then && i < count && i < recorded.Length && digest!.PartName(i) == PartNames[i]) continue;
            report ??= new StringBuilder($"the state diverged at frame {frame}:");
            var name = i < PartNames.Count ? PartNames[i] : digest!.PartName(i);
            report.Append(FormattableString.Invariant($" {name} is {now:x16} where the recording has {then:x16};"));
        }
        return report?.ToString().TrimEnd(';');
    }

    /// <summary>
    /// The error factory is passed in because Bad is local to Parse and captures its current line
    /// number.
    /// </summary>
    private static int Int(string s, Func<string, FormatException> bad) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : throw bad($"\"{LogValue.Of(s)}\" is not a whole number");

    /// <summary>
    /// Takes bare hex digits as the recorder writes them; a "0x" prefix or a value beyond 64 bits
    /// is refused.
    /// </summary>
    private static ulong Hex(string s, Func<string, FormatException> bad) =>
        ulong.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v) ? v : throw bad($"\"{LogValue.Of(s)}\" is not a digest part");
}
