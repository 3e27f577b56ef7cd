using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Salon.Engine.Desktop.Runner;

namespace Salon.Bench.Game;

/// <summary>One start of the built app: how long until it reported its first frame, by its own clock and by ours, and its start-up milestones.</summary>
internal sealed record AppLaunch(double ReportedMs, double WallMs, IReadOnlyList<(string Milestone, double Ms)> Milestones)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private static readonly Regex Reported = new(@"\((\d+) ms after start\)", RegexOptions.CultureInvariant);
    private static readonly Regex Milestone = new(@"\| ([^|+]+?) \+(\d+) ms", RegexOptions.CultureInvariant);
    public const string StartupLogLine = "salon: start-up";

    /// <summary>The app program next to the bench (the bench references the app project, so its build lands here).</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "salon.exe" : "salon");

    /// <summary>Starts the app for <paramref name="frames"/> frames with its data in <paramref name="dataFolder"/> and its art cache under <paramref name="cacheHome"/>.</summary>
    public static AppLaunch Run(int frames, string dataFolder, string cacheHome)
    {
        var start = new ProcessStartInfo(ProgramPath)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder }) start.ArgumentList.Add(a);
        start.Environment["XDG_CACHE_HOME"] = cacheHome;

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{ProgramPath} could not be started");
        var errors = process.StandardError.ReadToEndAsync();
        double? wallMs = null;
        double? reportedMs = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (wallMs is not null || !line.StartsWith(DesktopRunner.ReadyLine, StringComparison.Ordinal)) continue;
            wallMs = clock.Elapsed.TotalMilliseconds;
            var match = Reported.Match(line);
            if (!match.Success) throw new FormatException($"{ProgramPath}: the ready line \"{line}\" gives no time");
            reportedMs = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        if (!process.WaitForExit(Timeout))
        {
            process.Kill();
            throw new TimeoutException($"{ProgramPath} did not end within {Timeout.TotalSeconds} s");
        }
        if (process.ExitCode != 0 || wallMs is null || reportedMs is null)
            throw new InvalidOperationException($"{ProgramPath} exited with code {process.ExitCode}{(wallMs is null ? " without reporting its first frame" : "")}: {errors.Result.Trim()}");
        return new AppLaunch(reportedMs.Value, wallMs.Value, ReadMilestones(Path.Combine(dataFolder, "logs", "salon.log")));
    }

    private static IReadOnlyList<(string, double)> ReadMilestones(string logFile)
    {
        var line = File.ReadLines(logFile).FirstOrDefault(l => l.Contains(StartupLogLine, StringComparison.Ordinal))
            ?? throw new InvalidDataException($"{logFile} has no \"{StartupLogLine}\" line");
        return Milestone.Matches(line[line.IndexOf(StartupLogLine, StringComparison.Ordinal)..])
            .Select(m => (m.Groups[1].Value.Trim(), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToArray();
    }
}
