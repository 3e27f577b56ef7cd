using Salon.Engine.Diagnostics;

namespace Salon.App;

/// <summary>
/// Checks an installed assets folder against the list of the files the build shipped into it
/// (<see cref="FileName"/>, written by ShippedAssets.targets: one path a line, relative to the folder,
/// forward slashes). It runs before the window opens, so a damaged install is named at once rather
/// than when the game first asks for a picture or sound that is gone. A folder without the list (the
/// repository's own, a test's) is not checked.
/// </summary>
internal static class AssetsManifest
{
    public const string FileName = "manifest.txt";
    /// <summary>Missing files named one by one; beyond these only their number is given.</summary>
    public const int NamedMissing = 5;
    /// <summary>The game's list is a few tens of KiB; a file far larger is no list of ours.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>What is wrong with <paramref name="assetsFolder"/>, or null when every listed file is there (or there is no list).</summary>
    public static string? Check(string assetsFolder)
    {
        var list = Path.Combine(assetsFolder, FileName);
        if (!File.Exists(list)) return null;
        try
        {
            var size = new FileInfo(list).Length;
            if (size > MaxBytes) return $"the assets folder's list '{LogValue.Of(list)}' is {size} bytes, more than {MaxBytes}: it is not a list of the game's files";
            return CheckEntries(assetsFolder, list);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the assets folder's list '{LogValue.Of(list)}' cannot be read: {LogValue.Of(e.Message)}";
        }
    }

    private static string? CheckEntries(string assetsFolder, string list)
    {
        var missing = new List<string>();
        var listed = 0;
        var line = 0;
        foreach (var entry in File.ReadLines(list))
        {
            line++;
            if (entry.Length == 0) continue;
            if (Refusal(entry) is { } why) return $"the assets folder's list '{LogValue.Of(list)}', line {line}: '{LogValue.Of(entry)}' {why}";
            listed++;
            if (!File.Exists(Path.Combine(assetsFolder, entry))) missing.Add(entry);
        }
        if (missing.Count == 0) return null;

        var named = string.Join(", ", missing.Take(NamedMissing).Select(m => LogValue.Of(m)));
        var more = missing.Count > NamedMissing ? $" and {missing.Count - NamedMissing} more" : "";
        return $"the assets folder '{LogValue.Of(assetsFolder)}' is incomplete, {missing.Count} of its {listed} files are missing: {named}{more} (install the game again)";
    }

    /// <summary>Why an entry is not one the list may hold: it must stay inside the assets folder.</summary>
    private static string? Refusal(string entry)
    {
        if (entry.Contains('\\')) return "has a backslash (the list separates folders with '/')";
        if (Path.IsPathRooted(entry)) return "is an absolute path, outside the assets folder";
        if (entry.Split('/').Contains("..")) return "uses '..', which could climb out of the assets folder";
        return null;
    }
}
