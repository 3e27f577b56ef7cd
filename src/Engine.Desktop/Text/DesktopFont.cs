using System.Numerics;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Salon.Engine.Desktop.Text;

/// <summary>
/// The game's one font, shipped with its assets (<see cref="AssetPath"/>): a TrueType file rasterised
/// once at <see cref="BaseSize"/> px (the characters <see cref="FontGlyphs"/> lists), drawn scaled with
/// bilinear filtering. Measuring and drawing use the same advances, so laid-out text fits where it is
/// drawn.
/// </summary>
internal sealed class DesktopFont : IFontBackend, IDisposable
{
    public const int BaseSize = 64;
    /// <summary>The font's file, relative to the assets folder.</summary>
    public const string AssetPath = "Fonts/Quicksand-Bold.ttf";

    private readonly RlFont _font;
    private readonly FontGlyphs _glyphs;
    private bool _disposed;

    private unsafe DesktopFont(RlFont font)
    {
        _font = font;
        _glyphs = new FontGlyphs(font.Glyphs, font.Recs, font.GlyphCount);
    }

    /// <summary>The texture id of the glyph atlas.</summary>
    public uint TextureId => _font.Texture.Id;
    public int AtlasWidth => _font.Texture.Width;
    public int AtlasHeight => _font.Texture.Height;

    /// <summary>Main thread, with the window open. Throws naming the file when it cannot be loaded.</summary>
    public static DesktopFont Load(string path) => Upload(Rasterise(path));

    /// <summary>The font file in <paramref name="assetsFolder"/>.</summary>
    public static string PathIn(string assetsFolder) => Path.Combine(assetsFolder, AssetPath);

    /// <summary>Any thread, no window needed: the font's glyphs drawn into their atlas, for <see cref="Upload"/>.</summary>
    public static FontAtlas Rasterise(string path) => FontAtlas.Rasterise(path, BaseSize, FontGlyphs.Codepoints());

    /// <summary>Main thread, with the window open: puts the atlas on the GPU; the font owns its glyphs from then on.</summary>
    public static DesktopFont Upload(FontAtlas atlas)
    {
        var font = atlas.Upload();
        // No mipmaps: making them costs a quarter of a second on a software GPU, before the first frame.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new DesktopFont(font);
    }

    public Vector2 Measure(string text, float size) => _glyphs.Measure(text, size);

    internal ref readonly FontGlyphs.Glyph GlyphOf(char c) => ref _glyphs.GlyphOf(c);

    /// <summary>Frees the glyph atlas; safe to call more than once (the world disposes its services too).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadFont(_font);
    }

}
