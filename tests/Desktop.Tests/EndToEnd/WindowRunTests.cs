/*
 * Starts the program as a separate process and checks what it leaves behind: exit code, output,
 * log and screenshots. The first class covers runs in a window and starts refused because of
 * faulty data files; the second covers starts that end early for want of a display or because of
 * bad arguments. Each test that writes files uses its own temporary folder and passes it as the
 * data folder. ProgramRun.Start hands back the finished run, so files are read only after it.
 */
using Salon.App.Sample;
using Salon.Engine;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>The real program in a real window: frames run, input is scripted and frames are saved.</summary>
public class WindowRunTests
{
    /// <summary>
    /// The expected pixel positions and the scripted tap are worked out for this window size.
    /// </summary>
    private const int Width = 360, Height = 640;

    /// <summary>
    /// Each colour channel may differ by up to the tolerance, the limit included; alpha is not
    /// compared.
    /// </summary>
    private static bool Near(Color expected, Color actual, float tolerance = 0.05f) =>
        MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance;

    private static void AssertColour(Color expected, Texture2D shot, int x, int y) =>
        Assert.True(Near(expected, shot.GetPixel(x, y)), $"pixel ({x}, {y}) is {shot.GetPixel(x, y)}, expected about {expected}");

    [DisplayFact]
    public void The_sample_runs_its_frames_saves_them_and_answers_a_scripted_tap()
    {
        using var dir = new TempFolder();
        // Button 1 sits in the strip at the bottom: 190..340 px from the left, in the lowest 12 % of the picture.
        var script = dir.File("taps.txt", "0.3 tap 265 600\n");
        // The tap at 265, 600 hits the button: 265 is the middle of 190..340, and 600 lies below
        // the strip's upper edge at 640 x 0.88, about 563.
        var first = Path.Combine(dir.Path, "frame5.png");
        // Nothing here creates the shots folder, so loading this picture also proves that the
        // program makes missing folders.
        var later = Path.Combine(dir.Path, "shots", "frame40.png");

        // The run goes to frame 45, past the last screenshot at frame 40; a shorter run would
        // never save it.
        var run = ProgramRun.Start([
            "--sample", "--size", $"{Width}x{Height}", "--frames", "45", "--fixed-dt", "0.0166667", "--seed", "3",
            "--input", script, "--screenshot-at", $"5:{first}", "--screenshot-at", $"40:{later}", "--data-dir", Path.Combine(dir.Path, "data"),
        ]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
        Assert.Contains(DesktopRunner.ReadyLine, run.Output);
        Assert.Contains("sample: button 1 clicked", run.Output);
        Assert.True(File.Exists(Path.Combine(dir.Path, "data", "logs", "salon.log")), "the log file is written in the data folder");

        // The same points are checked in both pictures, so the layout must be right at frame 5 and
        // still be there at frame 40.
        foreach (var file in new[] { first, later })
        {
            var shot = PngFiles.Load(file);
            Assert.Equal((Width, Height), (shot.Width, shot.Height));
            AssertColour(SampleScene.TitleBarColor, shot, 4, 4);               // the title bar at the top
            AssertColour(SampleScene.StripColor, shot, 2, Height - 2);        // the strip at the bottom-left
            AssertColour(SampleScene.ButtonColors[0], shot, 40, Height - 20); // the first button
            AssertColour(SampleScene.Background, shot, 8, Height / 2, tolerance: 0.08f); // the sky
        }
    }

    [DisplayFact]
    public void The_default_program_goes_on_from_the_splash_to_the_lobby_and_logs_no_error()
    {
        using var dir = new TempFolder();
        var shot = Path.Combine(dir.Path, "lobby.png");
        var data = Path.Combine(dir.Path, "data");
        // The splash gives way to the game scene about 560 frames in; the lobby's buttons are in by 650.
        var run = ProgramRun.Start(["--size", $"{Width}x{Height}", "--frames", "660", "--fixed-dt", "0.0166667", "--seed", "7",
            "--screenshot-at", $"660:{shot}", "--data-dir", data]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
        // Every line of the log is searched, so an error logged at any time before the exit fails
        // the test even when the last picture looks right.
        var log = File.ReadAllLines(Path.Combine(data, "logs", "salon.log"));
        Assert.Contains(log, line => line.Contains("scene 1 'Game' loading"));
        Assert.DoesNotContain(log, line => line.Contains(" [E] "));
        var image = PngFiles.Load(shot);
        var colours = new HashSet<uint>();
        // A pixel takes four bytes, so the step reads every 97th pixel and always starts at a
        // pixel's first byte. For 360 x 640 pixels that makes 2376 samples.
        for (var i = 0; i < image.Pixels.Length; i += 4 * 97)
            colours.Add(BitConverter.ToUInt32(image.Pixels, i));
        // A window cleared to one colour would give a single entry, far below the limit.
        Assert.True(colours.Count > 20, $"only {colours.Count} colours: the picture looks blank");
    }

    /// <summary>A faulty value in a data file as the makers might type it: a field's text, what it is changed to, and the end of the error.</summary>
    public static TheoryData<string, string, string, string> FaultyValues => new()
    {
        { "Config/_KeloManager.json", "\"m_interstitialPeriodShow\": 60", "\"m_interstitialPeriodShow\": \"often\"",
            "field KeloManager.m_interstitialPeriodShow must be a whole number, found the text \"often\"" },
        { "Data/Manicure.json", "\"travel\": 12", "\"travel\": 0", "field fingerView.travel must be between 1 and 30, found the number 0" },
        { "Data/Manicure.json", "[[0, -1.3], [0, -3.8], [0, -6.3]]", "[[0, -1.3], [0, -3.8]]",
            "field nailShapePanel.buttons must have one entry per entry of nailForms: 3 entries, found 2 entries" },
        { "Data/Manicure.json", "{ \"art\": \"cat\",", "{ \"art\": \"../../../../etc\",",
            "field clients[0].art must be a name (not empty; no \"/\", \"\\\", \":\" or \"..\"), found the text \"../../../../etc\"" },
        { "Data/Lobby.json", "\"kinds\": [\"cat\",", "\"kinds\": [\"cat\", \"cat\",", "field clients.kinds must have 10 entries, found 11 entries" },
    };

    [DisplayTheory]
    [MemberData(nameof(FaultyValues))]
    public void A_faulty_data_file_stops_the_start_with_the_asset_code_naming_the_file_and_the_field(string file, string given, string faulty, string error)
    {
        using var dir = new TempFolder();
        // The faulty value goes into a copy of the shipped assets, so the other tests keep reading
        // the untouched files.
        var assets = Path.Combine(dir.Path, "assets");
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var shippedFile in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(assets, Path.GetRelativePath(shipped, shippedFile));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(shippedFile, copy);
        }
        var edited = Path.Combine(assets, file);
        var text = File.ReadAllText(edited);
        // Replace changes nothing when the text is not found. Without this check, an edit to the
        // shipped file would leave the copy valid and the failure below hard to explain.
        Assert.Contains(given, text);
        File.WriteAllText(edited, text.Replace(given, faulty));

        // The frame limit ends the run by itself if the fault goes unnoticed, and the exit code
        // then shows it.
        var run = ProgramRun.Start(["--size", $"{Width}x{Height}", "--frames", "30", "--assets", assets, "--data-dir", Path.Combine(dir.Path, "data")]);

        Assert.True(run.ExitCode == ExitCodes.BadAsset, run.ToString());
        // The message must hold the edited copy's full path, which also proves that --assets was
        // followed.
        Assert.Contains($"{edited}: {error}", run.Errors);
    }

    /// <summary>
    /// Calls that give a tolerance come here; the shorter overload uses Near's default of 0.05.
    /// </summary>
    private static void AssertColour(Color expected, Texture2D shot, int x, int y, float tolerance) =>
        Assert.True(Near(expected, shot.GetPixel(x, y), tolerance), $"pixel ({x}, {y}) is {shot.GetPixel(x, y)}, expected about {expected}");
}

/// <summary>How the program ends when it cannot run; needs no display.</summary>
public class ProgramFailureTests
{
    [Fact]
    public void Without_a_display_it_says_so_and_exits_with_code_two()
    {
        using var dir = new TempFolder();
        var run = ProgramRun.Start(["--sample", "--frames", "5", "--data-dir", dir.Path], start =>
        {
            // Both variables must go, since either an X11 or a Wayland display would be enough for
            // a window.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Contains("no display", run.Errors);
    }

    /// <summary>
    /// The rows cover a known option with a value that is not a size, and an option the program
    /// does not know.
    /// </summary>
    [Theory]
    [InlineData("--size", "big")]
    [InlineData("--frobnicate")]
    public void A_bad_command_line_exits_with_the_usage_code(params string[] args)
    {
        var run = ProgramRun.Start(args);
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.Contains("Usage: salon", run.Errors);
    }

    [Fact]
    public void A_broken_input_script_is_named_and_nothing_starts()
    {
        using var dir = new TempFolder();
        var script = dir.File("bad.txt", "0.5 jump 1 2\n");
        // No frame limit is given: the run is expected to end because the script is refused,
        // before any frame.
        var run = ProgramRun.Start(["--sample", "--input", script, "--data-dir", dir.Path]);
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        // The 1 after the path is the number of the faulty script line.
        Assert.Contains($"{script}:1", run.Errors);
    }
}
