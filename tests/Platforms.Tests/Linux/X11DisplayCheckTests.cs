using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.Versioning;
using Salon.Platforms.Linux;

namespace Salon.Platforms.Tests.Linux;

[SupportedOSPlatform("linux")]
public class X11DisplayCheckTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    [LinuxTheory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(null, "wayland-0", "the window needs X11")]
    [InlineData(":12345", null, "X display ':12345' cannot be opened")]
    public void Without_a_display_it_says_what_it_found(string? display, string? wayland, string problem)
    {
        var check = new X11DisplayCheck(name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null });

        Assert.Null(check.Reach(Patience, out var why));
        Assert.Contains(problem, why);
    }

    [LinuxFact]
    public void A_display_that_accepts_but_never_answers_is_given_up_once_the_patience_runs_out()
    {
        // An X server's port (6000 + the display's number) that takes the connection and says nothing.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var number = ((IPEndPoint)silent.LocalEndpoint).Port - 6000;
        Assert.SkipWhen(number < 0, "the system gave a port below 6000, which no display number reaches");
        var check = new X11DisplayCheck(name => name == "DISPLAY" ? $"127.0.0.1:{number}" : null);

        var clock = Stopwatch.StartNew();
        Assert.Null(check.Reach(Patience, out var why));

        // The wait's timer may end a few milliseconds before the stopwatch reads the full second.
        Assert.InRange(clock.Elapsed, Patience * 0.9, Patience * 5);
        Assert.Equal($"X display '127.0.0.1:{number}' does not answer (no reply within 1 s)", why);
    }

    [LinuxFact]
    public void The_display_the_tests_run_on_is_reached_and_held()
    {
        Assert.SkipWhen(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no DISPLAY: run the tests under xvfb-run");

        using var display = new X11DisplayCheck(Environment.GetEnvironmentVariable).Reach(TimeSpan.FromSeconds(5), out var why);

        Assert.True(display is not null, why);
    }
}
