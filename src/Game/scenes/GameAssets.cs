/// <summary>Where the game's asset files (art, rigs, sounds, configuration) live on disk.</summary>
public static class GameAssets
{
    private static string? _root;

    /// <summary>The assets folder: set by the program, else the nearest "assets" folder above the program.</summary>
    public static string Root
    {
        get => _root ??= Find(AppContext.BaseDirectory)
            ?? throw new DirectoryNotFoundException($"no 'assets' folder found above {AppContext.BaseDirectory}");
        set => _root = value;
    }

    private static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Art"))) return candidate;
        }
        return null;
    }
}
