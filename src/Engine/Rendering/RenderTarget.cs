namespace Salon.Engine;

/// <summary>
/// An off-screen image a camera can render into (the photo). The backend creates its GPU side on first
/// use; <see cref="Dispose"/> frees it.
/// </summary>
public sealed class RenderTarget : IDisposable
{
    public RenderTarget(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"render target '{name}' must have a positive size, not {width}x{height}");
        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>Backend slot for its GPU copy.</summary>
    public object? BackendData { get; set; }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Texture2D.Backend?.ReleaseRenderTarget(this);
        BackendData = null;
    }
}
