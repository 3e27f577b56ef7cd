using System.Collections.Concurrent;
using System.Diagnostics;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>
/// The real program running on a display of its own while a test drives it from outside (xdotool, on
/// that display): what it prints, line by line, as it prints it.
/// </summary>
public sealed class LiveProgram : IDisposable
{
    private readonly OwnDisplay _display = new();
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _printed = new();
    private readonly BlockingCollection<string> _unread = new();

    public LiveProgram(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(ProgramRun.Executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = _display.Name;
        foreach (var a in args) start.ArgumentList.Add(a);
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Take(e.Data);
        _process.ErrorDataReceived += (_, e) => Take(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Everything printed so far, standard output and error together.</summary>
    public IReadOnlyCollection<string> Printed => _printed;

    /// <summary>
    /// Waits up to two minutes for a line holding <paramref name="text"/> that was not read before: a
    /// machine loaded by the other test assemblies may slow the program's start and frames a lot.
    /// </summary>
    public void WaitFor(string text)
    {
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (DateTime.UtcNow < deadline)
            if (_unread.TryTake(out var line, 200) && line.Contains(text, StringComparison.Ordinal)) return;
        throw new TimeoutException($"the program never printed '{text}'");
    }

    /// <summary>Waits for the program to end on its own; its exit code.</summary>
    public int Exit(TimeSpan within)
    {
        Assert.True(_process.WaitForExit(within), "the program did not finish");
        return _process.ExitCode;
    }

    /// <summary>Runs xdotool on the program's display and gives what it printed; fails the test when it fails.</summary>
    public string XDoTool(params string[] args) => EndToEnd.XDoTool.Run(_display.Name, args);

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
        _display.Dispose();
    }

    private void Take(string? line)
    {
        if (line is null) return;
        _printed.Enqueue(line);
        _unread.Add(line);
    }
}

/// <summary>Real X events and window changes, as a desktop would send them.</summary>
public static class XDoTool
{
    /// <summary>Runs xdotool on <paramref name="display"/> and gives what it printed; fails the test when it fails.</summary>
    public static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors}");
        return output.Result.Trim();
    }
}
