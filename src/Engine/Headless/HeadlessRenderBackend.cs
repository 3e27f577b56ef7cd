using System.Runtime.CompilerServices;

namespace Salon.Engine.Headless;

/// <summary>
/// Off-screen rendering without a GPU: rendering a camera into a target remembers the camera's
/// background colour, and reading back gives a texture filled with it, so photo logic runs in tests.
/// </summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    private readonly ConditionalWeakTable<RenderTarget, StrongBox<Color>> _rendered = new();

    public int RenderCount { get; private set; }

    public void RenderOnce(Camera camera, RenderTarget target)
    {
        if (target.IsDisposed) throw new ObjectDisposedException(nameof(RenderTarget), $"render target '{target.Name}' is disposed");
        _rendered.AddOrUpdate(target, new StrongBox<Color>(camera.BackgroundColor));
        RenderCount++;
    }

    public Texture2D ReadPixels(RenderTarget target, int x, int y, int width, int height)
    {
        RenderBackendChecks.CheckReadRect(target, x, y, width, height);
        var texture = new Texture2D(width, height, $"{target.Name} read-back");
        texture.Fill(_rendered.TryGetValue(target, out var box) ? box.Value : Color.Clear);
        return texture;
    }
}
