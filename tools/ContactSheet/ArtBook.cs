using System.Text.Json;
using Salon.Engine.Desktop.Art;
using SkiaSharp;

namespace Salon.ContactSheet;

/// <summary>The game's pictures under an assets folder, rasterised by the game's own rasteriser at their native size, and the data files beside them.</summary>
internal sealed class ArtBook(string assets) : IDisposable
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private readonly Dictionary<string, SKImage> _pictures = new();

    /// <summary>The picture at <paramref name="path"/> (under assets/Art, without ".svg").</summary>
    public SKImage this[string path]
    {
        get
        {
            if (_pictures.TryGetValue(path, out var image)) return image;
            using var texture = SvgRasterizer.Rasterize(File(path + ".svg"));
            var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            unsafe
            {
                fixed (byte* p = texture.Pixels)
                    image = SKImage.FromPixelCopy(info, (IntPtr)p, info.RowBytes) ?? throw new InvalidDataException($"{path}: Skia could not take its pixels");
            }
            return _pictures[path] = image;
        }
    }

    /// <summary>The data file at <paramref name="path"/> (under assets/Art, with its extension), comments and trailing commas allowed.</summary>
    public JsonElement Data(string path)
    {
        using var document = JsonDocument.Parse(System.IO.File.ReadAllText(File(path)), Lenient);
        return document.RootElement.Clone();
    }

    /// <summary>The names of the folders under <paramref name="path"/>, in order.</summary>
    public string[] Folders(string path) =>
        Directory.GetDirectories(File(path)).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    private string File(string path) => Path.Combine(assets, "Art", path);

    public void Dispose()
    {
        foreach (var image in _pictures.Values) image.Dispose();
    }
}
