using Salon.Engine.Diagnostics;

namespace Salon.Engine.Settings;

/// <summary>
/// Persistent key/value settings (int, float or string per key). Changes live in memory until
/// <see cref="Save"/>, which replaces the file atomically. Problems with the file are logged as
/// warnings and never lose data: a file that cannot be read, whatever is wrong with it (bad bytes or
/// JSON, wrong types, cut short, too large, a folder in its place, no permission), is moved aside to
/// "&lt;name&gt;.corrupt" before defaults are used, and a failed save keeps the values in memory (one
/// warning, not one per save, until a save succeeds again). Main-thread use only; the file is
/// written on another thread.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Settings files hold a few short values; anything this large is not one.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private readonly Dictionary<string, SettingValue> _values;
    private readonly Logger? _log;
    private readonly object _writeLock = new();
    private byte[]? _toWrite;
    private bool _writing;
    private Task _writer = Task.CompletedTask;
    /// <summary>The writer thread's alone.</summary>
    private bool _saveFailing;

    private SettingsStore(string? filePath, Logger? log, Dictionary<string, SettingValue> values)
    {
        FilePath = filePath;
        _log = log;
        _values = values;
    }

    /// <summary>The file this store loads from and saves to; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Loads the settings at <paramref name="filePath"/>; a missing file gives an empty store.</summary>
    public static SettingsStore Open(string filePath, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        return new SettingsStore(filePath, log, Load(filePath, log));
    }

    /// <summary>A store that keeps its values only for the life of the process (tests, demos).</summary>
    public static SettingsStore InMemory() => new(null, null, new Dictionary<string, SettingValue>(StringComparer.Ordinal));

    public bool HasKey(string key) => _values.ContainsKey(CheckKey(key));

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(CheckKey(key), out var v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(CheckKey(key), out var v) && v.Kind == SettingKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(CheckKey(key), out var v) && v.Kind == SettingKind.String ? v.String! : defaultValue;

    /// <summary>True when <paramref name="key"/> holds an int, given in <paramref name="value"/>; false when it is missing or holds another kind.</summary>
    public bool TryGetInt(string key, out int value)
    {
        var found = _values.TryGetValue(CheckKey(key), out var v) && v.Kind == SettingKind.Int;
        value = found ? v.Int : 0;
        return found;
    }

    /// <summary>True when <paramref name="key"/> holds a float, given in <paramref name="value"/>.</summary>
    public bool TryGetFloat(string key, out float value)
    {
        var found = _values.TryGetValue(CheckKey(key), out var v) && v.Kind == SettingKind.Float;
        value = found ? v.Float : 0f;
        return found;
    }

    /// <summary>True when <paramref name="key"/> holds a string, given in <paramref name="value"/>.</summary>
    public bool TryGetString(string key, out string value)
    {
        var found = _values.TryGetValue(CheckKey(key), out var v) && v.Kind == SettingKind.String;
        value = found ? v.String! : "";
        return found;
    }

    public void SetInt(string key, int value) => _values[CheckKey(key)] = SettingValue.Of(value);
    public void SetFloat(string key, float value) => _values[CheckKey(key)] = SettingValue.Of(value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[CheckKey(key)] = SettingValue.Of(value);
    }

    public void DeleteKey(string key) => _values.Remove(CheckKey(key));

    /// <summary>
    /// Writes all values, on another thread (a disk that is slow to flush must not hold up a frame):
    /// a temporary file in the same folder is written and flushed, then renamed over the old file, so
    /// a crash leaves either the old or the new file, never half of one. Saves that come while one is
    /// being written are written after it, the newest values only. <see cref="Flush"/> waits for them.
    /// </summary>
    public void Save()
    {
        if (FilePath is null) return;
        var bytes = SettingsFile.Write(_values);
        lock (_writeLock)
        {
            _toWrite = bytes;
            if (_writing) return;
            _writing = true;
            _writer = Task.Run(WriteQueued);
        }
    }

    /// <summary>Waits until every save asked for so far is on disk (or has failed and warned).</summary>
    public void Flush()
    {
        while (true)
        {
            Task writer;
            lock (_writeLock)
            {
                if (!_writing) return;
                writer = _writer;
            }
            writer.Wait();
        }
    }

    private void WriteQueued()
    {
        while (true)
        {
            byte[] bytes;
            lock (_writeLock)
            {
                if (_toWrite is null)
                {
                    _writing = false;
                    return;
                }
                bytes = _toWrite;
                _toWrite = null;
            }
            Write(bytes);
        }
    }

    /// <summary>The writer thread's: one save.</summary>
    private void Write(byte[] bytes)
    {
        var tempPath = FilePath + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath!));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, FilePath!, overwrite: true);
            _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            // A folder that cannot be written stays so: every sound switch would warn again.
            if (!_saveFailing) _log!.Warning($"settings not saved to {LogValue.Of(FilePath)}: {LogValue.Of(e.Message)}; the values stay in memory");
            _saveFailing = true;
        }
    }

    private static Dictionary<string, SettingValue> Load(string filePath, Logger log)
    {
        string problem;
        try
        {
            return SettingsFile.Read(ReadCapped(filePath));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        }
        catch (FormatException e) { problem = $"is corrupt ({e.Message})"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = $"cannot be read ({LogValue.Of(e.Message)})"; }

        log.Warning($"settings file {LogValue.Of(filePath)} {problem}; using defaults. {MoveAside(filePath)}");
        return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    /// <summary>The file's bytes; one far larger than any settings file (or endless, like a device) counts as corrupt.</summary>
    private static byte[] ReadCapped(string filePath)
    {
        if (Directory.Exists(filePath)) throw new FormatException("it is a folder, not a file");
        using var file = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var content = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = file.Read(buffer)) > 0)
        {
            if (content.Length + read > MaxFileBytes) throw new FormatException($"the file is larger than {MaxFileBytes} bytes");
            content.Write(buffer, 0, read);
        }
        return content.ToArray();
    }

    /// <summary>Keeps the bad file (or folder) as "&lt;name&gt;.corrupt" so the next save cannot destroy it.</summary>
    private static string MoveAside(string filePath)
    {
        var aside = filePath + ".corrupt";
        try
        {
            if (Directory.Exists(filePath))
            {
                if (File.Exists(aside)) File.Delete(aside); // an older bad file; an older bad folder is never deleted
                Directory.Move(filePath, aside);
            }
            else File.Move(filePath, aside, overwrite: true);
            return $"The file was moved to {LogValue.Of(aside)}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"It could not be moved to {LogValue.Of(aside)} ({LogValue.Of(e.Message)}) and will be replaced by the next save.";
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
