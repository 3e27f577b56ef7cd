namespace Salon.Bench.Engine;

/// <summary>
/// The bench program's entry while the project has no Program.cs of its own: it runs a benchmark
/// picked by name. A Program.cs that picks benchmarks by name replaces it and calls
/// <see cref="EngineFrameBenchmark.Run"/> for "engine".
/// </summary>
internal static class EngineBenchEntry
{
    private static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == EngineFrameBenchmark.Name) return EngineFrameBenchmark.Run();
        Console.Error.WriteLine($"usage: dotnet run --project bench/Salon.Bench -c Release -- {EngineFrameBenchmark.Name}");
        return 2;
    }
}
