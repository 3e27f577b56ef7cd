using System.Text;

namespace Salon.Engine.Diagnostics;

/// <summary>
/// An append-only text file with a size cap: a line that would take it past the cap first moves the
/// file to "&lt;name&gt;.1" (replacing an older one), so at most two files' worth of log is kept.
/// Every line goes to the file in one unbuffered write, so a line that does not fit (a full disk)
/// leaves nothing half-written behind and the next line can try again. Not thread-safe;
/// <see cref="Logger"/> serialises the calls.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly long _maxBytes;
    private readonly Func<string, Stream> _open;
    private Stream? _stream; // null after a failed rotation until a line opens it again
    private long _length;

    private LogFile(string path, long maxBytes, Func<string, Stream> open)
    {
        Path = path;
        _maxBytes = maxBytes;
        _open = open;
        _stream = OpenStream();
    }

    public string Path { get; }
    public string RotatedPath => Path + ".1";

    /// <summary>Opens (or creates) the file and its folder; throws when either cannot be written.</summary>
    public static LogFile Open(string path, long maxBytes, Func<string, Stream>? open = null)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return new LogFile(path, maxBytes, open ?? OpenForAppend);
    }

    /// <summary>Writes the line and a line break, or throws and leaves the file as it was.</summary>
    public void Append(string line)
    {
        var bytes = new byte[Utf8.GetByteCount(line) + 1];
        Utf8.GetBytes(line, bytes);
        bytes[^1] = (byte)'\n';
        if (_stream is not null && _length > 0 && _length + bytes.Length > _maxBytes) Rotate();
        var stream = _stream ??= OpenStream();
        try
        {
            stream.Write(bytes);
            _length += bytes.Length;
        }
        catch
        {
            CutBackTo(stream, _length);
            throw;
        }
    }

    public void Dispose()
    {
        var stream = _stream;
        _stream = null;
        try { stream?.Dispose(); }
        catch (IOException) { } // nothing is buffered, so nothing is lost
    }

    private void Rotate()
    {
        Dispose();
        File.Move(Path, RotatedPath, overwrite: true);
        _stream = OpenStream();
    }

    private Stream OpenStream()
    {
        var stream = _open(Path);
        _length = stream.CanSeek ? stream.Length : 0;
        return stream;
    }

    /// <summary>A write that failed part-way may have left the start of the line: take it off again.</summary>
    private static void CutBackTo(Stream stream, long length)
    {
        try
        {
            if (!stream.CanSeek || stream.Length == length) return;
            stream.SetLength(length);
            stream.Position = length;
        }
        catch (Exception e) when (e is IOException or NotSupportedException or UnauthorizedAccessException or ArgumentException) { }
    }

    private static Stream OpenForAppend(string path) =>
        new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
}
