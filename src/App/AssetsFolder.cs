namespace Salon.App;

/// <summary>Finds the folder holding Art/ and Sound/.</summary>
internal static class AssetsFolder
{
    /// <summary>
    /// The first of: the --assets option, $SALON_ASSETS_DIR, "assets" next to the program (the build
    /// copies it there), "assets" in the working folder.
    /// </summary>
    public static string Resolve(string? commandLine, Func<string, string?> variables)
    {
        var candidates = new[]
        {
            commandLine,
            variables("SALON_ASSETS_DIR"),
            Path.Combine(AppContext.BaseDirectory, "assets"),
            Path.Combine(Environment.CurrentDirectory, "assets"),
        };
        foreach (var c in candidates)
        {
            if (string.IsNullOrEmpty(c)) continue;
            if (Directory.Exists(Path.Combine(c, "Art"))) return Path.GetFullPath(c);
            if (ReferenceEquals(c, commandLine)) throw new DirectoryNotFoundException($"--assets '{c}' has no Art folder");
        }
        throw new DirectoryNotFoundException($"no assets folder (with Art/ inside) next to the program ({AppContext.BaseDirectory}) or in {Environment.CurrentDirectory}; pass --assets DIR");
    }
}
