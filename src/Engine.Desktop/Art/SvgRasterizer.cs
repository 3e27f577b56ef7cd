using SkiaSharp;
using Svg.Skia;

namespace Salon.Engine.Desktop.Art;

/// <summary>
/// Draws an SVG file into a texture. At scale 1 the picture gets its native size in px (its width and
/// height), which is 100 px per world unit in this game. Safe to call from worker threads.
/// </summary>
internal static class SvgRasterizer
{
    public static Texture2D Rasterize(string path, float scale = 1f, string? name = null)
    {
        if (!(scale > 0f) || !float.IsFinite(scale)) throw new ArgumentOutOfRangeException(nameof(scale), $"scale {scale} for '{path}' must be positive");
        if (!File.Exists(path)) throw new ArtLoadException(path, "file not found");

        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.Load(path);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ArtLoadException(path, $"not a readable SVG ({e.Message})", e);
        }
        if (picture is null) throw new ArtLoadException(path, "not a readable SVG");

        var bounds = picture.CullRect;
        var width = (int)MathF.Ceiling(bounds.Width * scale);
        var height = (int)MathF.Ceiling(bounds.Height * scale);

        // Skia draws only into premultiplied pixels; the copy into the texture converts to straight alpha.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        return SkiaPixels.ToTexture(bitmap, name ?? Path.GetFileNameWithoutExtension(path));
    }
}
