/*
 * Checks how the painting canvas answers calls it cannot carry out: it logs one line naming the
 * method, the cause and the outcome, and leaves the nail intact or carries on with what it has.
 * Calls go by method name through JavaObject, as over a Java bridge. NailFixture supplies a nail
 * texture, a started canvas and the recorded warnings. Canvas calls have an order, initPaint, then
 * addBitmap, then touches, and the first tests break it at each stage.
 */
using Salon.Engine;
using Salon.Engine.Java;
using Salon.PlatformStandIns.Paint;
using JavaBridge = Salon.Engine.Java.Java;

namespace Salon.PlatformStandIns.Tests.Paint;

public sealed class BadInputTests
{
    [Fact]
    public void Calls_before_initPaint_are_logged_once_and_ignored()
    {
        using var nail = new NailFixture();
        // This canvas is made beside the fixture's own, which is already started. The fixture does
        // not know it, so the test disposes it through its handle.
        var canvas = new JavaObject(TextureCanvasKelo.ClassName);

        canvas.Call("touchDown", 120f, 200f);
        canvas.Call("touchDragg", 121f, 200f);
        // The second drag adds no line of its own: the warning is given once for each method, so a
        // moving finger does not flood the log.
        canvas.Call("touchDragg", 122f, 200f);
        canvas.Call("addBitmap", NailFixture.Left, NailFixture.CentreY, Png.Of(nail.Texture), nail.Texture.NativeHandle);

        Assert.Equal(new[]
        {
            "TextureCanvasKelo.touchDown: called before initPaint; ignored",
            "TextureCanvasKelo.touchDragg: called before initPaint; ignored",
            "TextureCanvasKelo.addBitmap: called before initPaint; ignored",
        }, nail.Warnings);
        // An unpainted nail pixel has an alpha of 1/255, so this value shows that no paint
        // arrived.
        Assert.Equal(1 / 255f, nail.Pixel(20, 30).A, 3);
        (canvas.Handle.Target as IDisposable)!.Dispose();
    }

    [Fact]
    public void A_handle_that_names_no_texture_is_logged_and_the_canvas_paints_nothing()
    {
        using var nail = new NailFixture();
        var canvas = new JavaObject(TextureCanvasKelo.ClassName);
        canvas.Call("initPaint", 1f, 0f, 0f, 1f, 10, 5, 1f);

        // The canvas is started but has no nail, and touches are refused with a different message
        // than before initPaint.
        canvas.Call("addBitmap", NailFixture.Left, NailFixture.CentreY, Png.Of(nail.Texture), -7);
        canvas.Call("touchDown", 120f, 200f);
        canvas.Call("touchDragg", 125f, 200f);

        Assert.Equal(new[]
        {
            "TextureCanvasKelo.addBitmap: handle -7 names no texture; nothing will be painted",
            "TextureCanvasKelo.touchDown: no nail yet (addBitmap has not found its texture); ignored",
            "TextureCanvasKelo.touchDragg: no nail yet (addBitmap has not found its texture); ignored",
        }, nail.Warnings);
        (canvas.Handle.Target as IDisposable)!.Dispose();
    }

    [Fact]
    public void A_nail_picture_that_does_not_decode_is_logged_and_painting_starts_from_the_texture()
    {
        using var nail = new NailFixture();
        var canvas = new JavaObject(TextureCanvasKelo.ClassName);
        canvas.Call("initPaint", 1f, 0f, 0f, 1f, 10, 5, 1f);

        // Only the picture is bad. The handle names a real texture, which is enough for painting
        // to begin.
        canvas.Call("addBitmap", NailFixture.Left, NailFixture.CentreY, new byte[] { 1, 2, 3 }, nail.Texture.NativeHandle);
        canvas.Call("touchDown", 120f, 200f);

        Assert.Equal("TextureCanvasKelo.addBitmap: the 3 bytes are not a readable PNG; painting starts from the texture's own picture", Assert.Single(nail.Warnings));
        // Canvas point (120, 200) is texture pixel (20, 30): the nail's left edge lies at canvas x
        // 100, and row 30 at y 200.
        Assert.Equal(NailFixture.Red, nail.Pixel(20, 30));
        nail.AssertShapeKept();
        (canvas.Handle.Target as IDisposable)!.Dispose();
    }

    [Fact]
    public void Decor_pictures_that_do_not_decode_leave_the_nail_as_it_is()
    {
        using var nail = new NailFixture();
        nail.Down(20, 30);
        // The pixels are copied, because comparing the live array with itself would pass whatever
        // the calls did.
        var painted = nail.Texture.Pixels.ToArray();

        nail.Canvas.Call("setOrnament", Array.Empty<byte>());
        nail.Canvas.Call("setNakleici", new byte[] { 0x89, 0x50 }, 110, 200);
        nail.Canvas.Call("setStars", new byte[] { 7 });

        Assert.Equal(painted, nail.Texture.Pixels);
        // The three lines differ in what follows from the failure: the nail is kept, the stamp is
        // dropped, or shine strokes fall back to plain lacquer.
        Assert.Equal(new[]
        {
            "TextureCanvasKelo.setOrnament: the PNG is empty (0 bytes); the nail stays as it is",
            "TextureCanvasKelo.setNakleici: the 2 bytes are not a readable PNG; no sticker is stamped",
            "TextureCanvasKelo.setStars: the 1 bytes are not a readable PNG; shine strokes paint plain lacquer",
        }, nail.Warnings);
    }

    [Fact]
    public void Points_off_the_canvas_paint_what_reaches_the_nail_and_only_a_point_that_is_not_a_number_is_logged()
    {
        using var nail = new NailFixture();

        nail.Canvas.Call("touchDown", -50f, 200f);
        // The stroke from x −50 to 120 enters over the nail's left edge at 100, so it must colour
        // pixel column 3, at canvas x 103, though it began outside.
        nail.Canvas.Call("touchDragg", 120f, 200f);
        nail.Canvas.Call("touchDragg", -60f, 200f);
        // NaN is refused before it can join the stroke; the touchUp after it still works and logs
        // nothing.
        nail.Canvas.Call("touchDragg", float.NaN, 200f);
        nail.Canvas.Call("touchUp", 20f, 200f);

        Assert.Equal(NailFixture.Red, nail.Pixel(3, 30));
        // A finger dragged off the nail, or off the window, is play, not a fault.
        Assert.Equal(new[] { "TextureCanvasKelo.touchDragg: point (NaN, 200) is not a number; ignored" }, nail.Warnings);
        nail.AssertShapeKept();
    }

    [Theory]
    [InlineData("setStrokeWidth", -1f, "TextureCanvasKelo.setStrokeWidth: width -1 is not a positive number; the width stays 6")]
    [InlineData("initPaint", 0f, "TextureCanvasKelo.initPaint: scale 0 is not a positive number; the canvas stays unstarted")]
    public void Sizes_that_are_not_positive_are_refused_with_a_log_line(string method, float value, string warning)
    {
        using var nail = new NailFixture();

        // The scale is refused on a fresh canvas, since the fixture's is already started. The
        // width goes to the fixture's canvas, which has a valid width of 6 to fall back on.
        if (method == "initPaint") new JavaObject(TextureCanvasKelo.ClassName).Call("initPaint", 1f, 0f, 0f, 1f, 10, 5, value);
        else nail.Canvas.Call(method, value);

        Assert.Equal(warning, Assert.Single(nail.Warnings));
    }
}
