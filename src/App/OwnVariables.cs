using System.Collections;

namespace Salon.App;

/// <summary>
/// The game's own environment variables (those starting SALON_: the folders it is pointed at, the
/// ad-account token), taken out of the process's environment as it starts. Nothing the game starts
/// (a browser, a photo viewer) then inherits them, whichever way the platform starts programs.
/// </summary>
internal sealed class OwnVariables
{
    public const string Prefix = "SALON_";

    private readonly Dictionary<string, string> _values;

    private OwnVariables(Dictionary<string, string> values) => _values = values;

    public static OwnVariables TakeFromProcess()
    {
        // Windows' variable names ignore case, so its "salon_ad_token" is the same variable.
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (DictionaryEntry entry in Environment.GetEnvironmentVariables())
        {
            if (entry.Key is not string name || !name.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase)) continue;
            values[name] = entry.Value as string ?? "";
            Environment.SetEnvironmentVariable(name, null);
        }
        return new OwnVariables(values);
    }

    /// <summary>The variable's value as the process started with it, or null.</summary>
    public string? Get(string name) => _values.GetValueOrDefault(name);
}
