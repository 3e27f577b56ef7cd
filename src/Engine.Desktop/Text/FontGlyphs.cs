using System.Numerics;
using Raylib_cs;

namespace Salon.Engine.Desktop.Text;

/// <summary>
/// The game font's glyphs at <see cref="DesktopFont.BaseSize"/>: each one's place in the atlas, its
/// offset and its advance, and the measure of a text from them. It needs no GPU, so text can be laid
/// out with the font's own advances before (or without) a window. The characters it carries are those
/// of the languages the game speaks: ASCII, Latin-1 and Latin Extended-A (Polish and the others) and a
/// few marks of punctuation; any other draws as '?'.
/// </summary>
internal sealed class FontGlyphs : IFontBackend
{
    private const int FirstCodepoint = 32;
    /// <summary>The end of Latin Extended-A; everything up to it is looked up directly.</summary>
    private const int LastCodepoint = 0x17F;
    /// <summary>Dashes, quotation marks, the bullet, the ellipsis and the euro sign.</summary>
    private static readonly int[] Punctuation = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC };
    private const char Fallback = '?';

    private readonly Glyph[] _glyphs = new Glyph[LastCodepoint + 1 + Punctuation.Length];

    /// <summary>Takes the rasterised glyphs' numbers; the glyphs themselves stay their owner's.</summary>
    public unsafe FontGlyphs(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var info = glyphs[i];
            var rec = recs[i];
            var slot = SlotOf(info.Value);
            if (slot < 0) continue;
            _glyphs[slot] = new Glyph(true, rec.X, rec.Y, rec.Width, rec.Height, info.OffsetX, info.OffsetY, info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
        }
    }

    /// <summary>The characters to rasterise: ASCII, Latin-1 (without the C1 controls 127..159), Latin Extended-A and the punctuation.</summary>
    public static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = FirstCodepoint; c <= LastCodepoint; c++)
            if (c < 127 || c > 159) codepoints.Add(c);
        codepoints.AddRange(Punctuation);
        return codepoints.ToArray();
    }

    /// <summary>Whether the font draws <paramref name="c"/> as itself.</summary>
    public bool Carries(char c)
    {
        var slot = SlotOf(c);
        return slot >= 0 && _glyphs[slot].Present;
    }

    public Vector2 Measure(string text, float size)
    {
        var scale = size / DesktopFont.BaseSize;
        var width = 0f;
        foreach (var ch in text) width += GlyphOf(ch).Advance;
        return new Vector2(width * scale, size);
    }

    public ref readonly Glyph GlyphOf(char c)
    {
        var slot = SlotOf(c);
        if (slot >= 0 && _glyphs[slot].Present) return ref _glyphs[slot];
        return ref _glyphs[Fallback];
    }

    /// <summary>Where a character's glyph is kept, or -1 for one the font does not carry.</summary>
    private static int SlotOf(int codepoint)
    {
        if (codepoint is >= 0 and <= LastCodepoint) return codepoint;
        var i = Array.IndexOf(Punctuation, codepoint);
        return i < 0 ? -1 : LastCodepoint + 1 + i;
    }

    /// <summary>A glyph's atlas rectangle (pixels, y down), its offset from the line's top-left and its advance, at the base size.</summary>
    internal readonly record struct Glyph(bool Present, float X, float Y, float Width, float Height, float OffsetX, float OffsetY, float Advance);
}
