using System.Diagnostics;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>Runs the real program (the built "salon" next to the tests, or another build of it) and collects what it printed.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "salon");

    public static ProgramRun Start(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null, TimeSpan? timeout = null) =>
        Start(Executable, args, adjust, timeout);

    public static ProgramRun Start(string executable, IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null, TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        adjust?.Invoke(start);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {executable}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{executable} {string.Join(' ', args)} did not finish in time; output so far: {output.Result}");
        }
        return new ProgramRun(process.ExitCode, output.Result, errors.Result);
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}
