using SkiaSharp;

namespace Salon.Engine.Desktop.Art;

/// <summary>Moves pixels between Skia and <see cref="Texture2D"/>, whose layout is RGBA, straight alpha, top row first.</summary>
internal static class SkiaPixels
{
    public static SKImageInfo TextureInfo(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>Copies a bitmap into a new texture of its size, converting colour type and alpha as needed.</summary>
    public static Texture2D ToTexture(SKBitmap bitmap, string name)
    {
        var texture = new Texture2D(bitmap.Width, bitmap.Height, name);
        var info = TextureInfo(bitmap.Width, bitmap.Height);
        unsafe
        {
            fixed (byte* p = texture.Pixels)
            {
                using var source = bitmap.PeekPixels();
                if (source is null || !source.ReadPixels(info, (IntPtr)p, info.RowBytes, 0, 0))
                    throw new InvalidOperationException($"Skia could not convert '{name}' ({bitmap.Width}x{bitmap.Height} {bitmap.ColorType}) to RGBA");
            }
        }
        return texture;
    }
}
