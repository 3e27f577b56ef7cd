/*
 * Runs XdgOpener against small shell scripts that stand in for the desktop's opener, so no browser
 * is needed. Script writes each one into a TempFolder, and the opener's answer and the warnings in
 * the shared _log are then checked.
 */
using System.Runtime.Versioning;
using Salon.Engine.Diagnostics;
using Salon.Platforms.Linux;

namespace Salon.Platforms.Tests.Linux;

[SupportedOSPlatform("linux")]
public class XdgOpenerTests
{
    private readonly Logger _log = new(new LoggerOptions { WriteToConsole = false });

    /// <summary>
    /// The execute bit must be set after writing, since a newly written text file lacks it and
    /// could not be started as a program.
    /// </summary>
    private static string Script(TempFolder dir, string name, string body)
    {
        var program = dir.File(name, "#!/bin/sh\n" + body);
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return program;
    }

    [LinuxFact]
    public async Task Passes_the_address_as_one_argument_without_a_shell()
    {
        using var dir = new TempFolder();
        var record = Path.Combine(dir.Path, "args");
        var marker = Path.Combine(dir.Path, "injected");
        // Writes the argument count on the first line, then each argument on its own line, so one
        // address gives "1" followed by the address.
        var program = Script(dir, "fake-open", $"printf '%s\\n' \"$#\" \"$@\" > '{record}'\n");

        var opened = new XdgOpener(program).OpenAddress(new Uri($"https://example.org/a b;touch {marker}"), _log);

        // The wait turns a hanging opener into a failure after ten seconds; the record is read
        // only once the answer is in.
        Assert.True(await opened.WaitAsync(TimeSpan.FromSeconds(10)));
        var lines = File.ReadAllLines(record);
        Assert.Equal("1", lines[0]);
        // The space arrives escaped as %20 while the semicolon stays, which a shell would take as
        // the end of a command.
        Assert.StartsWith("https://example.org/a%20b;touch", lines[1]);
        Assert.False(File.Exists(marker));
    }

    [LinuxFact]
    public async Task A_missing_opener_is_a_warning_not_a_crash_and_a_file_is_then_left_unshown()
    {
        var opener = new XdgOpener("/nonexistent/opener");

        Assert.False(await opener.OpenAddress(new Uri("https://example.org"), _log));
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("/nonexistent/opener did not start"));
        // Nothing is asserted here: an exception from the call would fail the test.
        opener.OpenFile("/tmp/photo.png");
    }

    [LinuxFact]
    public async Task An_opener_that_finds_nothing_to_show_the_page_with_answers_false()
    {
        using var dir = new TempFolder();
        // What xdg-open does on a machine without a browser.
        var program = Script(dir, "no-browser", "echo \"no method available for opening '$1'\" >&2\nexit 3\n");

        var opened = new XdgOpener(program).OpenAddress(new Uri("https://example.org"), _log);

        Assert.False(await opened.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("ended with code 3"));
    }
}
