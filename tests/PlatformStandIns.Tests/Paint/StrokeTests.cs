using Salon.Engine;
using Salon.Engine.Java;
using Salon.PlatformStandIns.Paint;

namespace Salon.PlatformStandIns.Tests.Paint;

public sealed class StrokeTests
{
    /// <summary>
    /// Allows 0.05 of slack per channel; a bare nail pixel, black at alpha 0.004, fails on both red
    /// and alpha.
    /// </summary>
    private static bool IsRed(Color c) => c.R > 0.95f && c.G < 0.05f && c.B < 0.05f && c.A > 0.95f;

    /// <summary>
    /// The scale goes both to initPaint and into the screen points, so the same texture pixels must
    /// turn red. At 2.25, texture point (50, 30) is sent as screen point (337.5, 450).
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.25f)]
    public void A_stroke_paints_the_colour_under_its_path_at_any_scale_and_never_outside_the_nail(float scale)
    {
        using var nail = new NailFixture(scale);

        // Press and release lie 10 pixels beyond the left and right edges, so the stroke crosses
        // the whole nail and would spill outside the shape if it were not masked.
        nail.Down(-10, 30);
        nail.Drag(50, 30);
        nail.Up(50, 30);

        for (var x = 3; x < NailFixture.Width - 3; x++) Assert.True(IsRed(nail.Pixel(x, 30)), $"pixel ({x}, 30) under the stroke is not red");
        // Comparing to 3 decimals still tells a bare pixel (0.004) from an erased or transparent
        // one (0.000).
        Assert.Equal(1 / 255f, nail.Pixel(20, 10).A, 3); // away from the stroke the nail stays bare
        nail.AssertShapeKept();
    }

    [Fact]
    public void A_fast_stroke_joins_its_touches_with_no_gap_and_round_ends()
    {
        using var nail = new NailFixture();

        nail.Down(5, 5);
        nail.Drag(35, 55); // one frame's jump across the whole nail
        nail.Up(35, 55);

        for (var t = 0f; t <= 1f; t += 0.02f)
        {
            // Samples the straight line between the touches: t = 0.5 gives pixel (20, 30). The
            // ends fall outside the ellipse and are skipped by the InShape test.
            var x = (int)(5 + 30 * t);
            var y = (int)(5 + 50 * t);
            if (NailFixture.InShape(x, y)) Assert.True(IsRed(nail.Pixel(x, y)), $"gap at ({x}, {y})");
        }
        // The width is 6: round ends reach 2 pixels before the first touch, but not 5.
        Assert.True(IsRed(nail.Pixel(20, 28)));
        // This pixel is about 8 pixels from the line, beyond the half width of 3, while (20, 28)
        // is just over 1 pixel from it.
        Assert.False(IsRed(nail.Pixel(10, 30)));
        nail.AssertShapeKept();
    }

    [Fact]
    public void Only_the_rectangle_a_stroke_touched_is_marked_and_a_finger_held_still_marks_nothing()
    {
        using var nail = new NailFixture();
        // Discards what was marked during setup, so that the next rectangle covers the stroke
        // alone.
        nail.Texture.ConsumeDirtyRect();

        nail.Down(10, 20);
        nail.Drag(20, 20);
        var dirty = nail.Texture.ConsumeDirtyRect();
        nail.Drag(20, 20);

        // With half width 3 the stroke spans about 7 to 23 across and 17 to 23 down. The bounds
        // demand that both touches are covered and allow up to 7 pixels around them.
        Assert.InRange(dirty.X, 3, 10);
        Assert.InRange(dirty.XMax, 20, 27);
        Assert.InRange(dirty.Y, 13, 20);
        Assert.InRange(dirty.YMax, 20, 27);
        Assert.False(nail.Texture.IsDirty);
    }

    [Fact]
    public void Spray_builds_a_speckled_circle_of_its_diameter_while_held()
    {
        using var nail = new NailFixture();
        nail.Canvas.Call("setSpray", 20f, true);

        nail.Down(20, 30);
        // Speckles are scattered, so three neighbouring pixels are summed instead of trusting one.
        var once = nail.Pixel(20, 30).A + nail.Pixel(21, 31).A + nail.Pixel(19, 29).A;
        // Unlike the brush, the spray must go on adding paint when a drag repeats the same point.
        for (var i = 0; i < 30; i++) nail.Drag(20, 30);
        var held = nail.Pixel(20, 30).A + nail.Pixel(21, 31).A + nail.Pixel(19, 29).A;

        Assert.True(held > once + 0.5f, $"the spray did not build up: {once} then {held}");
        Assert.True(nail.Pixel(20, 30).R > 0.9f);
        Assert.Equal(1 / 255f, nail.Pixel(20, 44).A, 3); // beyond the 10-pixel radius and a dot
        Assert.Equal(1 / 255f, nail.Pixel(33, 30).A, 3);
        nail.AssertShapeKept();
    }

    [Fact]
    public void Spray_speckles_take_the_lacquer_chosen_last_and_its_stars()
    {
        using var nail = new NailFixture();
        // White stars above row 30, the field below (see the shine test).
        nail.Canvas.Call("setStars", Png.TwoTone(20, 30, 15));
        // The spray is set once; the later setColor calls must reach the speckles without another
        // setSpray.
        nail.Canvas.Call("setSpray", 8f, true);
        void Hold(int x, int y)
        {
            nail.Down(x, y);
            for (var i = 0; i < 30; i++) nail.Drag(x, y);
            nail.Up(x, y);
        }

        Hold(10, 10);
        nail.Canvas.Call("setColor", 0f, 0f, 1f, 1f, false);
        Hold(30, 10);
        nail.Canvas.Call("setColor", 0f, 0f, 1f, 1f, true);
        Hold(12, 22);
        Hold(28, 45);

        Assert.True(IsRed(nail.Pixel(10, 10)), $"the first speckles are {nail.Pixel(10, 10)}");
        AssertNear(new Color(0, 0, 1), nail.Pixel(30, 10), alpha: 0.9f, within: 0.03f);
        // Row 22 is in the white half of the stretched pattern and row 45 in the grey half, which
        // gives near white and 0.85 of the blue.
        AssertNear(new Color(0.8f, 0.8f, 1), nail.Pixel(12, 22), alpha: 0.9f, within: 0.03f);
        AssertNear(new Color(0, 0, 0.85f), nail.Pixel(28, 45), alpha: 0.9f, within: 0.03f);
        nail.AssertShapeKept();
    }

    /// <summary>
    /// Compares one press of each kind, because a long hold would bring both close to opaque and
    /// hide a difference in strength.
    /// </summary>
    [Fact]
    public void Spray_with_stars_is_as_strong_as_spray_without()
    {
        using var nail = new NailFixture();
        nail.Canvas.Call("setStars", Png.TwoTone(20, 30, 15));
        nail.Canvas.Call("setSpray", 8f, true);
        float Dab(int x, int y)
        {
            nail.Down(x, y);
            nail.Up(x, y);
            var alpha = 0f;
            // The 11 x 11 window holds the whole dab of radius 4. Both windows lie inside the
            // nail, so their bare pixels add the same small amount, 121/255 at most, to each sum.
            for (var py = y - 5; py <= y + 5; py++)
            for (var px = x - 5; px <= x + 5; px++)
                alpha += nail.Pixel(px, py).A;
            return alpha;
        }

        nail.Canvas.Call("setColor", 0f, 0f, 1f, 1f, false);
        var plain = Dab(12, 40);
        nail.Canvas.Call("setColor", 0f, 0f, 1f, 1f, true);
        var stars = Dab(28, 40);

        // The range is nearly symmetric as a ratio (1/1.4 is about 0.71) and leaves room for the
        // scatter of the speckles.
        Assert.InRange(stars / plain, 0.7f, 1.4f);
    }

    [Fact]
    public void A_shine_stroke_paints_the_patterns_field_in_the_colour_a_little_deeper_and_its_stars_near_white()
    {
        using var nail = new NailFixture();
        // The pattern is half the nail's size: it is stretched over the nail, white stars above row 30, a grey field below.
        nail.Canvas.Call("setStars", Png.TwoTone(20, 30, 15));
        nail.Canvas.Call("setColor", 0f, 0f, 1f, 1f, true);

        nail.Down(20, 10);
        nail.Drag(20, 50);

        AssertNear(new Color(0.8f, 0.8f, 1), nail.Pixel(20, 20));
        AssertNear(new Color(0, 0, 0.85f), nail.Pixel(20, 40));

        nail.Canvas.Call("setColor", 0f, 0f, 1f, 1f, false);
        nail.Down(10, 40);
        nail.Drag(12, 40);
        // Column 11 is clear of the shine stroke around column 20, so plain blue lands on bare
        // nail and must match exactly.
        Assert.Equal(new Color(0, 0, 1), nail.Pixel(11, 40));
    }

    /// <param name="alpha">the least alpha expected: a spray held long is nearly opaque</param>
    /// <param name="within">how far each channel may be off: a spray's faint speckles round a little each time they pile up</param>
    private static void AssertNear(Color expected, Color actual, float alpha = 1, float within = 0.01f) =>
        Assert.True(MathF.Abs(expected.R - actual.R) <= within && MathF.Abs(expected.G - actual.G) <= within && MathF.Abs(expected.B - actual.B) <= within
            && actual.A >= alpha, $"expected about {expected}, found {actual}");

    [Fact]
    public void The_eraser_brings_back_the_bare_nail_paint_and_ornament_alike_and_lacquer_ends_it()
    {
        using var nail = new NailFixture();
        // A brush of radius 40 covers the whole nail with a single press.
        nail.Canvas.Call("setStrokeWidth", 80f);
        nail.Down(20, 30);
        nail.Canvas.Call("setOrnament", Png.Solid(4, 4, new Color(0, 1, 0, 0.5f)));
        nail.Canvas.Call("setOrnamentColor");

        nail.Canvas.Call("setEraser");
        nail.Canvas.Call("setStrokeWidth", 8f);
        nail.Down(20, 5);
        nail.Drag(20, 55);

        Assert.Equal(1 / 255f, nail.Pixel(20, 30).A, 3);
        // Half-transparent green over red gives about (0.5, 0.5, 0), so both channels above 0.4
        // prove that paint and ornament are still there.
        Assert.True(nail.Pixel(5, 30).R > 0.4f && nail.Pixel(5, 30).G > 0.4f, "away from the eraser paint and ornament stay");
        nail.AssertShapeKept();

        nail.Canvas.Call("setColor", 1f, 0f, 0f, 1f, false);
        nail.Down(20, 30);
        Assert.True(nail.Pixel(20, 30).R > 0.9f);
    }

    [Fact]
    public void An_erased_pixel_is_the_same_as_one_never_painted_so_the_hands_small_copies_show_no_dark_fringe()
    {
        using var nail = new NailFixture();
        nail.Down(10, 30);
        nail.Drag(30, 30);
        nail.Canvas.Call("setEraser");
        nail.Canvas.Call("setStrokeWidth", 8f);
        nail.Down(10, 30);
        nail.Drag(30, 30);

        Assert.Equal(NailFixture.Bare, nail.Pixel(20, 30));
        Assert.Equal(NailFixture.Bare, nail.Pixel(20, 50)); // never painted
    }

    [Fact]
    public void A_drag_whose_press_went_elsewhere_starts_a_new_stroke_instead_of_joining_the_last_one()
    {
        using var nail = new NailFixture();
        nail.Down(5, 30);
        nail.Up(5, 30);

        // No press precedes this drag. Had it joined the finished stroke, pixel (20, 30), 15
        // pixels from either touch, would be red.
        nail.Drag(35, 30);

        Assert.True(IsRed(nail.Pixel(35, 30)));
        Assert.Equal(1 / 255f, nail.Pixel(20, 30).A, 3);
    }

    [Fact]
    public void Per_frame_touches_allocate_nothing()
    {
        using var nail = new NailFixture();
        // One array is refilled for each call, so the test's own arguments add nothing to the
        // count.
        var args = new JavaArg[2];
        void Drag(float tx)
        {
            var p = nail.Screen(tx, 30);
            args[0] = JavaArg.Of(p.X);
            args[1] = JavaArg.Of(p.Y);
            nail.Canvas.CallTyped("touchDragg", args);
        }
        // The first press and drag run before measuring, which keeps one-time setup costs out of
        // the result.
        nail.Down(0, 30);
        Drag(1);
        long Measure(Action drags)
        {
            // The counter covers the current thread alone, and the lambda passed in is created
            // before this first reading.
            var before = GC.GetAllocatedBytesForCurrentThread();
            drags();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var brush = Measure(() => { for (var i = 2; i < 40; i++) Drag(i); });
        nail.Canvas.Call("setSpray", 12f, true);
        Drag(40); // the first spray dab lays the lacquer's ink out once
        var spray = Measure(() => { for (var i = 0; i < 40; i++) Drag(40 - i); });

        Assert.Equal((0L, 0L), (brush, spray));
    }

    [Fact]
    public void A_call_the_plugin_does_not_have_is_a_bridge_error()
    {
        using var nail = new NailFixture();

        // The arguments are swapped on purpose: the bridge matches on argument types in order, and
        // the message must name the signature as called.
        var error = Assert.Throws<JavaBridgeException>(() => nail.Canvas.Call("setSpray", true, 20f));

        Assert.Equal($"Java class {TextureCanvasKelo.ClassName} has no method setSpray(boolean, float)", error.Message);
    }
}
