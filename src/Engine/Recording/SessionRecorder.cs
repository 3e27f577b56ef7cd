using System.Globalization;
using System.Text;

namespace Salon.Engine.Recording;

/// <summary>
/// Records a session as it is played: stands between the world and its input source, keeping what each
/// frame's poll gave, and after each frame writes one line with the frame's number, its frame time,
/// whether the app was in the background, the game's state digest and that input. The header holds
/// the seed and the game's size, everything a <see cref="SessionReplay"/> needs to play it again.
/// A write that fails (a full disk) throws its <see cref="IOException"/>; the owner then
/// <see cref="Abandon"/>s the file, and what reached it replays up to its last whole frame.
/// </summary>
public sealed class SessionRecorder : IInputSource, IDisposable
{
    public const string Magic = "salon-recording 1";

    private readonly IInputSource _inner;
    private readonly TextWriter _writer;
    private readonly StringBuilder _input = new();
    private readonly StringBuilder _line = new();
    private bool _partsWritten;
    private bool _closed;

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

    /// <summary>False once the file is closed: no more lines are written.</summary>
    public bool IsOpen => !_closed;

    /// <summary>After frame <paramref name="frame"/> (from 1) has run with <paramref name="deltaTime"/>: writes its line.</summary>
    public void EndFrame(int frame, float deltaTime, bool inBackground, IStateDigest? digest)
    {
        if (_closed) return;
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

    /// <summary>
    /// Closes the file after a write failed; what is still waiting to be written goes too, and failing
    /// again for the reason already reported, it is not reported twice.
    /// </summary>
    public void Abandon()
    {
        _closed = true;
        try { _writer.Dispose(); }
        catch (IOException) { }
    }

    /// <summary>Writes what is still waiting and closes the file; throws <see cref="IOException"/> when that fails (the file is closed either way).</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _writer.Dispose();
    }
}
