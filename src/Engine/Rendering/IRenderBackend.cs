namespace Salon.Engine;

/// <summary>
/// Off-screen rendering, a world service supplied by the backend. <see cref="RenderOnce"/> draws the
/// camera's view of the world (both sorting layers; not the screen canvas or modal dialogs) into the
/// target now. <see cref="ReadPixels"/> copies a rectangle of the target, with y counted from the
/// BOTTOM of the target, into a new texture the caller owns (row 0 of the texture is the rectangle's top row).
/// </summary>
public interface IRenderBackend
{
    void RenderOnce(Camera camera, RenderTarget target);
    Texture2D ReadPixels(RenderTarget target, int x, int y, int width, int height);
}

internal static class RenderBackendChecks
{
    public static void CheckReadRect(RenderTarget target, int x, int y, int width, int height)
    {
        if (target.IsDisposed) throw new ObjectDisposedException(nameof(RenderTarget), $"render target '{target.Name}' is disposed");
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > target.Width || y + height > target.Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"read-back rectangle ({x}, {y}, {width}x{height}) is outside render target '{target.Name}' of {target.Width}x{target.Height}");
    }
}
