using System.Globalization;
using System.Text;

namespace Salon.Engine.Diagnostics;

/// <summary>
/// Makes a value that comes from outside the program (a settings key, a line of a script, a file name
/// from the command line, a library's message about a file) safe to put into a log line: control
/// characters are escaped, so one entry stays one line, and only the first few hundred characters
/// are kept, so one huge value cannot blow the log's size cap.
/// </summary>
public static class LogValue
{
    public const int MaxChars = 300;

    public static string Of(string? value, int maxChars = MaxChars)
    {
        if (value is null) return "";
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxChars);
        if (value.Length <= maxChars && !HasControl(value)) return value;

        var text = new StringBuilder(Math.Min(value.Length, maxChars) + 40);
        var taken = 0;
        for (; taken < value.Length; taken++)
        {
            var c = value[taken];
            var escaped = char.IsControl(c) ? Escape(c) : null;
            var width = escaped?.Length ?? 1;
            if (text.Length + width > maxChars) break;
            if (escaped is null) text.Append(c);
            else text.Append(escaped);
        }
        // A character pair cut in half would not survive the trip to UTF-8.
        if (text.Length > 0 && char.IsHighSurrogate(text[^1])) text.Length--;
        if (taken < value.Length) text.Append(CultureInfo.InvariantCulture, $"… ({value.Length} characters in all)");
        return text.ToString();
    }

    private static bool HasControl(string value)
    {
        foreach (var c in value)
            if (char.IsControl(c)) return true;
        return false;
    }

    private static string Escape(char c) => c switch
    {
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        _ => $"\\u{(int)c:X4}",
    };
}
