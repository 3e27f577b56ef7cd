/*
 * Runs the program with --version and compares its whole output with the VERSION file.
 */
using Salon.Desktop.Tests.EndToEnd;

namespace Salon.Desktop.Tests.CommandLine;

public class VersionTests
{
    [Fact]
    public void The_program_reports_the_version_of_the_repositorys_VERSION_file_and_opens_no_window()
    {
        var version = File.ReadAllText(Path.Combine(PublishedBuild.RepositoryRoot, "VERSION")).Trim();

        // Without DISPLAY no window could open, so success shows none was needed.
        var run = ProgramRun.Start(["--version"], start => start.Environment.Remove("DISPLAY"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal($"salon {version}\n", run.Output);
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
    }
}
