using Raylib_cs;
using Salon.Engine.Desktop.Text;
using RlColor = Raylib_cs.Color;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Draws a world's frame into an off-screen picture: clear with the main camera's background, the
/// world's default layer, the screen canvases, the world's top layer (the fader's cover), then the
/// modal dialogs. The frame is first recorded as ops and compared with the last one drawn into the
/// same picture: only where they differ is the picture drawn again, and a frame in which nothing
/// visible changed costs no drawing at all. Also serves the world's off-screen renders
/// (<see cref="IRenderBackend"/>): the camera's view of both world layers into a render target, and
/// read-back of its pixels.
/// </summary>
internal sealed class FrameRenderer : IRenderBackend
{
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    /// <summary>Beyond this share of the picture one pass over all of it is cheaper than several clipped ones.</summary>
    private const double WholeShare = 0.85;

    private readonly World _world;
    private readonly GpuTextures _textures;
    private readonly DesktopFont? _font;
    private readonly DrawPlayer _player = new();
    private readonly DirtyArea _dirty = new();
    private DrawRecorder _frame = new();
    private DrawRecorder _drawn = new(); // what the picture shows now
    private readonly DrawRecorder _offScreen = new();
    private readonly WorldPass _worldPass;
    private readonly UIPass _uiPass;
    private uint _drawnTarget;
    private RlColor _drawnClear;
    private bool _invalid = true;
    private readonly GpuWarmUp _warmUp;

    public FrameRenderer(World world, GpuTextures textures, DesktopFont? font)
    {
        _world = world;
        _textures = textures;
        _font = font;
        _worldPass = new WorldPass(textures);
        _uiPass = new UIPass(textures, font);
        _warmUp = new GpuWarmUp(textures, font, _player);
    }

    /// <summary>Quads in the last frame.</summary>
    public int QuadCount => _drawn.Count;
    /// <summary>Texture changes in the last drawing: each one costs a draw call.</summary>
    public int TextureSwitches => _player.TextureSwitches;
    /// <summary>The parts of the picture drawn again in the last frame that drew (pixels, origin bottom-left).</summary>
    public ReadOnlySpan<PixelRect> Redrawn => _dirty.Rects;
    /// <summary>Pixels drawn again in the last frame (0: nothing visible changed).</summary>
    public long RedrawnPixels { get; private set; }

    /// <summary>The next frame is drawn whole, whatever it has in common with the last (benchmarks, a picture changed from outside).</summary>
    public void Invalidate() => _invalid = true;

    /// <summary>
    /// Main thread: draws the frame into <paramref name="target"/> of the game's pixel size, from the
    /// lists the frame loop prepared, where it differs from what the target shows. True when anything
    /// was drawn.
    /// </summary>
    public bool DrawFrame(RenderTexture2D target, int width, int height)
    {
        // A frame that built a scene keeps the last picture: the scene has not started yet.
        if (_world.Scenes.BuiltThisFrame) return false;
        _textures.FreeReleased();
        var clear = ToRaylib(_world.MainCamera?.BackgroundColor ?? Color.Black);
        Record(width, height);

        var whole = new PixelRect(0, 0, width, height);
        if (_invalid || target.Id != _drawnTarget || _drawn.Width != width || _drawn.Height != height || !SameColor(clear, _drawnClear))
            _dirty.SetWhole(whole);
        else
        {
            _dirty.Between(_drawn.Ops, _frame.Ops, _textures.Changes);
            if (_dirty.Area > WholeShare * width * height) _dirty.SetWhole(whole);
        }
        (_drawn, _frame) = (_frame, _drawn);
        _drawnTarget = target.Id;
        _drawnClear = clear;
        _invalid = false;
        RedrawnPixels = _dirty.Area;
        _player.BeginFrame();
        if (_dirty.IsEmpty) return false;

        Raylib.BeginTextureMode(target);
        BeginPass();
        _player.Play(_drawn.Ops, _dirty.Rects, clear, width, height);
        EndPass();
        return true;
    }

    public void RenderOnce(Camera camera, RenderTarget target)
    {
        var rt = _textures.Target(target);
        _offScreen.Begin(target.Width, target.Height);
        var renderList = _world.TryGetService<RenderList>();
        if (renderList is not null)
        {
            renderList.Prepare(); // asked for during a frame, before the loop prepares the lists
            _worldPass.Begin(_offScreen, camera, target.Width, target.Height);
            _worldPass.Draw(renderList.Entries);
        }
        Raylib.BeginTextureMode(rt);
        BeginPass();
        ReadOnlySpan<PixelRect> whole = [new PixelRect(0, 0, target.Width, target.Height)];
        _player.Play(_offScreen.Ops, whole, ToRaylib(camera.BackgroundColor), target.Width, target.Height);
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

    /// <summary>One step of the GPU's warm-up (see <see cref="GpuWarmUp"/>); false once it is done.</summary>
    public bool WarmUpStep() => _warmUp.Step();

    /// <summary>The frame's ops in drawing order: the world's default layer, the canvases, the top layer, the modal dialogs and the notices over them.</summary>
    private void Record(int width, int height)
    {
        _frame.Begin(width, height);
        var camera = _world.MainCamera;
        var renderList = _world.TryGetService<RenderList>();
        var ui = _world.TryGetService<UIDrawList>();
        if (camera is not null && renderList is not null)
        {
            _worldPass.Begin(_frame, camera, width, height);
            _worldPass.Draw(renderList.DefaultLayer);
        }
        if (ui is not null)
        {
            // The canvases are laid out in the screen's pixels; the picture may have more of them (the window's own).
            _uiPass.Begin(_frame, width, height, height / (float)Math.Max(1, _world.Platform.ScreenHeight));
            _uiPass.Draw(ui.Items[..ui.OverlayStart]);
        }
        if (camera is not null && renderList is not null) _worldPass.Draw(renderList.TopLayer);
        if (ui is not null && ui.OverlayStart < ui.Items.Length) _uiPass.Draw(ui.Items[ui.OverlayStart..]);
    }

    /// <summary>The blending every pass draws with; call inside the target's texture mode.</summary>
    internal static void BeginPass()
    {
        Rlgl.DisableBackfaceCulling(); // mirrored sprites turn their quads over
        // Colour blends by alpha as usual; alpha itself adds up "over" the target, so a frame over an
        // opaque background stays opaque (plain alpha blending would leave translucent holes).
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    internal static void EndPass()
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();
    }

    private static bool SameColor(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static RlColor ToRaylib(Color c)
    {
        var b = RgbaBytes.From(c);
        return new RlColor(b.R, b.G, b.B, b.A);
    }
}
