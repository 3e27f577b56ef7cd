namespace Salon.Engine;

/// <summary>
/// The graphics backend's side of textures and render targets: it uploads what is dirty when it draws
/// and frees its copy when the engine object is disposed. Headless runs have none.
/// </summary>
public interface ITextureBackend
{
    void ReleaseTexture(Texture2D texture);
    void ReleaseRenderTarget(RenderTarget target);
}
