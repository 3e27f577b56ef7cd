/*
 * Drives ScrollView through simulated finger and wheel input in a headless world, one frame at a
 * time. The constructor builds a horizontal view 400 px wide over content 1000 px wide, so
 * ContentPosition runs from 0 at the start to -600 at the end. Drag plays a finger's path, Entries
 * adds numbered buttons, and the tests then look at position, velocity and clicks. The last
 * vertical test builds its own view in the same world, where positions run from 0 up to 700.
 */
using System.Numerics;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.UI;

public class ScrollViewTests : IDisposable
{
    /// <summary>
    /// Created by the field initialiser, so the world exists before the constructor makes scene
    /// objects in it.
    /// </summary>
    private readonly HeadlessWorld _game = HeadlessWorld.Create(800, 600);
    private readonly ScrollView _view;
    private readonly RectTransform _content;
    private int _clicks;

    public ScrollViewTests()
    {
        var canvas = new SceneObject("canvas").AddComponent<Canvas>().RectTransform;
        var viewRect = RectTransform.Of(new SceneObject("view", canvas.SceneObject));
        // With anchors and pivot at zero, the view covers x 0 to 400 and y 0 to 100, and finger
        // positions can be given in those pixels.
        viewRect.AnchorMin = viewRect.AnchorMax = viewRect.Pivot = Vector2.Zero;
        viewRect.SizeDelta = new Vector2(400, 100);
        _view = viewRect.SceneObject.AddComponent<ScrollView>();
        _content = RectTransform.Of(new SceneObject("content", viewRect.SceneObject));
        _content.AnchorMin = _content.AnchorMax = _content.Pivot = Vector2.Zero;
        _content.SizeDelta = new Vector2(1000, 100);
        _view.Content = _content;
        var entry = RectTransform.Of(new SceneObject("entry", _content.SceneObject));
        entry.AnchorMin = entry.AnchorMax = entry.Pivot = Vector2.Zero;
        entry.SizeDelta = new Vector2(100, 100);
        entry.SceneObject.AddComponent<UIButton>().Clicked += () => _clicks++;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Moves in equal parts, one frame each, ending exactly at toX; y 50 is the middle of the view.
    /// Without release the finger stays down and the caller must lift it.
    /// </summary>
    private void Drag(float fromX, float toX, int steps, bool release = true)
    {
        _game.Input.Down(0, new Vector2(fromX, 50));
        _game.Step();
        for (var i = 1; i <= steps; i++)
        {
            _game.Input.Move(0, new Vector2(fromX + (toX - fromX) * i / steps, 50));
            _game.Step();
        }
        if (!release) return;
        _game.Input.Up(0, new Vector2(toX, 50));
        _game.Step();
    }

    [Fact]
    public void Dragging_moves_the_content_and_a_drag_that_starts_on_a_button_does_not_click_it()
    {
        // x 50 lies on the fixture's button, which covers 0 to 100, and the finger travels 200 px
        // left.
        Drag(50, -150, 10, release: false);
        Assert.True(_view.IsDragging);
        Assert.Equal(-200, _view.ContentPosition, 1);
        _game.Input.Up(0, new Vector2(-150, 50));
        _game.Step();
        Assert.Equal(0, _clicks);
    }

    [Theory]
    [InlineData(50, 300)]   // pulled right, past the start
    [InlineData(350, -900)] // pulled left, past the end
    public void Content_pulled_past_a_bound_resists_and_springs_back_to_it(float from, float to)
    {
        Drag(from, to, 10, release: false);
        var pulled = MathF.Abs(to - from);
        // The content starts at 0, so a pull to the right is past the bound at once, while the
        // 1250 px pull to the left first uses 600 px to reach the end.
        var bound = to > from ? 0f : -600f;
        Assert.InRange(MathF.Abs(_view.ContentPosition - bound), 1f, pulled - 1f); // followed, but less than the finger

        _game.Input.Up(0, new Vector2(to, 50));
        _game.RunFor(1f);
        Assert.Equal(bound, _view.ContentPosition, 1);
    }

    [Fact]
    public void A_flick_glides_on_and_stops_inside_the_bounds()
    {
        Drag(350, 250, 5);
        var released = _view.ContentPosition;
        _game.Step();
        // Further left with the finger gone, so the content moves by its own velocity.
        Assert.True(_view.ContentPosition < released);
        _game.RunFor(5f);
        Assert.Equal(0, _view.Velocity);
        Assert.InRange(_view.ContentPosition, -600f, 0f);
    }

    /// <summary>Entries 1 to 9 beside the fixture's entry, 100 px each along the content; a click adds its number.</summary>
    private List<int> Entries()
    {
        var clicked = new List<int>();
        for (var i = 1; i < 10; i++)
        {
            // A copy for each pass: the closures would otherwise share i and add 10 for every
            // entry.
            var index = i;
            var entry = RectTransform.Of(new SceneObject($"entry {i}", _content.SceneObject));
            entry.AnchorMin = entry.AnchorMax = entry.Pivot = Vector2.Zero;
            entry.AnchoredPosition = new Vector2(100 * i, 0);
            entry.SizeDelta = new Vector2(100, 100);
            entry.SceneObject.AddComponent<UIButton>().Clicked += () => clicked.Add(index);
        }
        return clicked;
    }

    [Fact]
    public void A_finger_put_down_on_a_gliding_view_holds_it_and_a_tap_clicks_the_entry_it_went_down_on()
    {
        var clicked = Entries();
        _view.ContentPosition = -500;
        Drag(100, 180, 4);
        _game.Step();
        Assert.True(_view.Velocity > 100, $"the flick should glide, at {_view.Velocity} px/s");

        // The entry beneath x 250: at position -400, for example, (250 + 400) / 100 is 6.5, cut to
        // entry 6.
        var under = (int)((250 - _view.ContentPosition) / 100);
        var held = _view.ContentPosition;
        _game.Input.Down(0, new Vector2(250, 50));
        _game.Run(6);
        Assert.Equal(held, _view.ContentPosition);
        _game.Input.Up(0, new Vector2(250, 50));
        _game.Step();

        Assert.Equal([under], clicked);
        _game.RunFor(1f);
        // Lifting the finger after a tap does not bring the glide back.
        Assert.Equal(held, _view.ContentPosition);
    }

    [Fact]
    public void A_tap_clicks_the_entry_it_went_down_on_even_when_the_strip_moved_under_the_still_finger()
    {
        var clicked = Entries();
        _game.Input.Down(0, new Vector2(250, 50));
        _game.Step();
        // The whole strip moves, as a strip still sliding open moves its entries.
        _view.RectTransform.AnchoredPosition = new Vector2(-150, 0);
        _game.Step();
        // The finger shifts only 6 px, still a tap. At x 256 it is now over content x 406, entry
        // 4, yet entry 2, where it went down, gets the click.
        _game.Input.Up(0, new Vector2(256, 50));
        _game.Step();

        Assert.Equal([2], clicked);
    }

    [Fact]
    public void The_view_tells_what_lies_beyond_each_edge_and_pages_glide_a_viewport_at_a_time_up_to_the_end()
    {
        Assert.Equal((0f, 600f), (_view.HiddenBefore, _view.HiddenAfter));

        _view.Page(1);
        _game.RunFor(3f);
        Assert.Equal(-320, _view.ContentPosition); // 0.8 of the 400 px viewport
        Assert.Equal((320f, 280f), (_view.HiddenBefore, _view.HiddenAfter));

        _view.Page(1);
        _game.RunFor(3f);
        Assert.Equal(-600, _view.ContentPosition); // only as far as the content goes
        Assert.Equal(0, _view.HiddenAfter);
        _view.Page(1);
        _game.RunFor(1f);
        Assert.Equal(-600, _view.ContentPosition);

        _view.Page(-1);
        _game.Run(3);
        _game.Input.Down(0, new Vector2(200, 50)); // a finger stops a page where it is
        _game.Step();
        var caught = _view.ContentPosition;
        // The page back runs from -600 to -280, so this range means it was caught on the way, not
        // before or after.
        Assert.InRange(caught, -599f, -281f);
        _game.Run(20);
        Assert.Equal(caught, _view.ContentPosition);
    }

    [Fact]
    public void Setting_the_content_position_clamps_it()
    {
        _view.ContentPosition = -5000;
        Assert.Equal(-600, _view.ContentPosition);
        _view.ContentPosition = 80;
        Assert.Equal(0, _view.ContentPosition);
    }

    [Fact]
    public void A_vertical_view_hangs_its_content_from_the_top_and_scrolls_it_up_and_down_by_finger_and_wheel()
    {
        var canvas = new SceneObject("canvas 2").AddComponent<Canvas>().RectTransform;
        var viewRect = RectTransform.Of(new SceneObject("column", canvas.SceneObject));
        viewRect.AnchorMin = viewRect.AnchorMax = viewRect.Pivot = Vector2.Zero;
        viewRect.AnchoredPosition = new Vector2(500, 100);
        viewRect.SizeDelta = new Vector2(200, 300);
        var view = viewRect.SceneObject.AddComponent<ScrollView>();
        view.Axis = Axis.Vertical;
        var content = RectTransform.Of(new SceneObject("rows", viewRect.SceneObject));
        // Stretched along the view's top edge: a width delta of 0 means the view's own width, and
        // the top pivot makes the content hang down.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        view.Content = content;

        // Sideways moves do not scroll it; pulling up shows the rows below, down to the last one.
        _game.Input.Down(0, new Vector2(600, 200));
        _game.Step();
        _game.Input.Move(0, new Vector2(680, 200));
        _game.Step();
        Assert.False(view.IsDragging);
        // Up from 200 to 350 is 150 px, and here the position grows as the content rises.
        _game.Input.Move(0, new Vector2(680, 350));
        _game.Step();
        Assert.Equal(150, view.ContentPosition, 1);
        _game.Input.Up(0, new Vector2(680, 350));
        _game.RunFor(5f);
        Assert.InRange(view.ContentPosition, 150f, 700f);

        // The wheel scrolls the view under the pointer by its step a notch, and only a vertical one.
        view.ContentPosition = 300;
        _game.Input.MouseOnly = new Vector2(600, 200);
        _game.Input.Wheel(-2);
        _game.Step();
        // A negative notch moves towards the later rows, so two of them add two steps.
        Assert.Equal(300 + 2 * view.WheelStep, view.ContentPosition);
        _game.Input.MouseOnly = new Vector2(200, 50);
        _game.Input.Wheel(3);
        _game.Step();
        Assert.Equal(0, _view.ContentPosition);

        view.ContentPosition = 5000;
        // 1000 px of rows less the 300 px viewport leaves 700.
        Assert.Equal(700, view.ContentPosition);
        view.ContentPosition = -80;
        Assert.Equal(0, view.ContentPosition);
        // The viewport starts at y 100 and is 300 high, so its top is at 400.
        Assert.Equal(400, content.Rect.YMax); // the content's top at the viewport's top
    }
}
