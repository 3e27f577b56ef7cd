/*
 * Checks UI buttons by feeding touches to a headless 800 by 600 world and reading which buttons
 * answered. xUnit makes a new instance for each test, so the world, the canvas and the click list
 * start fresh and Dispose ends the world. A test places named squares with Button, drives a finger
 * with Press or with single input calls, and then compares the names gathered in the list, whose
 * order is the order of the clicks. Input given between steps is seen by the UI in the next step,
 * so the results are read after one.
 */
using System.Numerics;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.UI;

public class UIButtonTests : IDisposable
{
    private readonly HeadlessWorld _game = HeadlessWorld.Create(800, 600);
    private readonly RectTransform _canvas;
    private readonly List<string> _clicks = new();

    /// <summary>
    /// Field initialisers run before this body, so the world already exists when the canvas is
    /// created.
    /// </summary>
    public UIButtonTests() => _canvas = new SceneObject("canvas").AddComponent<Canvas>().RectTransform;
    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Zero anchors and pivot make x and y the offset of the button's own corner from the parent's,
    /// so "b" at 200 with size 100 covers 200 to 300. Without a parent it goes on the test's
    /// canvas.
    /// </summary>
    private UIButton Button(string name, float x, float y, float size = 100, RectTransform? parent = null)
    {
        var rt = RectTransform.Of(new SceneObject(name, (parent ?? _canvas).SceneObject));
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(size, size);
        var button = rt.SceneObject.AddComponent<UIButton>();
        button.Clicked += () => _clicks.Add(name);
        return button;
    }

    /// <summary>
    /// The step between down and up puts them in separate frames, as a real tap would be; the last
    /// step lets the release reach the button before the caller looks at the clicks.
    /// </summary>
    private void Press(Vector2 down, Vector2 up)
    {
        _game.Input.Down(0, down);
        _game.Step();
        _game.Input.Up(0, up);
        _game.Step();
    }

    [Theory]
    [InlineData(50, 50, 60, 60, "a")] // down and up on the button
    [InlineData(50, 50, 250, 50, "")] // lifted on the other button
    [InlineData(250, 50, 50, 50, "")] // pressed on the other button, lifted here
    [InlineData(500, 500, 50, 50, "")] // pressed on nothing
    public void A_click_needs_the_press_and_the_release_on_the_same_button(float dx, float dy, float ux, float uy, string expected)
    {
        Button("a", 0, 0);
        Button("b", 200, 0);
        Press(new Vector2(dx, dy), new Vector2(ux, uy));
        Assert.Equal(expected, string.Join(",", _clicks));
    }

    [Fact]
    public void The_UI_tells_the_game_in_which_frame_a_press_went_down_on_one_of_its_buttons()
    {
        Button("a", 0, 0);
        var ui = _game.World.GetSystem<UIEventSystem>();

        _game.Input.Down(0, new Vector2(50, 50));
        _game.Step();
        Assert.True(ui.TookPress);
        // The finger stays down over this step, which shows that the flag lasts for the frame of
        // the press and not for the whole hold.
        _game.Step();
        Assert.False(ui.TookPress); // held, no new press
        _game.Input.Up(0, new Vector2(50, 50));
        _game.Step();
        // The finger was lifted first, so this is a new press. It lands beyond the button's 0 to
        // 100 square, so the flag must stay false.
        _game.Input.Down(0, new Vector2(500, 500));
        _game.Step();
        Assert.False(ui.TookPress);
    }

    [Fact]
    public void The_top_most_button_takes_the_press()
    {
        Button("under", 0, 0);
        Button("over", 50, 50);
        // The squares overlap from 50 to 100, so 75 lies in both and the one created later wins;
        // 25 lies in "under" alone, which shows it still works where it is uncovered.
        Press(new Vector2(75, 75), new Vector2(75, 75));
        Press(new Vector2(25, 25), new Vector2(25, 25));
        Assert.Equal(["over", "under"], _clicks);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_or_is_clipped_away_does_not_click()
    {
        var locked = Button("locked", 0, 0);
        locked.Interactable = false;
        Press(new Vector2(50, 50), new Vector2(50, 50));

        var strip = RectTransform.Of(new SceneObject("strip", _canvas.SceneObject));
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = Vector2.Zero;
        strip.AnchoredPosition = new Vector2(300, 0);
        strip.SizeDelta = new Vector2(50, 100);
        strip.ClipChildren = true;
        Button("entry", 0, 0, parent: strip); // at 300..400, half of it outside the strip
        // The strip ends at 350, so 380 is on the button's own rectangle but clipped away, while
        // 320 is inside both. The single "entry" in the list must come from the second press.
        Press(new Vector2(380, 50), new Vector2(380, 50));
        Press(new Vector2(320, 50), new Vector2(320, 50));

        Assert.Equal(["entry"], _clicks);
    }

    [Fact]
    public void While_a_dialog_is_open_only_its_buttons_work_and_the_game_sees_no_touches()
    {
        Button("game", 0, 0);
        var dialog = new SceneObject("dialog");
        var modal = _game.World.GetService<ModalLayer>();
        modal.Open(dialog);
        // This button covers the same square as "game", so one touch at (50, 50) tells which of
        // the two is served.
        Button("yes", 0, 0, parent: RectTransform.Of(dialog));
        dialog.GetComponent<RectTransform>()!.Stretch();

        _game.Input.Down(0, new Vector2(50, 50));
        _game.Step();
        // The finger is down at this moment, yet the game's input reports none; the UI still
        // receives it, since "yes" clicks on the release.
        Assert.Equal(0, Input.TouchCount);
        _game.Input.Up(0, new Vector2(50, 50));
        _game.Step();
        Assert.Equal(["yes"], _clicks);

        modal.Close(dialog);
        dialog.Destroy();
        Press(new Vector2(50, 50), new Vector2(50, 50));
        Assert.Equal(["yes", "game"], _clicks);
        Assert.False(_game.World.RawInput.CapturedByOverlay);
    }

    [Fact]
    public void A_notice_is_drawn_over_an_open_dialog_and_never_takes_its_touches()
    {
        var dialog = new SceneObject("dialog");
        _game.World.GetService<ModalLayer>().Open(dialog);
        // Nothing in this test gives the dialog a RectTransform, so it must be there once Open has
        // returned.
        dialog.GetComponent<RectTransform>()!.Stretch();
        var yes = Button("yes", 0, 0, parent: RectTransform.Of(dialog));
        var notice = new SceneObject("notice").AddComponent<Canvas>();
        // An order of -1 alone would not lift the notice, so its place above the dialog has to
        // come from OverDialogs.
        notice.SortingOrder = -1;
        notice.OverDialogs = true;
        var message = Button("message", 0, 0, parent: notice.RectTransform);

        Press(new Vector2(50, 50), new Vector2(50, 50));

        Assert.Equal(["yes"], _clicks);
        // Elements later in the list are painted later and so lie on top. A message that was not
        // drawn would have index -1 and fail the comparison.
        var drawn = _game.World.GetSystem<UIDrawList>().Items.ToArray().Select(i => i.Element).ToList();
        Assert.True(drawn.IndexOf(message.RectTransform) > drawn.IndexOf(yes.RectTransform), "the notice is drawn under the dialog");
    }

    [Fact]
    public void A_dialog_destroyed_without_closing_releases_the_input()
    {
        var dialog = new SceneObject("dialog");
        _game.World.GetService<ModalLayer>().Open(dialog);
        dialog.Destroy();
        // The capture is checked after a frame has run, because Close was not called to release
        // it.
        _game.Step();
        Assert.False(_game.World.RawInput.CapturedByOverlay);
    }
}
