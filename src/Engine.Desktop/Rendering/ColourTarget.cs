using Raylib_cs;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Off-screen pictures with a colour texture and no depth buffer: everything is drawn in painter's
/// order, so a depth buffer would only be memory to allocate and clear.
/// </summary>
internal static class ColourTarget
{
    /// <summary>
    /// A picture of RGBA8 texels, filtered and wrapped as raylib's own render textures are; freed with
    /// <see cref="Raylib.UnloadRenderTexture"/>. Throws, naming <paramref name="name"/>, when the GPU cannot make it.
    /// </summary>
    public static unsafe RenderTexture2D Load(int width, int height, string name)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) throw new InvalidOperationException($"the GPU could not create {name} of {width}x{height}: it made no framebuffer");
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Raylib_cs.Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Raylib.UnloadRenderTexture(target);
            throw new InvalidOperationException($"the GPU could not create {name} of {width}x{height}: its framebuffer is incomplete");
        }
        return target;
    }
}
