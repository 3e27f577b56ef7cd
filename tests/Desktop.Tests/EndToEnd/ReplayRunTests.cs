using System.Runtime.CompilerServices;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>
/// The program records a scripted visit and plays the recording again in a new run, reaching the same
/// state frame by frame; a recording on a disk that fills is closed, and what it holds replays.
/// </summary>
public class ReplayRunTests
{
    private const int Frames = 1000;

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so the
    /// script is found beside the source and not in the build output.
    /// </summary>
    private static string Script([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "manicure-visit.input");

    private static ProgramRun Salon(TempFolder dir, params string[] args) =>
        ProgramRun.Start([.. args, "--data-dir", Path.Combine(dir.Path, "data")], start =>
        {
            // Both point into the temporary folder, so the user's own configuration stays out of
            // the runs.
            start.Environment["HOME"] = Path.Combine(dir.Path, "home");
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(dir.Path, "home", ".config");
        }, TimeSpan.FromMinutes(3));

    [DisplayFact]
    public void A_recorded_visit_replays_to_the_same_state_and_a_recording_that_no_longer_matches_names_its_frame()
    {
        using var dir = new TempFolder();
        var recording = Path.Combine(dir.Path, "visit.rec");
        var recorded = Salon(dir, "--size", "360x640", "--frames", $"{Frames}", "--fixed-dt", "0.0333333", "--seed", "7",
            "--input", Script(), "--record", recording);
        Assert.True(recorded.ExitCode == ExitCodes.Success, recorded.ToString());

        var replayed = Salon(dir, "--replay", recording);
        Assert.True(replayed.ExitCode == ExitCodes.Success, replayed.ToString());
        Assert.Contains($"replay: all {Frames} frames reached the recorded state", replayed.Output);

        // As an older build would have recorded it: a different order of clients from frame 800 on.
        var lines = File.ReadAllLines(recording);
        for (var i = 0; i < lines.Length; i++)
        {
            var fields = lines[i].Split(' ');
            // Lines that don't start with a number, and frames below 800, keep their text.
            if (!int.TryParse(fields[0], out var frame) || frame < 800) continue;
            var parts = fields[3].Split(',');
            // Only the second entry changes: "a,b,c" becomes "a,0000000000000001,c". The replay
            // reports this entry as the order.
            parts[1] = "0000000000000001";
            fields[3] = string.Join(',', parts);
            lines[i] = string.Join(' ', fields);
        }
        File.WriteAllLines(recording, lines);
        var diverged = Salon(dir, "--replay", recording);
        Assert.True(diverged.ExitCode == ExitCodes.ReplayDiverged, diverged.ToString());
        // All numbered lines from 800 on were altered, and the message must name the first.
        Assert.Contains("replay: the state diverged at frame 800: order is ", diverged.Errors);
    }

    [SmallDiskTheory(NeedsDisplay = true)]
    [InlineData(1000, "at frame ")] // the disk fills while the game plays
    [InlineData(20, "at the end of the run")] // the disk is full from the start, and the lines wait in memory until the end
    public void A_recording_on_a_disk_that_fills_is_closed_with_a_warning_the_game_plays_on_and_replays_up_to_its_last_whole_frame(int frames, string closed)
    {
        using var dir = new TempFolder();
        using var disk = SmallDisk.Mount(8);
        if (frames < 100) disk.Fill();
        var recording = Path.Combine(disk.Path, "run.rec");
        string[] sample = ["--sample", "--fixed-dt", "0.0166667", "--data-dir", Path.Combine(dir.Path, "data")];

        var recorded = ProgramRun.Start([.. sample, "--size", "360x640", "--frames", $"{frames}", "--seed", "3", "--record", recording]);

        Assert.True(recorded.ExitCode == ExitCodes.Success, recorded.ToString());
        Assert.Contains($"salon: the recording '{recording}' cannot be written any more (No space left on device", recorded.Errors);
        Assert.Contains($"it is closed {closed}", recorded.Errors);
        Assert.Contains($"salon: {frames} frames, ", recorded.Output); // the game played to its end
        if (frames < 100) return; // nothing reached the disk

        var replayed = ProgramRun.Start([.. sample, "--replay", recording]);
        Assert.True(replayed.ExitCode == ExitCodes.Success, replayed.ToString());
        var text = File.ReadAllText(recording);
        // The disk filled at a page's end, which falls inside a line but for the rare line that ends there.
        if (!text.EndsWith('\n')) Assert.Contains($"salon: the recording '{recording}' ends in a cut line", replayed.Errors);
        var whole = text.Split('\n').Length - 5; // four header lines, and the cut one (or the nothing after the last newline)
        Assert.InRange(whole, 100, frames - 1);
        Assert.Contains($"replay: all {whole} frames reached the recorded state", replayed.Output);
    }
}
