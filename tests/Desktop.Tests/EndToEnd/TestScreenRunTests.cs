/*
 * Checks the service test screens through what the program leaves behind: its exit code, a
 * screenshot and the lines in logs/salon.log. To know where to look and where to press, Layout
 * builds the same screen headlessly inside the test process at the same window size and reads the
 * buttons' bounds. Those bounds count y upwards from the bottom, while screenshots and pointer
 * scripts count it downwards from the top, so callers turn y into height - y. The pointer test
 * writes its taps from these positions before the program starts.
 */
using System.Globalization;
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Runner;
using Salon.Engine.Headless;
using Salon.Game.TestScreens;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>
/// The service test screens in the real program: each opens with --test-screen in a portrait and a
/// landscape window, a scripted pointer presses its buttons (and a dialog's) and their lines reach the
/// log file, and a screen that does not exist is refused.
/// </summary>
public class TestScreenRunTests
{
    // The lilac and sky buttons' fills and the panel's cream card (assets/Art/UI/Dialog).
    private static readonly Color Header = Color.FromHex("#B99AF0");
    private static readonly Color FirstGroup = Color.FromHex("#8CCBF2");
    private static readonly Color Answers = Color.FromHex("#FFF8EE");

    /// <summary>
    /// A plain Fact, with no display needed: the name has to be refused before any window opens.
    /// </summary>
    [Fact]
    public void A_screen_that_does_not_exist_exits_64_naming_the_two()
    {
        var run = ProgramRun.Start(["--test-screen", "foo"]);
        Assert.True(run.ExitCode == ExitCodes.Usage, run.ToString());
        Assert.Contains("--test-screen 'foo' is not a test screen: ads or extras", run.Errors);
    }

    [DisplayTheory]
    [InlineData(TestScreenKind.Ads, 720, 1280)]
    [InlineData(TestScreenKind.Ads, 1280, 720)]
    [InlineData(TestScreenKind.Extras, 720, 1280)]
    [InlineData(TestScreenKind.Extras, 1280, 720)]
    public void Each_screen_opens_with_its_buttons_and_the_start_up_in_its_answers(TestScreenKind kind, int width, int height)
    {
        using var dir = new TempFolder();
        var shot = Path.Combine(dir.Path, "screen.png");
        var data = Path.Combine(dir.Path, "data");
        var name = TestScreenKinds.NameOf(kind);
        // The screenshot is taken at frame 20, the last one asked for.
        var run = ProgramRun.Start(["--test-screen", name, "--size", $"{width}x{height}", "--frames", "20", "--fixed-dt", "0.0166667",
            "--screenshot-at", $"20:{shot}", "--data-dir", data]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
        // The start-up's calls use up numbers 1 to 3, which is why the first button pressed in the
        // pointer test is logged as #4.
        Assert.Contains(File.ReadAllLines(Path.Combine(data, "logs", "salon.log")),
            l => l.Contains($"{name} test screen: ", StringComparison.Ordinal) && l.EndsWith("#3 KeloManager.Init(callback) returned true", StringComparison.Ordinal));
        var picture = PngFiles.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        AssertColour(Header, picture, width - 60, 48);
        // Single also checks that the screen has exactly one button for this call.
        var first = Layout(kind, width, height).Single(b => b.Call == "KeloPreloader.Init()").Bounds;
        // With a height of 1280, a button centred 1000 above the bottom is sampled in row 280 of
        // the picture.
        AssertColour(FirstGroup, picture, (int)first.XMin + 20, height - (int)first.Center.Y); // inside its outline, left of its texts
        AssertColour(Answers, picture, width - 100, height - 50);
    }

    [DisplayFact]
    public void A_pointer_run_presses_buttons_and_a_dialogs_answer_and_finds_their_lines_in_the_log()
    {
        const int width = 720, height = 1280;
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        // Naming AppTryQuit() here makes Layout open its dialog too, so the list also holds
        // "dialog: No" for the last tap.
        var buttons = Layout(TestScreenKind.Extras, width, height, press: "AppTryQuit()");
        string Tap(float time, string call)
        {
            // A missing call gives an empty default here instead of throwing, so the assertion
            // after it can list the buttons there are.
            var centre = buttons.FirstOrDefault(b => b.Call == call).Bounds.Center;
            Assert.True(buttons.Any(b => b.Call == call), $"no button {call} among {string.Join(", ", buttons.Select(b => b.Call))}");
            // The invariant culture keeps the decimal point whatever the machine's language: a
            // centre at (360, 1000) pressed at 0.5 s becomes "0.5 tap 360 280".
            return string.Create(CultureInfo.InvariantCulture, $"{time} tap {centre.X:0} {height - centre.Y:0}\n");
        }
        // The answer is tapped 1 s after the button that opens the dialog, which is the "after
        // 1.0" expected in the log.
        var script = dir.File("presses.txt", Tap(0.5f, "KeloExtra.Init()") + Tap(1f, "KeloPreloader.Init()") + Tap(1.5f, "AppTryQuit()") + Tap(2.5f, "dialog: No"));

        // 200 frames are about 3.3 s, which leaves time after the last tap at 2.5 s for its answer
        // to be logged.
        var run = ProgramRun.Start(["--test-screen", "extras", "--size", $"{width}x{height}", "--frames", "200", "--fixed-dt", "0.0166667",
            "--input", script, "--data-dir", data]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
        var log = File.ReadAllLines(Path.Combine(data, "logs", "salon.log")).Where(l => l.Contains("extras test screen: ", StringComparison.Ordinal)).ToList();
        // The answer carries the number of the call it belongs to, so #6 appears twice.
        var expected = new[] { "#4 KeloExtra.Init() returned false", "#5 KeloPreloader.Init() done", "#6 AppTryQuit() done", "#6 answer OnAppTryQuit(_NO) after 1.0" };
        var found = expected.Select(e => log.FindIndex(l => l.Contains(e, StringComparison.Ordinal))).ToArray();
        // FindIndex gives -1 for a missing line. The rest must already be sorted: 3, 4, 7, 8
        // passes, with other lines in between, and 3, 7, 4, 8 fails.
        Assert.True(found.All(i => i >= 0) && found.SequenceEqual(found.Order()), $"expected {string.Join(" | ", expected)} in order; the log has:\n{string.Join("\n", log)}");
    }

    /// <summary>
    /// Where the buttons are before any scrolling, from the same screen built headlessly at the same size
    /// (canvas pixels, origin bottom-left); with <paramref name="press"/>, also the buttons of the dialog that call opens, as "dialog: label".
    /// </summary>
    private static List<(string Call, RectF Bounds)> Layout(TestScreenKind kind, int width, int height, string? press = null)
    {
        using var headless = HeadlessWorld.Create(width, height);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        TestScreenSetup.Register(headless.World, assets, "", kind);
        HeadlessArt.Register(headless.World, assets);
        headless.World.Scenes.LoadNow(TestScreenScene.BuildIndex);
        headless.Step();
        var screen = headless.World.Objects.Select(o => o.GetComponent<TestScreen>()).First(s => s is not null)!;
        var buttons = new List<(string, RectF)>();
        for (var i = 0; i < screen.Operations.Count; i++)
        {
            // Operations and buttons share their index, so Button(i) is the one that makes call i.
            buttons.Add((screen.Operations[i].CallText, screen.Button(i).RectTransform.CanvasBounds));
            // Pressed in the headless world, not in the program under test; the dialog it opens is
            // read after the loop. With press null nothing matches and no button is pressed.
            if (screen.Operations[i].CallText == press) screen.Operations[i].Press(screen.Log);
        }
        // Buttons are named by the text inside them; one without a text, or one that sits on the
        // dialog's root itself, is left out.
        foreach (var dialog in headless.World.GetSystem<ModalLayer>().Roots)
        foreach (var button in dialog.GetComponentsInChildren<UIButton>())
            if (button.SceneObject.GetComponentInChildren<UIText>() is { } label && button.SceneObject != dialog)
                buttons.Add(("dialog: " + label.Text, button.RectTransform.CanvasBounds));
        return buttons;
    }

    /// <summary>
    /// Takes x and y from the picture's top left corner. Each colour channel may be off by 0.04,
    /// about 10 of 255 levels; alpha is not compared.
    /// </summary>
    private static void AssertColour(Color expected, Texture2D shot, int x, int y)
    {
        var actual = shot.GetPixel(x, y);
        Assert.True(MathF.Abs(expected.R - actual.R) <= 0.04f && MathF.Abs(expected.G - actual.G) <= 0.04f && MathF.Abs(expected.B - actual.B) <= 0.04f,
            $"pixel ({x}, {y}) is {actual}, expected about {expected}");
    }
}
