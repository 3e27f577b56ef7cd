namespace Salon.Engine.Diagnostics;

public sealed record LoggerOptions
{
    /// <summary>Info lines go to standard output, warnings and errors to standard error.</summary>
    public bool WriteToConsole { get; init; } = true;

    /// <summary>Log file to append to (its folder is created); none when null.</summary>
    public string? FilePath { get; init; }

    /// <summary>When the file grows past this size it becomes "&lt;name&gt;.1" and a new file starts.</summary>
    public long MaxFileBytes { get; init; } = 1024 * 1024;

    /// <summary>How many of the latest entries <see cref="Logger.Recent"/> keeps.</summary>
    public int RecentCapacity { get; init; } = 256;

    /// <summary>Opens the log file for appending; tests put a failing stream in its place.</summary>
    internal Func<string, Stream>? OpenFile { get; init; }
}
