namespace Salon.Engine.Desktop.Host;

/// <summary>Where the game keeps files that outlive the process (photos, screenshots, logs).</summary>
internal static class DataFolder
{
    public const string AppFolderName = "little-paws-salon";

    /// <summary>
    /// The first of: the --data-dir option, $SALON_DATA_DIR, $XDG_DATA_HOME/little-paws-salon,
    /// ~/.local/share/little-paws-salon.
    /// </summary>
    public static string Resolve(string? commandLine) =>
        Resolve(commandLine, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? commandLine, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrEmpty(commandLine)) return Path.GetFullPath(commandLine);
        if (environment("SALON_DATA_DIR") is { Length: > 0 } overridden) return Path.GetFullPath(overridden);
        // A relative XDG path is invalid by the base-directory rules and is ignored.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
