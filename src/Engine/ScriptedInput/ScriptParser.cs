using System.Globalization;
using System.Text;
using Salon.Engine.Diagnostics;

namespace Salon.Engine.ScriptedInput;

/// <summary>
/// Reads pointer scripts: one event per line, "time action x y", with time in seconds and x, y in
/// window pixels from the top-left corner. Actions: down, move, up, tap (a down and, 0.1 s later, an
/// up) and cancel (no position). Blank lines and everything after '#' are ignored. Events must come
/// in time order and make sense in sequence (no up without a down, no second down). Scripts are read
/// as a stream, at most <see cref="MaxScriptChars"/> characters with lines of at most
/// <see cref="MaxLineChars"/>, so an endless or huge input (a device, a wrong file) is refused early.
/// </summary>
public static class ScriptParser
{
    public const float TapDuration = 0.1f;
    /// <summary>64 MB of text: hours of recorded moves.</summary>
    public const long MaxScriptChars = 64L * 1024 * 1024;
    public const int MaxLineChars = 4096;

    public static IReadOnlyList<ScriptedPointerEvent> Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024, FileOptions.SequentialScan);
        if (file.CanSeek && file.Length > MaxScriptChars) throw TooLarge(path, $"the script is {file.Length / (1024 * 1024)} MB");
        using var reader = new StreamReader(file, Encoding.UTF8);
        return Parse(reader, path);
    }

    public static IReadOnlyList<ScriptedPointerEvent> Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Parse(new StringReader(text), sourceName);
    }

    public static IReadOnlyList<ScriptedPointerEvent> Parse(TextReader text, string sourceName) => Parse(text, sourceName, MaxScriptChars);

    internal static IReadOnlyList<ScriptedPointerEvent> Parse(TextReader text, string sourceName, long maxChars)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(sourceName);
        var events = new List<ScriptedPointerEvent>();
        var downSinceLine = 0; // 0 while the pointer is up
        var lastTapLine = 0;   // the line whose tap made the last event, 0 otherwise
        var lines = new LineReader(text, sourceName, maxChars);
        while (lines.Next() is { } line)
        {
            var lineNumber = lines.Number;
            var comment = line.IndexOf('#');
            if (comment >= 0) line = line[..comment];
            var fields = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0) continue;

            ScriptFormatException Bad(string problem) => new(LogValue.Of(sourceName), lineNumber, problem);

            var time = ReadNumber(fields[0], "time", Bad);
            if (time < 0) throw Bad($"time {LogValue.Of(fields[0])} is negative");
            if (events.Count > 0 && time < events[^1].Time)
            {
                var previous = events[^1].Time.ToString(CultureInfo.InvariantCulture);
                throw Bad(lastTapLine != 0
                    ? $"time {LogValue.Of(fields[0])} comes before the end of the tap on line {lastTapLine} at {previous} s; events must be in time order"
                    : $"time {LogValue.Of(fields[0])} comes before the previous event at {previous} s; events must be in time order");
            }
            lastTapLine = 0;
            if (fields.Length < 2) throw Bad("an action (down, move, up, tap or cancel) must follow the time");

            var action = fields[1].ToLowerInvariant();
            if (action == "cancel")
            {
                if (fields.Length > 2) throw Bad("cancel takes no position");
                if (downSinceLine == 0) throw Bad("cancel while the pointer is not down");
                events.Add(new ScriptedPointerEvent(time, PointerAction.Cancel, 0, 0));
                downSinceLine = 0;
                continue;
            }
            if (action is not ("down" or "move" or "up" or "tap"))
                throw Bad($"unknown action \"{LogValue.Of(fields[1])}\" (expected down, move, up, tap or cancel)");
            if (fields.Length != 4)
                throw Bad($"{action} needs a position: \"time {action} x y\", but the line has {fields.Length - 2} value(s) after the action");
            var x = ReadNumber(fields[2], "x", Bad);
            var y = ReadNumber(fields[3], "y", Bad);

            switch (action)
            {
                case "down" or "tap" when downSinceLine != 0:
                    throw Bad($"{action} while the pointer is already down (since line {downSinceLine})");
                case "up" when downSinceLine == 0:
                    throw Bad("up while the pointer is not down");
                case "down":
                    events.Add(new ScriptedPointerEvent(time, PointerAction.Down, x, y));
                    downSinceLine = lineNumber;
                    break;
                case "up":
                    events.Add(new ScriptedPointerEvent(time, PointerAction.Up, x, y));
                    downSinceLine = 0;
                    break;
                case "tap":
                    events.Add(new ScriptedPointerEvent(time, PointerAction.Down, x, y));
                    events.Add(new ScriptedPointerEvent(time + TapDuration, PointerAction.Up, x, y));
                    lastTapLine = lineNumber;
                    break;
                default:
                    events.Add(new ScriptedPointerEvent(time, PointerAction.Move, x, y));
                    break;
            }
        }
        return events;
    }

    private static float ReadNumber(string field, string name, Func<string, ScriptFormatException> bad) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw bad($"{name} \"{LogValue.Of(field)}\" is not a number");

    private static ScriptFormatException TooLarge(string sourceName, string problem) =>
        new(LogValue.Of(sourceName), $"{problem}; a script may be at most {MaxScriptChars / (1024 * 1024)} MB");

    /// <summary>Splits the text at '\n' as it streams in, refusing over-long lines and scripts.</summary>
    private sealed class LineReader(TextReader text, string sourceName, long maxChars)
    {
        private readonly char[] _buffer = new char[16 * 1024];
        private readonly StringBuilder _line = new();
        private int _start, _end;
        private long _total;
        private bool _ended;

        /// <summary>The number of the line <see cref="Next"/> returned last, from 1.</summary>
        public int Number { get; private set; }

        public string? Next()
        {
            if (_ended) return null;
            Number++;
            _line.Clear();
            while (true)
            {
                if (_start == _end && !Fill())
                {
                    _ended = true;
                    return _line.ToString();
                }
                var chunk = _buffer.AsSpan(_start, _end - _start);
                var newline = chunk.IndexOf('\n');
                var part = newline < 0 ? chunk : chunk[..newline];
                if (_line.Length + part.Length > MaxLineChars)
                    throw new ScriptFormatException(LogValue.Of(sourceName), Number, $"the line is longer than {MaxLineChars} characters");
                _line.Append(part);
                _start += part.Length;
                if (newline >= 0)
                {
                    _start++;
                    return _line.ToString();
                }
            }
        }

        private bool Fill()
        {
            _start = 0;
            _end = text.Read(_buffer, 0, _buffer.Length);
            _total += _end;
            if (_total > maxChars) throw TooLarge(sourceName, "the script goes on past its size limit");
            return _end > 0;
        }
    }
}
