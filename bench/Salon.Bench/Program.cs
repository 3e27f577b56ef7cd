using Salon.Bench.Desktop;
using Salon.Bench.Engine;
using Salon.Bench.Game;
using Salon.Bench.Paint;

namespace Salon.Bench;

/// <summary>Runs one benchmark by name; each prints its figures and writes its section of docs/performance.md.</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<int>> Benchmarks = new()
    {
        [EngineFrameBenchmark.Name] = EngineFrameBenchmark.Run,
        [RenderBenchmark.Name] = RenderBenchmark.Run,
        [LobbyBenchmark.Name] = LobbyBenchmark.Run,
        [NativeLobbyBenchmark.Name] = NativeLobbyBenchmark.Run,
        [StartupBenchmark.Name] = StartupBenchmark.Run,
        [IdleBenchmark.Name] = IdleBenchmark.Run,
        [PaintBenchmark.Name] = PaintBenchmark.Run,
        [UndoBenchmark.Name] = UndoBenchmark.Run,
        [VisitsBenchmark.Name] = VisitsBenchmark.Run,
        [WindowsBenchmark.Name] = WindowsBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 1 && Benchmarks.TryGetValue(args[0], out var run)) return run();
        Console.Error.WriteLine($"usage: dotnet run --project bench/Salon.Bench -c Release -- <{string.Join('|', Benchmarks.Keys)}>");
        Console.Error.WriteLine("(the rendering, lobby, start-up, idle, paint, undo and visits benchmarks need a display: run them under xvfb-run -a)");
        return 2;
    }
}
