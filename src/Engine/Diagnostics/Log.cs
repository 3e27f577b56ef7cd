namespace Salon.Engine.Diagnostics;

/// <summary>The process-wide engine log, for code that has no <see cref="Logger"/> at hand.</summary>
public static class Log
{
    private static Logger? _current;

    /// <summary>The logger the static methods write to; a console-only logger until one is set.</summary>
    public static Logger Current
    {
        get => Volatile.Read(ref _current) ?? EnsureDefault();
        set => Volatile.Write(ref _current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static void Info(string message) => Current.Info(message);
    public static void Warning(string message) => Current.Warning(message);
    public static void Error(string message) => Current.Error(message);
    public static void Exception(Exception exception, string context) => Current.Exception(exception, context);

    private static Logger EnsureDefault()
    {
        Interlocked.CompareExchange(ref _current, new Logger(), null);
        return _current!;
    }
}
