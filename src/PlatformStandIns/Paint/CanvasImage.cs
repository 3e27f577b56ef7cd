using SkiaSharp;

namespace Salon.PlatformStandIns.Paint;

/// <summary>PNG bytes from the game as a premultiplied RGBA bitmap, the form the canvas draws with.</summary>
internal static class CanvasImage
{
    public static SKImageInfo Premultiplied(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>The picture, or null with <paramref name="problem"/> saying why it cannot be used.</summary>
    public static SKBitmap? Decode(byte[] png, out string problem)
    {
        problem = "";
        if (png.Length == 0)
        {
            problem = "the PNG is empty (0 bytes)";
            return null;
        }
        using var codec = SKCodec.Create(new MemoryStream(png, writable: false));
        if (codec is null)
        {
            problem = $"the {png.Length} bytes are not a readable PNG";
            return null;
        }
        var bitmap = new SKBitmap(Premultiplied(codec.Info.Width, codec.Info.Height));
        var result = codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        if (result == SKCodecResult.Success) return bitmap;
        bitmap.Dispose();
        problem = $"the PNG does not decode ({result})";
        return null;
    }

    /// <summary>True when some pixel is not fully transparent.</summary>
    public static unsafe bool HasInk(SKBitmap bitmap)
    {
        var p = (byte*)bitmap.GetPixels();
        var count = bitmap.Width * bitmap.Height;
        for (var i = 0; i < count; i++)
            if (p[i * 4 + 3] != 0) return true;
        return false;
    }
}
