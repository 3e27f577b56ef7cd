using SkiaSharp;

namespace Salon.Engine.Desktop.Art;

/// <summary>PNG to and from <see cref="Texture2D"/> through Skia. Safe to call from worker threads.</summary>
internal static class PngFiles
{
    public static Texture2D Decode(ReadOnlySpan<byte> png, string name)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data) ?? throw new ArtLoadException(name, "not a readable PNG");
        var info = SkiaPixels.TextureInfo(codec.Info.Width, codec.Info.Height);
        var texture = new Texture2D(info.Width, info.Height, name);
        unsafe
        {
            fixed (byte* p = texture.Pixels)
            {
                var result = codec.GetPixels(info, (IntPtr)p);
                if (result != SKCodecResult.Success)
                {
                    texture.Dispose();
                    throw new ArtLoadException(name, $"PNG decoding failed ({result})");
                }
            }
        }
        return texture;
    }

    public static Texture2D Load(string path, string? name = null)
    {
        if (!File.Exists(path)) throw new ArtLoadException(path, "file not found");
        return Decode(File.ReadAllBytes(path), name ?? path);
    }

    /// <summary>
    /// One filter and light compression: the game encodes nail pictures while it plays (the painting
    /// canvas takes them as PNG), where Skia's default (every filter tried, zlib level 6) costs about
    /// a frame each.
    /// </summary>
    private static readonly SKPngEncoderOptions FastPng = new(SKPngEncoderFilterFlags.Sub, zLibLevel: 3);

    public static byte[] Encode(Texture2D texture) => Encode(texture.Pixels, texture.Width, texture.Height);

    /// <summary>Encodes RGBA bytes (straight alpha, top row first) as an 8-bit RGBA PNG.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        using var data = EncodeData(rgba, width, height);
        return data.ToArray();
    }

    /// <summary>Encodes as <see cref="Encode(ReadOnlySpan{byte}, int, int)"/> does, into <paramref name="destination"/> straight from Skia's memory.</summary>
    public static void Write(ReadOnlySpan<byte> rgba, int width, int height, Stream destination)
    {
        using var data = EncodeData(rgba, width, height);
        destination.Write(data.AsSpan());
    }

    private static SKData EncodeData(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var info = SkiaPixels.TextureInfo(width, height);
        if (rgba.Length != info.BytesSize) throw new ArgumentException($"{rgba.Length} bytes do not make a {width}x{height} RGBA image", nameof(rgba));
        unsafe
        {
            fixed (byte* p = rgba)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)p, info.RowBytes);
                return pixmap.Encode(FastPng) ?? throw new InvalidOperationException($"Skia could not encode a {width}x{height} image as PNG");
            }
        }
    }
}
