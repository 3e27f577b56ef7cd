using System.IO.Compression;

namespace Salon.Engine;

/// <summary>Pixels kept deflated in memory, and inflated again exactly as they were.</summary>
public static class PixelPack
{
    public static byte[] Deflate(ReadOnlySpan<byte> pixels)
    {
        var packed = new MemoryStream();
        using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(pixels);
        return packed.ToArray();
    }

    /// <summary>The <paramref name="size"/> bytes that <paramref name="packed"/> holds.</summary>
    public static byte[] Inflate(byte[] packed, int size)
    {
        var pixels = new byte[size];
        using var inflate = new ZLibStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
        inflate.ReadExactly(pixels);
        return pixels;
    }
}
