using SkiaSharp;

namespace Salon.PlatformStandIns.Share;

/// <summary>A shared photo made small for the share toast: read and shrunk off the main thread, given to the toast as plain pixels.</summary>
internal static class ToastThumbnail
{
    /// <summary>The thumbnail's longer side, in pixels.</summary>
    public const int LongSide = 240;

    /// <summary>The photo's pixels (RGBA, straight alpha, top row first) at most <see cref="LongSide"/> a side; null when it cannot be read as a picture.</summary>
    public static (byte[] Rgba, int Width, int Height)? Load(string path)
    {
        try
        {
            using var photo = SKBitmap.Decode(path);
            if (photo is null) return null;
            var scale = Math.Min(1f, (float)LongSide / Math.Max(photo.Width, photo.Height));
            var info = new SKImageInfo(Math.Max(1, (int)(photo.Width * scale)), Math.Max(1, (int)(photo.Height * scale)), SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var small = new SKBitmap(info);
            // The mipmaps average every pixel of the photo into the small one, where plain filtering would skip most.
            if (!photo.ScalePixels(small, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear))) return null;
            return (small.Bytes, info.Width, info.Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
