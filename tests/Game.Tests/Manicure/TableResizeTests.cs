/*
 * Takes a running manicure table through windows of different widths and checks that the layout
 * follows while the work on the nail stays. Each test brings a TableWorld to one stage of a visit,
 * notes what it will compare, then calls Resize, which sets the host's size and runs one frame so
 * the new layout can be read. World positions are read again after a resize, while sizes and
 * pixels noted before it serve as the yardstick. The painting tests put in nails, an ornament and
 * a sticker of known size and colour, so that single texture pixels can be predicted.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Manicure;

/// <summary>The table in a window that takes new shapes; the window keeps the picture's height, so only the width changes.</summary>
public class TableResizeTests
{
    /// <summary>Portrait, 16:9 landscape, a 5:4 window (narrower than the landscape layouts need) and portrait again.</summary>
    private static readonly (int Width, int Height, bool Landscape)[] Shapes = [(2276, 1280, true), (1600, 1280, false), (720, 1280, false)];

    [Fact]
    public void At_the_tattoos_every_shape_has_its_strips_on_screen_apart_its_decor_and_every_shown_button_by_its_edge_and_touchable()
    {
        using var table = TableWorld.AtTattoos();
        // AtTattoos ends with the tap on Done and does not wait for the gate, so the step to the
        // tattoos may still be running here.
        table.AwaitGate();
        table.RunFor(1); // every button's pop has played out
        var shown = table.UI.c_button.Where(b => b is not null && b.SceneObject.ActiveSelf).Select(b => b!).ToArray();
        Assert.NotEmpty(shown);
        // Measured in the starting window. Each later shape must give the same distance to within
        // 0.01, so a button that stayed put while its edge moved away would fail.
        var fromEdge = shown.ToDictionary(b => b, ScreenGeometry.DistanceFromEdge);

        // One table goes through the shapes in turn, so each layout is reached from the one before
        // it and the last entry also checks the way back from wider windows.
        foreach (var (width, height, landscape) in Shapes)
        {
            Resize(table, width, height);
            var designs = table.UI.c_scroll[StripSlot.TattooDesigns].mt_trans.CanvasBounds;
            var colours = table.UI.c_scroll[StripSlot.TattooColours].mt_trans.CanvasBounds;
            foreach (var strip in new[] { designs, colours })
                Assert.True(ScreenGeometry.IsOnScreen(strip), $"{width}x{height}: a tattoo strip at {strip} is not wholly on the screen");
            var overlap = designs.Intersect(colours);
            // The area is zero as soon as one side is, so strips that merely share an edge pass.
            Assert.True(overlap.Width * overlap.Height == 0, $"{width}x{height}: the tattoo strips overlap");
            // Side by side in the landscape layout, one above the other in the portrait one.
            Assert.Equal(landscape, MathF.Abs(designs.YMin - colours.YMin) < 1);
            // Comparing with the flag checks both directions: the mirror has to be there in the
            // 2276 wide window and gone in the other two.
            Assert.Equal(landscape, Shows(table, "mirror"));

            foreach (var button in shown)
            {
                // A button is a sprite in the world, so its bounds are converted to the screen
                // first; the strips' canvas bounds above are compared as they are.
                var onScreen = ScreenGeometry.Of(button.GetComponent<SpriteRenderer>()!.WorldBounds);
                Assert.True(ScreenGeometry.IsOnScreen(onScreen), $"{width}x{height}: button {button.Name} at {onScreen} is not wholly on the screen");
                Assert.Equal(fromEdge[button], ScreenGeometry.DistanceFromEdge(button), 0.01f);
                Assert.True(ScreenGeometry.TouchReaches(button), $"{width}x{height}: a touch on button {button.Name} does not reach it");
            }
        }
    }

    [Fact]
    public void The_framed_photo_stays_on_screen_in_every_shape_and_is_larger_in_the_landscape_layout()
    {
        using var table = TableWorld.AtFinishedPhoto();
        // Single fails unless exactly one renderer has this name, so the height below cannot come
        // from some other part of the frame.
        var frame = table.Level.c_photo.mg_ramka.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Name == "Frame picture");
        var portraitHeight = frame.WorldBounds.Height;
        foreach (var (width, height, landscape) in Shapes)
        {
            Resize(table, width, height);
            var onScreen = ScreenGeometry.Of(frame.WorldBounds);
            Assert.True(ScreenGeometry.IsOnScreen(onScreen), $"{width}x{height}: the photo frame at {onScreen} is not wholly on the screen");
            // More than a tenth larger counts as the landscape size. The 1600 wide window must
            // stay below that margin, so it is held to the portrait size too.
            Assert.Equal(landscape, frame.WorldBounds.Height > portraitHeight * 1.1f);
        }
    }

    [Fact]
    public void A_nail_being_painted_when_the_window_turns_landscape_takes_the_stroke_right_under_the_finger()
    {
        using var table = TableWorld.AtFingerChoice(configure: WholeNails);
        table.PaintFinger(2);
        table.RunFor(1); // the finger view has slid in
        var nail = table.View.ms_colorFinger[table.View.m_idFinger];
        var texture = nail.Sprite!.Texture;
        // The picture is 300 by 400, so (150, 200) is its middle. It has to start without paint,
        // or the check at the end would prove nothing.
        Assert.Equal(0f, texture.GetPixel(150, 200).A, 0.01f);

        Resize(table, 2276, 1280);
        // The position is read after the resize, so the touch goes to where the nail is now and
        // not to where it was in the portrait window.
        Stroke(table, nail.Transform.Position);

        Assert.True(texture.GetPixel(150, 200).A > 0.5f, $"the nail's middle was not painted: {texture.GetPixel(150, 200)}");
    }

    [Fact]
    public void Resized_while_decorating_the_nail_loses_nothing_keeps_the_ornament_apart_from_the_paint_and_stamps_the_sticker_under_the_finger()
    {
        using var table = TableWorld.AtFingerChoice(configure: WholeNails);
        // Ornament and sticker are replaced before the finger is opened. The ornament is half
        // transparent, so it would visibly mix with the paint under it if the two were merged for
        // good.
        table.Nails.ms_textures[1] = Solid(8, 8, new Color(0, 0, 1, 0.5f), "half blue");
        table.Nails.ms_sticers[table.Nails.m_idSticers] = Solid(40, 40, Green, "green");
        table.PaintFinger(2);
        table.RunFor(1);
        var nail = table.View.ms_colorFinger[table.View.m_idFinger];
        var texture = nail.Sprite!.Texture;
        Stroke(table, nail.Transform.Position);
        // The middle pixel with paint alone on it, before an ornament is chosen; the later steps
        // have to bring back exactly this colour.
        var painted = texture.GetPixel(150, 200);
        table.TapButton(ButtonSlot.Textures);
        table.AwaitGate();
        table.TapEntry(StripSlot.Ornaments, 1);
        // A copy, so that later drawing into the texture cannot change the values it is compared
        // with.
        var drawn = texture.Pixels.ToArray();

        Resize(table, 2276, 1280);
        Assert.Equal(drawn, texture.Pixels);
        // The blank ornament takes the ornament away and leaves the paint under it as it was.
        table.TapEntry(StripSlot.Ornaments, 0);
        Assert.Equal(painted, texture.GetPixel(150, 200));

        table.TapButton(ButtonSlot.Stikers);
        table.AwaitGate();
        var sticker = table.Level.c_sticeres;
        AssertStickerAt(nail, sticker.mt_trans.Position);
        // Down and to the left of the middle, so a sticker that stayed at its first place or was
        // mirrored on either axis would be found too far from the finger.
        var under = nail.Transform.Position + new Vector3(-0.5f, -0.6f, 0);
        Carry(table, sticker, under);
        AssertStickerAt(nail, under);

        Resize(table, 720, 1280);
        under = nail.Transform.Position + new Vector3(0.4f, 0.7f, 0);
        Carry(table, sticker, under);
        AssertStickerAt(nail, under);
        // The sticker has now been moved twice and lies up and to the right; the middle shows the
        // bare paint again, so moving it left no trace there.
        Assert.Equal(painted, texture.GetPixel(150, 200));
    }

    /// <summary>
    /// Serves both to fill the sticker and to find it again by exact comparison, so no paint or
    /// ornament in these tests may give this very colour.
    /// </summary>
    private static readonly Color Green = new(0, 1, 0);

    private static void WholeNails(World world)
    {
        // Whole nails, so wherever the finger lands on one it paints.
        foreach (var form in new[] { "round", "square", "almond" })
            world.Resources.Register($"Art/Manicure/Nails/nail_{form}_base", WholeNail);
    }

    /// <summary>A short stroke across <paramref name="middle"/>.</summary>
    private static void Stroke(TableWorld table, Vector3 middle)
    {
        // Press, MoveTo and Release each run a frame, so the game sees the finger at both ends of
        // the 0.2 wide stroke before it lifts.
        table.Press(middle - new Vector3(0.1f, 0, 0));
        table.MoveTo(middle + new Vector3(0.1f, 0, 0));
        table.Release();
    }

    /// <summary>Picks the sticker up where it lies and drops it at <paramref name="world"/>.</summary>
    private static void Carry(TableWorld table, C_Sticeres sticker, Vector3 world)
    {
        // Taken by its middle, so the point where the finger lets go is also where the sticker's
        // middle is expected.
        table.Press(sticker.mt_trans.Position with { Z = 0 });
        table.MoveTo(world);
        table.Release();
    }

    /// <summary>The green sticker's pixels on the nail's texture are centred on the texture pixel the nail shows at <paramref name="world"/>.</summary>
    private static void AssertStickerAt(SpriteRenderer nail, Vector3 world)
    {
        var texture = nail.Sprite!.Texture;
        // Starting values that the first green pixel replaces; right is still -1 after the scan
        // only if there was none.
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < texture.Height; y++)
        for (var x = 0; x < texture.Width; x++)
        {
            if (texture.GetPixel(x, y) != Green) continue;
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
        }
        Assert.True(right >= 0, "no sticker on the nail");
        var bounds = nail.WorldBounds;
        // World Y grows upwards and texture rows grow downwards, hence the distance from YMax. On
        // a 300 by 400 texture the middle of the bounds gives (150, 200).
        var expected = new Vector2(
            (world.X - bounds.XMin) / bounds.Width * texture.Width,
            (bounds.YMax - world.Y) / bounds.Height * texture.Height);
        // The last pixel has a width of its own, hence the 1: green from column 130 to 169 has its
        // middle at (130 + 169 + 1) / 2 = 150.
        var centre = new Vector2((left + right + 1) / 2f, (top + bottom + 1) / 2f);
        Assert.True(Vector2.Distance(expected, centre) < 3, $"the sticker's middle is at texture pixel {centre}, the finger let go over {expected}");
        // The full width has to be there and no more: a copy left behind at another column would
        // stretch the span beyond 40.
        Assert.Equal(40, right - left + 1);
    }

    /// <summary>
    /// The pivot is the middle of the picture, so a sprite's position is also the point its centre
    /// pixel shows.
    /// </summary>
    private static Sprite Solid(int width, int height, Color colour, string name)
    {
        var texture = new Texture2D(width, height, name);
        texture.Fill(colour);
        return Sprite.Create(texture, new SpriteRect(0, 0, width, height), new Vector2(0.5f, 0.5f));
    }

    private static Sprite WholeNail() => Solid(300, 400, new Color(1, 0.9f, 0.9f, 1), "whole nail");

    /// <summary>
    /// Both sides are set before the one frame runs, so the game never lays itself out for a mix of
    /// old and new size.
    /// </summary>
    private static void Resize(TableWorld table, int width, int height)
    {
        table.Game.Headless.Host.ScreenWidth = width;
        table.Game.Headless.Host.ScreenHeight = height;
        table.Step();
    }

    private static bool Shows(TableWorld table, string art) =>
        table.Level.SceneObject.GetComponentsInChildren<SpriteRenderer>().Any(r => r.Name == art);
}
