/*
 * Checks that WindowsDisplayCheck reaches a display within five seconds; if it returns null, its
 * reason becomes the failure message.
 */
using System.Runtime.Versioning;
using Salon.Platforms.Windows;

namespace Salon.Platforms.Tests.Windows;

[SupportedOSPlatform("windows")]
public class WindowsDisplayCheckTests
{
    [WindowsFact]
    public void The_desktop_the_tests_run_on_has_a_display()
    {
        using var display = new WindowsDisplayCheck().Reach(TimeSpan.FromSeconds(5), out var why);

        Assert.True(display is not null, why);
    }
}
