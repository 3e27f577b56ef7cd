using System.Globalization;
using System.Text;
using Salon.Bench.Engine;

namespace Salon.Bench.Game;

/// <summary>
/// "startup": cold start of the built app, from process start to its first drawn frame, over several
/// runs under one display: the time the app reports and the time from our process start to seeing its
/// ready line, with the app's own start-up milestones. The first run fills empty caches and is shown
/// apart. Needs a display (xvfb-run). Writes the "Start-up" section of docs/performance.md.
/// </summary>
public static class StartupBenchmark
{
    public const string Name = "startup";
    public const string Heading = "Start-up";
    private const int Runs = 7;
    private const int Frames = 3;
    private const double GoalMs = 500;

    public static int Run()
    {
        var machine = MachineFacts.Describe();
        if (!File.Exists(AppLaunch.ProgramPath))
            throw new FileNotFoundException($"no app program at {AppLaunch.ProgramPath}: build the bench, which builds the app next to it", AppLaunch.ProgramPath);
        var root = Path.Combine(Path.GetTempPath(), $"salon-startup-{Guid.NewGuid():N}");
        var cacheHome = Path.Combine(root, "cache");
        try
        {
            var emptyCache = AppLaunch.Run(Frames, Path.Combine(root, "data-0"), cacheHome);
            Console.WriteLine($"{Name}: empty caches: first frame {emptyCache.ReportedMs:0} ms (app), {emptyCache.WallMs:0} ms (seen); {Milestones(emptyCache)}");
            var launches = new List<AppLaunch>();
            for (var i = 1; i <= Runs; i++)
            {
                var launch = AppLaunch.Run(Frames, Path.Combine(root, $"data-{i}"), cacheHome);
                launches.Add(launch);
                Console.WriteLine($"{Name}: run {i}: first frame {launch.ReportedMs:0} ms (app), {launch.WallMs:0} ms (seen); {Milestones(launch)}");
            }

            var reported = launches.Select(l => l.ReportedMs).Order().ToArray();
            var wall = launches.Select(l => l.WallMs).Order().ToArray();
            var median = launches.OrderBy(l => l.ReportedMs).ElementAt(Runs / 2);
            Console.WriteLine($"{Name}: first frame by the app's clock: median {reported[Runs / 2]:0} ms, worst {reported[^1]:0} ms; " +
                              $"seen from outside: median {wall[Runs / 2]:0} ms, worst {wall[^1]:0} ms (goal < {GoalMs:0} ms)");
            var path = PerformanceDoc.WriteSection(Heading, Describe(machine, launches, emptyCache, median));
            Console.WriteLine($"{Name}: figures written to {path}");
            return wall[^1] < GoalMs && reported[^1] < GoalMs ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    private static string MsAt(AppLaunch launch, string milestone)
    {
        foreach (var (name, ms) in launch.Milestones)
            if (name == milestone) return string.Create(CultureInfo.InvariantCulture, $"{ms:0} ms");
        return "–";
    }

    private static string Milestones(AppLaunch launch) => string.Join(", ", launch.Milestones.Select(m => $"{m.Milestone} +{m.Ms:0}"));

    private static string Describe(string machine, IReadOnlyList<AppLaunch> launches, AppLaunch emptyCache, AppLaunch median)
    {
        var i = CultureInfo.InvariantCulture;
        var reported = launches.Select(l => l.ReportedMs).Order().ToArray();
        var wall = launches.Select(l => l.WallMs).Order().ToArray();
        var text = new StringBuilder();
        text.Append(i, $"The Release build of the app (`salon --frames {Frames} --data-dir <fresh folder>`) started {Runs} times in a row under one Xvfb display, ");
        text.Append("with the cache folder (`XDG_CACHE_HOME`: the app's rasterised art and the GL driver's shader cache) in a temporary folder that a first, separate run fills. ");
        text.Append("\"App\" is the time the app prints in its ready line (\"salon: first frame drawn (N ms after start)\"), from its process start time to the first present; ");
        text.Append("\"seen\" is from the benchmark's `Process.Start` to reading that line. ");
        text.Append("The app counts from the start time the kernel records for its process, in 10 ms clock ticks, so its figure can come out a little above the outside one. ");
        text.Append("Goal: under 500 ms.");
        text.AppendLine();
        text.AppendLine();
        text.AppendLine(i, $"Measured {machine}.");
        text.AppendLine($"Run: `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project bench/Salon.Bench -c Release -- {Name}`.");
        text.AppendLine();
        text.AppendLine("| First frame | Median | Worst |");
        text.AppendLine("|---|---:|---:|");
        text.AppendLine(i, $"| App's clock | {reported[Runs / 2]:0} ms | {reported[^1]:0} ms |");
        text.AppendLine(i, $"| Seen from outside | {wall[Runs / 2]:0} ms | {wall[^1]:0} ms |");
        text.AppendLine();
        text.AppendLine(i, $"With empty caches: {emptyCache.ReportedMs:0} ms by the app's clock, {emptyCache.WallMs:0} ms seen; the splash's own first frame follows at {emptyCache.Milestones.Sum(m => m.Ms):0} ms.");
        text.AppendLine();
        text.AppendLine(i, $"Where the time goes, from the app's \"{AppLaunch.StartupLogLine}\" log line (time since the previous milestone):");
        text.AppendLine();
        text.AppendLine(i, $"| Milestone | Median run ({median.ReportedMs:0} ms) | Empty caches ({emptyCache.ReportedMs:0} ms) |");
        text.AppendLine("|---|---:|---:|");
        // A run that waited for its splash pictures has one milestone more: the launch screen.
        var names = emptyCache.Milestones.Select(m => m.Milestone).Union(median.Milestones.Select(m => m.Milestone));
        foreach (var milestone in names)
            text.AppendLine(i, $"| {milestone} | {MsAt(median, milestone)} | {MsAt(emptyCache, milestone)} |");
        text.AppendLine();
        text.Append("Runtime: from the process start to the runner's first line (the .NET host and runtime, the command line). ");
        text.Append("Art scan: the log opened, and the art folder's scan and decoding and the sound device's opening started on other threads. ");
        text.Append("Window: the window and its GL context. ");
        text.Append("Services: host, settings, world and the desktop services (font, renderer, and the art loader and sound device once those threads have them ready). ");
        text.Append("Launch screen: while the splash's pictures are still being rasterised (empty caches), the window shows the splash's white at once and the ready line is printed then. ");
        text.Append("First scene: the game's setup (service data files read, scenes registered) and the splash scene built. ");
        text.AppendLine("First frame: the first step, draw and present, in which the GL driver compiles its shaders.");
        return text.ToString();
    }
}
