using System.Numerics;
using Raylib_cs;
using Salon.Platforms;
using RlFont = Raylib_cs.Font;

namespace Salon.Engine.Desktop.Text;

/// <summary>
/// The game's one font: a TrueType file rasterised once at <see cref="BaseSize"/> px for ASCII and
/// Latin-1, drawn scaled with bilinear filtering. Measuring and drawing use the same
/// advances, so laid-out text fits where it is drawn. Characters outside the set draw as '?'.
/// </summary>
internal sealed class DesktopFont : IFontBackend, IDisposable
{
    public const int BaseSize = 64;
    private const int FirstCodepoint = 32;
    private const int LastCodepoint = 255;

    private readonly RlFont _font;
    private readonly Glyph[] _glyphs = new Glyph[LastCodepoint + 1];
    private readonly int _fallback;
    private bool _disposed;

    private DesktopFont(RlFont font)
    {
        _font = font;
        unsafe
        {
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var info = font.Glyphs[i];
                var rec = font.Recs[i];
                if (info.Value < 0 || info.Value > LastCodepoint) continue;
                _glyphs[info.Value] = new Glyph(true, rec.X, rec.Y, rec.Width, rec.Height, info.OffsetX, info.OffsetY, info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
            }
        }
        _fallback = '?';
    }

    /// <summary>The texture id of the glyph atlas.</summary>
    public uint TextureId => _font.Texture.Id;
    public int AtlasWidth => _font.Texture.Width;
    public int AtlasHeight => _font.Texture.Height;

    /// <summary>Main thread, with the window open: the platform's font. Throws naming the file when it cannot be loaded.</summary>
    public static DesktopFont Load() => Upload(Rasterise());

    /// <summary>Any thread, no window needed: the platform font's glyphs drawn into their atlas, for <see cref="Upload"/>.</summary>
    public static FontAtlas Rasterise()
    {
        var font = Platform.Current.Font;
        return FontAtlas.Rasterise(font.Path, font.Origin, BaseSize, Codepoints());
    }

    /// <summary>Main thread, with the window open: puts the atlas on the GPU; the font owns its glyphs from then on.</summary>
    public static DesktopFont Upload(FontAtlas atlas)
    {
        var font = atlas.Upload();
        // No mipmaps: making them costs a quarter of a second on a software GPU, before the first frame.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new DesktopFont(font);
    }

    /// <summary>ASCII and Latin-1 without the C1 controls 127..159.</summary>
    private static int[] Codepoints()
    {
        var codepoints = new int[LastCodepoint - FirstCodepoint + 1 - 33];
        var n = 0;
        for (var c = FirstCodepoint; c <= LastCodepoint; c++)
            if (c < 127 || c > 159) codepoints[n++] = c;
        return codepoints;
    }

    public Vector2 Measure(string text, float size)
    {
        var scale = size / BaseSize;
        var width = 0f;
        foreach (var ch in text) width += GlyphOf(ch).Advance;
        return new Vector2(width * scale, size);
    }

    internal ref readonly Glyph GlyphOf(char c)
    {
        if (c <= LastCodepoint && _glyphs[c].Present) return ref _glyphs[c];
        return ref _glyphs[_fallback];
    }

    /// <summary>Frees the glyph atlas; safe to call more than once (the world disposes its services too).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadFont(_font);
    }

    /// <summary>A glyph's atlas rectangle (pixels, y down), its offset from the line's top-left and its advance, at the base size.</summary>
    internal readonly record struct Glyph(bool Present, float X, float Y, float Width, float Height, float OffsetX, float OffsetY, float Advance);
}
