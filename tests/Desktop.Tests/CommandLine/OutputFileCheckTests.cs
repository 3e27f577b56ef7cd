/*
 * Tests the check that finds out whether an output path can be written before anything is written
 * there: CheckWritable returns quietly or throws a CommandLineException naming the option. {tmp}
 * in a row stands for the test's own folder.
 */
using Salon.App.CommandLine;

namespace Salon.Desktop.Tests.CommandLine;

public class OutputFileCheckTests
{
    [Theory]
    [InlineData("{tmp}/shot.png")]
    [InlineData("{tmp}/not/made/yet/shot.png")]
    [InlineData("{tmp}/existing.png")]
    public void A_file_that_can_be_written_passes_and_nothing_is_left_behind(string file)
    {
        using var dir = new TempFolder();
        dir.File("existing.png", "old picture");
        var path = file.Replace("{tmp}", dir.Path);

        OutputFileCheck.CheckWritable("--screenshot-at", path);

        // The check must neither empty a file that exists nor leave behind a probe file or the
        // folders not/made/yet.
        Assert.Equal("old picture", File.ReadAllText(Path.Combine(dir.Path, "existing.png")));
        Assert.Equal(["existing.png"], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// When a parent is a plain file, the message names that file, even if the path goes on through
    /// folders below it. The /proc row expects only the common prefix, which leaves the system's
    /// own reason open.
    /// </summary>
    [Theory]
    [InlineData("/proc/shot.png", "cannot be written: ")]
    [InlineData("/dev/full", "it is not a plain file (a device or a pipe)")]
    [InlineData("{tmp}/a-file/shot.png", "'{tmp}/a-file' is not a folder")]
    [InlineData("{tmp}/a-file/deeper/shot.png", "'{tmp}/a-file' is not a folder")]
    [InlineData("{tmp}/a-folder", "it is a folder")]
    public void A_file_that_cannot_be_written_is_refused_naming_the_option_and_why(string file, string why)
    {
        using var dir = new TempFolder();
        dir.File("a-file", "");
        Directory.CreateDirectory(Path.Combine(dir.Path, "a-folder"));
        var path = file.Replace("{tmp}", dir.Path);

        var error = Assert.Throws<CommandLineException>(() => OutputFileCheck.CheckWritable("--screenshot-at", path));

        Assert.StartsWith($"--screenshot-at '{path}' cannot be written: ", error.Message);
        Assert.Contains(why.Replace("{tmp}", dir.Path), error.Message);
    }
}
