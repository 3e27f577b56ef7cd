using Salon.Engine;
using SkiaSharp;

namespace Salon.PlatformStandIns.Tests.Paint;

/// <summary>PNG files made on the spot, as the game would send them.</summary>
internal static class Png
{
    public static unsafe byte[] Of(Texture2D texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = texture.Pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)p, info.RowBytes);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)!;
            return data.ToArray();
        }
    }

    /// <summary>A picture of one colour (transparent for the blank ornament).</summary>
    public static byte[] Solid(int width, int height, Color colour)
    {
        using var texture = Texture2D.Create(width, height);
        texture.Fill(colour);
        return Of(texture);
    }

    /// <summary>Opaque white above <paramref name="split"/> rows, opaque mid grey below: a star pattern that is easy to check.</summary>
    public static byte[] TwoTone(int width, int height, int split)
    {
        using var texture = Texture2D.Create(width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            texture.SetPixel(x, y, y < split ? Color.White : new Color(0.5f, 0.5f, 0.5f));
        return Of(texture);
    }
}
