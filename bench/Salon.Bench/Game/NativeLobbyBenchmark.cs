using System.Diagnostics;
using System.Runtime.InteropServices;
using Salon.Bench.Engine;

namespace Salon.Bench.Game;

/// <summary>
/// "lobby-native": the lobby benchmark as players meet the game. Publishes this benchmark compiled to
/// native code ahead of time, as the installable build is, and runs its "lobby" there, which then
/// writes the "Lobby frame, installable build" section. Needs a display (xvfb-run).
/// </summary>
public static class NativeLobbyBenchmark
{
    public const string Name = "lobby-native";

    public static int Run()
    {
        var root = Directory.CreateTempSubdirectory("salon-bench-native-").FullName;
        try
        {
            var (program, _) = BenchPublish.Publish(root, Name, "the benchmark, native", "bench/Salon.Bench", "Salon.Bench",
                "-r", RuntimeInformation.RuntimeIdentifier, "-p:PublishAot=true", "-p:PublishSelfContained=true");
            var start = new ProcessStartInfo(program) { WorkingDirectory = PerformanceDoc.RepositoryRoot, UseShellExecute = false };
            start.ArgumentList.Add(LobbyBenchmark.Name);
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} could not be started");
            process.WaitForExit();
            return process.ExitCode;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
