namespace Salon.PlatformStandIns.Share;

/// <summary>
/// The user's pictures folder as the desktop names it: XDG_PICTURES_DIR in
/// $XDG_CONFIG_HOME/user-dirs.dirs (else ~/.config/user-dirs.dirs), else ~/Pictures.
/// </summary>
internal static class PicturesFolder
{
    private const string Key = "XDG_PICTURES_DIR";

    public static string Resolve(Func<string, string?> environment)
    {
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".config");
        return FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) ?? Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// The folder a user-dirs.dirs file gives: a line XDG_PICTURES_DIR="$HOME/..." or an absolute path.
    /// A missing or unreadable file, or a value that is the home folder itself (the folder switched off), gives none.
    /// </summary>
    private static string? FromUserDirs(string file, string home)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith(Key + "=", StringComparison.Ordinal)) continue;
            var value = line[(Key.Length + 1)..].Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
            if (!Path.IsPathRooted(value)) return null;
            var folder = Path.TrimEndingDirectorySeparator(value);
            return folder == Path.TrimEndingDirectorySeparator(home) ? null : folder;
        }
        return null;
    }
}
