using System.Globalization;
using System.Text;

namespace Salon.Engine.Recording;

/// <summary>
/// Records a session as it is played: stands between the world and its input source, keeping what each
/// frame's poll gave, and after each frame writes one line with the frame's number, its frame time,
/// whether the app was in the background, the game's state digest and that input. The header holds
/// the seed and the game's size, everything a <see cref="SessionReplay"/> needs to play it again.
/// </summary>
public sealed class SessionRecorder : IInputSource, IDisposable
{
    public const string Magic = "salon-recording 1";

    private readonly IInputSource _inner;
    private readonly TextWriter _writer;
    private readonly StringBuilder _input = new();
    private readonly StringBuilder _line = new();
    private bool _partsWritten;

    public SessionRecorder(IInputSource inner, TextWriter writer, int seed, int width, int height)
    {
        _inner = inner;
        _writer = writer;
        _writer.WriteLine(Magic);
        _writer.WriteLine(FormattableString.Invariant($"seed {seed}"));
        _writer.WriteLine(FormattableString.Invariant($"size {width} {height}"));
    }

    public void Poll(InputState state, float time)
    {
        _inner.Poll(state, time);
        _input.Clear();
        InputTape.Write(state, _input);
    }

    /// <summary>After frame <paramref name="frame"/> (from 1) has run with <paramref name="deltaTime"/>: writes its line.</summary>
    public void EndFrame(int frame, float deltaTime, bool inBackground, IStateDigest? digest)
    {
        var parts = digest?.PartCount ?? 0;
        if (!_partsWritten)
        {
            _partsWritten = true;
            _line.Clear().Append("parts");
            for (var i = 0; i < parts; i++) _line.Append(' ').Append(digest!.PartName(i));
            _writer.WriteLine(_line);
        }
        _line.Clear().Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ')
            .Append(deltaTime.ToString("R", CultureInfo.InvariantCulture)).Append(' ').Append(inBackground ? 'b' : '-').Append(' ');
        if (parts == 0) _line.Append('-');
        for (var i = 0; i < parts; i++)
        {
            if (i > 0) _line.Append(',');
            _line.Append(digest!.Part(i).ToString("x16", CultureInfo.InvariantCulture));
        }
        _line.Append(" | ").Append(_input);
        _writer.WriteLine(_line);
    }

    public void Dispose() => _writer.Dispose();
}
