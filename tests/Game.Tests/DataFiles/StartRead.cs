using Salon.Engine.Data;
using Salon.Engine.Headless;
using Salon.Game.Startup;

namespace Salon.Game.Tests.DataFiles;

/// <summary>
/// The start's checking read (<see cref="GameDataFiles.ReadAll"/>) in a headless world over the
/// repository's data files, one of them edited in memory. The files are parsed once for all tests.
/// </summary>
public static class StartRead
{
    private static readonly Lazy<Dictionary<string, DataFile>> Shipped = new(() =>
        Directory.EnumerateFiles(HeadlessGame.Assets, "*" + DataFile.Extension, SearchOption.AllDirectories)
            .ToDictionary(ResourcePath, DataFile.Load));

    /// <summary>Every data file of the assets folder by its resource path.</summary>
    public static IReadOnlyDictionary<string, DataFile> Files => Shipped.Value;

    /// <summary>"Data/Lobby" for assets/Data/Lobby.json.</summary>
    public static string ResourcePath(string file) =>
        Path.GetRelativePath(HeadlessGame.Assets, file)[..^DataFile.Extension.Length].Replace(Path.DirectorySeparatorChar, '/');

    /// <summary>The file on disk that the resource path <paramref name="path"/> stands for, as errors name it.</summary>
    public static string FileOf(string path) => Files[path].File;

    /// <summary>Runs the read with the file at <paramref name="path"/> changed by <paramref name="edit"/> (see <see cref="DataFileEdit"/>), or unchanged for null.</summary>
    public static void Run(string? path = null, string? edit = null)
    {
        using var headless = HeadlessWorld.Create();
        var resources = headless.World.Resources;
        foreach (var (served, file) in Files) resources.Register(served, () => file);
        if (path is not null)
        {
            var edited = DataFileEdit.Apply(File.ReadAllText(FileOf(path)), edit!);
            resources.Register(path, () => DataFile.Parse(edited, FileOf(path)));
        }
        GameDataFiles.ReadAll(headless.World, adAccountToken: "");
    }
}
