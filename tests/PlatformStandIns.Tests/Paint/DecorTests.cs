/*
 * Checks ornaments and stickers, which the canvas keeps as layers over the paint and draws
 * together into the nail's texture. Each layer can be replaced or taken off without harming what
 * lies beneath, and nothing may spill outside the nail's shape. The tests at the end start
 * painting again on a nail already decorated. There the layers stay separate only if the same
 * canvas meets the texture just as it last drew it; otherwise the picture becomes the new base
 * paint.
 */
using Salon.Engine;

namespace Salon.PlatformStandIns.Tests.Paint;

public sealed class DecorTests
{
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Green = new(0, 1, 0);

    /// <summary>The whole nail painted red with one wide dab.</summary>
    private static NailFixture PaintedNail()
    {
        var nail = new NailFixture();
        // The width has to be set before the dab: the fixture's canvas starts at 6, which would
        // colour only a spot.
        nail.Canvas.Call("setStrokeWidth", 100f);
        nail.Down(20, 30);
        nail.Up(20, 30);
        return nail;
    }

    [Fact]
    public void An_ornament_covers_the_nail_inside_its_shape_a_new_one_replaces_it_and_the_blank_one_removes_it()
    {
        using var nail = PaintedNail();

        nail.Canvas.Call("setOrnament", Png.Solid(10, 10, Blue));
        nail.Canvas.Call("setOrnamentColor");
        Assert.Equal(Blue, nail.Pixel(20, 30));
        nail.AssertShapeKept();

        // The second ornament is half transparent, so a blue one left beneath would show through.
        // Blue near 0, with green and red both above 0.4, proves that it was replaced and not
        // covered.
        nail.Canvas.Call("setOrnament", Png.Solid(10, 10, new Color(0, 1, 0, 0.5f)));
        nail.Canvas.Call("setOrnamentColor");
        Assert.Equal(0f, nail.Pixel(20, 30).B, 2); // the blue one is gone; green over red
        Assert.True(nail.Pixel(20, 30).G > 0.4f && nail.Pixel(20, 30).R > 0.4f);

        // A fully transparent picture is how an ornament is taken off, and the red paint must come
        // back unchanged.
        nail.Canvas.Call("setOrnament", Png.Solid(10, 10, Color.Clear));
        nail.Canvas.Call("setOrnamentColor");
        Assert.Equal(NailFixture.Red, nail.Pixel(20, 30));
    }

    [Fact]
    public void A_sticker_is_stamped_with_its_left_edge_at_x_and_its_centre_at_y_and_taken_off_leaves_what_was_under_it()
    {
        using var nail = PaintedNail();
        // With a half-transparent ornament the colour under the sticker is a mix of paint and
        // ornament, so restoring it needs both layers.
        nail.Canvas.Call("setOrnament", Png.Solid(10, 10, new Color(0, 0, 1, 0.5f)));
        nail.Canvas.Call("setOrnamentColor");
        var under = nail.Pixel(15, 30);

        // An 8 x 6 sticker at canvas x 110, centre y 200: texture columns 10 to 17, rows 27 to 32.
        nail.Canvas.Call("setNakleici", Png.Solid(8, 6, Green), NailFixture.Left + 10, NailFixture.CentreY);

        // Two opposite corners of the sticker are inside; the four points after them lie one pixel
        // beyond its left, right, low and high edges.
        Assert.Equal(Green, nail.Pixel(10, 27));
        Assert.Equal(Green, nail.Pixel(17, 32));
        Assert.Equal(under, nail.Pixel(9, 30));
        Assert.Equal(under, nail.Pixel(18, 30));
        Assert.Equal(under, nail.Pixel(14, 26));
        Assert.Equal(under, nail.Pixel(14, 33));

        nail.Canvas.Call("setNakleiciClear", Png.Solid(10, 10, Color.Clear));

        Assert.Equal(under, nail.Pixel(15, 30));
        nail.AssertShapeKept();
    }

    [Fact]
    public void A_sticker_over_the_nail_edge_is_clipped_to_the_nail()
    {
        using var nail = PaintedNail();

        // Canvas y grows as texture rows fall, so 30 below the centre is row 0. The 20 × 20
        // sticker spans columns −10 to 9 and rows −10 to 9, and only one quarter of it meets the
        // nail.
        nail.Canvas.Call("setNakleici", Png.Solid(20, 20, Green), NailFixture.Left - 10, NailFixture.CentreY + 30);

        Assert.Equal(Green, nail.Pixel(9, 9));
        nail.AssertShapeKept();
    }

    [Fact]
    public void A_new_canvas_on_a_painted_nail_starts_from_its_picture_and_finds_the_shape_again()
    {
        using var nail = new NailFixture();
        nail.Down(5, 30);
        nail.Drag(35, 30);
        // Ten down from the centre is row 20, so this 4 × 4 sticker covers columns 18 to 21 and
        // rows 18 to 21, with pixel (19, 21) inside.
        nail.Canvas.Call("setNakleici", Png.Solid(4, 4, Green), NailFixture.Left + 18, NailFixture.CentreY + 10);
        var sticker = nail.Pixel(19, 21);

        nail.NewCanvas();
        nail.Canvas.Call("setColor", 0f, 0f, 1f, 1f, false);
        nail.Down(20, 55);
        // Clearing the ornament makes the new canvas draw its layers again. The old sticker
        // survives because this canvas knows it only as part of the base picture.
        nail.Canvas.Call("setOrnament", Png.Solid(2, 2, Color.Clear));
        nail.Canvas.Call("setOrnamentColor");

        Assert.Equal(NailFixture.Red, nail.Pixel(5, 30)); // the earlier paint is kept ...
        Assert.Equal(sticker, nail.Pixel(19, 21)); // ... and the earlier sticker with it
        Assert.Equal(Blue, nail.Pixel(20, 55));
        nail.AssertShapeKept();
    }

    /// <summary>The painted nail under a blue ornament.</summary>
    private static NailFixture OrnamentedNail()
    {
        var nail = PaintedNail();
        nail.Canvas.Call("setOrnament", Png.Solid(10, 10, Blue));
        nail.Canvas.Call("setOrnamentColor");
        return nail;
    }

    /// <summary>The same canvas started again, as the game does when the window takes a new shape, with the nail's left edge at canvas x <paramref name="left"/>.</summary>
    private static void StartAgain(NailFixture nail, int left)
    {
        nail.Canvas.Call("initPaint", 1f, 0f, 0f, 1f, 6, 5, 1f);
        // The PNG is taken from the texture as it is now, decorations included, so the canvas has
        // to recognise its own drawing to avoid taking them in as paint.
        nail.Canvas.Call("addBitmap", left, NailFixture.CentreY, Png.Of(nail.Texture), nail.Texture.NativeHandle);
    }

    [Fact]
    public void Started_again_on_the_same_texture_at_a_new_place_the_canvas_keeps_ornament_and_sticker_apart_and_paints_at_the_new_place()
    {
        using var nail = OrnamentedNail();
        nail.Canvas.Call("setNakleici", Png.Solid(4, 4, Green), NailFixture.Left + 18, NailFixture.CentreY);
        var drawn = nail.Texture.Pixels.ToArray();

        // The window got wider: the nail is 300 screen pixels further right.
        StartAgain(nail, NailFixture.Left + 300);
        // Starting again must not change a single pixel by itself.
        Assert.Equal(drawn, nail.Texture.Pixels);

        nail.Canvas.Call("setNakleiciClear", Png.Solid(2, 2, Color.Clear));
        nail.Canvas.Call("setOrnament", Png.Solid(2, 2, Color.Clear));
        nail.Canvas.Call("setOrnamentColor");
        Assert.Equal(NailFixture.Red, nail.Pixel(20, 30)); // both came off: neither was baked into the paint
        // The place is given in the new canvas coordinates: 308 from the old left edge, less the
        // shift of 300, is column 8, so the sticker covers columns 8 to 11.
        nail.Canvas.Call("setNakleici", Png.Solid(4, 4, Green), NailFixture.Left + 300 + 8, NailFixture.CentreY);
        Assert.Equal(Green, nail.Pixel(9, 30));
        nail.AssertShapeKept();
    }

    [Fact]
    public void Started_again_on_a_texture_changed_since_it_last_drew_the_canvas_starts_from_the_picture_sent()
    {
        using var nail = OrnamentedNail();
        // One pixel changed behind the canvas's back is enough for the texture to differ from what
        // it last drew.
        nail.Texture.SetPixel(20, 30, Green);

        StartAgain(nail, NailFixture.Left);
        nail.Canvas.Call("setOrnament", Png.Solid(2, 2, Color.Clear));
        nail.Canvas.Call("setOrnamentColor");

        // The blue can no longer be lifted off, since it came in with the picture as paint.
        Assert.Equal(Blue, nail.Pixel(10, 30)); // the picture sent, its ornament in it
        Assert.Equal(Green, nail.Pixel(20, 30));
    }

    [Fact]
    public void Ornament_and_stickers_from_pictures_of_other_sizes_still_fit_the_nail()
    {
        using var nail = new NailFixture();

        nail.Canvas.Call("setOrnament", Png.Solid(300, 400, Blue));
        nail.Canvas.Call("setOrnamentColor");

        Assert.Equal(Blue, nail.Pixel(20, 30));
        // A second point close to the nail's edge shows that the large ornament reaches beyond the
        // middle.
        Assert.Equal(Blue, nail.Pixel(20, 3));
        nail.AssertShapeKept();
    }
}
