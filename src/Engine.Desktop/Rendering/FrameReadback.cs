using Raylib_cs;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Reads pixels of a render texture back into memory. OpenGL keeps the bottom row first, so the rows
/// are turned over: the result has the top row first, as textures and PNG files do.
/// </summary>
internal static class FrameReadback
{
    /// <summary>Copies the rectangle (x, y from the bottom) into <paramref name="destination"/> (width x height x 4 bytes, top row first).</summary>
    public static unsafe void Copy(RenderTexture2D target, int x, int y, int width, int height, Span<byte> destination)
    {
        if (destination.Length != width * height * 4) throw new ArgumentException($"{destination.Length} bytes do not hold {width}x{height} RGBA pixels", nameof(destination));
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
                throw new InvalidOperationException($"reading back render texture {target.Id} failed (format {image.Format})");
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var rowBytes = width * 4;
            for (var row = 0; row < height; row++)
            {
                // Destination row 0 is the rectangle's top row: GL row y + height - 1.
                var glRow = y + height - 1 - row;
                source.Slice((glRow * image.Width + x) * 4, rowBytes).CopyTo(destination.Slice(row * rowBytes, rowBytes));
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
