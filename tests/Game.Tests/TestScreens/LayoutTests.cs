/*
 * Runs the test screens in a headless world and checks their geometry and their answers panel.
 * Each test opens its own TestScreenWorld, acts on it through RevealButton, Press or Click, and
 * then reads rectangles or panel lines back. The start-up has already logged three calls by then,
 * so the first press in a test is numbered 4 and the second 5.
 */
using Salon.Engine;
using Salon.Engine.Headless;
using Salon.Game.TestScreens;

namespace Salon.Game.Tests.TestScreens;

/// <summary>Both screens in windows from 9:16 to 21:9: every button can be scrolled into view whole, with its texts inside it at a readable size.</summary>
public class LayoutTests
{
    /// <summary>The smallest text on a 720-pixel-high screen, in canvas pixels.</summary>
    private const float Readable = 13f;

    /// <summary>
    /// Pairs each screen kind with five window sizes; a kind added to the enum is covered without a
    /// change here.
    /// </summary>
    public static TheoryData<TestScreenKind, int, int> Shapes()
    {
        var data = new TheoryData<TestScreenKind, int, int>();
        foreach (var kind in Enum.GetValues<TestScreenKind>())
        foreach (var (w, h) in new[] { (720, 1280), (1280, 720), (1680, 720), (405, 720), (1080, 1350) })
            data.Add(kind, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_button_scrolls_into_view_with_its_texts_inside_it(TestScreenKind kind, int width, int height)
    {
        using var w = TestScreenWorld.Open(kind, width: width, height: height);
        // Text size is judged against the shorter side: a 405 x 720 window gives 0.5625, so the
        // limit there is about 7.3 pixels, while 1080 x 1350 gives 1.5 and 19.5 pixels.
        var unit = Math.Min(width, height) / 720f;
        var screen = new RectF(0, 0, width, height);
        var grid = w.Screen.Grid.View.RectTransform.Rect;
        Assert.True(grid.Height > height * 0.3f, $"the buttons have only {grid.Height} of {height} pixels");
        for (var i = 0; i < w.Screen.Operations.Count; i++)
        {
            // Revealing scrolls the grid, so the bounds must be read after it. They are those of
            // the button's parent, which has to fit as a whole.
            var button = w.Screen.RevealButton(i);
            var bounds = button.RectTransform.Parent!.Rect;
            Assert.True(Inside(grid, bounds) && Inside(screen, bounds), $"{w.Screen.Operations[i].CallText} at {bounds} is not wholly in the grid {grid}");
            foreach (var text in button.SceneObject.GetComponentsInChildren<UIText>())
            {
                Assert.True(text.FontSize >= Readable * unit, $"'{text.Text}' is {text.FontSize} px");
                var drawn = HeadlessFontBackend.Instance.Measure(text.Text, text.FontSize).X;
                Assert.True(drawn <= button.RectTransform.Rect.Width, $"'{text.Text}' is {drawn} px wide on a {button.RectTransform.Rect.Width} px button");
            }
        }
        var answers = w.Screen.Panel.GetComponent<RectTransform>()!.Rect;
        // Sharing an edge is allowed, since the overlap then has no area.
        Assert.True(Inside(screen, answers) && answers.Intersect(grid).Width * answers.Intersect(grid).Height <= 0, $"the answers at {answers} leave the screen or cover the buttons at {grid}");
    }

    [Fact]
    public void A_new_window_shape_lays_the_screen_out_anew_and_keeps_the_answers_and_the_choices()
    {
        using var w = TestScreenWorld.Open(TestScreenKind.Ads);
        w.Press("BannerSetGravity(TopLeft)");
        // Copied to a list, so that the comparison after the resize is with the lines as they were
        // before it.
        var lines = w.Screen.Panel.Shown.ToList();

        w.Services.Host.ScreenWidth = 1280;
        w.Services.Host.ScreenHeight = 720;
        // The new size reaches the layout only when a frame runs.
        w.Services.Step();

        Assert.True(w.Screen.Grid.View.RectTransform.Rect.Height < 720);
        Assert.Equal(lines, w.Screen.Panel.Shown);
        Assert.Equal(["#5 BannerSetGravity(TopLeft) done"], w.Press("BannerSetGravity(TopLeft)"));
        Assert.Single(w.World.Objects, o => o.Name == "Screen" && !o.IsDestroyed);
    }

    [Fact]
    public void The_answers_list_the_newest_first_and_clear_empties_only_the_panel()
    {
        using var w = TestScreenWorld.Open(TestScreenKind.Extras);
        w.Press("IsGaidUsing()");
        Assert.StartsWith("#4 IsGaidUsing() returned true", TimeLess(w.Screen.Panel.Shown.First()));
        Assert.EndsWith("#1 KeloPreloader.Init() done", w.Screen.Panel.Shown.Last());

        w.Services.Click(w.Screen.Panel.ClearButton);
        Assert.Empty(w.Screen.Panel.Shown);
        // Number 5 shows that clearing leaves the call log and its count alone, while the panel
        // starts again with this line.
        Assert.Equal(["#5 KeloExtra.Init() returned false"], w.Press("KeloExtra.Init()"));
        Assert.Single(w.Screen.Panel.Shown);
    }

    /// <summary>
    /// Drops what the panel writes before the number, which varies with the frame time. A line
    /// without '#' makes the slice throw.
    /// </summary>
    private static string TimeLess(string line) => line[(line.IndexOf('#'))..];

    /// <summary>
    /// Allows half a pixel of rounding on each side: with an outer edge at 720, 720.4 passes and
    /// 720.6 does not.
    /// </summary>
    private static bool Inside(RectF outer, RectF inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
