using System.Globalization;

namespace Salon.Engine.Diagnostics;

/// <summary>
/// The engine log: writes to the console and, optionally, to a capped log file, and keeps the latest
/// entries so tests can check exact texts. A log file that cannot be written costs one warning and is
/// then left out; logging itself never throws. Safe to use from any thread.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly object _lock = new();
    private readonly bool _writeToConsole;
    private readonly LogEntry[] _recent;
    private int _recentStart;
    private int _recentCount;
    private LogFile? _file;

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
            try { _file = LogFile.Open(path, options.MaxFileBytes); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                Warning($"log file {path} cannot be written ({e.Message}); logging goes on without it");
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
        var entry = new LogEntry(level, message);
        string? fileFailure = null;
        lock (_lock)
        {
            Remember(entry);
            if (_writeToConsole) WriteConsole(entry);
            if (_file is not null) fileFailure = TryWriteFile(entry, fileDetails);
        }
        Logged?.Invoke(entry);
        if (fileFailure is not null) Warning(fileFailure);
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
        if (entry.Level == LogLevel.Info) Console.Out.WriteLine(line);
        else Console.Error.WriteLine(line);
    }

    /// <summary>Writes the entry to the file; on failure drops the file and says why.</summary>
    private string? TryWriteFile(LogEntry entry, string? details)
    {
        var file = _file!;
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        try
        {
            file.Append($"{stamp} {Prefix(entry.Level)} {entry.Message}");
            if (details is not null) file.Append(details);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file.Dispose();
            _file = null;
            return $"log file {file.Path} cannot be written ({e.Message}); logging goes on without it";
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "[I]",
        LogLevel.Warning => "[W]",
        _ => "[E]",
    };
}
