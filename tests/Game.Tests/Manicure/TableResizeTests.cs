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
        table.AwaitGate();
        table.RunFor(1); // every button's pop has played out
        var shown = table.UI.c_button.Where(b => b is not null && b.SceneObject.ActiveSelf).Select(b => b!).ToArray();
        Assert.NotEmpty(shown);
        var fromEdge = shown.ToDictionary(b => b, ScreenGeometry.DistanceFromEdge);

        foreach (var (width, height, landscape) in Shapes)
        {
            Resize(table, width, height);
            var designs = table.UI.c_scroll[StripSlot.TattooDesigns].mt_trans.CanvasBounds;
            var colours = table.UI.c_scroll[StripSlot.TattooColours].mt_trans.CanvasBounds;
            foreach (var strip in new[] { designs, colours })
                Assert.True(ScreenGeometry.IsOnScreen(strip), $"{width}x{height}: a tattoo strip at {strip} is not wholly on the screen");
            var overlap = designs.Intersect(colours);
            Assert.True(overlap.Width * overlap.Height == 0, $"{width}x{height}: the tattoo strips overlap");
            // Side by side in the landscape layout, one above the other in the portrait one.
            Assert.Equal(landscape, MathF.Abs(designs.YMin - colours.YMin) < 1);
            Assert.Equal(landscape, Shows(table, "mirror"));

            foreach (var button in shown)
            {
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
        var frame = table.Level.c_photo.mg_ramka.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Name == "Frame picture");
        var portraitHeight = frame.WorldBounds.Height;
        foreach (var (width, height, landscape) in Shapes)
        {
            Resize(table, width, height);
            var onScreen = ScreenGeometry.Of(frame.WorldBounds);
            Assert.True(ScreenGeometry.IsOnScreen(onScreen), $"{width}x{height}: the photo frame at {onScreen} is not wholly on the screen");
            Assert.Equal(landscape, frame.WorldBounds.Height > portraitHeight * 1.1f);
        }
    }

    [Fact]
    public void A_nail_being_painted_when_the_window_turns_landscape_takes_the_stroke_right_under_the_finger()
    {
        // Whole nails, so wherever the finger lands on one it paints.
        using var table = TableWorld.AtFingerChoice(configure: world =>
        {
            foreach (var form in new[] { "round", "square", "almond" })
                world.Resources.Register($"Art/Manicure/Nails/nail_{form}_base", WholeNail);
        });
        table.PaintFinger(2);
        table.RunFor(1); // the finger view has slid in
        var nail = table.View.ms_colorFinger[table.View.m_idFinger];
        var texture = nail.Sprite!.Texture;
        Assert.Equal(0f, texture.GetPixel(150, 200).A, 0.01f);

        Resize(table, 2276, 1280);
        var middle = nail.Transform.Position;
        table.Press(middle - new Vector3(0.1f, 0, 0));
        table.MoveTo(middle + new Vector3(0.1f, 0, 0));
        table.Release();

        Assert.True(texture.GetPixel(150, 200).A > 0.5f, $"the nail's middle was not painted: {texture.GetPixel(150, 200)}");
    }

    private static Sprite WholeNail()
    {
        var texture = new Texture2D(300, 400, "whole nail");
        texture.Fill(new Color(1, 0.9f, 0.9f, 1));
        return Sprite.Create(texture, new SpriteRect(0, 0, 300, 400), new Vector2(0.5f, 0.5f));
    }

    private static void Resize(TableWorld table, int width, int height)
    {
        table.Game.Headless.Host.ScreenWidth = width;
        table.Game.Headless.Host.ScreenHeight = height;
        table.Step();
    }

    private static bool Shows(TableWorld table, string art) =>
        table.Level.SceneObject.GetComponentsInChildren<SpriteRenderer>().Any(r => r.Name == art);
}
