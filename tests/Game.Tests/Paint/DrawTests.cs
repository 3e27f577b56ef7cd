/*
 * Checks how painting on a nail turns into calls on a Java canvas object, using a runtime that
 * records calls instead of running them. PaintWorld holds the game, the nail catalogue and the
 * recorder; f_ActivDraw creates the canvas, and brush choices and pointer input then add calls
 * that the tests compare as text, order included. TakeCalls hands over the calls so far and
 * empties the list, while Calls leaves them there. Two flags steer much of this: m_draw says
 * whether a finger paints, and m_spray which kind of brush and sound is in use.
 */
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Java;

namespace Salon.Game.Tests.Paint;

public class DrawTests
{
    /// <summary>
    /// The recorder is asked for objects by this class name, so it must match the one the bridge
    /// creates.
    /// </summary>
    private const string Canvas = "com.plugin.draw.mylibrary.TextureCanvasKelo";

    /// <summary>
    /// The last number of initPaint is the screen height over 1280: 1920 gives 1.5 and 720 gives
    /// 0.5625. The nail is placed in canvas units, so a 1280 wide screen counts as 1280 / 0.5625 =
    /// 2275.6 units; half of that less 150 is 987.8, cut to 987.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, "initPaint(0, 0.5, 1, 1, 12, 5, 1)", "addBitmap(210, 540, colour-0-1-2, {0})")]
    [InlineData(1080, 1920, "initPaint(0, 0.5, 1, 1, 12, 5, 1.5)", "addBitmap(210, 540, colour-0-1-2, {0})")]
    [InlineData(1280, 720, "initPaint(0, 0.5, 1, 1, 12, 5, 0.5625)", "addBitmap(987, 540, colour-0-1-2, {0})")]
    public void Starting_on_a_nail_makes_a_new_canvas_placed_over_the_nail_with_the_current_brush(int width, int height, string init, string bitmap)
    {
        using var paint = new PaintWorld(width, height);
        // Colour and size are chosen before f_ActivDraw because the new canvas takes them over
        // when it is made.
        paint.Nails.f_SetColorLack(1);
        paint.Nails.f_SetDiametr(1);
        var texture = paint.Nails.f_GetTexture();

        paint.Draw.f_ActivDraw(paint.Nail);

        Assert.Single(paint.Java.Created(Canvas));
        // The width is 12.7, but initPaint takes it as an int and gets 12; setStrokeWidth then
        // passes it whole. The texture's handle is known at run time alone, so it is formatted in.
        Assert.Equal(new[]
        {
            init,
            string.Format(bitmap, texture.NativeHandle),
            "setStars(stars-0)",
            "setStrokeWidth(12.7)",
            "setSpray(12.7, false)",
        }, paint.Calls);
        Assert.True(paint.Draw.m_draw);
        Assert.True(paint.Draw.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_nail_gets_a_canvas_of_its_own_and_spray_stays_on_from_nail_to_nail()
    {
        using var paint = new PaintWorld();
        paint.Start();
        paint.Nails.f_SetDiametr(3);
        paint.Draw.m_spray = true;
        paint.Draw.f_Spray(true);
        paint.Draw.f_DoneDraw();
        // Forgets the first nail's canvas, so that what is counted below belongs to the second.
        paint.Java.Clear();

        paint.Draw.f_ActivDraw(paint.Nail);

        var canvases = paint.Java.Created(Canvas);
        Assert.Single(canvases);
        // In spray mode the catalogue's 40 goes to setSpray and the stroke width is 20. The nail's
        // picture and the stars are left out, as the brush is what must carry over.
        Assert.Equal(new[] { "initPaint(1, 0, 0, 1, 40, 5, 1)", "setSpray(40, true)", "setStrokeWidth(20)" },
            paint.Java.CallsOn(canvases[0]).Select(PaintWorld.Describe).Where(c => !c.StartsWith("addBitmap") && !c.StartsWith("setStars")));
    }

    /// <summary>
    /// Entry 2 of the catalogue has diameter 24. A brush size of 12.7 goes through as it is, with
    /// 24 still sent along to switch spray off; in spray mode the 70 reaches no call, and 24 and 20
    /// are sent instead.
    /// </summary>
    [Theory]
    [InlineData(12.7f, false, new[] { "setStrokeWidth(12.7)", "setSpray(24, false)" })]
    [InlineData(70f, true, new[] { "setSpray(24, true)", "setStrokeWidth(20)" })]
    public void A_size_sets_the_brush_width_unchanged_or_switches_to_spray_with_the_catalogues_diameter(float size, bool spray, string[] calls)
    {
        using var paint = new PaintWorld();
        paint.Nails.f_SetDiametr(2);
        paint.Start();

        paint.Draw.f_Diametr(size, spray);

        Assert.Equal(calls, paint.Calls);
        Assert.Equal(spray, paint.Draw.m_spray);
    }

    [Theory]
    [InlineData(false, "DrawNail_0")]
    [InlineData(true, "DrawNail_1")]
    public void The_eraser_is_a_wide_brush_with_spray_off_and_leaves_spray_mode_and_its_sound_alone(bool spray, string sound)
    {
        using var paint = new PaintWorld();
        paint.Start();
        // Set on the field directly, which makes no call, so the list below holds the eraser's
        // calls alone.
        paint.Draw.m_spray = spray;

        paint.Draw.f_SetEraser();
        Assert.Equal(new[] { "setEraser()", "setStrokeWidth(80)", "setSpray(80, false)" }, paint.TakeCalls());
        Assert.Equal(spray, paint.Draw.m_spray);

        // The sound begins with the drag and not with the press, so it takes both. It follows
        // m_spray, which the eraser left as it was although it turned spray off on the canvas.
        paint.Game.Input.Down(0, new Vector2(300, 500));
        paint.Step();
        paint.Game.Input.Move(0, new Vector2(310, 500));
        paint.Step();
        Assert.Equal(sound, paint.Game.Sound.ma_character.Clip?.Name);
    }

    [Fact]
    public void The_pointer_goes_to_the_canvas_as_down_drags_every_held_frame_and_up_with_the_stroke_sound_looping_between()
    {
        using var paint = new PaintWorld();
        paint.Start();
        var input = paint.Game.Input;

        // A frame without a touch must send nothing, which the single call taken below confirms.
        paint.Step();
        input.Down(0, new Vector2(100, 200));
        paint.Step();
        Assert.Equal(new[] { "touchDown(100, 200)" }, paint.TakeCalls());
        Assert.Null(paint.Game.Sound.ma_character.Clip);

        input.Move(0, new Vector2(130, 260));
        paint.Step();
        paint.Step(); // held still: the canvas hears it again
        Assert.Equal(new[] { "touchDragg(130, 260)", "touchDragg(130, 260)" }, paint.TakeCalls());
        Assert.Equal(("DrawNail_0", true), (paint.Game.Sound.ma_character.Clip?.Name, paint.Game.Sound.ma_character.IsPlaying));

        // The finger lifts at a new point, and the canvas hears it in touchUp without a last drag.
        // The second frame shows that nothing follows the release.
        input.Up(0, new Vector2(135, 262));
        paint.Step();
        paint.Step();
        Assert.Equal(new[] { "touchUp(135, 262)" }, paint.TakeCalls());
        Assert.Null(paint.Game.Sound.ma_character.Clip);
    }

    /// <summary>A press and a drag: the stroke's sound loops from here.</summary>
    private static void Stroke(PaintWorld paint)
    {
        // Press and drag get a frame each, because a press alone starts no sound.
        paint.Game.Input.Down(0, new Vector2(100, 200));
        paint.Step();
        paint.Game.Input.Move(0, new Vector2(110, 200));
        paint.Step();
    }

    [Fact]
    public void While_the_gate_is_closed_no_touch_reaches_the_canvas_not_even_the_release()
    {
        using var paint = new PaintWorld();
        paint.Start();
        var input = paint.Game.Input;
        Stroke(paint);
        // Drops the stroke's own calls, so anything left at the end came through the closed gate.
        paint.TakeCalls();

        paint.Game.UI.m_clik = false;
        input.Move(0, new Vector2(120, 200));
        paint.Step();
        input.Up(0, new Vector2(120, 200));
        paint.Step();

        Assert.Empty(paint.Calls);
        // Mended: the stroke's loop does not play on without the release that would have stopped it.
        Assert.Null(paint.Game.Sound.ma_character.Clip);
    }

    [Fact]
    public void A_cancelled_touch_stops_the_stroke_sound_and_going_back_to_the_hand_stops_it_too()
    {
        using var paint = new PaintWorld();
        paint.Start();
        var input = paint.Game.Input;
        Stroke(paint);
        input.Cancel(0);
        paint.Step();
        Assert.Null(paint.Game.Sound.ma_character.Clip);

        // No frame runs between f_DoneDraw and the check, so the sound must stop within that call
        // and not at the next update.
        Stroke(paint);
        paint.Draw.f_DoneDraw();
        Assert.Null(paint.Game.Sound.ma_character.Clip);
    }

    [Fact]
    public void An_ornament_ends_finger_painting_for_the_rest_of_the_nail_and_the_sloth_has_its_own_list()
    {
        using var paint = new PaintWorld();
        paint.Start();
        // The same index 2 is used for both characters: it gives dots at first and vines once the
        // sloth is chosen, so the list depends on the character.
        paint.Nails.f_SetTextures(2);

        paint.Draw.f_SetOrnament();
        // This press leaves no touchDown in the calls expected below, because f_SetOrnament has
        // cleared m_draw. Starting on a nail sets it again.
        paint.Game.Input.Down(0, new Vector2(100, 200));
        paint.Step();
        paint.Nails.f_SetCharacter(E_Character.sloth);
        paint.Draw.f_SetOrnament();
        paint.Draw.f_SetOrnamentNext();

        Assert.Equal(new[] { "setOrnament(dots)", "setOrnamentColor()", "setOrnament(vines)", "setOrnamentColor()", "setOrnamentNext(sloth-blank)" }, paint.Calls);
        Assert.False(paint.Draw.m_draw);
        paint.Draw.f_ActivDraw(paint.Nail);
        Assert.True(paint.Draw.m_draw);
    }

    /// <summary>
    /// The point is divided by the canvas scale and x then moves left by 60. At 1280 x 720, 600 /
    /// 0.5625 - 60 = 1006.7 and 700 / 0.5625 = 1244.4, both cut to whole numbers.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, "setNakleici(duck, 540, 700)")]
    [InlineData(1280, 720, "setNakleici(duck, 1006, 1244)")]
    public void A_sticker_is_stamped_at_the_screen_point_in_canvas_units_left_by_half_its_width(int width, int height, string stamp)
    {
        using var paint = new PaintWorld(width, height);
        paint.Start();

        paint.Draw.f_SetNakleici(new Vector2(600, 700));
        paint.Draw.f_ClearNakleici();

        Assert.Equal(new[] { stamp, "setNakleiciClear(blank)" }, paint.Calls);
        Assert.False(paint.Draw.m_draw);
    }

    /// <summary>
    /// Fourteen bridge methods give fifteen calls, as f_SetOrnament also sends setOrnamentColor.
    /// </summary>
    [Fact]
    public void Every_bridge_operation_is_one_call_with_the_plugins_argument_order()
    {
        using var paint = new PaintWorld(1280, 720);
        var bridge = new DrawPlagin();
        var red = new Color(1, 0, 0, 0.5f);
        var png = "png"u8.ToArray();

        bridge.f_Start(red, 7, 5);
        bridge.f_AddBitmap(1, 2, png, 3);
        bridge.f_SetStars(png);
        bridge.f_SetStrokeWidth(4.5f);
        // The bridge takes the flag first and the diameter second, while setSpray has them the
        // other way round.
        bridge.f_SetMask(true, 30f);
        bridge.f_SetColor(red, true);
        bridge.f_SetEraser();
        bridge.f_TouchDown(1, 2);
        bridge.f_TouchDragg(3, 4);
        bridge.f_TouchUp(5, 6);
        bridge.f_SetOrnament(png);
        bridge.f_SetOrnamentNext(png);
        bridge.f_SetNakleici(png, 7, 8);
        bridge.f_SetNakleiciClear(png);

        var calls = paint.Java.CallsOn(paint.Java.Created(Canvas).Single());
        // A Java method is found by its parameter types as well as its name, so an int sent where
        // a float belongs would ask for another method.
        Assert.Equal(new[]
        {
            "initPaint(float, float, float, float, int, int, float)", "addBitmap(int, int, byte[], int)", "setStars(byte[])",
            "setStrokeWidth(float)", "setSpray(float, boolean)", "setColor(float, float, float, float, boolean)", "setEraser()",
            "touchDown(float, float)", "touchDragg(float, float)", "touchUp(float, float)", "setOrnament(byte[])", "setOrnamentColor()",
            "setOrnamentNext(byte[])", "setNakleici(byte[], int, int)", "setNakleiciClear(byte[])",
        }, calls.Select(c => c.Signature));
        // The 0.5625 is not among the arguments of f_Start; the bridge works it out from the 720
        // pixel high screen.
        Assert.Equal(new[]
        {
            "initPaint(1, 0, 0, 0.5, 7, 5, 0.5625)", "addBitmap(1, 2, png, 3)", "setStars(png)", "setStrokeWidth(4.5)",
            "setSpray(30, true)", "setColor(1, 0, 0, 0.5, true)", "setEraser()", "touchDown(1, 2)", "touchDragg(3, 4)",
            "touchUp(5, 6)", "setOrnament(png)", "setOrnamentColor()", "setOrnamentNext(png)", "setNakleici(png, 7, 8)",
            "setNakleiciClear(png)",
        }, calls.Select(PaintWorld.Describe));
    }

    [Fact]
    public void When_the_window_takes_another_shape_the_nail_is_placed_on_its_canvas_again_and_the_finger_still_paints_its_middle_with_the_eraser_kept()
    {
        using var paint = new PaintWorld();
        paint.Start();
        paint.Draw.f_SetEraser();
        var nailWidth = paint.Nails.f_GetNail(2, 1)!.Rect.Width;
        foreach (var (width, height) in new[] { (1280, 720), (720, 1280) })
        {
            paint.Game.Headless.Host.ScreenWidth = width;
            paint.Game.Headless.Host.ScreenHeight = height;
            // Cleared after the size is set, so the calls read below are those this change brings
            // about.
            paint.Java.Clear();
            // Worked out after the size is set, since the same nail lies at another screen point
            // in each shape.
            var finger = paint.Game.ScreenOf(paint.Nail.Position);
            paint.Game.Input.Down(0, finger);
            paint.Step();

            var calls = paint.Calls.ToList();
            var scale = Numbers(calls.Single(c => c.StartsWith("initPaint(")))[^1];
            // Numbers skips the picture's name, so the first two entries are the nail's left edge
            // and its height on the canvas.
            var placed = Numbers(calls.Single(c => c.StartsWith("addBitmap(")));
            var touch = Numbers(calls.Single(c => c.StartsWith("touchDown(")));
            // In canvas units the finger is on the nail's middle: half its width right of its left edge, at its centre's height.
            Assert.Equal(nailWidth / 2, touch[0] / scale - placed[0], 1f);
            // The tolerance of 1 is needed because the placing is cut to whole units while the
            // touch is not.
            Assert.Equal(placed[1], touch[1] / scale, 1f);
            // IndexOf gives -1 when the eraser was not sent at all, so that fails here as well as
            // a wrong order.
            Assert.True(calls.IndexOf("setEraser()") > calls.FindIndex(c => c.StartsWith("addBitmap(")), $"{width}x{height}: the eraser was not kept: {string.Join(", ", calls)}");
            // Lifts the finger, so the next shape starts with a fresh press.
            paint.Game.Input.Up(0, finger);
            paint.Step();
        }
    }

    /// <summary>The numbers among a call's arguments, in order.</summary>
    private static float[] Numbers(string call) =>
        call[(call.IndexOf('(') + 1)..^1].Split(", ")
            .Select(a => float.TryParse(a, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? (float?)v : null)
            .Where(v => v is not null).Select(v => v!.Value).ToArray();
}
