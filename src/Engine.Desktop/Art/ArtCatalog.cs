namespace Salon.Engine.Desktop.Art;

/// <summary>One picture file under the art folder and the resource path it is served at.</summary>
internal sealed record ArtEntry(string ResourcePath, string FilePath)
{
    public bool IsSvg => FilePath.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);
}

/// <summary>
/// Finds every SVG and PNG under an art folder: "assets/Art/Lobby/chair.svg" is served as
/// "Art/Lobby/chair". Two files that would share a path (chair.svg and chair.png) are an error.
/// </summary>
internal static class ArtCatalog
{
    public const string ResourcePrefix = "Art/";

    public static IReadOnlyList<ArtEntry> Scan(string artFolder)
    {
        if (!Directory.Exists(artFolder)) throw new DirectoryNotFoundException($"art folder '{artFolder}' does not exist");
        var byPath = new Dictionary<string, ArtEntry>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(artFolder, "*", SearchOption.AllDirectories))
        {
            var ext = Path.GetExtension(file);
            if (!ext.Equals(".svg", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".png", StringComparison.OrdinalIgnoreCase)) continue;
            var relative = Path.GetRelativePath(artFolder, file);
            var path = ResourcePrefix + Path.ChangeExtension(relative, null).Replace(Path.DirectorySeparatorChar, '/');
            if (byPath.TryGetValue(path, out var earlier))
                throw new ArtLoadException(file, $"serves the same resource path '{path}' as '{earlier.FilePath}'");
            byPath[path] = new ArtEntry(path, file);
        }
        return byPath.Values.OrderBy(e => e.ResourcePath, StringComparer.Ordinal).ToArray();
    }

    /// <summary>Decodes or rasterises one entry at its native size.</summary>
    public static Texture2D Load(ArtEntry entry) =>
        entry.IsSvg ? SvgRasterizer.Rasterize(entry.FilePath, 1f, entry.ResourcePath) : PngFiles.Load(entry.FilePath, entry.ResourcePath);
}
