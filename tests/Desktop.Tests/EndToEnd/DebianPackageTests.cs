/*
 * Builds the Debian package with make-deb.sh from the published build and tests it in two steps:
 * one test reads its fields and contents with dpkg-deb, the other installs, plays and purges it.
 * Both get the package from Deb, which builds it at the first call and keeps its path in a static.
 * The two attributes at the end decide, from the tools and the environment found, whether each
 * test runs or is skipped.
 */
using System.Diagnostics;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Runner;
using Xunit.Abstractions;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>
/// The Debian package made from the installable build (packaging/debian/make-deb.sh, which lintian
/// checks): what it holds, and, where the run may change the system's packages (CI, as root),
/// installed with apt, played from its menu entry and purged again.
/// </summary>
[Collection(PublishedBuild.Collection)]
public class DebianPackageTests(PublishedBuild build, ITestOutputHelper output)
{
    private const string Package = "little-paws-salon";
    private const string EntryFile = "/usr/share/applications/com.littlepaws.nailsalon.desktop";
    /// <summary>
    /// Guards _deb. Both are static because xUnit makes a new instance of the class for each test,
    /// and an instance field would build the package twice.
    /// </summary>
    private static readonly object Made = new();
    private static string? _deb;

    /// <summary>The package, made once for both tests.</summary>
    private string Deb()
    {
        lock (Made)
        {
            if (_deb is not null) return _deb;
            // The process id keeps test runs going on at the same time out of each other's folder.
            var folder = Path.Combine(Path.GetTempPath(), $"salon-deb-{Environment.ProcessId}");
            var clock = Stopwatch.StartNew();
            var run = ProgramRun.Start("sh", [Path.Combine(PublishedBuild.RepositoryRoot, "packaging", "debian", "make-deb.sh"), build.Folder, folder],
                timeout: TimeSpan.FromMinutes(5));
            Assert.True(run.ExitCode == 0, $"make-deb.sh (lintian included): {run}");
            output.WriteLine($"make-deb.sh took {clock.Elapsed.TotalSeconds:0} s");
            // Set only after the script has succeeded, so a failed build is tried again by the
            // next caller instead of leaving a path to nothing.
            return _deb = Path.Combine(folder, $"{Package}_{Version}_amd64.deb");
        }
    }

    private static string Version => File.ReadAllText(Path.Combine(PublishedBuild.RepositoryRoot, "VERSION")).Trim();

    [DebianFact]
    public void The_package_holds_the_program_its_command_menu_entry_icons_and_papers_and_nothing_of_the_user_install()
    {
        var deb = Deb();
        var fields = ProgramRun.Start("dpkg-deb", ["-f", deb, "Package", "Version", "Architecture", "Depends"]).Output;
        var contents = ProgramRun.Start("dpkg-deb", ["-c", deb]).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A line of the listing has mode, owner, size, date, time and path, so the path is field
        // 5. For a link that is the link's own name; its target is checked on the whole line
        // below.
        string[] paths = [.. contents.Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[5])];

        Assert.Contains($"Version: {Version}", fields);
        Assert.Contains("Architecture: amd64", fields);
        Assert.All(contents, line => Assert.Contains(" root/root ", line));
        Assert.Contains(contents, line => line.Contains("./usr/games/salon -> ../lib/little-paws-salon/salon"));
        foreach (var file in new[]
                 {
                     "./usr/lib/little-paws-salon/salon", "./usr/lib/little-paws-salon/libraylib.so", "./usr/lib/little-paws-salon/assets/manifest.txt",
                     "." + EntryFile, "./usr/share/doc/little-paws-salon/copyright", "./usr/share/doc/little-paws-salon/changelog.gz",
                     "./usr/share/man/man6/salon.6.gz", "./usr/share/icons/hicolor/scalable/apps/com.littlepaws.nailsalon.svg",
                 }.Concat(new[] { 16, 32, 48, 256, 512 }.Select(n => $"./usr/share/icons/hicolor/{n}x{n}/apps/com.littlepaws.nailsalon.png")))
            Assert.Contains(file, paths);
        Assert.DoesNotContain(paths, p => p.EndsWith("install.sh", StringComparison.Ordinal));
    }

    [DebianInstallFact]
    public void Installed_with_apt_it_plays_from_its_menu_entry_loads_what_it_depends_on_and_purging_leaves_no_file_behind()
    {
        var deb = Deb();
        Apt("install", "-y", deb);
        string[] files;
        try
        {
            // The list of files is taken while the package is installed, since dpkg no longer
            // knows it after the purge.
            files = ProgramRun.Start("dpkg", ["-L", Package]).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Starts what the menu entry names, not a path known to the test, so a wrong Exec line
            // fails here.
            var exec = File.ReadLines(EntryFile).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
            using var dir = new TempFolder();
            var shot = Path.Combine(dir.Path, "lobby.png");
            // The picture is taken at frame 590, ten before the run ends by itself at 600.
            var (run, loaded) = PlayAndLookAtWhatItLoads(exec, ["--size", "360x640", "--frames", "600", "--fixed-dt", "0.0166667", "--seed", "7",
                "--data-dir", Path.Combine(dir.Path, "data"), "--screenshot-at", $"590:{shot}"]);

            Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
            using (var lobby = PngFiles.Load(shot)) Assert.True(lobby.Width == 360 && lobby.Height == 640);
            // Every package the game depends on gives it something it loads (the font is read, not mapped).
            // dpkg may know a library by its path before /usr was merged.
            var owners = ProgramRun.Start("dpkg", ["-S", .. loaded, .. loaded.Where(p => p.StartsWith("/usr/lib/", StringComparison.Ordinal)).Select(p => p[4..])]).Output;
            var depends = ProgramRun.Start("dpkg-deb", ["-f", deb, "Depends"]).Output.Split(',', StringSplitOptions.TrimEntries);
            // A dependency may list alternatives: for "a | b" it is enough that a or b owns a
            // loaded library. The colon after the name ends it, as dpkg -S prints the package
            // before a colon, so a longer name that merely starts the same does not count.
            var unused = depends.Where(alternatives => !alternatives.Split('|', StringSplitOptions.TrimEntries)
                .Any(name => name == "fonts-dejavu-core" || owners.Contains(name + ":", StringComparison.Ordinal))).ToArray();
            Assert.True(unused.Length == 0, $"the game depends on {string.Join(", ", unused)} but loads nothing of it");
        }
        finally
        {
            // Purges even when a check above has failed, so the machine does not keep the package.
            Apt("purge", "-y", Package);
        }
        // A file counts as left over wherever it is, a directory only if its path has the
        // package's name: dpkg -L also lists shared ones such as /usr/share, which rightly stay.
        var left = files.Where(f => File.Exists(f) || Directory.Exists(f) && f.Contains(Package, StringComparison.Ordinal)).ToArray();
        Assert.True(left.Length == 0, $"purging left {string.Join(", ", left)}");
    }

    /// <summary>Plays the installed game, noting the libraries it has mapped once it is under way (the sound device opens after the first frame).</summary>
    private static (ProgramRun Run, string[] Loaded) PlayAndLookAtWhatItLoads(string exec, IEnumerable<string> args)
    {
        string[] loaded = [];
        // The callback runs while the game plays and fills loaded from inside; the maps can be
        // read only as long as the process lives.
        var run = ProgramRun.Start(exec, args, adjust: null, timeout: TimeSpan.FromMinutes(2), whenReady: () =>
        {
            Thread.Sleep(3000);
            // Compares the full path, so another build's program of the same name is not taken for
            // the installed one. Single throws if none or several match.
            var game = Process.GetProcessesByName("salon").Single(p => p.MainModule?.FileName == "/usr/lib/little-paws-salon/salon");
            // A maps line with a file has six fields, the path last; anonymous memory has fewer. A
            // library is mapped in several pieces, hence Distinct, and the game's own libraries
            // are left out because no dependency provides them.
            loaded = [.. File.ReadLines($"/proc/{game.Id}/maps").Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Where(p => p.Length == 6 && p[5].Contains(".so"))
                .Select(p => p[5]).Where(p => !p.StartsWith("/usr/lib/little-paws-salon/", StringComparison.Ordinal)).Distinct()];
        });
        return (run, loaded);
    }

    private static void Apt(params string[] args)
    {
        // Waits up to 300 s for another holder of the dpkg lock; the limit of 6 minutes for the
        // whole command is longer, so apt can report that failure itself. The noninteractive
        // frontend keeps it from stopping at a question.
        var run = ProgramRun.Start("apt-get", ["-qq", "-o", "DPkg::Lock::Timeout=300", .. args],
            start => start.Environment["DEBIAN_FRONTEND"] = "noninteractive", TimeSpan.FromMinutes(6));
        Assert.True(run.ExitCode == 0, $"apt-get {string.Join(' ', args)}: {run}");
    }
}

/// <summary>Needs dpkg-deb, desktop-file-validate and lintian; skipped with a message without them, except in CI.</summary>
public sealed class DebianFactAttribute : FactAttribute
{
    public DebianFactAttribute()
    {
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':');
        // Finds the first tool that is in no folder of PATH, or null when all are there. In CI the
        // test runs even so, and fails for want of the tool.
        var missing = new[] { "dpkg-deb", "desktop-file-validate", "lintian" }.FirstOrDefault(t => !path.Any(d => File.Exists(Path.Combine(d, t))));
        if (missing is not null && !Display.InCi) Skip = $"{missing} is missing: install dpkg-dev, desktop-file-utils and lintian to test the Debian package";
    }
}

/// <summary>
/// Installs the package into the system: only where the run says it may (SALON_TEST_SYSTEM_PACKAGES=1,
/// which CI sets) and as root, with a display; skipped with a message elsewhere.
/// </summary>
public sealed class DebianInstallFactAttribute : FactAttribute
{
    public DebianInstallFactAttribute()
    {
        // All three conditions must hold, and CI gets no exception here: without the variable the
        // test is skipped there too.
        if (Environment.GetEnvironmentVariable("SALON_TEST_SYSTEM_PACKAGES") != "1" || Environment.UserName != "root" || !Display.Available)
            Skip = "installs a system package: set SALON_TEST_SYSTEM_PACKAGES=1 and run as root under xvfb-run (CI does)";
    }
}
