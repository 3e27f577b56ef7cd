namespace Salon.Engine;

/// <summary>
/// The graphics backend's side of textures and render targets: it uploads what is dirty when it draws
/// and frees its copy when the engine object is disposed. Headless runs have none.
/// </summary>
public interface ITextureBackend
{
    void ReleaseTexture(Texture2D texture);

    /// <summary>Main thread: gives the GPU copy of a texture of its own back now (see <see cref="Texture2D.PutAway"/>); the texture stays.</summary>
    void PutAway(Texture2D texture);
    void ReleaseRenderTarget(RenderTarget target);
}
