/*
 * Gives a test a directory of its own under the system's temporary folder, made on construction
 * and removed with its contents by Dispose.
 */
namespace Salon.Desktop.Tests;

/// <summary>A fresh folder for one test, deleted afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("salon-desktop-test-").FullName;

    public string Path { get; }

    /// <summary>
    /// Creates the parent folders in any case, but writes the file only when content is given; with
    /// null the returned path may not exist yet.
    /// </summary>
    public string File(string relative, string? content = null)
    {
        var full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        if (content is not null) System.IO.File.WriteAllText(full, content);
        return full;
    }

    public void Dispose()
    {
        // An IOException, such as from a file still open, is swallowed so that cleaning up doesn't
        // fail a test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
