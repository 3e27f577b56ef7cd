using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Salon.Bench.Game;

/// <summary>
/// One start of a program that prints a ready line ("...: first frame drawn (N ms after start)"): the
/// game in one of its builds, or the bare window. How long until it reported its first frame, by its
/// own clock and by ours, and the game's start-up milestones (none for the bare window).
/// </summary>
internal sealed record AppLaunch(double ReportedMs, double WallMs, IReadOnlyList<(string Milestone, double Ms)> Milestones)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private const string ReadyMarker = "first frame drawn (";
    private static readonly Regex Reported = new(@"\((\d+) ms after start\)", RegexOptions.CultureInvariant);
    private static readonly Regex Milestone = new(@"\| ([^|+]+?) \+(\d+) ms", RegexOptions.CultureInvariant);
    public const string StartupLogLine = "salon: start-up";

    /// <summary>The game's plain build next to the bench (the bench references the app project, so its build lands here).</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "salon.exe" : "salon");

    /// <summary>
    /// Starts <paramref name="program"/> for <paramref name="frames"/> frames with its data in
    /// <paramref name="dataFolder"/> and its caches (art, GL shaders) under <paramref name="cacheHome"/>.
    /// </summary>
    public static AppLaunch Run(string program, int frames, string dataFolder, string cacheHome)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder }) start.ArgumentList.Add(a);
        start.Environment["XDG_CACHE_HOME"] = cacheHome;

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} could not be started");
        var errors = process.StandardError.ReadToEndAsync();
        double? wallMs = null;
        double? reportedMs = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (wallMs is not null || !line.Contains(ReadyMarker, StringComparison.Ordinal)) continue;
            wallMs = clock.Elapsed.TotalMilliseconds;
            var match = Reported.Match(line);
            if (!match.Success) throw new FormatException($"{program}: the ready line \"{line}\" gives no time");
            reportedMs = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        if (!process.WaitForExit(Timeout))
        {
            process.Kill();
            throw new TimeoutException($"{program} did not end within {Timeout.TotalSeconds} s");
        }
        if (process.ExitCode != 0 || wallMs is null || reportedMs is null)
            throw new InvalidOperationException($"{program} exited with code {process.ExitCode}{(wallMs is null ? " without reporting its first frame" : "")}: {errors.Result.Trim()}");
        return new AppLaunch(reportedMs.Value, wallMs.Value, ReadMilestones(Path.Combine(dataFolder, "logs", "salon.log")));
    }

    /// <summary>The game logs its milestones; the bare window writes no log.</summary>
    private static IReadOnlyList<(string, double)> ReadMilestones(string logFile)
    {
        if (!File.Exists(logFile)) return [];
        var line = File.ReadLines(logFile).FirstOrDefault(l => l.Contains(StartupLogLine, StringComparison.Ordinal))
            ?? throw new InvalidDataException($"{logFile} has no \"{StartupLogLine}\" line");
        return Milestone.Matches(line[line.IndexOf(StartupLogLine, StringComparison.Ordinal)..])
            .Select(m => (m.Groups[1].Value.Trim(), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToArray();
    }
}
