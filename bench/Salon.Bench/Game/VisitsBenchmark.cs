using System.Diagnostics;
using System.Globalization;
using System.Text;
using Salon.Bench.Engine;
using Salon.Engine;
using Salon.PlatformStandIns.Paint;

namespace Salon.Bench.Game;

/// <summary>
/// "visits": the game in a window, as the lobby benchmark builds it, playing 100 visits one after
/// another (the client in the chair picked, the manicure table, its home button, the next client's
/// walk-in), with the process's working set, the managed heap, the textures in memory and on the GPU
/// and the painting canvases taken after a full collection at the end of chosen visits. Needs a
/// display (xvfb-run). Writes the "Memory over visits" section of docs/performance.md.
/// </summary>
public static class VisitsBenchmark
{
    public const string Name = "visits";
    public const string Heading = "Memory over visits";
    private const int Seed = 7;
    private const int Visits = 100;
    private static readonly int[] Sampled = [1, 2, 5, 10, 25, 50, 75, 100];
    /// <summary>By the end of this visit each of the ten clients has sat at the table once (sampled above).</summary>
    private const int EveryClientSeen = 10;

    private readonly record struct Sample(int Visit, long WorkingSet, long Managed, int Textures, int GpuTextures, int GpuTargets, int Canvases, int Frames);

    public static int Run()
    {
        var machine = MachineFacts.Describe();
        using var game = WindowedGame.OpenGameScene(Seed);
        var frames = 0;
        LobbyScript.EnterLobby(game, ref frames);
        var samples = new List<Sample>();
        var timer = Stopwatch.StartNew();
        for (var visit = 1; visit <= Visits; visit++)
        {
            LobbyScript.Visit(game, ref frames);
            if (!Sampled.Contains(visit)) continue;
            var sample = Take(game, visit, frames);
            samples.Add(sample);
            Console.WriteLine($"{Name}: after visit {visit} (frame {frames}): working set {Mb(sample.WorkingSet)}, managed {Mb(sample.Managed)}, " +
                              $"{sample.Textures} textures, {sample.GpuTextures} on the GPU and {sample.GpuTargets} render targets, {sample.Canvases} canvases");
        }
        var seconds = timer.Elapsed.TotalSeconds;
        Console.WriteLine($"{Name}: {Visits} visits, {frames} frames in {seconds:0} s");

        var first = samples[0];
        var settled = samples.Single(s => s.Visit == EveryClientSeen);
        var last = samples[^1];
        var i = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(i, $"The game in a {WindowedGame.Width}x{WindowedGame.Height} window under Xvfb (Mesa llvmpipe), built as the lobby benchmark builds it, plays {Visits} visits one after another at 1/60 s a frame without a frame cap: ");
        text.Append("the client in the chair is picked, the manicure table comes with the client's hand, its home button brings the lobby back and the next client walks in to the free seat. ");
        text.Append("At the end of the chosen visits, after a full collection: the process's working set (`Process.WorkingSet64`), the managed heap (`GC.GetTotalMemory`), the textures in memory (`Texture2D.LiveCount`), those on the GPU and the render targets (the desktop's `GpuTextures`), and the painting canvases alive. ");
        text.Append("These visits paint no nail: the headless monkey soak (`tests/Game.Tests/Soak`), which paints, takes photos and shares, holds the managed heap, the textures and the canvases flat over its visits. ");
        text.AppendLine(i, $"A client's nails get their colour layers the first time it sits at the table and keep them for its next visits, so the textures and the managed heap grow until each client has been once (visit {EveryClientSeen}); the goal is that nothing grows after that, and that the GPU's textures never do.");
        text.AppendLine();
        text.AppendLine(i, $"Measured {machine}.");
        text.AppendLine($"Run: `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project bench/Salon.Bench -c Release -- {Name}`.");
        text.AppendLine();
        text.AppendLine("| After visit | Working set | Managed heap | Textures | On the GPU: textures, render targets | Canvases |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|");
        foreach (var s in samples)
            text.AppendLine(i, $"| {s.Visit} | {Mb(s.WorkingSet)} | {Mb(s.Managed)} | {s.Textures} | {s.GpuTextures}, {s.GpuTargets} | {s.Canvases} |");
        text.AppendLine();
        text.AppendLine(i, $"After {last.Visit} visits against after {first.Visit}: working set {Signed(last.WorkingSet - first.WorkingSet)}, managed heap {Signed(last.Managed - first.Managed)}, " +
                           $"textures {last.Textures - first.Textures:+0;-0;0}, GPU textures {last.GpuTextures - first.GpuTextures:+0;-0;0}, render targets {last.GpuTargets - first.GpuTargets:+0;-0;0}; against after visit {settled.Visit}: working set {Signed(last.WorkingSet - settled.WorkingSet)}, managed heap {Signed(last.Managed - settled.Managed)}, textures {last.Textures - settled.Textures:+0;-0;0}. The run took {seconds:N0} s.");
        var path = PerformanceDoc.WriteSection(Heading, text.ToString());
        Console.WriteLine($"{Name}: figures written to {path}");
        return last.GpuTextures == first.GpuTextures && last.GpuTargets == first.GpuTargets && last.Textures == settled.Textures && last.Canvases == 0 ? 0 : 1;
    }

    private static Sample Take(WindowedGame game, int visit, int frames)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        game.Frame(LobbyScript.FrameTime); // the GPU copies of textures let go are freed in a frame
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        var (gpuTextures, gpuTargets) = game.Services.Textures.LiveCounts;
        return new Sample(visit, process.WorkingSet64, managed, Texture2D.LiveCount, gpuTextures, gpuTargets, TextureCanvasKelo.LiveCount(), frames);
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture) + " MB";

    /// <summary>A change in MB with its sign; one that rounds to nothing is "0.0 MB".</summary>
    private static string Signed(long bytes)
    {
        var mb = Math.Round(bytes / 1048576.0, 1);
        return mb == 0 ? "0.0 MB" : (mb > 0 ? "+" : "") + mb.ToString("0.0", CultureInfo.InvariantCulture) + " MB";
    }
}
