/*
 * Checks how WindowsFileChecks sorts paths into file, folder, missing and other, using real
 * temporary files, device names and a live pipe.
 */
using System.IO.Pipes;
using System.Runtime.Versioning;
using Salon.Platforms.Windows;

namespace Salon.Platforms.Tests.Windows;

[SupportedOSPlatform("windows")]
public class WindowsFileChecksTests
{
    [WindowsFact]
    public void Files_folders_and_missing_paths_are_told_apart()
    {
        using var dir = new TempFolder();
        var file = dir.File("photo.png", "");
        var checks = new WindowsFileChecks();

        Assert.Equal(FileKind.File, checks.KindOf(file));
        Assert.Equal(FileKind.Folder, checks.KindOf(dir.Path));
        Assert.Equal(FileKind.Missing, checks.KindOf(Path.Combine(dir.Path, "gone.png")));
        // A path that goes through a file as if it were a folder counts as missing, not as an
        // error.
        Assert.Equal(FileKind.Missing, checks.KindOf(Path.Combine(file, "inside-a-file.png")));
        // The \\?\ prefix alone must not make an ordinary file look like a device.
        Assert.Equal(FileKind.File, checks.KindOf(@"\\?\" + file));
    }

    [WindowsTheory]
    [InlineData("NUL")]
    [InlineData("CON")]
    [InlineData(@"C:\somewhere\COM1")]
    [InlineData(@"\\.\NUL")]
    [InlineData(@"\\?\GLOBALROOT\Device\Null")]
    public void Devices_are_not_plain_files(string path)
    {
        Assert.Equal(FileKind.Other, new WindowsFileChecks().KindOf(path));
    }

    [WindowsFact]
    public void A_named_pipe_is_not_a_plain_file()
    {
        var name = $"salon-test-{Environment.ProcessId}";
        // The process id keeps the name apart from other test runs, and the pipe must stay open
        // during the check because its name exists only while a server holds it.
        using var pipe = new NamedPipeServerStream(name);

        Assert.Equal(FileKind.Other, new WindowsFileChecks().KindOf($@"\\.\pipe\{name}"));
    }
}
