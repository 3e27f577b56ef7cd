namespace Salon.Platforms.Linux;

/// <summary>
/// The XDG base folders, each with the game's folder in it: $XDG_DATA_HOME (else ~/.local/share),
/// $XDG_CONFIG_HOME (else ~/.config) and $XDG_CACHE_HOME (else ~/.cache).
/// </summary>
internal sealed class XdgFolders(Func<string, string?> environment, string home) : IAppFolders
{
    public const string AppFolderName = "little-paws-salon";

    public string Data => Path.Combine(Base(environment, home, "XDG_DATA_HOME", ".local", "share"), AppFolderName);
    public string Settings => Path.Combine(Base(environment, home, "XDG_CONFIG_HOME", ".config"), AppFolderName);
    public string Cache => Path.Combine(Base(environment, home, "XDG_CACHE_HOME", ".cache"), AppFolderName);

    /// <summary>The folder <paramref name="variable"/> names, else the one under the home folder. A relative value is invalid by the base-directory rules and is ignored.</summary>
    public static string Base(Func<string, string?> environment, string home, string variable, params string[] fallback) =>
        environment(variable) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : Path.Combine([home, .. fallback]);
}
