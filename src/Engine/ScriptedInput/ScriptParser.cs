using System.Globalization;

namespace Salon.Engine.ScriptedInput;

/// <summary>
/// Reads pointer scripts: one event per line, "time action x y", with time in seconds and x, y in
/// window pixels from the top-left corner. Actions: down, move, up, tap (a down and, 0.1 s later, an
/// up) and cancel (no position). Blank lines and everything after '#' are ignored. Events must come
/// in time order and make sense in sequence (no up without a down, no second down).
/// </summary>
public static class ScriptParser
{
    public const float TapDuration = 0.1f;

    public static IReadOnlyList<ScriptedPointerEvent> Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return Parse(File.ReadAllText(path), path);
    }

    public static IReadOnlyList<ScriptedPointerEvent> Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(sourceName);
        var events = new List<ScriptedPointerEvent>();
        var downSinceLine = 0; // 0 while the pointer is up
        var lastTapLine = 0;   // the line whose tap made the last event, 0 otherwise
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var line = lines[i];
            var comment = line.IndexOf('#');
            if (comment >= 0) line = line[..comment];
            var fields = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0) continue;

            ScriptFormatException Bad(string problem) => new(sourceName, lineNumber, problem);

            var time = ReadNumber(fields[0], "time", Bad);
            if (time < 0) throw Bad($"time {fields[0]} is negative");
            if (events.Count > 0 && time < events[^1].Time)
            {
                var previous = events[^1].Time.ToString(CultureInfo.InvariantCulture);
                throw Bad(lastTapLine != 0
                    ? $"time {fields[0]} comes before the end of the tap on line {lastTapLine} at {previous} s; events must be in time order"
                    : $"time {fields[0]} comes before the previous event at {previous} s; events must be in time order");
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
                throw Bad($"unknown action \"{fields[1]}\" (expected down, move, up, tap or cancel)");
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
            : throw bad($"{name} \"{field}\" is not a number");
}
