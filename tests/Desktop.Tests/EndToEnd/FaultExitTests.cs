/*
 * Starts the real program as a child process under one faulty condition at a time, and checks its
 * exit code together with what it wrote to its error stream. Each test builds its fault in a
 * temporary folder or in the child's environment, runs the program through ProgramRun.Start, then
 * asserts on the finished run. The tests of a broken install first copy the built assets folder
 * and spoil only the copy, because the original is also what other runs read. CopyFolder must
 * therefore come before Damage, which in turn uses Patch for faults of a few bytes.
 */
using Salon.App;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>
/// The real program meets a bad display, bad command-line paths and input, a full log device and a
/// damaged install: it never crashes, and ends with the exit code the README gives, saying why.
/// </summary>
public class FaultExitTests
{
    [Theory]
    [InlineData(":999", null, "no display: X display ':999' cannot be opened")]
    [InlineData("garbage", null, "no display: X display 'garbage' cannot be opened")]
    [InlineData(null, "wayland-0", "no display: DISPLAY is not set, and the window needs X11")]
    public void A_display_that_cannot_be_opened_exits_2_with_the_no_display_message(string? display, string? wayland, string message)
    {
        using var dir = new TempFolder();
        var run = ProgramRun.Start(["--sample", "--frames", "5", "--data-dir", dir.Path], start =>
        {
            // A null value leaves the variable out of the child's environment, which is how the
            // third case gets its "DISPLAY is not set".
            start.Environment["DISPLAY"] = display;
            // Set in each case, null included, so that a Wayland session on the test machine does
            // not leak into the child.
            start.Environment["WAYLAND_DISPLAY"] = wayland;
        });

        Assert.True(run.ExitCode == ExitCodes.NoDisplay, run.ToString());
        Assert.Contains(message, run.Errors);
        Assert.Contains("(run under a desktop session or xvfb-run)", run.Errors);
    }

    [Fact]
    public void A_display_that_accepts_but_never_answers_exits_2_after_a_few_seconds()
    {
        // An X server's port (6000 + the display's number) that takes the connection and says nothing.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Listening is enough: the system completes incoming connections by itself, so the client
        // connects although nothing here accepts or replies. It must also come before the port is
        // read, as port 0 is only replaced by a real one on starting.
        silent.Start();
        var display = $"127.0.0.1:{((System.Net.IPEndPoint)silent.LocalEndpoint).Port - 6000}";
        using var dir = new TempFolder();

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var run = ProgramRun.Start(["--sample", "--frames", "5", "--data-dir", dir.Path], start => start.Environment["DISPLAY"] = display,
            TimeSpan.FromSeconds(30));

        Assert.True(run.ExitCode == ExitCodes.NoDisplay, run.ToString());
        Assert.Contains($"no display: X display '{display}' does not answer (no reply within 5 s)", run.Errors);
        // The lower bound shows that the program really waited out its 5 s; the upper one leaves
        // 10 s for starting and ending the process, which the clock also counts.
        Assert.InRange(clock.Elapsed.TotalSeconds, 5, 15);
    }

    /// <summary>
    /// Attribute arguments must be constants, so {data} stands for the temporary folder and is
    /// filled in at run time, in the value and in the message alike. /dev/zero never yields a line
    /// break, so only a limit on line length can end the reading of it.
    /// </summary>
    [Theory]
    [InlineData("--input", "/dev/zero", "/dev/zero:1: the line is longer than 4096 characters")]
    [InlineData("--screenshot-at", "5:/proc/shot.png", "--screenshot-at '/proc/shot.png' cannot be written")]
    [InlineData("--screenshot-at", "5:/dev/full", "--screenshot-at '/dev/full' cannot be written: it is not a plain file")]
    [InlineData("--screenshot-at", "5:{data}/a-file/shot.png", "--screenshot-at '{data}/a-file/shot.png' cannot be written: '{data}/a-file' is not a folder")]
    [InlineData("--replay", "{data}/huge.rec", "the recording '{data}/huge.rec' cannot be replayed: {data}/huge.rec:3: size 20000x20000: each side must be 1 to 16384 pixels")]
    public void A_path_or_script_that_cannot_be_used_exits_64_before_anything_runs(string option, string value, string message)
    {
        using var dir = new TempFolder();
        // A plain file where the screenshot's path needs a folder.
        dir.File("a-file", "");
        // The size is on the third line, hence the ":3:" in the expected message, and 20000 is
        // over the limit of 16384 a side.
        dir.File("huge.rec", "salon-recording 1\nseed 1\nsize 20000 20000\nparts\n1 0.1 - - | m0,0,---\n");
        var run = ProgramRun.Start(["--sample", "--frames", "5", "--data-dir", dir.Path, option, value.Replace("{data}", dir.Path)]);

        Assert.True(run.ExitCode == ExitCodes.Usage, run.ToString());
        Assert.Contains(message.Replace("{data}", dir.Path), run.Errors);
    }

    [DisplayFact]
    public void A_log_on_a_full_device_costs_one_warning_and_the_game_plays_to_the_end()
    {
        using var dir = new TempFolder();
        // The link below can only be made in a folder that already exists.
        Directory.CreateDirectory(Path.Combine(dir.Path, "logs"));
        File.CreateSymbolicLink(Path.Combine(dir.Path, "logs", "salon.log"), "/dev/full"); // every write: no space left

        var run = ProgramRun.Start(["--sample", "--size", "360x640", "--frames", "30", "--fixed-dt", "0.0166667", "--data-dir", dir.Path]);

        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
        // Exactly one line may match, so a warning repeated for each failed write would fail the
        // test.
        Assert.Single(run.Errors.Split('\n'), line => line.Contains("cannot take more lines (No space left on device"));
        Assert.Contains("salon: 30 frames, ", run.Output); // the last line of a run that ended normally
    }

    /// <summary>Ways an install can be damaged: which file, what happens to it, and what the log must say.</summary>
    public static TheoryData<string, string, string, string> DamagedInstalls() => new()
    {
        { "sample", "Sound/Other/Button.wav", "data size 0xFFFFFFF0", "Sound/Other/Button.wav' is not a usable WAV file: its \"data\" chunk claims 4294967280 bytes" },
        { "sample", "Sound/Other/Button.wav", "0 channels", "Sound/Other/Button.wav' is not a usable WAV file: it holds 0 channels" },
        // Headers that add up but that the sound library cannot play: it would abort when streaming, or hang.
        { "sample", "Sound/Other/Button.wav", "64-bit samples", "Sound/Other/Button.wav' is not a usable WAV file: it holds 64-bit PCM samples" },
        { "sample", "Sound/Other/Button.wav", "an extensible tag in 16 bytes", "Sound/Other/Button.wav' is not a usable WAV file: its extensible \"fmt \" chunk is 16 bytes long" },
        { "sample", "Art/Lobby/road.svg", "8,000 nested groups", "Art/Lobby/road.svg': its elements nest deeper than 64 levels" },
        { "sample", "Art/Lobby/road.svg", "a PNG picture", "Art/Lobby/road.svg': not a readable SVG: it is not well-formed XML" },
        // Without its list, a missing file shows only when the game asks for it.
        { "game", "Sound/Other/DoorOpen.wav", "deleted, and the list", "no resource at path 'Sound/Other/DoorOpen'" },
        { "game", "Art/Lobby/door_closed.svg", "deleted, and the list", "no resource at path 'Art/Lobby/door_closed'" },
        // The game scene stops building halfway; closing what was built must not end the process another way.
        { "game", "Art/Manicure/Photo/frame.svg", "deleted, and the list", "no resource at path 'Art/Manicure/Photo/frame'" },
    };

    [DisplayTheory]
    [MemberData(nameof(DamagedInstalls))]
    public void A_damaged_or_incomplete_install_exits_3_naming_the_file(string scene, string file, string damage, string message)
    {
        using var dir = new TempFolder();
        var assets = Path.Combine(dir.Path, "assets");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets"), assets);
        Damage(assets, file, damage);
        string[] args = ["--size", "360x640", "--frames", "900", "--fixed-dt", "0.05", "--seed", "7", "--assets", assets, "--data-dir", Path.Combine(dir.Path, "data")];

        // The options are the same for both scenes; only the sample scene needs the extra switch
        // in front.
        var run = ProgramRun.Start(scene == "sample" ? ["--sample", .. args] : args);

        Assert.True(run.ExitCode == ExitCodes.BadAsset, run.ToString());
        // The expected texts start partway through the path, since the part before it is the
        // temporary folder and differs from run to run.
        Assert.Contains(message, run.Errors);
        Assert.DoesNotContain("salon: an error while closing", run.Errors);
    }

    [DisplayFact]
    public void Files_missing_from_an_installed_assets_folder_are_named_before_the_window_opens()
    {
        using var dir = new TempFolder();
        var assets = Path.Combine(dir.Path, "assets");
        var data = Path.Combine(dir.Path, "data");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets"), assets);
        // Checked first because the program can only name missing files up front by comparing with
        // this list; without it the test would fail for a misleading reason.
        Assert.True(File.Exists(Path.Combine(assets, AssetsManifest.FileName)), "the build put no list of its files into the assets folder");
        // Two files are deleted, which is the "2 of its" expected below.
        File.Delete(Path.Combine(assets, "Art/Lobby/door_closed.svg"));
        File.Delete(Path.Combine(assets, "Sound/Other/DoorOpen.wav"));

        var run = ProgramRun.Start(["--size", "360x640", "--frames", "900", "--fixed-dt", "0.05", "--assets", assets, "--data-dir", data]);

        Assert.True(run.ExitCode == ExitCodes.BadAsset, run.ToString());
        // The absent ready line is what shows that the run stopped early instead of failing during
        // play.
        Assert.DoesNotContain(DesktopRunner.ReadyLine, run.Output);
        var logged = File.ReadAllText(Path.Combine(data, "logs", "salon.log"));
        foreach (var text in new[] { run.Errors, logged })
        {
            Assert.Contains($"salon: the assets folder '{assets}' is incomplete, 2 of its ", text);
            Assert.Contains("Art/Lobby/door_closed.svg", text);
            Assert.Contains("Sound/Other/DoorOpen.wav", text);
        }
    }

    /// <summary>
    /// The damage text is both the key of this switch and part of the test case's displayed name,
    /// so a label changed in DamagedInstalls must be changed here too.
    /// </summary>
    private static void Damage(string assets, string relative, string damage)
    {
        var file = Path.Combine(assets, relative);
        switch (damage)
        {
            // The offsets here and below assume a plain WAV header of 44 bytes, where the data
            // size is at 40. Numbers are little-endian, so F0 FF FF FF reads as 0xFFFFFFF0, the
            // 4294967280 of the message.
            case "data size 0xFFFFFFF0": Patch(file, 40, [0xF0, 0xFF, 0xFF, 0xFF]); break;
            // The channel count, two bytes at offset 22.
            case "0 channels": Patch(file, 22, [0, 0]); break;
            case "64-bit samples": Patch(file, 32, [8, 0, 64, 0]); break; // mono: a frame of 8 bytes, of 64 bits
            // The format tag at offset 20 becomes 0xFFFE, extensible, while the chunk's own size
            // stays at 16, too short for that format.
            case "an extensible tag in 16 bytes": Patch(file, 20, [0xFE, 0xFF]); break;
            case "8,000 nested groups":
                // Every group is closed, so the XML is well formed and only the depth, 8000
                // against a limit of 64, can be refused.
                File.WriteAllText(file, "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'>"
                    + string.Concat(Enumerable.Repeat("<g>", 8000)) + string.Concat(Enumerable.Repeat("</g>", 8000)) + "</svg>");
                break;
            case "a PNG picture": File.WriteAllBytes(file, PngFiles.Encode([255, 0, 0, 255], 1, 1)); break;
            case "deleted, and the list":
                File.Delete(file);
                // With the list left in place, the missing file would be reported at the start and
                // the failure during play would go untested.
                File.Delete(Path.Combine(assets, AssetsManifest.FileName));
                break;
            // A mistyped label stops the test here, before the program runs on an undamaged copy.
            default: throw new ArgumentException(damage);
        }
    }

    private static void Patch(string file, int offset, byte[] bytes)
    {
        // FileMode.Open keeps the file's length and its other bytes, where Create would empty it
        // first.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
        stream.Position = offset;
        stream.Write(bytes);
    }

    private static void CopyFolder(string from, string to)
    {
        // Only files are listed, so empty folders are not copied. File.Copy refuses to overwrite,
        // so the target must not hold these files yet.
        foreach (var source in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }
}
