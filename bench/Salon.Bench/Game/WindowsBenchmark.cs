using System.Diagnostics;
using System.Globalization;
using System.Text;
using Salon.Bench.Engine;

namespace Salon.Bench.Game;

/// <summary>
/// "windows": the Windows build under Wine against a bare raylib window built for Windows the same
/// way (self-contained, ReadyToRun), both run under Wine in one fresh prefix in the same rounds: the
/// start to the first picture, the CPU while the game's lobby waits against the bare window showing
/// its still picture, and the build's size (folder, installer, zip). Needs Wine, makensis, zip and a
/// display (xvfb-run). Writes the "Windows build under Wine" section of docs/performance.md.
/// </summary>
public static class WindowsBenchmark
{
    public const string Name = "windows";
    public const string Heading = "Windows build under Wine";
    private const int Rounds = 9;
    private const double StartRatioGoal = 1.3, IdleRatioGoal = 2.0;
    /// <summary>The lobby is up about 10 s after the start; the CPU is measured over the next 10 s.</summary>
    private const double SettleSeconds = 14, IdleSeconds = 10;
    /// <summary>
    /// The lobby left waiting: nothing touched for 30 s slows its scenery to the ambient pace, so from
    /// about 40 s after the start it waits as a family leaves it; measured from 60 s on, as the Linux
    /// idle benchmark measures the lobby 60 s after the last touch.
    /// </summary>
    private const double WaitingSettleSeconds = 60;
    private const string ReadyMarker = "first frame drawn (";

    public static int Run()
    {
        var machine = MachineFacts.Describe();
        var root = Directory.CreateTempSubdirectory("salon-windows-bench-").FullName;
        try
        {
            var wine = new WinePrefix(Path.Combine(root, "prefix"), Path.Combine(root, "home"));
            var (game, gameSeconds) = BenchPublish.Publish(Path.Combine(root, "game"), Name, "the game for Windows", "src/App", "salon.exe", "-r", "win-x64");
            var (bare, bareSeconds) = BenchPublish.Publish(Path.Combine(root, "bare"), Name, "the bare window for Windows", "bench/BareWindow", "bare-window.exe",
                "-r", "win-x64", "-p:PublishAot=false", "-p:PublishReadyToRun=true", "-p:SelfContained=true");
            var packages = Path.Combine(root, "packages");
            Wait(Process.Start("sh", [Path.Combine(PerformanceDoc.RepositoryRoot, "packaging", "windows", "make-installer.sh"), Path.GetDirectoryName(game)!, packages]), "make-installer.sh");

            string[] GameArgs(int frames) => ["--size", "360x640", "--frames", $"{frames}", "--seed", "7", "--data-dir", $@"C:\bench\data-{Guid.NewGuid():N}"];
            // Each fills what it caches (the art cache, the driver's shaders) once before the rounds.
            wine.FirstFrame(game, GameArgs(3));
            wine.FirstFrame(bare, []);
            var gameStarts = new List<double>();
            var bareStarts = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                // Each round starts with the other program, so neither is always the first after a pause.
                var order = round % 2 == 0 ? new[] { true, false } : [false, true];
                foreach (var isGame in order)
                    (isGame ? gameStarts : bareStarts).Add(isGame ? wine.FirstFrame(game, GameArgs(3)) : wine.FirstFrame(bare, []));
                Console.WriteLine($"{Name}: round {round + 1}: game {gameStarts[^1]:0} ms, bare window {bareStarts[^1]:0} ms");
            }

            var gameCpu = wine.IdleCores(game, GameArgs((int)((SettleSeconds + IdleSeconds + 5) * 60)), SettleSeconds);
            var bareCpu = wine.IdleCores(bare, ["--seconds", $"{SettleSeconds + IdleSeconds + 5}"], SettleSeconds);
            // Far more frames than the minute and more can show: the program is ended once measured.
            var waitingCpu = wine.IdleCores(game, GameArgs(1_000_000), WaitingSettleSeconds);
            var sizes = new[]
            {
                ("the published folder", FolderBytes(Path.GetDirectoryName(game)!)),
                ("the installer", Directory.GetFiles(packages, "*-setup.exe").Sum(f => new FileInfo(f).Length)),
                ("the portable zip", Directory.GetFiles(packages, "*.zip").Sum(f => new FileInfo(f).Length)),
            };

            var startRatio = Median(gameStarts) / Median(bareStarts);
            var idleRatio = waitingCpu / bareCpu;
            Console.WriteLine($"{Name}: start {Median(gameStarts):0} ms against {Median(bareStarts):0} ms ({startRatio:0.00}x, goal ≤ {StartRatioGoal:0.0}x); " +
                              $"lobby just started {gameCpu * 100:0} % of a core, left waiting {waitingCpu * 100:0} %, against {bareCpu * 100:0} % ({idleRatio:0.00}x, goal ≤ {IdleRatioGoal:0.0}x)");
            var path = PerformanceDoc.WriteSection(Heading, Describe(machine, gameStarts, bareStarts, gameCpu, waitingCpu, bareCpu, sizes, gameSeconds, bareSeconds));
            Console.WriteLine($"{Name}: figures written to {path}");
            wine.Dispose();
            return startRatio <= StartRatioGoal && idleRatio <= IdleRatioGoal ? 0 : 1;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static string Describe(string machine, List<double> gameStarts, List<double> bareStarts, double gameCpu, double waitingCpu, double bareCpu,
        (string What, long Bytes)[] sizes, double gameSeconds, double bareSeconds)
    {
        var i = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(i, $"The Windows build (`dotnet publish src/App -c Release -r win-x64`: self-contained, ReadyToRun, trimmed) and `bench/BareWindow` published for Windows the same way (self-contained, ReadyToRun), started in turn {Rounds} times each under Wine in one fresh prefix, under one Xvfb display, at 360x640, after a first start of each that filled its caches. ");
        text.Append("\"Start\" is from the benchmark's start of `wine` to reading the program's ready line (\"...: first frame drawn\", printed after the first present). ");
        text.Append(i, $"\"Waiting\" is the CPU of the program's process and of the prefix's wineserver over {IdleSeconds:0} s: the bare window from {SettleSeconds:0} s after its start, showing a still picture as the game shows one, at 60 fps (drawn into an off-screen picture of its size and scaled into the window each frame); the game in its lobby (a client in each place, the street moving) from {SettleSeconds:0} s after its start, just started and at its full pace, and from {WaitingSettleSeconds:0} s, left waiting (nothing touched for 30 s slows the scenery to the ambient pace). ");
        text.Append(i, $"Goals: the start within {StartRatioGoal:0.0}x the bare window's (medians), the lobby left waiting within {IdleRatioGoal:0.0}x the bare window's CPU. The Windows programs run with `DOTNET_EnableWriteXorExecute=0` (Wine 8 cannot free a dynamic method's code with it on).");
        text.AppendLine();
        text.AppendLine();
        text.AppendLine(i, $"Measured {machine}; Wine {WinePrefix.Version()}.");
        text.AppendLine($"Run: `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project bench/Salon.Bench -c Release -- {Name}`.");
        text.AppendLine();
        text.AppendLine("| Program | Start, median | Start, worst | Waiting: just started | Waiting: left waiting | Publish |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|");
        text.AppendLine(i, $"| the game, Windows build | {Median(gameStarts):0} ms | {gameStarts.Max():0} ms | {gameCpu * 100:0.0} % of a core | {waitingCpu * 100:0.0} % of a core | {gameSeconds:0} s |");
        text.AppendLine(i, $"| bare raylib window, Windows build | {Median(bareStarts):0} ms | {bareStarts.Max():0} ms | {bareCpu * 100:0.0} % of a core | | {bareSeconds:0} s |");
        text.AppendLine(i, $"| game to bare window | {Median(gameStarts) / Median(bareStarts):0.00}x (goal ≤ {StartRatioGoal:0.0}x) | | {gameCpu / bareCpu:0.00}x (to compare) | {waitingCpu / bareCpu:0.00}x (goal ≤ {IdleRatioGoal:0.0}x) | |");
        text.AppendLine();
        text.AppendLine("| Size of | Bytes |");
        text.AppendLine("|---|---:|");
        foreach (var (what, bytes) in sizes) text.AppendLine(i, $"| {what} | {bytes / 1048576.0:0.0} MB |");
        return text.ToString();
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static long FolderBytes(string folder) => Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);

    private static void Wait(Process? process, string what)
    {
        using (process)
        {
            if (process is null) throw new InvalidOperationException($"{what} could not be started");
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"{what} failed with code {process.ExitCode}");
        }
    }

    /// <summary>One Wine prefix of its own, its user folders kept out of the home folder, and the programs started in it.</summary>
    private sealed class WinePrefix : IDisposable
    {
        private readonly string _prefix;
        private readonly string _home;

        public WinePrefix(string prefix, string home)
        {
            (_prefix, _home) = (prefix, Directory.CreateDirectory(home).FullName);
            // The .NET Framework runtime (Wine Mono) is not needed: the programs bring their own runtime.
            Wait(Start("wineboot", ["--init"], "mscoree=;"), "wineboot --init");
            Wait(Start("wineserver", ["-w"]), "wineserver -w");
        }

        public static string Version()
        {
            using var process = Process.Start(new ProcessStartInfo("wine", "--version") { RedirectStandardOutput = true })!;
            var version = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return version;
        }

        /// <summary>Milliseconds from starting the program to reading its ready line; it is left to end by itself.</summary>
        public double FirstFrame(string program, string[] args)
        {
            var clock = Stopwatch.StartNew();
            using var process = Start("wine", [program, .. args]) ?? throw new InvalidOperationException($"{program} did not start");
            double? ms = null;
            while (process.StandardOutput.ReadLine() is { } line)
                if (ms is null && line.Contains(ReadyMarker, StringComparison.Ordinal)) ms = clock.Elapsed.TotalMilliseconds;
            process.WaitForExit();
            if (process.ExitCode != 0 || ms is null) throw new InvalidOperationException($"{program} ended with code {process.ExitCode} {(ms is null ? "without a first frame" : "")}");
            Wait(Start("wineserver", ["-w"]), "wineserver -w");
            return ms.Value;
        }

        /// <summary>The cores the program and the wineserver use over the idle window from <paramref name="settle"/> s after the start, from /proc's CPU ticks; the program is then ended if it runs on.</summary>
        public double IdleCores(string program, string[] args, double settle)
        {
            using var process = Start("wine", [program, .. args]) ?? throw new InvalidOperationException($"{program} did not start");
            _ = process.StandardOutput.ReadToEndAsync();
            Thread.Sleep(TimeSpan.FromSeconds(settle));
            var server = WineServerPid();
            var (appBefore, serverBefore) = (Ticks(process.Id), Ticks(server));
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(IdleSeconds));
            var (appAfter, serverAfter) = (Ticks(process.Id), Ticks(server));
            var seconds = clock.Elapsed.TotalSeconds;
            if (!process.WaitForExit(TimeSpan.FromSeconds(10))) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Wait(Start("wineserver", ["-w"]), "wineserver -w");
            return (appAfter - appBefore + serverAfter - serverBefore) / 100.0 / seconds; // USER_HZ is 100
        }

        /// <summary>Ends what still runs in the prefix (wineserver -k fails when nothing does, which is as good).</summary>
        public void Dispose()
        {
            using var process = Start("wineserver", ["-k"]);
            process?.WaitForExit();
        }

        /// <summary>The wineserver of this prefix: the one whose environment names it.</summary>
        private int WineServerPid()
        {
            foreach (var dir in Directory.GetDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(dir), out var pid)) continue;
                try
                {
                    if (!File.ReadAllText(Path.Combine(dir, "cmdline")).Contains("wineserver", StringComparison.Ordinal)) continue;
                    if (File.ReadAllText(Path.Combine(dir, "environ")).Split('\0').Contains($"WINEPREFIX={_prefix}")) return pid;
                }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
            throw new InvalidOperationException($"no wineserver runs for {_prefix}");
        }

        /// <summary>utime + stime of a process, in clock ticks.</summary>
        private static long Ticks(int pid)
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        }

        private Process? Start(string program, string[] args, string extraOverrides = "")
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            start.Environment["WINEPREFIX"] = _prefix;
            start.Environment["HOME"] = _home;
            start.Environment["WINEDEBUG"] = "-all";
            start.Environment["WINEDLLOVERRIDES"] = extraOverrides + "mshtml=;winemenubuilder.exe=d;winedbg.exe=d";
            start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
            var process = Process.Start(start);
            // What the programs say on the error stream (the sound library looking for a device) is not the benchmark's.
            _ = process?.StandardError.ReadToEndAsync();
            return process;
        }
    }
}
