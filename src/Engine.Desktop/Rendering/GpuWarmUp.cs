using Raylib_cs;
using Salon.Engine.Desktop.Text;
using RlColor = Raylib_cs.Color;
using Texture2D = Salon.Engine.Texture2D;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// The software GPU builds a shader for each kind of quad the first time it draws one. This draws
/// every kind once into a small picture of its own, one kind a frame, so that happens while the
/// splash shows and not in the first frames of play.
/// </summary>
internal sealed class GpuWarmUp(GpuTextures textures, DesktopFont? font, DrawPlayer player)
{
    private const int Size = 16;
    private readonly DrawRecorder _quads = new();
    private int _step;
    private RenderTexture2D _target;

    /// <summary>
    /// Draws the next kind, over the whole picture and over a part of it: art textures of each shape the GPU tells
    /// apart (width and height each a power of two or not), one with smaller copies shaped as the
    /// nails are, the plain white texture and the font's glyphs. False once every kind has been drawn.
    /// </summary>
    public bool Step()
    {
        if (_step == 0) _target = ColourTarget.Load(Size, Size, "the GPU warm-up's picture"); // as the game picture is made, so the same shaders serve both
        BoundTexture? kind = _step switch
        {
            < 4 => WarmUpTexture(_step % 2 == 0 ? 2 : 3, _step < 2 ? 2 : 3, mipmaps: false),
            4 => WarmUpTexture(3, 3, mipmaps: true), // the nails' pictures, 300x400, are no power of two either way
            5 => new BoundTexture(Rlgl.GetTextureIdDefault(), 0),
            6 when font is not null => new BoundTexture(font.TextureId, 0),
            _ => null,
        };
        if (kind is not { } texture)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = default;
            return false;
        }
        _step++;
        _quads.Begin(Size, Size);
        _quads.Quad(texture, new(1, 15), new(15, 15), new(15, 1), new(1, 1), 0, 0, 1, 1, new RgbaBytes(255, 255, 255, 128));
        Raylib.BeginTextureMode(_target);
        FrameRenderer.BeginPass();
        player.Play(_quads.Ops, [new PixelRect(0, 0, Size, Size)], RlColor.White, Size, Size);
        player.Play(_quads.Ops, [new PixelRect(2, 2, 8, 8)], RlColor.Black, Size, Size);
        FrameRenderer.EndPass();
        return true;
    }

    /// <summary>A texture for one warm-up draw; released after it, like any texture let go.</summary>
    private BoundTexture WarmUpTexture(int width, int height, bool mipmaps)
    {
        using var texture = new Texture2D(width, height, "GPU warm-up") { UseMipmaps = mipmaps };
        return textures.Bind(texture);
    }
}
