namespace Salon.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the engine log as it was given, without prefix or time stamp.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
