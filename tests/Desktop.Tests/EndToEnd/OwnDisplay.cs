using System.Diagnostics;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>
/// A virtual X display of the test's own (an Xvfb server at 1280 x 1024, kept while the object lives),
/// for a program driven by real pointer and key events and window changes: the other test assemblies
/// open their windows on the run's display at the same time, where a search by the window's title, a
/// click or a key could reach them instead, or resize them.
/// </summary>
public sealed class OwnDisplay : IDisposable
{
    private readonly Process _server;

    /// <summary>The display's name as DISPLAY takes it (":N").</summary>
    public string Name { get; }

    public OwnDisplay()
    {
        // -displayfd: the server picks a free display number and prints it once it takes connections.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { }; // its warnings are read and let go, so it never blocks on a full pipe
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        Assert.True(number.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(number.Result, out _), "Xvfb did not start a display");
        Name = ":" + number.Result!.Trim();
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
