/*
 * Converts between the engine's textures and PNG bytes with Skia. Both directions describe the
 * pixel array to Skia as unpadded, unpremultiplied RGBA with eight bits a channel.
 */
using Salon.Engine;
using SkiaSharp;

/// <summary>The desktop's PNG codec for headless tests: Skia, as in the window.</summary>
public sealed class SkiaPngCodec : IImageCodec
{
    public unsafe byte[] EncodePng(Texture2D texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = texture.Pixels)
        {
            // The pixmap only points at the pinned array, so the encoding has to finish inside the
            // fixed block.
            using var pixmap = new SKPixmap(info, (IntPtr)p, info.RowBytes);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException($"Skia could not encode {texture}");
            return data.ToArray();
        }
    }

    public unsafe Texture2D DecodePng(byte[] png, string name)
    {
        using var bitmap = SKBitmap.Decode(png) ?? throw new InvalidDataException($"'{name}' is not a readable PNG");
        var texture = Texture2D.Create(bitmap.Width, bitmap.Height, name);
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // ReadPixels converts from the colour type the decoder chose to RGBA, writing straight
        // into the new texture's array.
        fixed (byte* p = texture.Pixels) bitmap.PeekPixels().ReadPixels(info, (IntPtr)p, info.RowBytes, 0, 0);
        return texture;
    }
}
