/*
 * Pins down how SVG and PNG art becomes pixels: SvgRasterizer turns an SVG file into a Texture2D,
 * and PngFiles turns a texture or raw RGBA bytes into a PNG and back. Most rasteriser tests write
 * a small picture into a TempFolder of their own, rasterise it by path, and check either pixels
 * and size or the ArtLoadException that refuses the file. The refusals are compared by message
 * text, so rewording an error in the engine breaks tests here. The PNG tests work in memory, and
 * two SVG tests borrow PngFiles.Encode to make the image they refer to.
 */
using Salon.Engine;
using Salon.Engine.Desktop.Art;

namespace Salon.Desktop.Tests.Art;

public class SvgRasterizerTests
{
    [Fact]
    public void Rasterises_at_the_native_size_in_rgba_with_straight_alpha()
    {
        using var dir = new TempFolder();
        var t = SvgRasterizer.Rasterize(dir.File("a.svg", Svgs.RedAndHalfBlue));
        Assert.Equal((20, 10), (t.Width, t.Height));
        // Red stays in the first byte (Skia's default order would swap red and blue).
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, t.Pixels[..4]);
        // Straight alpha: the colour keeps full strength, only alpha is halved.
        var i = (5 * 20 + 15) * 4;
        // The index is row 5, column 15 of a 20-wide picture: (5 * 20 + 15) * 4 = 460, well inside
        // the blue half that starts at x = 10.
        Assert.Equal(new byte[] { 0, 0, 255 }, t.Pixels[i..(i + 3)]);
        // Half of 255 is 127.5, so the range leaves room for rounding either way.
        Assert.InRange(t.Pixels[i + 3], 126, 129);
    }

    [Fact]
    public void Row_zero_is_the_top_of_the_picture()
    {
        using var dir = new TempFolder();
        var t = SvgRasterizer.Rasterize(dir.File("g.svg", Svgs.GreenTop));
        // Row 0 lies in the green half (rows 0 to 3) and row 7 in the transparent half, so a
        // picture drawn upside down would fail both checks.
        Assert.Equal(new Color(0, 1, 0, 1), t.GetPixel(4, 0));
        Assert.Equal(0f, t.GetPixel(4, 7).A);
    }

    [Fact]
    public void A_scale_grows_the_picture()
    {
        using var dir = new TempFolder();
        var t = SvgRasterizer.Rasterize(dir.File("a.svg", Svgs.RedAndHalfBlue), scale: 2.5f);
        Assert.Equal((50, 25), (t.Width, t.Height));
    }

    /// <summary>
    /// The reason is matched as a fragment, so the rows that give only "not a readable SVG" leave
    /// the parser's own detail open. One side over 8192 is enough for refusal: 20000 x 10 fails on
    /// its width alone.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect", "not a readable SVG")]
    [InlineData("plain text", "not a readable SVG")]
    [InlineData("", "not a readable SVG: it is empty")]
    [InlineData("\u0089PNG\r\n\u001a\n\0\0\0\rIHDR", "not a readable SVG: it is not well-formed XML")]
    [InlineData("<html><body>a web page</body></html>", "not a readable SVG: its root element is <html>, not <svg>")]
    [InlineData("<!DOCTYPE svg [<!ENTITY e SYSTEM 'file:///etc/hostname'>]><svg xmlns='http://www.w3.org/2000/svg'>&e;</svg>",
        "not a readable SVG: it declares a DOCTYPE, which art may not")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='0' height='10'/>", "the picture has no size")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='20000' height='10'/>", "the picture would be 20000 x 10 pixels; at most 8192 a side")]
    public void A_malformed_file_is_an_error_naming_it(string content, string reason)
    {
        using var dir = new TempFolder();
        var path = dir.File("broken.svg", content);
        var e = Assert.Throws<ArtLoadException>(() => SvgRasterizer.Rasterize(path));
        Assert.Equal(path, e.FilePath);
        Assert.Contains(path, e.Message);
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// The depth must be checked before anything recurses: a stack overflow cannot be caught in
    /// .NET, so it would end the whole test process instead of failing this test.
    /// </summary>
    [Theory]
    [InlineData(8_000)]
    [InlineData(200_000)]
    public void Groups_nested_deeper_than_any_picture_needs_are_refused_before_the_library_recurses(int depth)
    {
        using var dir = new TempFolder();
        var path = dir.File("deep.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'>"
            + string.Concat(Enumerable.Repeat("<g>", depth)) + "<rect width='5' height='5'/>" + string.Concat(Enumerable.Repeat("</g>", depth)) + "</svg>");

        var e = Assert.Throws<ArtLoadException>(() => SvgRasterizer.Rasterize(path));

        // The limit comes from SvgCheck.MaxDepth here, but FaultExitTests spells it out as 64, so
        // a new limit has to be changed there too.
        Assert.Equal($"art file '{path}': its elements nest deeper than {SvgCheck.MaxDepth} levels, more than any picture needs", e.Message);
    }

    /// <summary>A picture the size of the red square that draws <paramref name="inner"/>.</summary>
    private static string Picture(string inner) =>
        $"<svg xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink' width='10' height='10'>{inner}</svg>";

    [Theory]
    [InlineData("<image href='file:///{red}' width='10' height='10'/>", "file:///{red}")]
    [InlineData("<image xlink:href='{red}' width='10' height='10'/>", "{red}")]
    [InlineData("<image href='http://example.invalid/red.png' width='10' height='10'/>", "http://example.invalid/red.png")]
    [InlineData("<use href='http://example.invalid/art.svg#a'/>", "http://example.invalid/art.svg#a")]
    [InlineData("<rect width='10' height='10' fill='url(other.svg#paint)'/>", "url(other.svg#paint)")]
    [InlineData("<rect width='10' height='10' style='fill: url( \"http://example.invalid/p\" )'/>", "url( \"http://example.invalid/p\" )")]
    [InlineData("<style>@import url(#x);</style>", "@import")]
    public void A_reference_outside_the_file_is_refused_and_nothing_is_fetched(string inner, string reference)
    {
        using var dir = new TempFolder();
        var red = dir.File("red.png");
        File.WriteAllBytes(red, PngFiles.Encode([255, 0, 0, 255], 1, 1));
        var path = dir.File("outside.svg", Picture(inner.Replace("{red}", red.TrimStart('/'))));

        var e = Assert.Throws<ArtLoadException>(() => SvgRasterizer.Rasterize(path));

        Assert.Equal($"art file '{path}': it refers to something outside the file ('{reference.Replace("{red}", red.TrimStart('/'))}'); "
            + "art may use only in-file references (#id) and data: URIs", e.Message);
    }

    [Fact]
    public void In_file_references_and_data_uris_are_drawn()
    {
        using var dir = new TempFolder();
        var png = Convert.ToBase64String(PngFiles.Encode([255, 0, 0, 255], 1, 1));
        // Each half depends on one kind of reference. The blue rect sits in defs, which draws
        // nothing by itself, so x 0 to 4 is blue only if the use element resolves; the embedded
        // one-pixel PNG is stretched over x 5 to 9.
        var path = dir.File("inside.svg", Picture(
            "<defs><rect id='blue' width='5' height='10' fill='#0000FF'/></defs>"
            + $"<image href='data:image/png;base64,{png}' x='5' width='5' height='10' preserveAspectRatio='none'/>"
            + "<use href='#blue'/>"));

        var t = SvgRasterizer.Rasterize(path);

        Assert.Equal(new Color(0, 0, 1, 1), t.GetPixel(2, 5));
        Assert.Equal(new Color(1, 0, 0, 1), t.GetPixel(7, 5));
    }

    [Fact]
    public void A_missing_file_is_an_error_naming_it()
    {
        var e = Assert.Throws<ArtLoadException>(() => SvgRasterizer.Rasterize("/no/such/picture.svg"));
        Assert.Contains("'/no/such/picture.svg': file not found", e.Message);
    }
}

public class PngFilesTests
{
    [Fact]
    public void Round_trips_pixels_exactly_including_translucent_ones()
    {
        var t = new Texture2D(3, 2, "t");
        // Six pixels of four bytes, with alphas 255, 128, 0, 4, 255 and 77. The pixel 1, 2, 3, 4
        // would betray a step through premultiplied alpha: 3 * 4 / 255 rounds to 0, and the colour
        // could not be recovered.
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 128, 10, 20, 30, 0, 1, 2, 3, 4, 200, 100, 50, 255, 0, 0, 255, 77];
        t.SetPixels(pixels);
        var back = PngFiles.Decode(PngFiles.Encode(t), "back");
        Assert.Equal((3, 2), (back.Width, back.Height));
        // Fully transparent pixels may lose their colour; the rest must come back as they were.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i + 3] == 0) { Assert.Equal(0, back.Pixels[i + 3]); continue; }
            Assert.Equal(pixels[i..(i + 4)], back.Pixels[i..(i + 4)]);
        }
    }

    [Fact]
    public void Encodes_as_eight_bit_rgba_png()
    {
        var png = PngFiles.Encode(new Texture2D(4, 4, "t"));
        // A PNG opens with an 8-byte signature, then the IHDR chunk: length, type, width and
        // height at 4 bytes each. That puts the bit depth at 24 and the colour type at 25.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.Equal(8, png[24]); // bit depth
        Assert.Equal(6, png[25]); // colour type: RGBA
    }

    [Fact]
    public void Garbage_is_an_error_naming_the_source()
    {
        var e = Assert.Throws<ArtLoadException>(() => PngFiles.Decode("not a png"u8, "Art/x.png"));
        Assert.Contains("Art/x.png", e.Message);
    }

    [Fact]
    public void A_truncated_png_is_an_error()
    {
        var png = PngFiles.Encode(new Texture2D(64, 64, "t"));
        // The first half still starts with a valid signature, so unlike the garbage above it must
        // be refused for what is missing later.
        Assert.Throws<ArtLoadException>(() => PngFiles.Decode(png.AsSpan(0, png.Length / 2), "half.png"));
    }

    [Fact]
    public void The_codec_service_uses_the_same_format()
    {
        var codec = new SkiaImageCodec();
        var t = new Texture2D(2, 2, "t");
        t.Fill(new Color(1, 0.5f, 0, 1));
        var back = codec.DecodePng(codec.EncodePng(t), "back");
        // 0.5 falls between two byte values (127.5), but the comparison is with the bytes Fill
        // stored, so only a change made by the codec can fail it.
        Assert.Equal(t.Pixels, back.Pixels);
        Assert.Equal("back", back.Name);
    }
}
