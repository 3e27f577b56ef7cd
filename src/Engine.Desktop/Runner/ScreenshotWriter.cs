using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Rendering;
using Salon.Engine.Desktop.Window;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// Saves the game picture as PNG files, at the window's size. One pixel buffer serves every shot and the encoded picture
/// goes from Skia's memory straight into the file, so shot after shot leaves nothing behind; a file
/// that could not be written whole is removed.
/// </summary>
internal sealed class ScreenshotWriter
{
    private byte[] _pixels = [];

    /// <summary>Writes the picture to <paramref name="path"/>, making its folder; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public void Save(DesktopWindow window, string path)
    {
        var (width, height) = (window.PictureWidth, window.PictureHeight);
        if (_pixels.Length != width * height * 4) _pixels = new byte[width * height * 4];
        FrameReadback.Copy(window.GameFrame, 0, 0, width, height, _pixels);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            PngFiles.Write(_pixels, width, height, file);
        }
        catch (Exception e) when (IsWriteProblem(e))
        {
            TryDelete(path);
            throw;
        }
    }

    public static bool IsWriteProblem(Exception e) => e is IOException or UnauthorizedAccessException;

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (IsWriteProblem(e)) { }
    }
}
