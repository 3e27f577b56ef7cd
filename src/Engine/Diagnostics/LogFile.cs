using System.Text;

namespace Salon.Engine.Diagnostics;

/// <summary>
/// An append-only text file with a size cap: a line that would take it past the cap first moves the
/// file to "&lt;name&gt;.1" (replacing an older one), so at most two files' worth of log is kept.
/// Not thread-safe; <see cref="Logger"/> serialises the calls.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly long _maxBytes;
    private StreamWriter _writer;
    private long _length;

    private LogFile(string path, long maxBytes)
    {
        Path = path;
        _maxBytes = maxBytes;
        _writer = OpenWriter(path, out _length);
    }

    public string Path { get; }
    public string RotatedPath => Path + ".1";

    /// <summary>Opens (or creates) the file and its folder; throws when either cannot be written.</summary>
    public static LogFile Open(string path, long maxBytes)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return new LogFile(path, maxBytes);
    }

    public void Append(string line)
    {
        var bytes = Utf8.GetByteCount(line) + 1;
        if (_length > 0 && _length + bytes > _maxBytes) Rotate();
        _writer.Write(line);
        _writer.Write('\n');
        _writer.Flush();
        _length += bytes;
    }

    public void Dispose() => _writer.Dispose();

    private void Rotate()
    {
        _writer.Dispose();
        File.Move(Path, RotatedPath, overwrite: true);
        _writer = OpenWriter(Path, out _length);
    }

    private static StreamWriter OpenWriter(string path, out long length)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        length = stream.Length;
        return new StreamWriter(stream, Utf8);
    }
}
