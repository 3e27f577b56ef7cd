using System.Numerics;
using Raylib_cs;
using Salon.Engine.Desktop.Text;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Records laid-out UI items, laid out in canvas pixels (the game's screen pixels, origin
/// bottom-left), into a target that may have more pixels than the screen (a picture at the window's
/// size): each element's shadow, then its image (or plain colour), then its text, clipped by its
/// clipping ancestors. A pressed button's image is drawn a little darker.
/// </summary>
internal sealed class UIPass
{
    private const float PressedShade = 0.8f;

    private readonly GpuTextures _textures;
    private readonly DesktopFont? _font;
    private DrawRecorder _quads = null!;
    private int _width;
    private int _height;
    /// <summary>The target's pixels per canvas pixel.</summary>
    private float _scale = 1f;
    private Matrix3x2 _toTarget = Matrix3x2.Identity;

    public UIPass(GpuTextures textures, DesktopFont? font)
    {
        _textures = textures;
        _font = font;
    }

    /// <summary>Records into <paramref name="quads"/> for a target of the given pixel size, <paramref name="scale"/> of its pixels to a canvas pixel.</summary>
    public void Begin(DrawRecorder quads, int width, int height, float scale = 1f)
    {
        _quads = quads;
        _width = width;
        _height = height;
        _scale = scale;
        _toTarget = Matrix3x2.CreateScale(scale);
    }

    public void Draw(ReadOnlySpan<UIDrawItem> items)
    {
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var image = item.Image;
            var text = item.Text;
            if (image is null && text is null) continue;
            if (item.Clip.Width <= 0 || item.Clip.Height <= 0) continue;
            var clip = item.Clip;
            _quads.SetClip(DrawRecorder.PixelsOf(clip.Width >= RectF.Infinite.Width ? clip : new RectF(clip.XMin * _scale, clip.YMin * _scale, clip.Width * _scale, clip.Height * _scale), _width, _height));
            var matrix = item.Matrix * _toTarget;
            if (image is not null) DrawImage(item, image, matrix);
            if (text is not null && _font is not null && text.Text.Length > 0 && text.Color.A > 0f) DrawText(item, text, _font, matrix);
        }
        _quads.SetClip(null);
    }

    private void DrawImage(in UIDrawItem item, UIImage image, in Matrix3x2 matrix)
    {
        var color = image.Color;
        if (color.A <= 0f) return;
        if (item.Element.Button is { IsPressed: true })
            color = new Color(color.R * PressedShade, color.G * PressedShade, color.B * PressedShade, color.A);
        var area = image.FitInto(item.Rect);
        BoundTexture texture;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (image.Sprite is { } sprite)
        {
            texture = _textures.Bind(sprite.Texture);
            WorldPass.SpriteUv(sprite, false, false, out u0, out v0, out u1, out v1);
        }
        else texture = new BoundTexture(Rlgl.GetTextureIdDefault(), 0);

        var border = image.Sprite is not null && image.Border != Vector4.Zero ? image.BorderIn(new Vector2(area.Width, area.Height)) : Vector4.Zero;
        if (item.Shadow is { } shadow && shadow.Color.A > 0f)
        {
            var offset = shadow.EffectDistance * _scale;
            var sc = shadow.Color;
            Image(texture, image, area, border, matrix, offset, u0, v0, u1, v1, RgbaBytes.From(sc, color.A));
        }
        Image(texture, image, area, border, matrix, Vector2.Zero, u0, v0, u1, v1, RgbaBytes.From(color));
    }

    /// <summary>The picture whole, or in nine pieces when it has a border (see <see cref="UIImage.Border"/>).</summary>
    private void Image(BoundTexture texture, UIImage image, RectF r, Vector4 border, in Matrix3x2 m, Vector2 offset,
        float u0, float v0, float u1, float v1, RgbaBytes color)
    {
        if (border == Vector4.Zero)
        {
            Rect(texture, r, m, offset, u0, v0, u1, v1, color);
            return;
        }
        // Columns left to right and rows top to bottom, in canvas pixels and in the texture; v0 is the picture's top.
        var source = image.Border;
        var size = image.Sprite!.Rect;
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + border.X, r.XMax - border.Z, r.XMax };
        Span<float> us = stackalloc float[] { u0, u0 + (u1 - u0) * source.X / size.Width, u1 - (u1 - u0) * source.Z / size.Width, u1 };
        Span<float> ys = stackalloc float[] { r.YMax, r.YMax - border.W, r.YMin + border.Y, r.YMin };
        Span<float> vs = stackalloc float[] { v0, v0 + (v1 - v0) * source.W / size.Height, v1 - (v1 - v0) * source.Y / size.Height, v1 };
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            if (xs[column + 1] <= xs[column] || ys[row] <= ys[row + 1]) continue;
            var piece = new RectF(xs[column], ys[row + 1], xs[column + 1] - xs[column], ys[row] - ys[row + 1]);
            Rect(texture, piece, m, offset, us[column], vs[row], us[column + 1], vs[row + 1], color);
        }
    }

    /// <summary>
    /// Corners run top-left, top-right, bottom-right, bottom-left with y upwards, so (u0, v0) lands
    /// on the top-left one. The offset is added after the matrix: it is in canvas pixels and does
    /// not turn or scale with the item.
    /// </summary>
    private void Rect(BoundTexture texture, RectF r, in Matrix3x2 m, Vector2 offset, float u0, float v0, float u1, float v1, RgbaBytes color)
    {
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMax), m) + offset;
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m) + offset;
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMin), m) + offset;
        var d = Vector2.Transform(new Vector2(r.XMin, r.YMin), m) + offset;
        _quads.Quad(texture, a, b, c, d, u0, v0, u1, v1, color);
    }

    private void DrawText(in UIDrawItem item, UIText text, DesktopFont font, in Matrix3x2 matrix)
    {
        var lines = text.GetLines(item.Rect.Width);
        var scale = text.FontSize / DesktopFont.BaseSize;
        var color = RgbaBytes.From(text.Color);
        var atlasW = (float)font.AtlasWidth;
        var atlasH = (float)font.AtlasHeight;
        var atlas = new BoundTexture(font.TextureId, 0); // the glyphs never change
        // The font's size sits centred in each line box.
        var inset = (text.LineHeight - text.FontSize) * 0.5f;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var origin = text.GetLineOrigin(li, item.Rect);
            var x = origin.X;
            var top = origin.Y + text.LineHeight - inset;
            for (var ci = 0; ci < line.Length; ci++)
            {
                ref readonly var g = ref font.GlyphOf(line[ci]);
                if (g.Width > 0 && g.Height > 0)
                {
                    var gx = x + g.OffsetX * scale;
                    var gy = top - g.OffsetY * scale;
                    var glyphRect = new RectF(gx, gy - g.Height * scale, g.Width * scale, g.Height * scale);
                    Rect(atlas, glyphRect, matrix, Vector2.Zero,
                        g.X / atlasW, g.Y / atlasH, (g.X + g.Width) / atlasW, (g.Y + g.Height) / atlasH, color);
                }
                x += g.Advance * scale;
            }
        }
    }
}
