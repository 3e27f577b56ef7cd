namespace Salon.Engine;

/// <summary>A folder as a person reads it in a message: inside the home folder it starts with "~".</summary>
public static class HomeShortened
{
    /// <summary>
    /// <paramref name="folder"/> with the home folder (<c>HOME</c>) written "~"; a folder outside it, or
    /// one that only begins with the same letters ("/home/anna" beside "/home/ann"), as it is.
    /// </summary>
    public static string Of(string folder, string? home)
    {
        if (string.IsNullOrEmpty(home)) return folder;
        home = home.TrimEnd('/');
        if (home.Length == 0) return folder;
        if (folder == home) return "~";
        return folder.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + folder[home.Length..] : folder;
    }

    /// <summary>The same, with this process's home folder.</summary>
    public static string Of(string folder) => Of(folder, Environment.GetEnvironmentVariable("HOME"));
}
