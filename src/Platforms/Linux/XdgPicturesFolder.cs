namespace Salon.Platforms.Linux;

/// <summary>
/// The user's pictures folder as the desktop names it: XDG_PICTURES_DIR in
/// $XDG_CONFIG_HOME/user-dirs.dirs (else ~/.config/user-dirs.dirs), else ~/Pictures.
/// </summary>
internal sealed class XdgPicturesFolder(Func<string, string?> environment, string home) : IPicturesFolder
{
    private const string Key = "XDG_PICTURES_DIR";

    public string Resolve()
    {
        var config = XdgFolders.Base(environment, home, "XDG_CONFIG_HOME", ".config");
        return FromUserDirs(Path.Combine(config, "user-dirs.dirs")) ?? Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// The folder a user-dirs.dirs file gives: a line XDG_PICTURES_DIR="$HOME/..." or an absolute path.
    /// A missing or unreadable file, or a value that is the home folder itself (the folder switched off), gives none.
    /// </summary>
    private string? FromUserDirs(string file)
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
