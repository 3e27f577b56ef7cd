/*
 * Takes the first command-line argument as a key into a table of benchmarks and returns the chosen
 * run's result as the process exit code, or prints usage to stderr when the arguments don't fit.
 */
using Salon.Bench.Desktop;
using Salon.Bench.Engine;
using Salon.Bench.Game;
using Salon.Bench.Paint;

namespace Salon.Bench;

/// <summary>Runs one benchmark by name, with its options; each prints its figures and writes its section of docs/performance.md.</summary>
public static class Program
{
    /// <summary>
    /// Entries written with `_` drop the arguments, so a benchmark that gains options must take
    /// them here and also be listed in `WithOptions`. Two equal names would not fail: the later
    /// entry replaces the earlier.
    /// </summary>
    private static readonly Dictionary<string, Func<string[], int>> Benchmarks = new()
    {
        [EngineFrameBenchmark.Name] = _ => EngineFrameBenchmark.Run(),
        [RenderBenchmark.Name] = _ => RenderBenchmark.Run(),
        [LobbyBenchmark.Name] = _ => LobbyBenchmark.Run(),
        [NativeLobbyBenchmark.Name] = _ => NativeLobbyBenchmark.Run(),
        [StartupBenchmark.Name] = _ => StartupBenchmark.Run(),
        [ColdVisitBenchmark.Name] = ColdVisitBenchmark.Run,
        [IdleBenchmark.Name] = _ => IdleBenchmark.Run(),
        [PaintBenchmark.Name] = _ => PaintBenchmark.Run(),
        [UndoBenchmark.Name] = _ => UndoBenchmark.Run(),
        [VisitsBenchmark.Name] = VisitsBenchmark.Run,
        [WindowsBenchmark.Name] = _ => WindowsBenchmark.Run(),
    };

    /// <summary>The benchmarks that take options after their name.</summary>
    private static readonly HashSet<string> WithOptions = [VisitsBenchmark.Name, ColdVisitBenchmark.Name];

    public static int Main(string[] args)
    {
        // Stray arguments are refused, not ignored: `undo` runs, but `undo 5` falls through to the
        // usage text. A lone name passes an empty array.
        if (args.Length >= 1 && Benchmarks.TryGetValue(args[0], out var run) && (args.Length == 1 || WithOptions.Contains(args[0]))) return run(args[1..]);
        Console.Error.WriteLine($"usage: dotnet run --project bench/Salon.Bench -c Release -- <{string.Join('|', Benchmarks.Keys)}> (visits takes a count of visits after it, cold-visit one of runs: visits 30, cold-visit 3)");
        Console.Error.WriteLine("(the rendering, lobby, start-up, cold-visit, idle, paint, undo and visits benchmarks need a display: run them under xvfb-run -a)");
        // Differs from the 1 that the undo benchmark returns for a missed goal.
        return 2;
    }
}
