using System.Globalization;

namespace Salon.Engine.Diagnostics;

/// <summary>
/// The engine log: writes to the console and, optionally, to a capped log file, and keeps the latest
/// entries so tests can check exact texts. A log file that cannot be opened costs one warning and is
/// then left out. Lines the file cannot take (a full disk) are dropped with one console warning, and
/// the file takes lines again once there is room, noting how many were lost. Messages are cut to
/// <see cref="MaxMessageChars"/>, so no entry can blow the file's size cap; logging itself never
/// throws. Safe to use from any thread.
/// </summary>
public sealed class Logger : IDisposable
{
    public const int MaxMessageChars = 4_000;
    /// <summary>Room for a long stack trace, which only the file gets.</summary>
    public const int MaxDetailsChars = 32_000;

    private readonly object _lock = new();
    private readonly bool _writeToConsole;
    private readonly LogEntry[] _recent;
    private int _recentStart;
    private int _recentCount;
    private LogFile? _file;
    private int _droppedLines; // lines the file could not take since it last took one

    public Logger() : this(new LoggerOptions()) { }

    public Logger(LoggerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.MaxFileBytes <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), $"MaxFileBytes must be positive, was {options.MaxFileBytes}");
        if (options.RecentCapacity <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), $"RecentCapacity must be positive, was {options.RecentCapacity}");

        _writeToConsole = options.WriteToConsole;
        _recent = new LogEntry[options.RecentCapacity];
        if (options.FilePath is { } path)
        {
            try { _file = LogFile.Open(path, options.MaxFileBytes, options.OpenFile); }
            catch (Exception e) when (IsFileProblem(e))
            {
                Warning($"log file {LogValue.Of(path)} cannot be written ({LogValue.Of(e.Message)}); logging goes on without it");
            }
        }
    }

    /// <summary>Raised after each entry is written, on the thread that logged it.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>The latest entries, oldest first (a copy).</summary>
    public IReadOnlyList<LogEntry> Recent
    {
        get
        {
            lock (_lock)
            {
                var copy = new LogEntry[_recentCount];
                for (var i = 0; i < _recentCount; i++) copy[i] = _recent[(_recentStart + i) % _recent.Length];
                return copy;
            }
        }
    }

    /// <summary>The log file being written, or null when there is none (not given, or not writable).</summary>
    public string? FilePath
    {
        get { lock (_lock) return _file?.Path; }
    }

    public void Info(string message) => Write(LogLevel.Info, message, null);
    public void Warning(string message) => Write(LogLevel.Warning, message, null);
    public void Error(string message) => Write(LogLevel.Error, message, null);

    /// <summary>An error "context: Type: message"; the log file also gets the stack trace.</summary>
    public void Exception(Exception exception, string context)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}", exception.ToString());
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Write(LogLevel level, string message, string? fileDetails)
    {
        ArgumentNullException.ThrowIfNull(message);
        var entry = new LogEntry(level, Cut(message, MaxMessageChars));
        var details = fileDetails is null ? null : Cut(fileDetails, MaxDetailsChars);
        LogEntry? fileWarning = null;
        lock (_lock)
        {
            Remember(entry);
            if (_writeToConsole) WriteConsole(entry);
            if (_file is not null && TryWriteFile(entry, details) is { } warning)
            {
                // Said once where it can be seen: the file is what fails.
                fileWarning = new LogEntry(LogLevel.Warning, warning);
                Remember(fileWarning.Value);
                if (_writeToConsole) WriteConsole(fileWarning.Value);
            }
        }
        Logged?.Invoke(entry);
        if (fileWarning is { } w) Logged?.Invoke(w);
    }

    private void Remember(LogEntry entry)
    {
        if (_recentCount < _recent.Length)
        {
            _recent[(_recentStart + _recentCount) % _recent.Length] = entry;
            _recentCount++;
        }
        else
        {
            _recent[_recentStart] = entry;
            _recentStart = (_recentStart + 1) % _recent.Length;
        }
    }

    private static void WriteConsole(LogEntry entry)
    {
        var line = $"{Prefix(entry.Level)} {entry.Message}";
        try
        {
            if (entry.Level == LogLevel.Info) Console.Out.WriteLine(line);
            else Console.Error.WriteLine(line);
        }
        catch (IOException) { } // a console that cannot be written (output into a full disk) is left out
    }

    /// <summary>
    /// Writes the entry to the file. Returns the warning to give when this is the first line the
    /// file could not take; later ones are dropped quietly until a line fits again.
    /// </summary>
    private string? TryWriteFile(LogEntry entry, string? details)
    {
        var file = _file!;
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        try
        {
            if (_droppedLines > 0)
            {
                file.Append($"{stamp} {Prefix(LogLevel.Warning)} {_droppedLines} log line(s) could not be written here and were dropped");
                _droppedLines = 0;
            }
            file.Append($"{stamp} {Prefix(entry.Level)} {entry.Message}");
            if (details is not null) file.Append(details);
            return null;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            if (_droppedLines++ > 0) return null;
            return $"log file {LogValue.Of(file.Path)} cannot take more lines ({LogValue.Of(e.Message)}); lines are dropped until it can";
        }
    }

    private static string Cut(string text, int maxChars) =>
        text.Length <= maxChars ? text : $"{text[..maxChars]}… (cut, {text.Length} characters in all)";

    // A file size limit shows up as an ArgumentException rather than an IOException.
    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or ObjectDisposedException;

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "[I]",
        LogLevel.Warning => "[W]",
        _ => "[E]",
    };
}
