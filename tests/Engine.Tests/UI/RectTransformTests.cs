/*
 * Checks how a RectTransform turns anchors, pivot, size and position into a rectangle in canvas
 * pixels, with the origin at the lower left and y growing upwards. The tests build a canvas over
 * an 800x600 headless screen, hang child rectangles under it, set their layout properties and
 * compare the computed result. xUnit creates a new instance for each test case, so the headless
 * world in the field starts fresh and is disposed with it.
 */
using System.Numerics;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.UI;

public class RectTransformTests : IDisposable
{
    private readonly HeadlessWorld _game = HeadlessWorld.Create(800, 600);
    public void Dispose() => _game.Dispose();

    private RectTransform Canvas() => new SceneObject("canvas").AddComponent<Canvas>().RectTransform;

    /// <summary>
    /// A new child sits centred in its parent with a size of 100x100 until a test changes it.
    /// Expected values for properties that a test leaves unset rest on that default.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name = "child") =>
        RectTransform.Of(new SceneObject(name, parent.SceneObject));

    [Fact]
    public void A_canvas_covers_the_screen_and_follows_its_size()
    {
        var canvas = Canvas();
        Assert.Equal(new RectF(0, 0, 800, 600), canvas.Rect);
        _game.Host.ScreenWidth = 1000;
        // No frame is stepped in between, so the rectangle has to reflect the screen size at the
        // moment it is read.
        Assert.Equal(new RectF(0, 0, 1000, 600), canvas.Rect);
    }

    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> rect in a 800x600 parent
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 350, 275, 100, 50)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100, 50, 10, 20, 10, 20, 100, 50)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100, 50, -10, -20, 690, 530, 100, 50)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20, -40, 0, 0, 10, 20, 780, 560)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0.5f, 120, 0, 5, 0, 5, 0, 120, 600)]
    public void Anchors_pivot_size_and_position_place_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float sizeX, float sizeY, float posX, float posY,
        float x, float y, float w, float h)
    {
        // In the first row the anchor point is (400, 300) and the pivot takes off half the size,
        // giving (350, 275). In the fourth row the anchors span the parent, so SizeDelta is added
        // to its size: 800 - 20 = 780 and 600 - 40 = 560, which leaves 10 and 20 px on either
        // side.
        var rt = Child(Canvas());
        rt.AnchorMin = new Vector2(aMinX, aMinY);
        rt.AnchorMax = new Vector2(aMaxX, aMaxY);
        rt.Pivot = new Vector2(pX, pY);
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        Assert.Equal(new RectF(x, y, w, h), rt.Rect);
    }

    [Fact]
    public void Setting_a_size_keeps_the_anchors_for_point_and_stretched_anchors()
    {
        var canvas = Canvas();
        var strip = Child(canvas, "strip");
        strip.AnchorMin = strip.AnchorMax = new Vector2(0, 0.5f);
        strip.Pivot = new Vector2(0, 0.5f);
        // Width zero comes first to show that a collapsed strip can grow again. The height is
        // never set and stays at 100, hence y = 300 - 50 = 250 below.
        strip.SetSizeWithCurrentAnchors(Axis.Horizontal, 0);
        Assert.Equal(0, strip.Rect.Width);
        strip.SetSizeWithCurrentAnchors(Axis.Horizontal, 420);
        Assert.Equal(new RectF(0, 250, 420, 100), strip.Rect);

        var band = Child(canvas, "band");
        band.AnchorMin = new Vector2(0.25f, 0);
        band.AnchorMax = new Vector2(0.75f, 1);
        // The anchors span 400x600, so 500x300 needs a SizeDelta of (100, -300). The central pivot
        // keeps the middle at (400, 300), which puts the corner at (150, 150).
        band.SetSizeWithCurrentAnchors(Axis.Vertical, 300);
        band.SetSizeWithCurrentAnchors(Axis.Horizontal, 500);
        Assert.Equal((new Vector2(0.25f, 0), new Vector2(0.75f, 1)), (band.AnchorMin, band.AnchorMax));
        Assert.Equal(new RectF(150, 150, 500, 300), band.Rect);

        // The canvas sized to the screen keeps stretching with it.
        canvas.SetSizeWithCurrentAnchors(Axis.Horizontal, 800);
        canvas.SetSizeWithCurrentAnchors(Axis.Vertical, 600);
        Assert.Equal(Vector2.Zero, canvas.SizeDelta);
    }

    [Fact]
    public void Scale_applies_about_the_pivot_through_the_hierarchy_and_the_world_position_follows()
    {
        var cameraObj = new SceneObject("camera");
        cameraObj.AddComponent<Camera>().IsMain = true;
        var canvas = Canvas();
        var group = Child(canvas, "group");
        group.SizeDelta = new Vector2(200, 200); // centred at (400, 300)
        group.LocalScale = new Vector3(2, 2, 1);
        var button = Child(group, "button");
        button.SizeDelta = new Vector2(20, 20);
        button.AnchoredPosition = new Vector2(50, 0);

        // Rect leaves the scale out: 400 + 50 less half the width gives 440. CanvasBounds doubles
        // distances from the group's pivot at (400, 300), so the left edge moves from 40 to 80 px
        // right of it, to 480, and the size becomes 40.
        Assert.Equal(new RectF(440, 290, 20, 20), button.Rect);
        Assert.Equal(new RectF(480, 280, 40, 40), button.CanvasBounds);
        Assert.Equal(new Vector2(500, 300), button.CanvasPivot);
        // 100 px right of the centre of an 800x600 view 12.8 units tall.
        Assert.Equal(100f / 300f * 6.4f, button.WorldPosition.X, 4);
        Assert.Equal(0f, button.WorldPosition.Y, 4);
    }
}
