/*
 * Checks that a visit with nothing cached runs without a slow frame, by having the published
 * program play a planned pointer script and reading the frame figures it logs. Run publishes the
 * build, plans the visit once and calls Play for one start after another. Play gives each start
 * its own data and cache folders, waits for it to end and parses its log into a ColdRun, which
 * Describe and Verdict turn into the report. Build, script and run folders share one temporary
 * root, deleted at the end even after a failure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Salon.Bench.Engine;
using Salon.Engine.Desktop.Runner;
using Salon.Visits;

namespace Salon.Bench.Game;

/// <summary>
/// "cold-visit [runs]": the installable build, published afresh, started ten times (or the runs
/// given; the goal is judged on ten or more) with empty caches (art
/// and shaders) and a fresh data folder, each start playing one whole painting visit from the splash
/// to the lobby again, as the full-visit tests' pointer script at the window's size. From each run's
/// own frame figures (the runner's "salon: N frames" log line): its five longest frames after the
/// first, with what was in them. Needs a display (xvfb-run). Writes the "Cold visit" section of
/// docs/performance.md.
/// </summary>
public static class ColdVisitBenchmark
{
    public const string Name = "cold-visit";
    public const string Heading = "Cold visit";
    /// <summary>
    /// Both the default count and the fewest runs on which the goal can be called met.
    /// </summary>
    private const int GoalRuns = 10;
    private const int Seed = 7;
    /// <summary>The runner counts and names its frames over one frame at 60 fps; the goal is none of them.</summary>
    private const double GoalMs = FrameStats.SlowMs;
    /// <summary>
    /// Bounds a single start of the program, not the publishing or the whole series.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);
    /// <summary>
    /// Must follow the wording of the runner's log line. From "salon: 900 frames, ... first frame
    /// 41.2 ms of work ...; 2 later frames over ..." it takes 900, 41.2 and 2 as groups 1 to 3;
    /// group 4 is the rest of the line, the list that LongFrame then reads.
    /// </summary>
    private static readonly Regex FramesLine = new(@"salon: (\d+) frames, .*first frame ([\d.]+) ms of work.*?; (\d+) later frames over [\d.]+ ms.*longest later frames: (.*)$", RegexOptions.CultureInvariant);
    /// <summary>
    /// Matches once per listed frame. The nine groups are read by position in Play: frame number,
    /// total, step, pumps, draw, rest, shaders, collecting and pictures, so a reordered log entry
    /// needs both places changed.
    /// </summary>
    private static readonly Regex LongFrame = new(@"(\d+): ([\d.]+) ms \(step ([\d.]+), pumps ([\d.]+), draw ([\d.]+), rest ([\d.]+), shaders ([\d.]+); collecting ([\d.]+), (\d+) pictures put on the GPU\)", RegexOptions.CultureInvariant);

    /// <summary>One of the longest frames of a run, as the runner gave it.</summary>
    private sealed record LongFrameParts(int Run, int Frame, double Ms, double Step, double Pumps, double Draw, double Rest, double Shaders, double Collecting, int Uploads);

    /// <summary>
    /// SlowFrames is the runner's own count and decides the goal. Longest is only the list the log
    /// names, so its length says nothing about how many frames were slow.
    /// </summary>
    private sealed record ColdRun(int Number, double FirstFrameWork, int SlowFrames, IReadOnlyList<LongFrameParts> Longest);

    public static int Run(string[] args)
    {
        // No argument means 10 runs. NumberStyles.None accepts bare digits only, so "3" gives 3,
        // while "0", "101", "-1" and "+5" throw before anything is published.
        var count = args.Length == 0 ? GoalRuns
            : int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is > 0 and <= 100 ? n
            : throw new ArgumentException($"{Name}: the count of runs must be a whole number from 1 to 100, not '{args[0]}'");
        var machine = MachineFacts.Describe();
        // The random name keeps benchmarks running at the same time out of each other's folders.
        var root = Path.Combine(Path.GetTempPath(), $"salon-cold-visit-{Guid.NewGuid():N}");
        Directory.CreateDirectory(root);
        try
        {
            // Published once for all the runs; the seconds it took are not wanted here.
            var (program, _) = BenchPublish.Publish(Path.Combine(root, "build"), Name, StartupBuilds.GameNative, "src/App", "salon");
            // The window's size and frame time replace the description's own, so that the plan is
            // made under the same conditions Play passes to the program.
            var visit = VisitDescription.Load() with { Size = [WindowedGame.Width, WindowedGame.Height], FrameTime = LobbyScript.FrameTime };
            // One plan serves all the runs, so they differ in neither pointer script nor seed and
            // their frame numbers can be compared.
            var plan = VisitScript.Plan(visit, Seed);
            var script = Path.Combine(root, "visit.input");
            File.WriteAllText(script, plan.Script);
            Console.WriteLine($"{Name}: the visit planned headlessly: {plan.Frames} frames at {visit.Width}x{visit.Height}");

            var runs = new List<ColdRun>();
            using (QuietDesktop.Enter())
                for (var r = 1; r <= count; r++)
                {
                    // A folder per run keeps a later start from finding the caches an earlier one
                    // filled.
                    var run = Play(program, r, Path.Combine(root, $"run-{r}"), visit, plan, script);
                    runs.Add(run);
                    Console.WriteLine($"{Name}: run {r}: first frame's work {run.FirstFrameWork:0.0} ms; {run.SlowFrames} later frames over {GoalMs:0.0} ms; longest later frames {string.Join(", ", run.Longest.Select(f => $"{f.Frame} ({f.Ms:0.0} ms)"))}");
                }

            // Counts runs, not frames: a run with five slow frames adds one.
            var over = runs.Count(r => r.SlowFrames > 0);
            // Three clean runs are not enough: they return 1 as a miss does, though the verdict
            // reads "not judged".
            var met = over == 0 && count >= GoalRuns;
            Console.WriteLine($"{Name}: {count - over} of {count} cold runs with no frame after the first over {GoalMs:0.0} ms: {Verdict(over, count)}");
            // Reached only when each run has ended properly, since an exception from Play leaves
            // before the section is touched. A missed goal is still written.
            var path = PerformanceDoc.WriteSection(Heading, Describe(machine, visit, plan, runs, over));
            Console.WriteLine($"{Name}: figures written to {path}");
            return met ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>One start with empty caches playing the visit to its end; its frame figures from its log.</summary>
    private static ColdRun Play(string program, int number, string folder, VisitDescription visit, VisitPlan plan, string script)
    {
        var data = Path.Combine(folder, "data");
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The "R" format writes the frame time so that it parses back to the same value, and the
        // planned frame count makes the program stop where the script ends.
        foreach (var a in new[]
                 {
                     "--size", $"{visit.Width}x{visit.Height}", "--frames", $"{plan.Frames}", "--fixed-dt", visit.FrameTime.ToString("R", CultureInfo.InvariantCulture),
                     "--seed", $"{plan.Seed}", "--input", script, "--data-dir", data,
                 })
            start.ArgumentList.Add(a);
        // Points the program's caches at a folder of this run alone, which is what makes the start
        // cold.
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, "cache");
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} could not be started");
        // Both streams are drained while the program runs, as it would block on a full pipe
        // otherwise. The output's text is not used; the errors go into the exception below.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A program that hangs is killed first, so it does not live on after the exception ends
        // the benchmark.
        if (!process.WaitForExit(Timeout))
        {
            process.Kill();
            throw new TimeoutException($"{Name}: run {number} did not end within {Timeout.TotalMinutes:0} minutes");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Name}: run {number} exited with code {process.ExitCode}: {errors.Result.Trim()}");
        var log = Path.Combine(data, "logs", "salon.log");
        // The last matching line wins if the log holds several. A log without one is an error, so
        // missing figures cannot count as a clean run.
        var line = File.ReadLines(log).Select(l => FramesLine.Match(l)).LastOrDefault(m => m.Success)
            ?? throw new InvalidDataException($"{Name}: run {number}'s log {log} has no frame figures");
        // A run of another length did not play the planned visit, and its frame numbers would not
        // fit the plan's moments.
        if (int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture) != plan.Frames)
            throw new InvalidDataException($"{Name}: run {number} ran {line.Groups[1].Value} frames, not the visit's {plan.Frames}");
        var longest = LongFrame.Matches(line.Groups[4].Value).Select(m => new LongFrameParts(number,
            int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), D(m, 2), D(m, 3), D(m, 4), D(m, 5), D(m, 6), D(m, 7), D(m, 8),
            int.Parse(m.Groups[9].Value, CultureInfo.InvariantCulture))).ToArray();
        // Catches a list whose entries LongFrame no longer matches, which would otherwise leave
        // empty cells in the report.
        if (longest.Length == 0) throw new InvalidDataException($"{Name}: run {number}'s frame figures name no longest frames: {line.Value}");
        return new ColdRun(number, D(line, 2), int.Parse(line.Groups[3].Value, CultureInfo.InvariantCulture), longest);
    }

    /// <summary>
    /// One slow run is enough for "missed", however few were played: 1 of 3 gives "missed", 0 of 3
    /// "not judged" and 0 of 10 "met".
    /// </summary>
    private static string Verdict(int over, int count) =>
        over > 0 ? "missed" : count >= GoalRuns ? "met" : $"not judged: the goal asks for {GoalRuns} runs";

    /// <summary>
    /// Invariant parsing reads "16.7" alike under any locale, also where the comma is the decimal
    /// sign.
    /// </summary>
    private static double D(Match m, int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static string Describe(string machine, VisitDescription visit, VisitPlan plan, IReadOnlyList<ColdRun> runs, int over)
    {
        var i = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(i, $"The installable build (`dotnet publish src/App -c Release`, native code, published afresh by the benchmark) started {runs.Count} times in turn under Xvfb (Mesa llvmpipe), each with empty caches (a new `XDG_CACHE_HOME`: no rasterised art, no GL shader cache) and a fresh data folder, at {visit.Width}x{visit.Height} with `--fixed-dt {visit.FrameTime.ToString("R", i)}` at the runner's 60 fps cap, ");
        text.Append(i, $"playing one whole painting visit from the splash to the lobby again ({plan.Frames:N0} frames): the pointer script the full-visit tests make from `tests/Visits/visit.json`, played headlessly on the same scene at this size (the treatment, a nail form, two fingers painted with every tool, a tattoo, a bracelet, the photo, sharing it into a temporary pictures folder, home). ");
        text.Append("The figures are each run's own (the runner's `salon: N frames` log line): a frame's work is its step, the art and sound pumps, the draw calls, the rest (recording, saving frames) and the shaders built ahead, without the present (where the software GPU draws the frame and swaps it) and the wait for the next tick. ");
        text.Append(i, $"The first frame, which builds the splash and ends the start-up, is the \"startup\" benchmark's. Goal: in {GoalRuns} of {GoalRuns} runs, no frame after the first over {GoalMs:0.0} ms.");
        text.AppendLine();
        text.AppendLine();
        text.AppendLine(i, $"Measured {machine}.");
        // The count is added to the command only when it differs from the default, so the printed
        // line repeats the series that was measured.
        text.AppendLine($"Run: `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project bench/Salon.Bench -c Release -- {Name}{(runs.Count == GoalRuns ? "" : $" {runs.Count}")}` (the count of runs is {GoalRuns} when left out).");
        text.AppendLine();
        text.AppendLine(i, $"| Run | First frame's work | Later frames over {GoalMs:0.0} ms | Longest later frames (frame: ms) |");
        text.AppendLine("|---:|---:|---:|---|");
        foreach (var r in runs)
            text.AppendLine(i, $"| {r.Number} | {r.FirstFrameWork:0.0} ms | {r.SlowFrames} | {string.Join(", ", r.Longest.Select(f => $"{f.Frame}: {f.Ms:0.0}"))} |");
        text.AppendLine();
        text.AppendLine("The five longest frames of all the runs, and what was in them (ms):");
        text.AppendLine();
        text.AppendLine("| Run | Frame | Moment | Work | Step | Pumps | Draw | Rest | Shaders | Collecting (within) | Pictures put on the GPU |");
        text.AppendLine("|---:|---:|---|---:|---:|---:|---:|---:|---:|---:|---:|");
        // The lists of all the runs are pooled before sorting, so one bad run can fill several
        // rows. A frame that lies in none of the plan's moments gets a dash.
        foreach (var f in runs.SelectMany(r => r.Longest).OrderByDescending(f => f.Ms).Take(5))
            text.AppendLine(i, $"| {f.Run} | {f.Frame} | {plan.Moments.FirstOrDefault(m => m.Contains(f.Frame))?.Name ?? "–"} | {f.Ms:0.0} | {f.Step:0.0} | {f.Pumps:0.0} | {f.Draw:0.0} | {f.Rest:0.0} | {f.Shaders:0.0} | {f.Collecting:0.0} | {f.Uploads} |");
        text.AppendLine();
        // Uses the same Verdict as the console line, so that document and console agree.
        text.AppendLine(i, $"{runs.Count - over} of {runs.Count} runs had no frame after the first over {GoalMs:0.0} ms: {Verdict(over, runs.Count)}.");
        return text.ToString();
    }
}
