using System.Collections.Concurrent;
using System.Globalization;
using Kelo;
using Salon.Engine;
using Salon.Engine.Diagnostics;

namespace Salon.Game.TestScreens;

/// <summary>
/// The test screens' record of the service calls made and their answers, as lines that the screen's
/// panel lists and the log gets. A call's line comes first, with what it returned, then the answers
/// that arrive for it (also those that arrive while it runs), each with the time since the call.
/// An answer is a callback the call handed over or a report the native side sends back
/// (<see cref="ServiceReports"/>); one that does not come within its wait is flagged as missing, one
/// that comes after it as late, and one that comes again as more than once. Reports nothing waits
/// for, and the warnings and errors the log gets meanwhile, are listed as they come.
/// </summary>
public sealed class CallLog : IDisposable
{
    /// <summary>Lines kept for the panel; the log file keeps every one.</summary>
    public const int KeptLines = 300;
    private const int KeptAwaited = 200;

    private readonly World _world;
    private readonly string _logPrefix;
    private readonly float _start;
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly List<CallLine> _lines = new();
    private readonly List<Awaited> _awaited = new();
    private readonly List<CallLine> _held = new();
    private readonly ConcurrentQueue<LogEntry> _later = new();
    private readonly Stack<ServiceCall> _running = new();
    private int _nextNumber = 1;
    private bool _writing;

    /// <param name="name">what the log's lines start with, such as "ads test screen"</param>
    public CallLog(World world, string name)
    {
        _world = world;
        _logPrefix = name + ": ";
        _start = world.Elapsed;
        ServiceReports.Reported += OnReport;
        world.Log.Logged += OnLogged;
    }

    /// <summary>Raised with each line as it is written.</summary>
    public event Action<CallLine>? Written;

    /// <summary>The latest lines, oldest first.</summary>
    public IReadOnlyList<CallLine> Lines => _lines;

    /// <summary>Seconds since the screen opened.</summary>
    public float Now => _world.Elapsed - _start;

    /// <summary>
    /// Makes a call: <paramref name="body"/> calls the service and tells <paramref name="text"/>'s call
    /// what it returned and what it waits for. An error it raises is written as an error line; the
    /// screen goes on.
    /// </summary>
    public ServiceCall Make(string text, Action<ServiceCall> body)
    {
        var call = new ServiceCall(this, _nextNumber++, text, Now);
        var mark = _held.Count;
        _running.Push(call);
        string? failure = null;
        try
        {
            body(call);
        }
        catch (Exception e)
        {
            failure = $"{e.GetType().Name}: {LogValue.Of(e.Message)}";
        }
        _running.Pop();
        // The call's own line goes before whatever arrived while it ran.
        var said = failure is not null ? "" : call.Result is { } result ? " returned " + result : " done";
        _held.Insert(mark, new CallLine(call.StartedAt, CallLineKind.Call, $"#{call.Number} {text}{said}"));
        if (failure is not null) _held.Add(new CallLine(Now, CallLineKind.Error, $"#{call.Number} failed: {failure}"));
        if (_running.Count == 0) Flush();
        return call;
    }

    /// <summary>Flags the answers whose wait is over, and writes the log entries that came between calls. Once a frame.</summary>
    public void Tick()
    {
        var now = Now;
        foreach (var awaited in _awaited)
        {
            if (awaited.Withdrawn || awaited.Overdue || awaited.Count > 0 || now - awaited.Call.StartedAt <= awaited.Seconds) continue;
            awaited.Overdue = true;
            Write(CallLineKind.Flagged, $"#{awaited.Call.Number} no {awaited.Word} {awaited.Name} within {Seconds(awaited.Seconds)}: MISSING");
        }
        while (_later.TryDequeue(out var entry)) WriteLogEntry(entry);
    }

    /// <summary>Forgets the panel's lines; the log file keeps them, and answers still awaited are still matched.</summary>
    public void Clear() => _lines.Clear();

    public void Dispose()
    {
        ServiceReports.Reported -= OnReport;
        _world.Log.Logged -= OnLogged;
    }

    internal Awaited Await(ServiceCall call, string name, float seconds, string? report, bool byCallback)
    {
        var awaited = new Awaited(this, call, name, seconds, report, byCallback);
        if (_awaited.Count == KeptAwaited) _awaited.RemoveAt(0);
        _awaited.Add(awaited);
        return awaited;
    }

    internal void CallbackRan(Awaited awaited, string arguments)
    {
        awaited.Callbacks++;
        Settle(awaited, arguments);
    }

    // A report settles the oldest call waiting for it; one that finds every such call answered is one too many.
    private void OnReport(string name, string arguments)
    {
        Awaited? waiting = null, answered = null;
        foreach (var awaited in _awaited)
        {
            if (awaited.Withdrawn || awaited.Report != name) continue;
            if (awaited.Reports == 0) waiting ??= awaited;
            else answered = awaited;
        }
        if (waiting is not null)
        {
            waiting.Reports++;
            waiting.ReportArguments = arguments;
            // A call that handed over a callback is answered when the callback runs.
            if (!waiting.ByCallback) Settle(waiting, arguments);
            return;
        }
        if (answered is not null)
        {
            answered.Reports++;
            Write(CallLineKind.Flagged,
                $"#{answered.Call.Number} {name}({arguments}) came again after {Seconds(Now - answered.Call.StartedAt)}: MORE THAN ONCE ({answered.Reports} times)");
            return;
        }
        Write(CallLineKind.Report, $"report {name}({arguments})");
    }

    private void Settle(Awaited awaited, string arguments)
    {
        var head = $"#{awaited.Call.Number} {awaited.Word} {awaited.Name}({arguments})";
        var after = Seconds(Now - awaited.Call.StartedAt);
        // A callback without arguments (the consent's) shows the answer that led to it.
        if (awaited.ByCallback && arguments.Length == 0 && awaited.ReportArguments.Length > 0) after += ", answered " + awaited.ReportArguments;
        if (awaited.Count > 1) Write(CallLineKind.Flagged, $"{head} again after {after}: MORE THAN ONCE ({awaited.Count} times)");
        else if (awaited.Overdue) Write(CallLineKind.Flagged, $"{head} after {after}: LATE, past the {Seconds(awaited.Seconds)} wait");
        else Write(CallLineKind.Answer, $"{head} after {after}");
    }

    // An entry logged while a call runs belongs to it; any other (from the runner between frames, from
    // another thread) waits for the next tick, when the screen can show it.
    private void OnLogged(LogEntry entry)
    {
        if (_writing || entry.Level == LogLevel.Info) return;
        if (_running.Count > 0 && Environment.CurrentManagedThreadId == _mainThread) WriteLogEntry(entry);
        else _later.Enqueue(entry);
    }

    private void WriteLogEntry(LogEntry entry)
    {
        var level = entry.Level == LogLevel.Error ? "error" : "warning";
        var text = _running.TryPeek(out var call) ? $"#{call.Number} log {level}: {entry.Message}" : $"log {level}: {entry.Message}";
        Write(entry.Level == LogLevel.Error ? CallLineKind.Error : CallLineKind.Log, text);
    }

    private void Write(CallLineKind kind, string text)
    {
        var line = new CallLine(Now, kind, text);
        if (_running.Count > 0) _held.Add(line);
        else Emit(line);
    }

    private void Flush()
    {
        foreach (var line in _held) Emit(line);
        _held.Clear();
    }

    private void Emit(CallLine line)
    {
        if (_lines.Count == KeptLines) _lines.RemoveAt(0);
        _lines.Add(line);
        _writing = true;
        try
        {
            var text = _logPrefix + line;
            switch (line.Kind)
            {
                case CallLineKind.Error: _world.Log.Error(text); break;
                case CallLineKind.Flagged: _world.Log.Warning(text); break;
                default: _world.Log.Info(text); break;
            }
        }
        finally
        {
            _writing = false;
        }
        Written?.Invoke(line);
    }

    private static string Seconds(float seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture) + " s";
}

/// <summary>What a line of the call log tells, which decides its colour and the level it is logged at.</summary>
public enum CallLineKind { Call, Answer, Flagged, Error, Report, Log }

/// <summary>One line of the call log, at <see cref="Time"/> seconds after the screen opened.</summary>
public readonly record struct CallLine(float Time, CallLineKind Kind, string Text)
{
    public override string ToString() => Time.ToString("0.00", CultureInfo.InvariantCulture).PadLeft(7) + "  " + Text;
}

/// <summary>One call made from a test screen, numbered in the order made.</summary>
public sealed class ServiceCall
{
    private readonly CallLog _log;

    internal ServiceCall(CallLog log, int number, string text, float startedAt)
    {
        _log = log;
        Number = number;
        Text = text;
        StartedAt = startedAt;
    }

    public int Number { get; }
    public string Text { get; }
    public float StartedAt { get; }
    internal string? Result { get; private set; }

    /// <summary>What the service returned, shown on the call's line.</summary>
    public void Returned<T>(T value) => Result = ServiceReports.Text(value);

    /// <summary>
    /// A callback named <paramref name="name"/> the call hands over, expected within <paramref name="seconds"/>;
    /// <paramref name="report"/> is the native answer that leads to it, whose repeats are flagged.
    /// </summary>
    public Awaited Callback(string name, float seconds, string? report = null) => _log.Await(this, name, seconds, report, byCallback: true);

    /// <summary>A report named <paramref name="report"/> the native side answers the call with, expected within <paramref name="seconds"/>.</summary>
    public Awaited Answer(string report, float seconds) => _log.Await(this, report, seconds, report, byCallback: false);
}

/// <summary>An answer a call waits for.</summary>
public sealed class Awaited
{
    private readonly CallLog _log;

    internal Awaited(CallLog log, ServiceCall call, string name, float seconds, string? report, bool byCallback)
    {
        _log = log;
        Call = call;
        Name = name;
        Seconds = seconds;
        Report = report;
        ByCallback = byCallback;
    }

    public ServiceCall Call { get; }
    public string Name { get; }
    public float Seconds { get; }
    public string? Report { get; }
    public bool ByCallback { get; }
    internal int Reports { get; set; }
    internal string ReportArguments { get; set; } = "";
    internal int Callbacks { get; set; }
    internal bool Overdue { get; set; }
    internal bool Withdrawn { get; private set; }
    internal int Count => ByCallback ? Callbacks : Reports;
    internal string Word => ByCallback ? "callback" : "answer";

    /// <summary>The callback ran with <paramref name="arguments"/> (as <see cref="ServiceReports.Text{T}"/> writes them).</summary>
    public void Ran(string arguments = "") => _log.CallbackRan(this, arguments);

    /// <summary>The service said no answer will come (a question it did not ask): nothing is awaited.</summary>
    public void Withdraw() => Withdrawn = true;
}
