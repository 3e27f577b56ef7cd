/*
 * Checks that the parts Platform.Current offers come from the running system's namespace, with
 * anything but Windows expecting Linux, and that it returns one shared instance.
 */
namespace Salon.Platforms.Tests;

public class PlatformChoiceTests
{
    [Fact]
    public void Every_side_is_the_one_of_the_system_the_tests_run_on()
    {
        var side = OperatingSystem.IsWindows() ? "Salon.Platforms.Windows" : "Salon.Platforms.Linux";
        var p = Platform.Current;
        object[] sides = [p.Folders, p.Pictures, p.Opener, p.Files, p.Display, p.Language, p.Graphics];

        Assert.All(sides, s => Assert.Equal(side, s.GetType().Namespace));
        Assert.Same(p, Platform.Current);
    }
}
