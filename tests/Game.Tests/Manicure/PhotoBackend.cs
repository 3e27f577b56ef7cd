using Salon.Engine;

namespace Salon.Game.Tests.Manicure;

/// <summary>
/// Off-screen rendering that records what the photo asks of it: each render target, the renderers that
/// were in the picture when the camera rendered into it, and each read-back rectangle; read-backs are
/// blank textures of the asked size. Its PNG "encoding" names the photo by its number among the
/// read-backs of its size, and the size.
/// </summary>
internal sealed class PhotoBackend : IRenderBackend, IImageCodec
{
    public readonly List<RenderTarget> Targets = new();
    public readonly List<HashSet<string>> Pictured = new();
    public readonly List<(int X, int Y, int Width, int Height)> Reads = new();
    public readonly List<Texture2D> Images = new();
    /// <summary>When set, an encoding waits for it: the photo's writing held up.</summary>
    public ManualResetEventSlim? HoldEncoding;

    public static void Install(World world)
    {
        var backend = new PhotoBackend();
        world.SetService<IRenderBackend>(backend);
        world.SetService<IImageCodec>(backend);
        world.SetService(backend);
    }

    public void RenderOnce(Camera camera, RenderTarget target)
    {
        Assert.Same(target, camera.Target);
        Targets.Add(target);
        var names = new HashSet<string>();
        foreach (var renderer in camera.World.GetSystem<RenderList>().Entries) names.Add(renderer.Name);
        Pictured.Add(names);
    }

    public Texture2D ReadPixels(RenderTarget target, int x, int y, int width, int height)
    {
        Reads.Add((x, y, width, height));
        var image = new Texture2D(width, height, "photo");
        Images.Add(image);
        return image;
    }

    public byte[] EncodePng(Texture2D texture)
    {
        HoldEncoding?.Wait(TimeSpan.FromSeconds(5)); // a writing on the main thread would otherwise hang the test
        // Numbered among the read-backs of its size: the window's photos apart from their shared copies.
        var number = Images.Where(i => i.Width == texture.Width && i.Height == texture.Height).ToList().IndexOf(texture);
        return System.Text.Encoding.UTF8.GetBytes($"photo {number} {texture.Width}x{texture.Height}");
    }

    public Texture2D DecodePng(byte[] png, string name) => throw new NotSupportedException();
}
