using SkiaSharp;
using Svg;
using Svg.Model;
using Svg.Skia;
using Salon.Engine.Diagnostics;

namespace Salon.Engine.Desktop.Art;

/// <summary>
/// Draws an SVG file into a texture. At scale 1 the picture gets its native size in px (its width and
/// height), which is 100 px per world unit in this game. Every file is checked first (see
/// <see cref="SvgCheck"/>), and the SVG library is told to resolve nothing outside the file, so the
/// art can reach neither the network nor the file system. Safe to call from worker threads.
/// </summary>
internal static class SvgRasterizer
{
    /// <summary>The game's pictures are a few hundred pixels; far larger files are not art.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;
    /// <summary>Largest side of a rasterised picture, in pixels: what the GPU is sure to take as a texture.</summary>
    public const int MaxSide = 8192;

    public static Texture2D Rasterize(string path, float scale = 1f, string? name = null)
    {
        if (!(scale > 0f) || !float.IsFinite(scale)) throw new ArgumentOutOfRangeException(nameof(scale), $"scale {scale} for '{path}' must be positive");
        if (!File.Exists(path)) throw new ArtLoadException(path, "file not found");
        var content = Read(path);
        SvgCheck.Check(content, path);

        using var svg = new SKSvg();
        svg.Settings.EnableJavaScript = false;
        var parameters = new SvgParameters(null, null, null, new SvgDocumentLoadOptions
        {
            ProcessingMode = SvgProcessingMode.SecureStatic,
            ExternalResources = SvgExternalResourcePolicy.SameDocumentAndDataOnly,
        });
        SKPicture? picture;
        try
        {
            picture = svg.Load(new MemoryStream(content, writable: false), parameters);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ArtLoadException(path, $"not a readable SVG ({LogValue.Of(e.Message)})", e);
        }
        if (picture is null) throw new ArtLoadException(path, "not a readable SVG");

        var bounds = picture.CullRect;
        var width = MathF.Ceiling(bounds.Width * scale);
        var height = MathF.Ceiling(bounds.Height * scale);
        if (!(width >= 1 && height >= 1)) throw new ArtLoadException(path, $"the picture has no size ({bounds.Width} x {bounds.Height})");
        if (width > MaxSide || height > MaxSide)
            throw new ArtLoadException(path, $"the picture would be {width} x {height} pixels; at most {MaxSide} a side can be drawn");

        // Skia draws only into premultiplied pixels; the copy into the texture converts to straight alpha.
        using var bitmap = new SKBitmap(new SKImageInfo((int)width, (int)height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        return SkiaPixels.ToTexture(bitmap, name ?? Path.GetFileNameWithoutExtension(path));
    }

    private static byte[] Read(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        if (file.Length > MaxFileBytes) throw new ArtLoadException(path, $"the file is {file.Length / (1024 * 1024)} MB; art files may be at most {MaxFileBytes / (1024 * 1024)} MB");
        var content = new byte[file.Length];
        file.ReadExactly(content);
        return content;
    }
}
