using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Salon.Engine.Desktop.Text;

/// <summary>
/// A TrueType font's glyphs rasterised and packed into one atlas picture, on the CPU: the start-up
/// makes it on another thread while the window opens, and <see cref="Upload"/> then puts it on the
/// GPU. Until uploaded it owns the glyphs, the rectangles and the picture; disposing frees them.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Space around each glyph in the atlas, so bilinear sampling does not bleed between them.</summary>
    private const int Padding = 4;

    private readonly int _baseSize;
    private readonly int _count;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontAtlas(int baseSize, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _baseSize = baseSize;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>Throws naming the file when it is missing or holds no usable font.</summary>
    public static FontAtlas Rasterise(string path, int baseSize, int[] codepoints)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"font file '{path}' not found", path);
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, baseSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null) throw new InvalidOperationException($"font file '{path}' could not be loaded (no glyphs)");
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
        if (atlas.Data is null || recs is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            throw new InvalidOperationException($"font file '{path}' could not be loaded (its glyphs do not fit an atlas)");
        }
        return new FontAtlas(baseSize, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The glyphs' numbers, to measure text with before (or without) the upload.</summary>
    public FontGlyphs Glyphs
    {
        get
        {
            ObjectDisposedException.ThrowIf(_glyphs is null, this);
            return new FontGlyphs(_glyphs, _recs, _count);
        }
    }

    /// <summary>Main thread, with the window open: the font on the GPU, which owns the glyphs and rectangles from then on (<c>UnloadFont</c>).</summary>
    public RlFont Upload()
    {
        ObjectDisposedException.ThrowIf(_glyphs is null, this);
        var texture = Raylib.LoadTextureFromImage(_atlas);
        if (texture.Id == 0) throw new InvalidOperationException("the GPU could not take the font's atlas");
        var font = new RlFont { BaseSize = _baseSize, GlyphCount = _count, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        Raylib.UnloadImage(_atlas);
        Forget();
        return font;
    }

    public void Dispose()
    {
        if (_glyphs is null) return;
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        Forget();
    }

    private void Forget()
    {
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
