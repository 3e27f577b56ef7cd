using Raylib_cs;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Reads a rectangle of a render texture back into memory, and only that rectangle: the GPU's
/// picture is read where it is (the software GPU then copies no more than the rectangle). OpenGL
/// keeps the bottom row first, so the rows are turned over: the result has the top row first, as
/// textures and PNG files do.
/// </summary>
internal static unsafe class FrameReadback
{
    private const uint ReadFramebuffer = 0x8CA8, Framebuffer = 0x8D40;

    /// <summary>Copies the rectangle (x, y from the bottom) into <paramref name="destination"/> (width x height x 4 bytes, top row first).</summary>
    public static void Copy(RenderTexture2D target, int x, int y, int width, int height, Span<byte> destination)
    {
        if (destination.Length != width * height * 4) throw new ArgumentException($"{destination.Length} bytes do not hold {width}x{height} RGBA pixels", nameof(destination));
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > target.Texture.Width || y + height > target.Texture.Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"the rectangle ({x}, {y}, {width}x{height}) is outside render texture {target.Id} of {target.Texture.Width}x{target.Texture.Height}");
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        fixed (byte* p = destination) GlTextureLevels.ReadPixels(x, y, width, height, p);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        // GL's rows come bottom first: turned over in place.
        var rowBytes = width * 4;
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = destination.Slice(top * rowBytes, rowBytes);
            var b = destination.Slice(bottom * rowBytes, rowBytes);
            SwapRows(a, b);
        }
    }

    private static void SwapRows(Span<byte> a, Span<byte> b)
    {
        Span<byte> chunk = stackalloc byte[256];
        for (var i = 0; i < a.Length; i += chunk.Length)
        {
            var n = Math.Min(chunk.Length, a.Length - i);
            a.Slice(i, n).CopyTo(chunk);
            b.Slice(i, n).CopyTo(a.Slice(i, n));
            chunk[..n].CopyTo(b.Slice(i, n));
        }
    }
}
