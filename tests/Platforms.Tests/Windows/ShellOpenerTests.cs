/*
 * Asks ShellOpener for an address whose made-up scheme has no registered program, and expects
 * false plus a logged warning, with a logger of its own that keeps the console quiet.
 */
using System.Runtime.Versioning;
using Salon.Engine.Diagnostics;
using Salon.Platforms.Windows;

namespace Salon.Platforms.Tests.Windows;

[SupportedOSPlatform("windows")]
public class ShellOpenerTests
{
    [WindowsFact]
    public async Task An_address_nothing_is_set_up_to_show_answers_false_with_a_warning()
    {
        var log = new Logger(new LoggerOptions { WriteToConsole = false });

        Assert.False(await new ShellOpener().OpenAddress(new Uri("salon-nothing-opens-this:page"), log));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("the shell has nothing to show it with"));
    }

}
