/*
 * Installs the packaged Windows game under Wine, plays a scripted visit there and on Linux at the
 * same time, and compares the pictures and the files left behind. The shared build supplies the
 * program folder, the zip, the installer runs and the way from Windows paths to files on disk. The
 * long test is one chain: each stage checks or removes what the stage before it left, so its steps
 * cannot be reordered. The other two tests need no installed game: one runs the platform tests
 * under Wine, the other inspects the program folder and the zip.
 */
using System.IO.Compression;
using Salon.Engine.Desktop.Art;
using Xunit.Abstractions;

namespace Salon.WindowsBuild.Tests;

/// <summary>The Windows build installed as a family installs it, played, and removed again.</summary>
[Collection(WindowsBuild.Collection)]
public class InstalledGameTests(WindowsBuild build, ITestOutputHelper output)
{
    /// <summary>
    /// Both builds get the same size, time step and seed, which is what makes a frame number mean
    /// the same moment in each.
    /// </summary>
    private const string Size = "360x640", FrameTime = "0.0333333", Seed = "7";
    /// <summary>
    /// At 30 frames a second this is about 57 seconds of game time. The last moment is taken at
    /// this very frame, so the other moments must stay below it.
    /// </summary>
    private const int Frames = 1700;
    /// <summary>
    /// Names the shortcuts, the data and settings folders and the top folder inside the zip, so
    /// changing it touches all of those checks.
    /// </summary>
    private const string AppFolder = "Little Paws Salon";
    /// <summary>A share of differing pixels the two builds' pictures may have (edges rounded another way).</summary>
    private const float DifferingLimit = 0.01f;

    /// <summary>
    /// Moments of the hare's visit (manicure-visit.input) at 30 frames a second. The photo is taken
    /// settled in its frame before share is pressed: the share's toast names the copy by the clock
    /// and the folder by the system, which the two builds never share.
    /// </summary>
    private static readonly (string Name, int Frame)[] Moments =
    [
        ("splash", 40), ("lobby", 300), ("treatment", 420), ("painting", 800), ("tattoo", 1300), ("photo", 1440), ("home", Frames),
    ];

    [WineFact]
    public void Installed_silently_the_game_plays_the_hares_visit_as_the_Linux_build_does_keeps_its_files_where_Windows_does_and_uninstalls()
    {
        output.WriteLine($"publish {build.PublishTime.TotalSeconds:0} s, installer and zip {build.PackageTime.TotalSeconds:0} s");
        build.Install();
        // The install folder is written with backslashes, but the test looks for it from Linux,
        // where only forward slashes separate folders.
        var program = Path.Combine(build.Profile, WindowsBuild.InstallFolder.Replace('\\', '/'), "salon.exe");
        Assert.True(File.Exists(program), $"the installer put no salon.exe at {program}");
        Assert.True(File.Exists(Path.Combine(build.Profile, @"AppData/Roaming/Microsoft/Windows/Start Menu/Programs", AppFolder + ".lnk")), "no Start menu entry");
        Assert.True(File.Exists(Path.Combine(build.Profile, "Desktop", AppFolder + ".lnk")), "no desktop shortcut");
        // Wine keeps the current user's registry in user.reg as text with doubled backslashes,
        // hence the doubling inside a verbatim string.
        Assert.Contains(@"[Software\\Microsoft\\Windows\\CurrentVersion\\Uninstall\\com.littlepaws.nailsalon]", File.ReadAllText(Path.Combine(build.Prefix, "user.reg")));

        using var dir = new TempFolder();
        var script = Path.Combine(WindowsBuild.RepositoryRoot, "tests", "Desktop.Tests", "EndToEnd", "manicure-visit.input");
        // Only the script's path and the place for pictures differ between the builds. Each moment
        // adds its own option, such as 300:C:\shots\lobby.png for the lobby under Wine.
        string[] Visit(string input, Func<string, string> shot) =>
        [
            "--size", Size, "--frames", $"{Frames}", "--fixed-dt", FrameTime, "--seed", Seed, "--input", input,
            .. Moments.SelectMany(m => new[] { "--screenshot-at", $"{m.Frame}:{shot(m.Name)}" }),
        ];
        // The same visit in both builds at once: under Wine into the places Windows gives it, and on Linux.
        var windows = Task.Run(() => build.Wine(program, Visit(WindowsBuild.OnZ(script), name => $@"C:\shots\{name}.png")));
        var linux = Task.Run(() => LinuxVisit(dir, Visit(script, name => Path.Combine(dir.Path, $"{name}.png"))));
        // Waits for both programs, since every comparison needs a picture from each.
        var (wine, plain) = (windows.Result, linux.Result);

        Assert.True(wine.ExitCode == 0, $"the Windows build under Wine: {wine}");
        Assert.True(plain.ExitCode == 0, $"the Linux build: {plain}");
        // The Linux picture is the expected one. Pictures of different sizes count as wholly
        // different, a share of 1, and so fail the limit.
        var differences = Moments
            .Select(m => (m.Name, Comparison: FrameComparison.Of(Path.Combine(dir.Path, $"{m.Name}.png"), build.OnDisk($@"C:\shots\{m.Name}.png"))))
            .ToArray();
        // Written before the assertion so that the log shows all the moments, including those
        // within the limit.
        foreach (var (name, comparison) in differences) output.WriteLine($"{name}: {comparison}");
        // At 360x640 the limit of 1% allows 2304 of 230400 pixels to differ.
        Assert.True(differences.All(d => d.Comparison.DifferingShare <= DifferingLimit),
            "the Windows build's frames differ from the Linux build's: " + string.Join("; ", differences.Where(d => d.Comparison.DifferingShare > DifferingLimit).Select(d => $"{d.Name}: {d.Comparison}")));

        // Where Windows keeps things: the photo and the log in %LOCALAPPDATA%, the settings in %APPDATA%,
        // the shared copy in the Pictures known folder.
        var data = Path.Combine(build.Profile, "AppData", "Local", AppFolder);
        var settings = Path.Combine(build.Profile, "AppData", "Roaming", AppFolder, "settings.json");
        var photo = Path.Combine(data, "Screen.jpg");
        Assert.True(File.Exists(photo), $"no photo at {photo}");
        Assert.Equal((360, 480), PictureSize(photo));
        // The copy rendered again to print well is the one shared.
        var copy = Path.Combine(data, "Screen-shared.png");
        // Three times the photo's 360x480 on each side, so an unscaled copy of Screen.jpg would
        // fail.
        Assert.Equal((1080, 1440), PictureSize(copy));
        // The name carries the time of sharing, so it is found by pattern; the visit shares once,
        // so exactly one must match.
        var shared = Directory.GetFiles(Path.Combine(build.Profile, "Pictures"), "little-paws-*.png");
        Assert.True(shared.Length == 1, $"the Pictures folder holds {shared.Length} shared copies");
        Assert.Equal(File.ReadAllBytes(copy), File.ReadAllBytes(shared[0]));
        Assert.True(File.Exists(settings), $"no settings at {settings}");
        Assert.True(File.Exists(Path.Combine(data, "logs", "salon.log")), "no log in the data folder");

        // Uninstalled as "Apps and features" does: the program goes, the player's data stays unless asked.
        build.Uninstall();
        Assert.False(Directory.Exists(Path.GetDirectoryName(program)), "the program folder is left");
        Assert.False(File.Exists(Path.Combine(build.Profile, "Desktop", AppFolder + ".lnk")), "the desktop shortcut is left");
        // Looks for the bare identifier rather than the whole key, so any other mention left in
        // the user's registry fails too.
        Assert.DoesNotContain("com.littlepaws.nailsalon", File.ReadAllText(Path.Combine(build.Prefix, "user.reg")));
        Assert.True(File.Exists(photo) && File.Exists(settings), "the player's photo and settings were not kept");

        // The first uninstall took the program away but left the data of the visit, so this second
        // round has something to remove without playing again.
        build.Install();
        build.Uninstall("/REMOVEDATA");
        Assert.False(Directory.Exists(data), "the data folder is left though its removal was asked for");
        Assert.False(File.Exists(settings), "the settings are left though their removal was asked for");
        // The path was found before either uninstall, so this checks the very same file.
        Assert.True(File.Exists(shared[0]), "the photo shared into Pictures is the player's and stays");
    }

    [WineFact]
    public void The_Windows_sides_platform_tests_pass_under_Wine()
    {
        var run = build.Wine(build.PlatformTests, ["-namespace", "Salon.Platforms.Tests.Windows"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // An exit code of 0 could also come from a run that found no tests. The total must start
        // with a digit from 1 to 9, and a skipped test fails as well.
        Assert.Matches(@"Total: [1-9]\d*, Errors: 0, Failed: 0, Skipped: 0", run.Output);
    }

    [WineFact]
    public void The_folder_holds_a_windowed_64_bit_program_with_its_icon_and_the_zip_holds_the_same_folder()
    {
        var exe = File.ReadAllBytes(Path.Combine(build.Folder, "salon.exe"));
        // In a Windows executable the four bytes at 0x3C give the offset of the PE signature, from
        // which the next two reads are counted.
        var header = BitConverter.ToInt32(exe, 0x3C);
        Assert.Equal(0x8664, BitConverter.ToUInt16(exe, header + 4));       // x86-64
        // The optional header starts 24 bytes on, after the 4-byte signature and the 20-byte file
        // header, and its subsystem field lies 68 bytes into it. A console program would have 3
        // here.
        Assert.Equal(2, BitConverter.ToUInt16(exe, header + 24 + 68));      // the Windows GUI subsystem: no console window
        Assert.True(exe.AsSpan().IndexOf([(byte)0x89, (byte)'P', (byte)'N', (byte)'G']) >= 0, "salon.exe carries no icon pictures");
        Assert.False(Directory.EnumerateFiles(build.Folder, "*", SearchOption.AllDirectories).Any(f => f.EndsWith(".so") || f.EndsWith(".pdb")),
            "the Windows folder carries Linux libraries or symbols");
        Assert.True(File.Exists(Path.Combine(build.Folder, "assets", "Fonts", "Quicksand-Bold.ttf")), "the font is missing");

        using var zip = ZipFile.OpenRead(build.Zip);
        // Folder entries in a zip have an empty Name and are dropped, as the listing of the disk
        // holds files only. Ordinal order keeps both sides sorted alike in any culture.
        var inZip = zip.Entries.Where(e => e.Name.Length > 0).Select(e => e.FullName).Order(StringComparer.Ordinal);
        // Gives disk files the form of zip entries: salon.exe becomes "Little Paws
        // Salon/salon.exe".
        var inFolder = Directory.GetFiles(build.Folder, "*", SearchOption.AllDirectories)
            .Select(f => $"{AppFolder}/{Path.GetRelativePath(build.Folder, f).Replace('\\', '/')}").Order(StringComparer.Ordinal);
        Assert.Equal(inFolder, inZip);
    }

    private static (int, int) PictureSize(string png)
    {
        var picture = PngFiles.Load(png);
        return (picture.Width, picture.Height);
    }

    /// <summary>
    /// Plays the visit on Linux with home, settings and data all inside the temporary folder, so
    /// the run neither reads nor changes those of whoever runs the tests.
    /// </summary>
    private static ProgramRun LinuxVisit(TempFolder dir, string[] args)
    {
        var home = Path.Combine(dir.Path, "home");
        // Takes the place of the desktop's opener and just reports success, so that sharing the
        // photo opens no real viewer. It must be made executable to be run.
        var viewer = dir.File("bin/xdg-open", "#!/bin/sh\nexit 0\n");
        File.SetUnixFileMode(viewer, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return ProgramRun.Start([.. args, "--data-dir", Path.Combine(dir.Path, "data")], start =>
        {
            start.Environment["HOME"] = home;
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
            // The folder of the replacement comes first, so it is found before the system's
            // xdg-open, while other programs are still found as usual.
            start.Environment["PATH"] = $"{Path.GetDirectoryName(viewer)}:{Environment.GetEnvironmentVariable("PATH")}";
        }, TimeSpan.FromMinutes(4));
    }
}
