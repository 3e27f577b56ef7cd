/*
 * Runs the program three times over one temporary folder: a scripted run that records, a replay
 * that must match it, and a replay of the altered recording that must end with the diverged exit
 * code. The order matters, because each later run reads the file the first one wrote.
 */
using System.Runtime.CompilerServices;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>The program records a scripted visit and plays the recording again in a new run, reaching the same state frame by frame.</summary>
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
}
