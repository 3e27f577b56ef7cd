using System.Diagnostics;

namespace Salon.WindowsBuild.Tests;

/// <summary>
/// The Windows build, made once for the tests that share it: the game and the Windows side's
/// platform tests published for win-x64 (into a temporary folder, never the repository's build
/// output), the installer and the portable zip made from the game's folder, and one fresh Wine
/// prefix, whose user folders (Desktop, Pictures, ...) are folders of its own rather than links
/// into the home folder. Wine programs run with the .NET runtime's write-xor-execute memory off:
/// Wine 8 cannot free dynamic methods' code while it is on ("Internal CLR error" in a finalizer).
/// </summary>
public sealed class WindowsBuild : IDisposable
{
    /// <summary>The tests that share one Windows build and prefix.</summary>
    public const string Collection = "windows build";

    public const string InstallFolder = @"AppData\Local\Programs\Little Paws Salon";
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(15);

    private readonly string _root = Directory.CreateTempSubdirectory("salon-windows-").FullName;
    private readonly string _home;

    public WindowsBuild()
    {
        Folder = Path.Combine(_root, "win-x64");
        PlatformTests = Path.Combine(_root, "platform-tests", "Salon.Platforms.Tests.exe");
        Prefix = Path.Combine(_root, "prefix");
        _home = Directory.CreateDirectory(Path.Combine(_root, "home")).FullName;

        var clock = Stopwatch.StartNew();
        var game = Task.Run(() => Dotnet("publish", "src/App", "-c", "Release", "-r", "win-x64",
            "--artifacts-path", Path.Combine(_root, "artifacts-game"), "-o", Folder));
        var tests = Task.Run(() => Dotnet("publish", "tests/Platforms.Tests", "-c", "Release", "-r", "win-x64", "--self-contained",
            "--artifacts-path", Path.Combine(_root, "artifacts-tests"), "-o", Path.GetDirectoryName(PlatformTests)!));
        var prefix = Task.Run(MakePrefix);
        Task.WaitAll(game, tests, prefix);
        PublishTime = clock.Elapsed;

        var packages = Path.Combine(_root, "out");
        Check(ProgramRun.Start("sh", [Path.Combine(RepositoryRoot, "packaging", "windows", "make-installer.sh"), Folder, packages], timeout: TimeSpan.FromMinutes(5)), "make-installer.sh");
        var version = File.ReadAllText(Path.Combine(RepositoryRoot, "VERSION")).Trim();
        Installer = Path.Combine(packages, $"little-paws-salon-{version}-setup.exe");
        Zip = Path.Combine(packages, $"little-paws-salon-{version}-win-x64.zip");
        PackageTime = clock.Elapsed - PublishTime;
    }

    /// <summary>The published folder: salon.exe, its libraries, natives, assets and font.</summary>
    public string Folder { get; }
    public string Installer { get; }
    public string Zip { get; }
    /// <summary>The platform tests built for Windows: a program of their own (xunit v3).</summary>
    public string PlatformTests { get; }
    public string Prefix { get; }
    public TimeSpan PublishTime { get; }
    public TimeSpan PackageTime { get; }

    /// <summary>The Wine user's profile folder (C:\users\NAME).</summary>
    public string Profile => Path.Combine(Prefix, "drive_c", "users", Environment.UserName);

    /// <summary>Where a C:\ path of the prefix is on this machine.</summary>
    public string OnDisk(string windowsPath)
    {
        if (!windowsPath.StartsWith(@"C:\", StringComparison.OrdinalIgnoreCase)) throw new ArgumentException($"{windowsPath} is not on C:");
        return Path.Combine(Prefix, "drive_c", windowsPath[3..].Replace('\\', '/'));
    }

    /// <summary>The Windows path of a file of this machine (Wine's Z: drive is the root folder).</summary>
    public static string OnZ(string unixPath) => "Z:" + unixPath.Replace('/', '\\');

    /// <summary>Runs a Windows program in the prefix and waits until every Wine process it started has ended.</summary>
    public ProgramRun Wine(string program, IEnumerable<string> args, TimeSpan? timeout = null, Action<ProcessStartInfo>? adjust = null)
    {
        var run = ProgramRun.Start("wine", [program, .. args], start =>
        {
            InPrefix(start);
            adjust?.Invoke(start);
        }, timeout ?? TimeSpan.FromMinutes(3));
        WaitUntilIdle();
        return run;
    }

    /// <summary>Waits for the prefix's Wine processes to end (an uninstaller goes on in a copy of itself).</summary>
    public void WaitUntilIdle() => Check(ProgramRun.Start("wineserver", ["-w"], InPrefix, TimeSpan.FromMinutes(2)), "wineserver -w");

    public void Install() => Check(Wine(Installer, ["/S"]), "the silent install");

    /// <summary>The uninstaller as "Apps and features" finds it, run silently, with <paramref name="options"/>.</summary>
    public void Uninstall(params string[] options)
    {
        var uninstaller = Path.Combine(Profile, InstallFolder.Replace('\\', '/'), "uninstall.exe");
        Assert.True(File.Exists(uninstaller), $"no uninstaller at {uninstaller}");
        Check(Wine(uninstaller, ["/S", .. options]), "the silent uninstall");
    }

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException($"no Salon.slnx above {AppContext.BaseDirectory}");
        }
    }

    private void InPrefix(ProcessStartInfo start)
    {
        start.Environment["WINEPREFIX"] = Prefix;
        start.Environment["HOME"] = _home;
        start.Environment["WINEDEBUG"] = "-all";
        // No host menu entries for the shortcuts, no debugger waiting on a crash, no web engine.
        start.Environment["WINEDLLOVERRIDES"] = "mshtml=;winemenubuilder.exe=d;winedbg.exe=d";
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("SALON_", StringComparison.Ordinal)).ToArray()) start.Environment.Remove(name);
    }

    private void MakePrefix()
    {
        // The .NET Framework runtime (Wine Mono) is not needed: the game brings its own runtime.
        Check(ProgramRun.Start("wineboot", ["--init"], start =>
        {
            InPrefix(start);
            start.Environment["WINEDLLOVERRIDES"] = "mscoree=;" + start.Environment["WINEDLLOVERRIDES"];
        }, TimeSpan.FromMinutes(3)), "wineboot --init");
        WaitUntilIdle();
        foreach (var link in Directory.GetFileSystemEntries(Profile).Where(e => new FileInfo(e).LinkTarget is not null))
        {
            File.Delete(link);
            Directory.CreateDirectory(link);
        }
    }

    private static void Dotnet(params string[] args)
    {
        var run = ProgramRun.Start(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [.. args, "-nodeReuse:false"], start =>
        {
            start.WorkingDirectory = RepositoryRoot;
            // The test run's own MSBuild settings would steer the nested build.
            foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToArray())
                start.Environment.Remove(name);
        }, PublishLimit);
        Check(run, $"dotnet {string.Join(' ', args)}");
    }

    private static void Check(ProgramRun run, string what) =>
        Assert.True(run.ExitCode == 0, $"{what} failed: {run}");

    public void Dispose()
    {
        ProgramRun.Start("wineserver", ["-k"], start => start.Environment["WINEPREFIX"] = Prefix, TimeSpan.FromSeconds(30));
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}

[CollectionDefinition(WindowsBuild.Collection)]
public sealed class WindowsBuildCollection : ICollectionFixture<WindowsBuild>;
