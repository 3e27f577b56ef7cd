namespace Salon.Engine.Data;

/// <summary>
/// Serves the data files of a folder through the resource registry: "&lt;folder&gt;/Art/Giraffe/rig.json"
/// is the resource "Art/Giraffe/rig", a <see cref="DataFile"/>. Files are found once, when the folder
/// is served, and read when first loaded.
/// </summary>
public static class DataFileFolder
{
    public static void Serve(ResourceRegistry resources, string folder)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"data folder '{folder}' does not exist");
        foreach (var file in Directory.EnumerateFiles(folder, "*" + DataFile.Extension, SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, file);
            var path = relative[..^DataFile.Extension.Length].Replace(Path.DirectorySeparatorChar, '/');
            resources.Register(path, () => DataFile.Load(file));
        }
    }
}
