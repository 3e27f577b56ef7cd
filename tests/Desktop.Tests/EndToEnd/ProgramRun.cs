using System.Diagnostics;
using System.Text;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>Runs the real program (the built "salon" next to the tests, or another build of it) and collects what it printed.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "salon");

    /// <param name="whenReady">runs once the program says its first frame is drawn (it goes on meanwhile): a test's outside action on the running game</param>
    public static ProgramRun Start(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null, TimeSpan? timeout = null, Action? whenReady = null) =>
        Start(Executable, args, adjust, timeout, whenReady);

    /// <summary>Runs <paramref name="program"/> (the game, or a wrapper that starts it) as <see cref="Start(IEnumerable{string}, Action{ProcessStartInfo}?, TimeSpan?, Action?)"/> does.</summary>
    public static ProgramRun Start(string program, IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null, TimeSpan? timeout = null, Action? whenReady = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        adjust?.Invoke(start);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
        var output = new StringBuilder();
        var readOutput = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lock (output) output.AppendLine(line);
                if (whenReady is not null && line.StartsWith(DesktopRunner.ReadyLine, StringComparison.Ordinal)) whenReady();
            }
        });
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            lock (output) throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish in time; output so far: {output}");
        }
        readOutput.GetAwaiter().GetResult();
        return new ProgramRun(process.ExitCode, output.ToString(), errors.Result);
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}
