/*
 * Checks the output of one shared `dotnet publish` by running it, inspecting its files and
 * installing it. The fixture publishes before the first test here runs, and the tests only read
 * its folder, so each puts what it makes in a temporary folder of its own. The program and the
 * shell scripts go through ProgramRun, whose exit code and captured text the assertions judge. For
 * the scripts, HOME and XDG_DATA_HOME point into the temporary folder, which keeps an install away
 * from the real user's files. The helpers at the end hide the .NET install, read desktop entries,
 * classify binaries and compare screenshots.
 */
using System.Diagnostics;
using System.Text;
using Salon.App;
using Salon.Engine;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Runner;
using Xunit.Abstractions;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>The installable build as a player gets it: the published folder, its program, and its install scripts.</summary>
[Collection(PublishedBuild.Collection)]
public class PublishedBuildTests(PublishedBuild build, ITestOutputHelper output)
{
    /// <summary>
    /// The base name of the installed desktop entry; the uninstall check also looks for leftover
    /// icons by this prefix.
    /// </summary>
    private const string AppId = "com.littlepaws.nailsalon";
    // A visit's start at 360x640: the lobby after the splash, a tap on the client in the chair, the table.
    private const int LobbyFrame = 590, TableFrame = 830, Frames = 840;
    /// <summary>
    /// At the fixed step of 0.0166667 s, 10.0 s falls near frame 600: after the lobby picture at
    /// frame 590 and well before the table picture at 830. Moving the tap or either frame must keep
    /// that order.
    /// </summary>
    private const string TapOnChair = "10.0 tap 185 420\n";

    /// <summary>
    /// Both builds get the same seed, fixed time step and input script, so their pictures at the
    /// same frames can be compared; the plain build serves as the reference.
    /// </summary>
    [DisplayFact]
    public void The_published_program_plays_with_no_dotnet_on_the_machine_and_draws_what_the_plain_build_draws()
    {
        using var dir = new TempFolder();
        var script = dir.File("visit.txt", TapOnChair);
        var cache = Path.Combine(dir.Path, "cache");
        ProgramRun Play(string program, string name, Action<ProcessStartInfo>? adjust = null) => ProgramRun.Start(program, [
            "--size", "360x640", "--frames", $"{Frames}", "--fixed-dt", "0.0166667", "--seed", "7", "--input", script,
            "--screenshot-at", $"{LobbyFrame}:{Path.Combine(dir.Path, name + "-lobby.png")}",
            "--screenshot-at", $"{TableFrame}:{Path.Combine(dir.Path, name + "-table.png")}",
            "--data-dir", Path.Combine(dir.Path, name),
        ], start =>
        {
            // Both runs use one cache folder inside the temporary folder, so neither reads or
            // fills the real user's cache.
            start.Environment["XDG_CACHE_HOME"] = cache;
            // Runs last because WithoutDotnet rewrites the finished command: ProgramRun has
            // already filled the argument list when it calls this.
            adjust?.Invoke(start);
        });

        // The published program checks its assets against their list before its window opens.
        Assert.True(File.Exists(Path.Combine(build.Folder, "assets", AssetsManifest.FileName)), "the published assets folder has no list of its files");
        // The folder passed here must stay empty, since it is mounted over the .NET install and
        // the wrapper refuses to start the game if anything shows there.
        var published = Play(build.Program, "published", WithoutDotnet(Directory.CreateDirectory(Path.Combine(dir.Path, "empty")).FullName));
        var plain = Play(ProgramRun.Executable, "plain");

        Assert.True(published.ExitCode == ExitCodes.Success, published.ToString());
        Assert.Contains(DesktopRunner.ReadyLine, published.Output);
        Assert.True(plain.ExitCode == ExitCodes.Success, plain.ToString());
        using var lobby = PngFiles.Load(Path.Combine(dir.Path, "published-lobby.png"));
        // Two blank pictures would pass the comparison below, so the lobby must first prove that
        // something was drawn.
        Assert.True(DistinctColours(lobby) > 20, "the published build's lobby looks blank");
        foreach (var moment in new[] { "lobby", "table" })
            AssertSamePicture(Path.Combine(dir.Path, $"plain-{moment}.png"), Path.Combine(dir.Path, $"published-{moment}.png"));
    }

    [Fact]
    public void The_published_folder_holds_native_code_for_Linux_x64_only()
    {
        output.WriteLine($"dotnet publish took {build.PublishTime.TotalSeconds:0} s");
        var binaries = Directory.GetFiles(build.Folder, "*", SearchOption.AllDirectories)
            .Select(f => (File: Path.GetRelativePath(build.Folder, f), Kind: BinaryKind(f)))
            .Where(b => b.Kind is not null)
            .ToArray();

        // Assert.All passes on an empty list, so this line makes sure that the scan found the
        // program itself.
        Assert.Contains(("salon", "ELF x86-64"), binaries);
        Assert.All(binaries, b => Assert.True(b.Kind == "ELF x86-64", $"{b.File} is {b.Kind}"));
        Assert.DoesNotContain(binaries, b => b.File.EndsWith(".dll", StringComparison.Ordinal));
        Assert.False(Directory.Exists(Path.Combine(build.Folder, "runtimes")), "the published folder carries other platforms' runtimes/");
    }

    [Fact]
    public void The_published_assets_folder_lists_exactly_the_files_it_holds_and_the_repositorys_has_no_list()
    {
        var assets = Path.Combine(build.Folder, "assets");
        var list = Path.Combine(assets, AssetsManifest.FileName);
        // The list does not name itself, so it is left out here. Paths are made relative with
        // forward slashes to match its lines, and both sides are sorted, so order is free but a
        // missing, extra or repeated line fails.
        var held = Directory.GetFiles(assets, "*", SearchOption.AllDirectories)
            .Where(f => f != list)
            .Select(f => Path.GetRelativePath(assets, f).Replace(Path.DirectorySeparatorChar, '/'));

        Assert.Equal(held.Order(StringComparer.Ordinal), File.ReadAllLines(list).Order(StringComparer.Ordinal));
        // One known asset must be listed, as an empty folder with an empty list would also compare
        // equal.
        Assert.Contains("Art/icon.svg", File.ReadAllLines(list));
        Assert.False(File.Exists(Path.Combine(PublishedBuild.RepositoryRoot, "assets", AssetsManifest.FileName)), "the build wrote its list into the repository");
    }

    [DisplayFact]
    public void Installing_puts_the_game_in_the_users_folders_and_uninstalling_takes_it_away_but_keeps_the_photos()
    {
        using var dir = new TempFolder();
        // Quotes and dollars in the home folder's name must survive into the desktop entry.
        var home = Path.Combine(dir.Path, "home of \"Ann\" $5");
        var dataHome = Path.Combine(dir.Path, "data home");
        // The data folder lies outside the home folder, so the test can tell files placed by
        // XDG_DATA_HOME from those placed under HOME.
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = dataHome };
        var programDir = Path.Combine(home, ".local", "lib", "little-paws-salon");
        var entry = Path.Combine(dataHome, "applications", AppId + ".desktop");

        RunScript(Path.Combine(build.Folder, "install.sh"), env);
        // A planted file shows whether the second install replaces the program folder or merely
        // copies over it.
        File.WriteAllText(Path.Combine(programDir, "left-from-before"), "");
        RunScript(Path.Combine(build.Folder, "install.sh"), env); // again, over the first
        Assert.False(File.Exists(Path.Combine(programDir, "left-from-before")), "installing again replaces the program folder");

        // The validator must succeed and also print nothing, so a mere warning on its standard
        // output fails the test.
        var validation = ProgramRun.Start("desktop-file-validate", [entry]);
        Assert.True(validation.ExitCode == 0 && validation.Output.Length == 0, validation.ToString());
        var fields = DesktopEntryFields(entry);
        Assert.Equal(Path.Combine(programDir, "salon"), UnquoteExec(fields["Exec"]));
        var icons = Path.Combine(dataHome, "icons", "hicolor");
        foreach (var size in new[] { 16, 32, 48, 64, 128, 256 })
            Assert.True(File.Exists(Path.Combine(icons, $"{size}x{size}", "apps", fields["Icon"] + ".png")), $"no {size} px icon named {fields["Icon"]}");
        foreach (var png in Directory.GetFiles(icons, "*.png", SearchOption.AllDirectories))
        {
            using var icon = PngFiles.Load(png);
            // Two steps up from icons/hicolor/48x48/apps/name.png is the folder 48x48, which must
            // equal the picture's real size.
            Assert.Equal(Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(png))), $"{icon.Width}x{icon.Height}");
        }
        Assert.True(File.Exists(Path.Combine(icons, "scalable", "apps", fields["Icon"] + ".svg")));

        // The command on the user's PATH starts the installed game, which finds its assets through the link.
        var play = ProgramRun.Start(Path.Combine(home, ".local", "bin", "salon"), ["--size", "180x320", "--frames", "5", "--data-dir", Path.Combine(dir.Path, "play")]);
        Assert.True(play.ExitCode == ExitCodes.Success, play.ToString());

        // Written after the install, into the data folder the uninstaller has to leave alone.
        var photo = Path.Combine(dataHome, "little-paws-salon", "Screen.jpg");
        Directory.CreateDirectory(Path.GetDirectoryName(photo)!);
        File.WriteAllText(photo, "the child's photo");
        // Runs the installed copy of the script, which has to remove the very folder it lies in.
        RunScript(Path.Combine(programDir, "uninstall.sh"), env);
        Assert.False(Directory.Exists(programDir), "the program folder is removed");
        Assert.False(File.Exists(entry), "the desktop entry is removed");
        Assert.False(File.Exists(Path.Combine(home, ".local", "bin", "salon")) || Directory.Exists(Path.Combine(home, ".local", "bin", "salon")), "the command is removed");
        Assert.DoesNotContain(Directory.GetFiles(icons, "*", SearchOption.AllDirectories), f => Path.GetFileName(f).StartsWith(AppId, StringComparison.Ordinal));
        Assert.True(File.Exists(photo), "the child's photo is kept");
    }

    /// <summary>
    /// A null value unsets the variable, and a relative path must be ignored just the same; both
    /// cases have to end in .local/share under HOME, for installing and uninstalling alike.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("relative/share")]
    public void Without_an_absolute_XDG_DATA_HOME_the_desktop_entry_goes_into_local_share(string? xdgDataHome)
    {
        using var dir = new TempFolder();
        var home = Path.Combine(dir.Path, "home");
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdgDataHome };

        RunScript(Path.Combine(build.Folder, "install.sh"), env);
        var entry = Path.Combine(home, ".local", "share", "applications", AppId + ".desktop");
        Assert.True(File.Exists(entry), $"no desktop entry at {entry}");
        RunScript(Path.Combine(home, ".local", "lib", "little-paws-salon", "uninstall.sh"), env);
        Assert.False(File.Exists(entry));
    }

    [Fact]
    public void Installing_over_another_programs_salon_command_stops_before_changing_anything()
    {
        using var dir = new TempFolder();
        var home = Path.Combine(dir.Path, "home");
        var foreign = Path.Combine(home, ".local", "bin", "salon");
        Directory.CreateDirectory(Path.GetDirectoryName(foreign)!);
        File.WriteAllText(foreign, "#!/bin/sh\necho another salon\n");

        // Uses StartScript rather than RunScript because this install is expected to fail; the
        // error text must name the file in the way.
        var run = StartScript(Path.Combine(build.Folder, "install.sh"), new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null });

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(foreign, run.Errors);
        Assert.Equal("#!/bin/sh\necho another salon\n", File.ReadAllText(foreign));
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib", "little-paws-salon")), "nothing is installed");
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "share", "applications")), "no desktop entry is written");
    }

    /// <summary>
    /// Runs the program in its own mount namespace with the .NET install replaced by an empty folder,
    /// and without any DOTNET_ variable, as on a machine that never had .NET. Where the machine allows
    /// no namespace (outside CI), only the variables go.
    /// </summary>
    private Action<ProcessStartInfo> WithoutDotnet(string emptyFolder)
    {
        // The core library lies in shared/<framework>/<version> under the .NET root, so three
        // steps up from its folder give the root to hide.
        var dotnetRoot = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(typeof(object).Assembly.Location)!, "..", "..", ".."));
        // A trial run of `true` tells whether a mount namespace is allowed before the game's own
        // start depends on it.
        var canHide = ProgramRun.Start("unshare", ["--mount", "--map-root-user", "--", "true"]).ExitCode == 0;
        if (!canHide && Display.InCi) Assert.Fail("unshare cannot make a mount namespace here, so the .NET install cannot be hidden");
        if (!canHide) output.WriteLine($"unshare is not allowed here: {dotnetRoot} stays visible to the published program");
        return start =>
        {
            // The names are copied to an array first, because the loop removes entries from the
            // collection they come from.
            foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase)).ToArray())
                start.Environment.Remove(name);
            if (!canHide) return;
            var program = start.FileName;
            start.FileName = "unshare";
            // In the inner shell the second "sh" becomes $0, the empty folder $1 and the .NET root
            // $2. After the mount and the check that the root looks empty, `shift 2` leaves the
            // program and its arguments, and exec hands the process over so that its exit code
            // comes back.
            string[] wrapper = ["--mount", "--map-root-user", "--", "sh", "-c",
                "mount --bind \"$1\" \"$2\" && [ -z \"$(ls -A \"$2\")\" ] && shift 2 && exec \"$@\"", "sh", emptyFolder, dotnetRoot, program];
            // Inserting at 0, 1, 2 and so on keeps the wrapper's order and pushes the game's own
            // arguments behind it.
            for (var i = 0; i < wrapper.Length; i++) start.ArgumentList.Insert(i, wrapper[i]);
        };
    }

    private static ProgramRun StartScript(string script, IReadOnlyDictionary<string, string?> env) =>
        ProgramRun.Start("sh", [script], start =>
        {
            foreach (var name in new[] { "XDG_CONFIG_HOME", "XDG_CACHE_HOME" }) start.Environment.Remove(name);
            // A null value removes the variable instead of setting it empty; names not given here
            // are inherited from the test process.
            foreach (var (name, value) in env)
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
        });

    private static void RunScript(string script, IReadOnlyDictionary<string, string?> env)
    {
        var run = StartScript(script, env);
        Assert.True(run.ExitCode == 0, $"{script}: {run}");
    }

    /// <summary>
    /// Splits at the first equals sign only, so a value may contain more of them. Group headers and
    /// comments are skipped, and a key that occurs twice makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string> DesktopEntryFields(string file) =>
        File.ReadLines(file).Where(l => l.Contains('=') && !l.StartsWith('#'))
            .Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

    /// <summary>Reads back one quoted Exec argument: the entry's string escapes, then the quoting's, then doubled percent signs.</summary>
    private static string UnquoteExec(string exec)
    {
        Assert.True(exec.Length >= 2 && exec[0] == '"' && exec[^1] == '"', $"Exec={exec} is not one quoted argument");
        // For example, \\$5 in the file becomes \$5 here, and the loop below then drops the
        // remaining backslash to give $5.
        var text = exec[1..^1].Replace(@"\\", @"\");
        var result = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            // Steps over the escaping character so that the append below takes the one after it:
            // \" gives a quote and %% a single percent sign. A lone one at the very end is kept.
            if (text[i] == '\\' && i + 1 < text.Length) i++;
            else if (text[i] == '%' && i + 1 < text.Length && text[i + 1] == '%') i++;
            result.Append(text[i]);
        }
        return result.ToString();
    }

    /// <summary>"ELF x86-64", another ELF machine, "Windows PE", "Mach-O", or null for a file that is no program or library.</summary>
    private static string? BinaryKind(string file)
    {
        // Twenty bytes reach just past the ELF machine field at offsets 18 and 19; a shorter file
        // counts as no binary.
        var head = new byte[20];
        using (var stream = File.OpenRead(file))
            if (stream.Read(head) < head.Length) return null;
        if (head[0] == 0x7F && head[1] == (byte)'E' && head[2] == (byte)'L' && head[3] == (byte)'F')
        {
            var machine = BitConverter.ToUInt16(head, 18);
            // Class 2 is 64-bit, data encoding 1 is little-endian and machine 0x3E is x86-64; any
            // other mix is reported with its numbers for the failure message.
            return head[4] == 2 && head[5] == 1 && machine == 0x3E ? "ELF x86-64" : $"ELF (class {head[4]}, machine 0x{machine:X})";
        }
        if (head[0] == (byte)'M' && head[1] == (byte)'Z') return "Windows PE";
        // The constants cover 32-bit and 64-bit Mach-O headers in either byte order, plus the
        // universal header, whose bytes CA FE BA BE read as 0xBEBAFECA on a little-endian machine.
        var magic = BitConverter.ToUInt32(head, 0);
        return magic is 0xFEEDFACF or 0xCFFAEDFE or 0xFEEDFACE or 0xCEFAEDFE or 0xBEBAFECA ? "Mach-O" : null;
    }

    private static int DistinctColours(Texture2D image)
    {
        var colours = new HashSet<uint>();
        // Samples every 97th pixel at four bytes each: a 360x640 picture has 230400 pixels and
        // gives 2376 samples.
        for (var i = 0; i < image.Pixels.Length; i += 4 * 97) colours.Add(BitConverter.ToUInt32(image.Pixels, i));
        return colours.Count;
    }

    /// <summary>The same picture up to rounding: at most 1 pixel in 200 differs by more than a few levels.</summary>
    private static void AssertSamePicture(string expectedFile, string actualFile)
    {
        using var expected = PngFiles.Load(expectedFile);
        using var actual = PngFiles.Load(actualFile);
        // Equal sizes come first, as the loop uses one index for both pixel arrays.
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        var differing = 0;
        for (var i = 0; i < expected.Pixels.Length; i += 4)
            for (var c = 0; c < 3; c++)
                if (Math.Abs(expected.Pixels[i + c] - actual.Pixels[i + c]) > 8)
                {
                    // Counts a pixel once, however many of its three colour channels are off by
                    // more than 8; alpha is not compared.
                    differing++;
                    break;
                }
        // For 360x640 the limit is 230400 / 200 = 1152 pixels.
        Assert.True(differing <= expected.Width * expected.Height / 200, $"{differing} pixels of {actualFile} differ from {expectedFile}");
    }
}
