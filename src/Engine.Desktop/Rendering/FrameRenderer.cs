using Raylib_cs;
using Salon.Engine.Desktop.Text;
using RlColor = Raylib_cs.Color;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Draws a world's frame into an off-screen picture: clear with the main camera's background, the
/// world's default layer, the screen canvases, the world's top layer (the fader's cover), then the
/// modal dialogs. Also serves the world's off-screen renders (<see cref="IRenderBackend"/>): the
/// camera's view of both world layers into a render target, and read-back of its pixels.
/// </summary>
internal sealed class FrameRenderer : IRenderBackend
{
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly World _world;
    private readonly GpuTextures _textures;
    private readonly QuadWriter _quads = new();
    private readonly Scissor _scissor;
    private readonly WorldPass _worldPass;
    private readonly UIPass _uiPass;

    public FrameRenderer(World world, GpuTextures textures, DesktopFont? font)
    {
        _world = world;
        _textures = textures;
        _scissor = new Scissor(_quads);
        _worldPass = new WorldPass(textures, _quads, _scissor);
        _uiPass = new UIPass(textures, _quads, _scissor, font);
    }

    /// <summary>Quads drawn in the last frame.</summary>
    public int QuadCount => _quads.QuadCount;
    /// <summary>Texture changes in the last frame: each one costs a draw call.</summary>
    public int TextureSwitches => _quads.TextureSwitches;

    /// <summary>Main thread: draws the frame into <paramref name="target"/> of the game's pixel size, from the lists the frame loop prepared.</summary>
    public void DrawFrame(RenderTexture2D target, int width, int height)
    {
        _textures.FreeReleased();
        _quads.BeginFrame();
        var camera = _world.MainCamera;
        var renderList = _world.TryGetService<RenderList>();
        var ui = _world.TryGetService<UIDrawList>();

        Raylib.BeginTextureMode(target);
        BeginPass(camera?.BackgroundColor ?? Color.Black);
        if (camera is not null && renderList is not null)
        {
            _worldPass.Begin(camera, width, height);
            _worldPass.Draw(renderList.DefaultLayer);
        }
        if (ui is not null)
        {
            _uiPass.Begin(width, height);
            _uiPass.Draw(ui.Items[..ui.OverlayStart]);
        }
        if (camera is not null && renderList is not null)
        {
            _worldPass.Begin(camera, width, height);
            _worldPass.Draw(renderList.TopLayer);
        }
        if (ui is not null && ui.OverlayStart < ui.Items.Length)
        {
            _uiPass.Begin(width, height);
            _uiPass.Draw(ui.Items[ui.OverlayStart..]);
        }
        EndPass();
    }

    public void RenderOnce(Camera camera, RenderTarget target)
    {
        var rt = _textures.Target(target);
        Raylib.BeginTextureMode(rt);
        BeginPass(camera.BackgroundColor);
        var renderList = _world.TryGetService<RenderList>();
        if (renderList is not null)
        {
            renderList.Prepare(); // asked for during a frame, before the loop prepares the lists
            _worldPass.Begin(camera, target.Width, target.Height);
            _worldPass.Draw(renderList.Entries);
        }
        EndPass();
    }

    public Texture2D ReadPixels(RenderTarget target, int x, int y, int width, int height)
    {
        if (target.IsDisposed) throw new ObjectDisposedException(nameof(RenderTarget), $"render target '{target.Name}' is disposed");
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > target.Width || y + height > target.Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"read-back rectangle ({x}, {y}, {width}x{height}) is outside render target '{target.Name}' of {target.Width}x{target.Height}");
        var texture = new Texture2D(width, height, $"{target.Name} read-back");
        FrameReadback.Copy(_textures.Target(target), x, y, width, height, texture.Pixels);
        texture.MarkChanged();
        return texture;
    }

    private void BeginPass(Color clear)
    {
        Raylib.ClearBackground(ToRaylib(clear));
        _quads.Flush();
        _scissor.Reset();
        Rlgl.DisableBackfaceCulling(); // mirrored sprites turn their quads over
        // Colour blends by alpha as usual; alpha itself adds up "over" the target, so a frame over an
        // opaque background stays opaque (plain alpha blending would leave translucent holes).
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private void EndPass()
    {
        _scissor.Set(null);
        _quads.Flush();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();
    }

    private static RlColor ToRaylib(Color c)
    {
        var b = RgbaBytes.From(c);
        return new RlColor(b.R, b.G, b.B, b.A);
    }
}
