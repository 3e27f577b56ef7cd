/*
 * Starts the real program as a child process with one obstacle in its way and judges the run from
 * outside, by exit code, standard output and standard error. Each test makes its own TempFolder,
 * sets up the obstacle, and hands the arguments to ProgramRun.Start, or to PrivateDisplay.Run with
 * shell commands when keys or window focus are part of the fault. A success code alone would not
 * show that the game went on, so most tests also look for the closing "salon: N frames, " line
 * with the number of frames they asked for.
 */
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>
/// The window's loop under faults from outside: a data folder that cannot be made, screenshots that
/// cannot be written, first pictures that take forever, a window in the background. The game goes on
/// (or ends when its frames are up) and says what happened.
/// </summary>
public class RunnerFaultTests
{
    /// <summary>
    /// Spread into the argument lists below. The fixed step of 1/60 s ties game time to the frame
    /// count: 120 frames are 2 s of play. The background test leaves it out because it depends on
    /// the real clock.
    /// </summary>
    private static readonly string[] Sample = ["--sample", "--size", "360x640", "--fixed-dt", "0.0166667"];

    /// <summary>
    /// Three ways to an impossible folder: below an ordinary file, inside /proc, and in the default
    /// place with no --data-dir given, where XDG_DATA_HOME itself points at a file.
    /// </summary>
    [DisplayTheory]
    [InlineData("--data-dir", "{file}/data")]
    [InlineData("--data-dir", "/proc/salon-data")]
    [InlineData("XDG_DATA_HOME", "{file}")]
    public void A_data_folder_that_cannot_be_made_is_named_and_the_game_plays_on_without_saving(string how, string where)
    {
        using var dir = new TempFolder();
        // A path that goes through an ordinary file cannot be made into a folder, whatever rights
        // the user has.
        var file = dir.File("a-file", "");
        var place = where.Replace("{file}", file);
        // Under XDG_DATA_HOME the program adds a folder name of its own, so the warning has to
        // name {file}/little-paws-salon, while a --data-dir is named just as it was given.
        var expected = how == "XDG_DATA_HOME" ? Path.Combine(place, "little-paws-salon") : place;
        string[] args = how == "--data-dir" ? [.. Sample, "--frames", "30", "--data-dir", place] : [.. Sample, "--frames", "30"];

        var run = ProgramRun.Start(args, start =>
        {
            // A value inherited from the shell that runs the tests could otherwise choose another
            // data folder and hide the fault.
            start.Environment.Remove("SALON_DATA_DIR");
            start.Environment["XDG_DATA_HOME"] = how == "XDG_DATA_HOME" ? place : null;
            // Settings get a folder of their own, away from the user's.
            start.Environment["SALON_CONFIG_DIR"] = Path.Combine(dir.Path, "config");
        });

        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
        Assert.Contains($"salon: the data folder {expected} cannot be created (", run.Errors);
        Assert.Contains("the game plays on without saving", run.Errors);
        Assert.Contains("salon: 30 frames, ", run.Output);
        // No such line is fine and one is fine; a second would mean the log repeats itself.
        Assert.True(run.Errors.Split('\n').Count(line => line.Contains("settings not saved")) <= 1, run.ToString());
    }

    [DisplayFact]
    public void The_frames_asked_for_end_the_run_while_the_launch_screen_still_waits_for_its_pictures()
    {
        using var dir = new TempFolder();
        var assets = Path.Combine(dir.Path, "assets");
        // The splash picture is overwritten below, so the run gets its own copy and the built
        // assets that other tests read stay whole.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets"), assets);
        // A splash picture that takes minutes to rasterise: 40 blurred discs filling 8000 x 8000 pixels.
        var discs = string.Concat(Enumerable.Range(0, 40).Select(i => $"<circle cx='{4000 + i}' cy='4000' r='3990' fill='#804040' opacity='0.5' filter='url(#b)'/>"));
        File.WriteAllText(Path.Combine(assets, "Art", "Splash", "logo.svg"),
            $"<svg xmlns='http://www.w3.org/2000/svg' width='8000' height='8000'><defs><filter id='b'><feGaussianBlur stdDeviation='300'/></filter></defs>{discs}</svg>");

        // The empty cache folder keeps pictures from earlier runs out of play. The 30 s limit is
        // far below the minutes the splash needs, so a program that waited for it would fail here.
        var run = ProgramRun.Start([.. Sample, "--frames", "20", "--assets", assets, "--data-dir", Path.Combine(dir.Path, "data")],
            start => start.Environment["XDG_CACHE_HOME"] = Path.Combine(dir.Path, "cache"), timeout: TimeSpan.FromSeconds(30));

        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
        Assert.Contains(DesktopRunner.ReadyLine, run.Output); // the launch screen showed
        Assert.Contains($"salon: 20 frames ran out: the launch screen waited {DesktopRunner.LaunchWaitFrames} frames for the first pictures", run.Errors);
    }

    /// <summary>
    /// Frame 90 of 120 leaves 30 frames to play after the failed save, and the closing line shows
    /// that they were played.
    /// </summary>
    [DisplayFact]
    public void A_frame_file_that_can_no_longer_be_written_is_logged_and_the_game_goes_on()
    {
        using var dir = new TempFolder();
        var shots = Path.Combine(dir.Path, "shots");
        var later = Path.Combine(shots, "frame90.png");

        // Checked at the start the folder could be made; once the game runs, a file takes its place.
        var run = ProgramRun.Start([.. Sample, "--frames", "120", "--screenshot-at", $"90:{later}", "--data-dir", Path.Combine(dir.Path, "data")],
            whenReady: () => File.WriteAllText(shots, "in the way"));

        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
        Assert.Contains($"salon: frame not saved to {later}: ", run.Errors);
        Assert.Contains("salon: 120 frames, ", run.Output);
    }

    [PrivateDisplayTheory]
    [InlineData("a folder that takes it", false)]
    [InlineData("a file where the screenshots folder goes", true)]
    public void F12_saves_the_picture_at_most_once_a_second_or_says_it_could_not_and_the_game_goes_on(string place, bool blocked)
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        // Only the screenshots name is taken. The data folder around it exists, so this case
        // differs from the one without a data folder further down.
        if (blocked) dir.File("data/screenshots", "in the way");

        // Three presses within half a second: one screenshot.
        var presses = string.Join("; sleep 0.2; ", Enumerable.Repeat(PrivateDisplay.Press("F12"), 3));
        // The run lasts 2.5 s of game time (150 frames at 1/60 s), and the sleeps add up to 0.4 s.
        var run = PrivateDisplay.Run([.. Sample, "--frames", "150", "--data-dir", data], presses);

        Assert.True(run.ExitCode == ExitCodes.Success, $"{place}: {run}");
        Assert.Contains("salon: 150 frames, ", run.Output);
        if (blocked)
        {
            Assert.Contains($"salon: screenshot not saved to {Path.Combine(data, "screenshots")}", run.Errors);
            Assert.Contains($"notice shown: {DesktopRunner.ScreenshotNotSaved}", run.Output);
            return;
        }
        // Single fails on an empty folder as well as on a second file, so it checks both that a
        // press saved and that the others did not.
        var shot = Assert.Single(Directory.GetFiles(Path.Combine(data, "screenshots"), "salon-*.png"));
        var image = PngFiles.Load(shot);
        Assert.Equal((360, 640), (image.Width, image.Height));
    }

    /// <summary>
    /// Two presses 0.2 s apart must give one log line but two notices: the player gets an answer
    /// each time without the log filling up.
    /// </summary>
    [PrivateDisplayFact]
    public void F12_without_a_data_folder_says_so_once_in_the_log_and_at_every_press_on_screen()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.File("a-file", ""), "data");

        var run = PrivateDisplay.Run([.. Sample, "--frames", "120", "--data-dir", data], PrivateDisplay.Press("F12") + "; sleep 0.2; " + PrivateDisplay.Press("F12"));

        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
        Assert.Single(run.Errors.Split('\n'), line => line.Contains($"salon: screenshots are not kept, as the data folder {data} could not be created"));
        // With no data folder a save is not even tried, so the message of a failed save must be
        // absent.
        Assert.DoesNotContain("screenshot not saved", run.Errors);
        Assert.Equal(2, run.Output.Split('\n').Count(line => line.Contains($"notice shown: {DesktopRunner.ScreenshotNotSaved}")));
    }

    [PrivateDisplayFact]
    public void A_window_in_the_background_pauses_the_game_and_draws_nothing_new()
    {
        using var dir = new TempFolder();
        // Real time (no fixed frame time): 240 frames are 4 s, nearly all of them with the window in the background.
        var run = PrivateDisplay.Run(["--sample", "--size", "360x640", "--frames", "240", "--data-dir", Path.Combine(dir.Path, "data")], PrivateDisplay.Unfocus);

        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
        Assert.Contains("frame loop: in the background", run.Output);
        // The number after the frame count is how many were drawn: "salon: 240 frames, 35 ..."
        // gives 35.
        var summary = run.Output.Split('\n').Single(line => line.Contains("salon: 240 frames, "));
        var drawn = int.Parse(summary.Split("salon: 240 frames, ")[1].Split(' ')[0]);
        // Half the frames is a wide margin for those drawn before the window loses the focus.
        Assert.True(drawn < 120, $"{drawn} of 240 frames were drawn: {summary}");
    }

    /// <summary>
    /// Copies the files below a folder, keeping their relative paths; empty folders are left out.
    /// The target must be fresh, as File.Copy throws when a file is already there.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var source in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }
}
