using System.Runtime.CompilerServices;

namespace Salon.TestSupport;

/// <summary>The repository's folders, found from this source file, so tests and benchmarks work from any build output folder.</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    /// <summary>The folder or file <paramref name="name"/> ("assets") of the repository.</summary>
    public static string Folder(string name) => Path.Combine(Root, name);

    private static string Find([CallerFilePath] string source = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(source)!); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no repository folder above {source} (looked for Salon.slnx)");
    }
}
