/*
 * Measures how long programs take to show a first frame, and judges the installable build against
 * a bare window. Run has StartupBuilds publish the programs under one temporary root, starts each
 * of them through AppLaunch, and gathers the launches per program. Figures reduces a program's
 * launches to medians, a worst time and one typical launch, and Describe turns those into the
 * Markdown that PerformanceDoc stores. The order matters: the empty-cache start comes first, then
 * one unmeasured start of each program, then the timed rounds, because they all share one cache
 * folder. The exit code is 0 when both goals are met and 1 otherwise.
 */
using System.Globalization;
using System.Text;
using Salon.Bench.Engine;

namespace Salon.Bench.Game;

/// <summary>
/// "startup": process start to the first drawn frame, for the game's builds beside a bare raylib
/// window, all started in turn in the same rounds under one display so that the machine's load hits
/// them alike: the time each program reports and the time from our process start to seeing its ready
/// line, and the game's own start-up milestones. A first start of the installable build with empty
/// caches is shown apart. Needs a display (xvfb-run). Writes the "Start-up" section of docs/performance.md.
/// </summary>
public static class StartupBenchmark
{
    public const string Name = "startup";
    public const string Heading = "Start-up";
    /// <summary>
    /// Odd, so the median is a launch that really happened rather than a mean of two. It is also a
    /// multiple of the five programs StartupBuilds makes, so each of them opens three rounds.
    /// </summary>
    private const int Rounds = 15;
    private const int Frames = 3;
    /// <summary>
    /// Upper limit, itself allowed, for the installable build's median seen time divided by that of
    /// the native bare window: 360 ms against 300 ms gives 1.2 and passes.
    /// </summary>
    private const double RatioGoal = 1.3;
    /// <summary>
    /// Applies to the slowest of the measured starts, not the median, and must be undercut: a worst
    /// start of exactly 500 ms misses the goal.
    /// </summary>
    private const double GoalMs = 500;
    /// <summary>
    /// Compared exactly with the milestone names of a launch, so it has to match the app's own
    /// wording; otherwise Describe leaves out the sentence about the splash following the launch
    /// screen.
    /// </summary>
    private const string LaunchScreen = "launch screen";

    public static int Run()
    {
        var machine = MachineFacts.Describe();
        // The plain build is the one program that is not published here, only pointed at. Checking
        // for it first fails at once instead of after the other builds have been published.
        if (!File.Exists(AppLaunch.ProgramPath))
            throw new FileNotFoundException($"no app program at {AppLaunch.ProgramPath}: build the bench, which builds the app next to it", AppLaunch.ProgramPath);
        var root = Path.Combine(Path.GetTempPath(), $"salon-startup-{Guid.NewGuid():N}");
        // Must exist before StartupBuilds.Make, which lists this folder's subfolders to number its
        // builds and would throw on a missing directory. It also comes before any launch, so no
        // data folder is counted as a build.
        Directory.CreateDirectory(root);
        try
        {
            var programs = StartupBuilds.Make(root);
            var game = programs.Single(p => p.Name == StartupBuilds.GameNative);
            var cacheHome = Path.Combine(root, "cache");
            var runs = 0;
            // The counter gives each start a data folder of its own, data-0 upwards, so no program
            // meets settings left by an earlier start. The cache folder is shared by them all.
            AppLaunch Launch(StartupProgram program) => AppLaunch.Run(program.Path, Frames, Path.Combine(root, $"data-{runs++}"), cacheHome);

            // Has to be the first launch of all, as any earlier one could have filled the shared
            // cache. It is reported apart and never enters the medians.
            var emptyCache = Launch(game);
            Console.WriteLine($"{Name}: empty caches: first frame {emptyCache.ReportedMs:0} ms (app), {emptyCache.WallMs:0} ms (seen); {Milestones(emptyCache)}");
            // These results are dropped on purpose: without this pass, the first round would
            // include the cost of filling caches for the programs not started yet.
            foreach (var program in programs) Launch(program); // each fills what it caches itself

            // The keys are records, compared by value. The programs have different names, so each
            // gets its own list.
            var launches = programs.ToDictionary(p => p, _ => new List<AppLaunch>());
            for (var round = 0; round < Rounds; round++)
                for (var i = 0; i < programs.Count; i++)
                {
                    // Each round starts with the next program, so none is always the first after a pause.
                    var program = programs[(round + i) % programs.Count];
                    // With five programs, round 0 runs them in the order 0 1 2 3 4 and round 1 in
                    // the order 1 2 3 4 0.
                    var launch = Launch(program);
                    launches[program].Add(launch);
                    Console.WriteLine($"{Name}: round {round + 1}, {program.Name}: {launch.ReportedMs:0} ms (own clock), {launch.WallMs:0} ms (seen)");
                }

            var figures = programs.Select(p => new Figures(p, launches[p])).ToArray();
            var bare = figures.Single(f => f.Program.Name == StartupBuilds.BareNative);
            var native = figures.Single(f => f.Program == game);
            // Both sides are medians of the seen time, which the benchmark takes with its own
            // clock, so the ratio does not rest on what the programs report about themselves.
            var ratio = native.MedianSeen / bare.MedianSeen;
            foreach (var f in figures)
                Console.WriteLine($"{Name}: {f.Program.Name}: median {f.MedianSeen:0} ms seen ({f.MedianReported:0} ms own clock), worst {f.WorstSeen:0} ms; {f.MedianSeen / bare.MedianSeen:0.00}x the bare window");
            Console.WriteLine($"{Name}: the installable build takes {ratio:0.00}x the bare window built the same way (goal ≤ {RatioGoal:0.0}x), worst {native.WorstSeen:0} ms (goal < {GoalMs:0} ms)");
            // Written before the goals decide the exit code, so a run that misses them still
            // leaves its figures in the document.
            var path = PerformanceDoc.WriteSection(Heading, Describe(machine, figures, bare, native, emptyCache));
            Console.WriteLine($"{Name}: figures written to {path}");
            return ratio <= RatioGoal && native.WorstSeen < GoalMs ? 0 : 1;
        }
        finally
        {
            // Runs after a failure too, and takes the published builds, the data folders and the
            // cache with it.
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Everything is computed once, on construction, from a list that must already be complete and
    /// not empty: Max and ElementAt throw on an empty one.
    /// </summary>
    private sealed class Figures(StartupProgram program, IReadOnlyList<AppLaunch> launches)
    {
        public StartupProgram Program { get; } = program;
        public double MedianSeen { get; } = Median(launches.Select(l => l.WallMs));
        public double WorstSeen { get; } = launches.Max(l => l.WallMs);
        public double MedianReported { get; } = Median(launches.Select(l => l.ReportedMs));
        /// <summary>The launch with the median own-clock time, whose milestones stand for the program's.</summary>
        public AppLaunch Typical { get; } = launches.OrderBy(l => l.ReportedMs).ElementAt(launches.Count / 2);

        /// <summary>
        /// An even count averages the middle pair: 100, 200, 300 and 400 give (200 + 300) / 2 =
        /// 250.
        /// </summary>
        private static double Median(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        }
    }

    /// <summary>
    /// Gives the first milestone of that name, or a dash when the launch has none, as when a warm
    /// start never showed the launch screen.
    /// </summary>
    private static string MsAt(AppLaunch launch, string milestone)
    {
        foreach (var (name, ms) in launch.Milestones)
            if (name == milestone) return string.Create(CultureInfo.InvariantCulture, $"{ms:0} ms");
        return "–";
    }

    private static string Milestones(AppLaunch launch) => string.Join(", ", launch.Milestones.Select(m => $"{m.Milestone} +{m.Ms:0}"));

    /// <summary>
    /// The explanations of builds, clocks and milestones are fixed text, while numbers come from
    /// the arguments and constants. A change to how programs are built or launched has to be
    /// repeated in the wording here.
    /// </summary>
    private static string Describe(string machine, IReadOnlyList<Figures> figures, Figures bare, Figures native, AppLaunch emptyCache)
    {
        // Passed wherever a number is formatted, so the document gets the same decimal points
        // whatever the machine's locale.
        var i = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(i, $"{figures.Count} programs started {Rounds} times each, in turn in the same rounds (each round beginning with the next one), under one Xvfb display, each with `--frames {Frames}` and a fresh data folder: ");
        text.Append("the game as `dotnet publish src/App -c Release` makes it (compiled to native code ahead of time), the game with ReadyToRun (self-contained, `-p:PublishAot=false -p:PublishReadyToRun=true`), ");
        text.Append("the game's plain build (just-in-time compiled, as `dotnet run` and the tests use it), and `bench/BareWindow`, a raylib window that is only opened, cleared and presented, published the same two ways. ");
        text.Append("Each is published afresh by the benchmark. The cache folder (`XDG_CACHE_HOME`: the game's rasterised art and the GL driver's shader cache) is a temporary one that a start of each program fills first. ");
        text.Append("\"Seen\" is from the benchmark's `Process.Start` to reading the program's ready line (\"...: first frame drawn (N ms after start)\", printed after the first present); ");
        text.Append("\"own clock\" is the time in that line, counted from the start time the kernel records for the process in 10 ms ticks. ");
        text.Append(i, $"Goal: the installable build within {RatioGoal:0.0}x the bare window built the same way (medians, seen), and its worst start under {GoalMs:0} ms.");
        text.AppendLine();
        text.AppendLine();
        text.AppendLine(i, $"Measured {machine}.");
        text.AppendLine($"Run: `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project bench/Salon.Bench -c Release -- {Name}`.");
        text.AppendLine();
        text.AppendLine("| Program | Median, seen | Worst, seen | Median, own clock | To the native bare window | Publish |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|");
        foreach (var f in figures)
        {
            // Null for the plain build, which the benchmark does not publish; its cell shows a
            // dash.
            var publish = f.Program.PublishSeconds is { } s ? string.Create(i, $"{s:0} s") : "–";
            text.AppendLine(i, $"| {f.Program.Name} | {f.MedianSeen:0} ms | {f.WorstSeen:0} ms | {f.MedianReported:0} ms | {f.MedianSeen / bare.MedianSeen:0.00}x | {publish} |");
        }
        text.AppendLine();
        var justInTimeBare = figures.Single(f => f.Program.Name == StartupBuilds.BareJustInTime);
        text.Append(i, $"The installable build reaches its first frame in {native.MedianSeen / bare.MedianSeen:0.00}x the time of the bare window built the same way, ");
        text.Append(i, $"{native.MedianSeen / justInTimeBare.MedianSeen:0.00}x that of the bare window built just in time. ");
        text.Append("The bare window's whole start takes about as long as the game's window milestone alone (below): the game opens its window while its art thread starts beside it (loading Skia, decoding the splash's cached pictures; the rest of the art waits for the first frame), and after the window it still sets up its services and scene and uploads and draws the splash. ");
        text.Append(i, $"With empty caches the installable build took {emptyCache.WallMs:0} ms seen ({emptyCache.ReportedMs:0} ms by its clock)");
        // Each milestone holds the time since the one before it, so the splash's own first frame
        // lies at their sum: 20, 30 and 50 ms put it at 100 ms.
        text.AppendLine(emptyCache.Milestones.Any(m => m.Milestone == LaunchScreen)
            ? string.Create(i, $", showing the launch screen first; the splash's own first frame followed at {emptyCache.Milestones.Sum(m => m.Ms):0} ms.")
            : ".");
        text.AppendLine();
        var plain = figures.Single(f => f.Program.Name == StartupBuilds.GamePlain);
        text.AppendLine(i, $"Where the game's time goes, from its \"{AppLaunch.StartupLogLine}\" log line (time since the previous milestone), in the run with the median own-clock time:");
        text.AppendLine();
        text.AppendLine(i, $"| Milestone | Installable build ({native.Typical.ReportedMs:0} ms) | Plain build ({plain.Typical.ReportedMs:0} ms) | Installable build, empty caches ({emptyCache.ReportedMs:0} ms) |");
        text.AppendLine("|---|---:|---:|---:|");
        // A start that waited for its splash pictures has one milestone more: the launch screen.
        var names = emptyCache.Milestones.Select(m => m.Milestone).Union(native.Typical.Milestones.Select(m => m.Milestone));
        // Rows follow the empty-cache launch's order, with milestones that only the warm native
        // launch has added at the end. One found in the plain build alone would get no row.
        foreach (var milestone in names)
            text.AppendLine(i, $"| {milestone} | {MsAt(native.Typical, milestone)} | {MsAt(plain.Typical, milestone)} | {MsAt(emptyCache, milestone)} |");
        text.AppendLine();
        text.Append("Runtime: from the process start to the runner's first line (the runtime's start, the command line). ");
        text.Append("Art scan: the log opened, and the art folder's scan and the decoding of the splash's pictures started on another thread. ");
        text.Append("Window: the window and its GL context. ");
        text.Append("Services: host, settings, world and the desktop services (font, renderer, the art loader once its thread has it ready; the sound device opens on another thread after the first frame, and nothing but the clips' loading waits for it). ");
        text.Append("Launch screen: while the splash's pictures are still being rasterised (empty caches), the window shows the splash's white at once and the ready line is printed then. ");
        text.Append("First scene: the game's setup (service data files read, scenes registered) and the splash scene built. ");
        text.AppendLine("First frame: the first step, draw and present, in which the GL driver compiles its shaders. In the plain build each of these also waits for the JIT to compile the methods it meets first.");
        return text.ToString();
    }
}
