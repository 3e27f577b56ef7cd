using System.Diagnostics;
using System.Globalization;
using Salon.Bench.Engine;

namespace Salon.Bench.Game;

/// <summary>Publishes one of the repository's programs afresh into a folder of its own, for a benchmark to start.</summary>
internal static class BenchPublish
{
    /// <param name="folder">made for this build; its "out" folder receives the program</param>
    /// <param name="benchmark">the benchmark asking, for its progress lines</param>
    /// <returns>the published program's path and the seconds publishing took</returns>
    public static (string Program, double Seconds) Publish(string folder, string benchmark, string name, string project, string program, params string[] properties)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = PerformanceDoc.RepositoryRoot,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "publish", project, "-c", "Release", "--artifacts-path", Path.Combine(folder, "artifacts"), "-o", Path.Combine(folder, "out") }.Concat(properties))
            start.ArgumentList.Add(a);
        Console.WriteLine($"{benchmark}: publishing {name}");
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet publish could not be started");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"publishing {name} ({project} {string.Join(' ', properties)}) failed:\n{output.Result}\n{errors.Result}");
        var seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{benchmark}: published {name} in {seconds:0} s"));
        return (Path.Combine(folder, "out", program), seconds);
    }
}
