using Salon.Engine;

/// <summary>
/// The photos the game keeps in its data folder: "Screen.jpg", the latest, and the earlier ones in
/// <see cref="FolderName"/>. The parents' corner shows where they are and deletes them all.
/// </summary>
public static class KeptPhotos
{
    public const string FolderName = "photos";
    public const string LatestName = "Screen.jpg";

    /// <summary>The folder of the earlier photos in <paramref name="dataFolder"/>.</summary>
    public static string Folder(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>Every kept photo file, the latest first, then the folder's by name.</summary>
    public static IReadOnlyList<string> List(string dataFolder)
    {
        var files = new List<string>();
        var latest = Path.Combine(dataFolder, LatestName);
        if (File.Exists(latest)) files.Add(latest);
        var folder = Folder(dataFolder);
        if (Directory.Exists(folder)) files.AddRange(Directory.EnumerateFiles(folder, "*.png").Order(StringComparer.Ordinal));
        return files;
    }

    /// <summary>Deletes every kept photo; returns how many went and how many could not be deleted (each named in the log).</summary>
    public static (int Deleted, int Failed) DeleteAll(string dataFolder, Salon.Engine.Diagnostics.Logger log)
    {
        var deleted = 0;
        var failed = 0;
        foreach (var file in List(dataFolder))
        {
            try
            {
                File.Delete(file);
                deleted++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed++;
                log.Warning($"photo {Salon.Engine.Diagnostics.LogValue.Of(file)} could not be deleted: {Salon.Engine.Diagnostics.LogValue.Of(e.Message)}");
            }
        }
        log.Info($"parents' corner: {deleted} photo(s) deleted" + (failed > 0 ? $", {failed} could not be" : ""));
        return (deleted, failed);
    }
}
