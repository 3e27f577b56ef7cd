using System.Runtime.Versioning;
using Salon.Platforms.Linux;

namespace Salon.Platforms.Tests.Linux;

[SupportedOSPlatform("linux")]
public class StatxFileChecksTests
{
    [LinuxFact]
    public void Files_folders_devices_pipes_and_links_are_told_apart()
    {
        using var dir = new TempFolder();
        var file = dir.File("photo.png", "");
        var pipe = Path.Combine(dir.Path, "pipe");
        Assert.Equal(0, System.Diagnostics.Process.Start("mkfifo", [pipe]).WaitForExitAndCode());
        File.CreateSymbolicLink(Path.Combine(dir.Path, "link"), file);
        File.CreateSymbolicLink(Path.Combine(dir.Path, "dangling"), Path.Combine(dir.Path, "gone"));
        var checks = new StatxFileChecks();

        Assert.Equal(FileKind.File, checks.KindOf(file));
        Assert.Equal(FileKind.File, checks.KindOf(Path.Combine(dir.Path, "link")));
        Assert.Equal(FileKind.Folder, checks.KindOf(dir.Path));
        Assert.Equal(FileKind.Other, checks.KindOf("/dev/null"));
        Assert.Equal(FileKind.Other, checks.KindOf(pipe));
        Assert.Equal(FileKind.Missing, checks.KindOf(Path.Combine(dir.Path, "dangling")));
        Assert.Equal(FileKind.Missing, checks.KindOf(Path.Combine(file, "inside-a-file")));
    }
}

internal static class ProcessExtensions
{
    public static int WaitForExitAndCode(this System.Diagnostics.Process process)
    {
        using (process)
        {
            process.WaitForExit();
            return process.ExitCode;
        }
    }
}
