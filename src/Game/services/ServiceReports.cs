using System.Globalization;

namespace Kelo;

/// <summary>
/// Tells whoever listens (the service test screens) of every answer and event the ads SDK and the
/// extras library send back, as it enters the service layer and before the layer acts on it. In the
/// game nobody listens, and a report then costs one test and no allocation.
/// </summary>
public static class ServiceReports
{
    /// <summary>Raised on the main thread with the answer's name and its arguments as text ("_YES", "_ADMOB, _HIGH").</summary>
    public static event Action<string, string>? Reported;

    public static void Report(string answer)
    {
        Reported?.Invoke(answer, "");
    }

    public static void Report<T1>(string answer, T1 a)
    {
        if (Reported is { } listeners) listeners(answer, Text(a));
    }

    public static void Report<T1, T2>(string answer, T1 a, T2 b)
    {
        if (Reported is { } listeners) listeners(answer, Text(a) + ", " + Text(b));
    }

    public static void Report<T1, T2, T3>(string answer, T1 a, T2 b, T3 c)
    {
        if (Reported is { } listeners) listeners(answer, Text(a) + ", " + Text(b) + ", " + Text(c));
    }

    public static void Report<T1, T2, T3, T4>(string answer, T1 a, T2 b, T3 c, T4 d)
    {
        if (Reported is { } listeners) listeners(answer, string.Join(", ", Text(a), Text(b), Text(c), Text(d)));
    }

    public static void Report<T1, T2, T3, T4, T5, T6>(string answer, T1 a, T2 b, T3 c, T4 d, T5 e, T6 f)
    {
        if (Reported is { } listeners) listeners(answer, string.Join(", ", Text(a), Text(b), Text(c), Text(d), Text(e), Text(f)));
    }

    /// <summary>An argument as the test screens show it: texts quoted, numbers in invariant form, truth values in lower case.</summary>
    public static string Text<T>(T value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
