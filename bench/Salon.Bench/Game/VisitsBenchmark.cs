/*
 * Plays a long scripted run of visits in a real window and checks that memory stays level. Run
 * first plans the visits headlessly, which yields both the pointer script and the frames at which
 * each visit is back in the lobby. It then plays that script frame by frame and calls Take at the
 * chosen lobby frames to record a Sample. Judge compares the samples with the goals, and Describe
 * writes samples and verdicts into the performance document. The plan fits the window only while
 * both use the same seed, size and frame time, so Run ends with a check that the play finished in
 * the lobby.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Salon.App;
using Salon.Bench.Engine;
using Salon.Engine;
using Salon.Engine.Java;
using Salon.Engine.ScriptedInput;
using Salon.PlatformStandIns.Paint;
using Salon.TestSupport;
using Salon.Visits;

namespace Salon.Bench.Game;

/// <summary>
/// "visits [count]": the game in a window plays whole painting visits one after another from the
/// splash on, as a child's pointer script made from tests/Visits/visit.json: the treatment, a nail
/// form, two fingers painted with every tool, a tattoo, a bracelet, the photo, sharing it (into a
/// temporary pictures folder) and home, where the next client walks in. In the lobby after the start
/// and at the end of chosen visits, after a full collection: the process's working set, the native
/// memory in use, the managed heap, the textures, those on the GPU and the render targets, and the
/// painting canvases. Needs a display (xvfb-run). Writes the "Memory over visits" section of
/// docs/performance.md.
/// </summary>
public static class VisitsBenchmark
{
    public const string Name = "visits";
    public const string Heading = "Memory over visits";
    /// <summary>
    /// Given to both the headless plan and the window. With different seeds the two plays could
    /// part, and the scripted pointer would miss what it was made for.
    /// </summary>
    private const int Seed = 7;
    private const int DefaultVisits = 100;
    /// <summary>
    /// Judge looks up visits 10 and 30 by number, so taking either out of this list would drop its
    /// goals from a full run without any error.
    /// </summary>
    private static readonly int[] Sampled = [1, 2, 5, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100];
    /// <summary>
    /// Bytes in a megabyte as counted here, 1024 x 1024; the goals and the printed figures both use
    /// it.
    /// </summary>
    private const double Mb = 1048576.0;
    private const double StartGoalMb = 300;
    private const int ThirtyVisits = 30;
    private const double ThirtyGoalMb = 350;
    /// <summary>From this visit on, every client has sat at the table and the working set must stay within <see cref="FlatMb"/>.</summary>
    private const int SettledVisit = 10;
    /// <summary>
    /// Allowed distance in either direction, so a working set that falls by more than this misses
    /// the goal as well.
    /// </summary>
    private const double FlatMb = 5;
    /// <summary>The last nail's canvas goes when the table is left, so none is alive in the lobby; the list of canvases made holds no more than a few.</summary>
    private const int MostCanvases = 0, MostTrackedCanvases = 8;

    /// <summary>
    /// Visit 0 stands for the lobby before any visit is played. The three memory figures are in
    /// bytes.
    /// </summary>
    private readonly record struct Sample(int Visit, long WorkingSet, long Native, long Managed, int Textures, int GpuTextures, int GpuTargets, int Canvases, int TrackedCanvases);

    /// <summary>
    /// Returns 0 when every judged goal is met and 1 otherwise. The document is written in both
    /// cases, but not when the play goes out of step, which throws.
    /// </summary>
    public static int Run(string[] args)
    {
        // NumberStyles.None takes digits only, so "+5", "-5", " 5" and "1,000" are refused along
        // with 0 and 1001.
        var count = args.Length == 0 ? DefaultVisits
            : int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is > 0 and <= 1000 ? n
            : throw new ArgumentException($"{Name}: the count of visits must be a whole number from 1 to 1000, not '{args[0]}'");
        var machine = MachineFacts.Describe();
        var timer = Stopwatch.StartNew();
        // The headless play must see the window's size and frame time, or its pointer positions
        // and frame numbers would not fit the window's play.
        var visit = VisitDescription.Load() with { Size = [WindowedGame.Width, WindowedGame.Height], FrameTime = LobbyScript.FrameTime };
        var plan = VisitScript.Plan(visit, Seed, count);
        Console.WriteLine($"{Name}: {count} visits planned headlessly, {plan.Frames} frames, in {timer.Elapsed.TotalSeconds:0} s");
        var events = ScriptParser.Parse(plan.Script, "the benchmark's visits");
        // Maps a frame number to the count of visits finished by then, starting with the first
        // arrival in the lobby as 0.
        var ends = new Dictionary<int, int> { [plan["lobby"].Frame] = 0 };
        // The last visit is added even when it is not in the list: a count of 25 samples visits 1,
        // 2, 5, 10, 20 and 25. The plan's mark for the first return has no number, the later ones
        // do.
        for (var v = 1; v <= count; v++)
            if (Sampled.Contains(v) || v == count) ends[plan[v == 1 ? "lobby again" : $"lobby again (visit {v})"].Frame] = v;

        var samples = new List<Sample>();
        using (QuietDesktop.Enter())
        using (Java.Use(DesktopJava.Create()))
        using (var game = WindowedGame.OpenScripted(Seed, events))
        {
            for (var frame = 1; frame <= plan.Frames; frame++)
            {
                game.Frame(LobbyScript.FrameTime);
                // Only the marked lobby frames are sampled, since Take forces full collections,
                // which would be slow on each frame.
                if (!ends.TryGetValue(frame, out var done)) continue;
                var sample = Take(game, done);
                samples.Add(sample);
                Console.WriteLine($"{Name}: {(done == 0 ? "in the lobby after the start" : $"after visit {done}")} (frame {frame}): working set {Mb1(sample.WorkingSet)}, native {Mb1(sample.Native)}, managed {Mb1(sample.Managed)}, " +
                                  $"{sample.Textures} textures, {sample.GpuTextures} on the GPU and {sample.GpuTargets} render targets, {sample.Canvases} canvases ({sample.TrackedCanvases} listed)");
            }
            // If the window had strayed from the script, the samples would have been taken in some
            // other scene and would mean nothing, so nothing is judged or written.
            if (C_GameMananger.mc_this.c_usedLevel != C_GameMananger.mc_this.a_level[0])
                throw new InvalidOperationException($"{Name}: the window's play did not end in the lobby, so it went out of step with the script");
        }
        // Covers the planning, the play and the sampling, as the timer has run since before the
        // plan was made.
        var seconds = timer.Elapsed.TotalSeconds;

        var verdicts = Judge(samples, count);
        foreach (var (goal, met) in verdicts) Console.WriteLine($"{Name}: {goal}: {(met ? "met" : "MISSED")}");
        var path = PerformanceDoc.WriteSection(Heading, Describe(machine, samples, count, plan.Frames, seconds, verdicts));
        Console.WriteLine($"{Name}: figures written to {path}");
        return verdicts.All(v => v.Met) ? 0 : 1;
    }

    /// <summary>Each goal that this run's count of visits can tell, and whether it was met.</summary>
    private static List<(string Goal, bool Met)> Judge(IReadOnlyList<Sample> samples, int count)
    {
        var verdicts = new List<(string, bool)>();
        // The arrival in the lobby precedes every visit's end, so the first sample is the one for
        // visit 0.
        var start = samples[0];
        verdicts.Add(($"working set in the lobby after the start at most {StartGoalMb:0} MB ({Mb1(start.WorkingSet)})", start.WorkingSet / Mb <= StartGoalMb));
        // When no sample matches, FirstOrDefault gives a default Sample whose Visit is 0. The
        // pattern then fails and the goal is left out instead of being judged on zeros.
        if (samples.FirstOrDefault(s => s.Visit == ThirtyVisits) is { Visit: ThirtyVisits } thirty)
            verdicts.Add(($"working set after {ThirtyVisits} visits at most {ThirtyGoalMb:0} MB ({Mb1(thirty.WorkingSet)})", thirty.WorkingSet / Mb <= ThirtyGoalMb));
        if (samples.FirstOrDefault(s => s.Visit == SettledVisit) is { Visit: SettledVisit } settled)
        {
            // Empty for a run of exactly 10 visits, which has nothing to compare. Such a run is
            // judged only on the start and the canvases, two verdicts against five for the full
            // 100.
            var later = samples.Where(s => s.Visit > SettledVisit).ToArray();
            if (later.Length > 0)
            {
                // Each later sample is measured against visit 10, not against its neighbour, so
                // slow growth adds up: 300 MB at visit 10, then 296 and 303, gives a spread of 4.
                var spread = later.Max(s => Math.Abs(s.WorkingSet - settled.WorkingSet)) / Mb;
                verdicts.Add(($"working set from visit {SettledVisit} to {count} within {FlatMb:0} MB of visit {SettledVisit}'s (at most {spread:0.0} MB off)", spread <= FlatMb));
                // One-sided, unlike the working set: fewer textures or targets than at visit 10 is
                // fine, a single one more is a miss.
                verdicts.Add(($"textures, GPU textures and render targets from visit {SettledVisit} on no more than at visit {SettledVisit}",
                    later.All(s => s.Textures <= settled.Textures && s.GpuTextures <= settled.GpuTextures && s.GpuTargets <= settled.GpuTargets)));
            }
        }
        verdicts.Add(($"painting canvases alive at most {MostCanvases} and listed at most {MostTrackedCanvases} after every visit",
            samples.All(s => s.Canvases <= MostCanvases && s.TrackedCanvases <= MostTrackedCanvases)));
        return verdicts;
    }

    /// <summary>
    /// Brings memory to rest before reading it, so that samples differ by what the game keeps and
    /// not by garbage awaiting collection.
    /// </summary>
    private static Sample Take(WindowedGame game, int visit)
    {
        // The first collection finds dead objects with finalizers, the wait lets those run, and
        // the second collection can then reclaim the objects themselves.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        game.Frame(LobbyScript.FrameTime); // the GPU copies of textures let go are freed in a frame
        // Collects once more, which also clears what the frame just played left behind, and comes
        // before the working set is read.
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        var (gpuTextures, gpuTargets) = game.Services.Textures.LiveCounts;
        // A native figure of 0 MB means that NativeHeap could not tell, not that nothing is in
        // use.
        return new Sample(visit, process.WorkingSet64, NativeHeap.InUse() ?? 0, managed, Texture2D.LiveCount, gpuTextures, gpuTargets, TextureCanvasKelo.LiveCount(), TextureCanvasKelo.TrackedCount());
    }

    /// <summary>
    /// The account of what a visit contains is fixed text, so a change to visit.json that alters
    /// the steps needs a matching change here.
    /// </summary>
    private static string Describe(string machine, IReadOnlyList<Sample> samples, int count, int frames, double seconds, IReadOnlyList<(string Goal, bool Met)> verdicts)
    {
        var i = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(i, $"The game in a {WindowedGame.Width}x{WindowedGame.Height} window under Xvfb (Mesa llvmpipe), built as the lobby benchmark builds it (all art loaded first), plays {count} whole painting visits one after another from the splash on ({frames:N0} frames at 1/60 s each, without a frame cap), as the pointer script the full-visit tests make from `tests/Visits/visit.json` by playing the visits headlessly on the same scene at the window's size: ");
        text.Append("the client in the first seat is picked, the treatment, a nail form, two fingers painted with lacquer, shine lacquer, spray, the eraser, an ornament and a sticker, a tattoo recoloured, a bracelet, the photo, sharing it (into a temporary pictures folder, with a viewer that opens nothing) and home, where the next client walks in. ");
        text.Append("In the lobby after the start and at the end of the chosen visits, after a full collection: the process's working set (`Process.WorkingSet64`), the native memory in use (what the C library's allocator has handed out: the software GPU's textures, Skia's pictures; glibc's `mallinfo2`), the managed heap (`GC.GetTotalMemory`), the textures in memory (`Texture2D.LiveCount`), those on the GPU and the render targets (the desktop's `GpuTextures`), and the painting canvases alive and still listed. ");
        text.Append(i, $"Goals: at most {StartGoalMb:0} MB in the lobby after the start, at most {ThirtyGoalMb:0} MB after {ThirtyVisits} visits, within {FlatMb:0} MB of visit {SettledVisit}'s from then on (by visit {SettledVisit} every client has sat at the table), and the canvases and every other per-visit list bounded.");
        text.AppendLine();
        text.AppendLine();
        text.AppendLine(i, $"Measured {machine}.");
        // The count is shown only when it differs from the default, so the printed command repeats
        // this very run: 30 visits give "visits 30".
        text.AppendLine($"Run: `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project bench/Salon.Bench -c Release -- {Name}{(count == DefaultVisits ? "" : $" {count}")}` (the count of visits is {DefaultVisits} when left out).");
        text.AppendLine();
        text.AppendLine("| After | Working set | Native in use | Managed heap | Textures | On the GPU: textures, render targets | Canvases alive, listed |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|---:|");
        foreach (var s in samples)
            text.AppendLine(i, $"| {(s.Visit == 0 ? "the start, in the lobby" : $"visit {s.Visit}")} | {Mb1(s.WorkingSet)} | {Mb1(s.Native)} | {Mb1(s.Managed)} | {s.Textures} | {s.GpuTextures}, {s.GpuTargets} | {s.Canvases}, {s.TrackedCanvases} |");
        text.AppendLine();
        // Goals are worded in lower case to follow the name on the console; as list items they get
        // a capital, "working set" becoming "Working set".
        foreach (var (goal, met) in verdicts) text.AppendLine(i, $"- {goal[..1].ToUpperInvariant()}{goal[1..]}: {(met ? "met" : "missed")}.");
        text.AppendLine();
        text.AppendLine(i, $"The run took {seconds:N0} s.");
        return text.ToString();
    }

    /// <summary>
    /// Rounds to one decimal, 314572800 bytes giving "300.0 MB", while Judge compares unrounded
    /// values. A start at 300.04 MB therefore prints as 300.0 MB and still misses the goal.
    /// </summary>
    private static string Mb1(long bytes) => (bytes / Mb).ToString("0.0", CultureInfo.InvariantCulture) + " MB";
}
