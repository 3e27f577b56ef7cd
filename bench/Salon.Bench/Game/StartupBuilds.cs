namespace Salon.Bench.Game;

/// <summary>One program the start-up benchmark starts: what it is, where it is, and how long publishing it took.</summary>
internal sealed record StartupProgram(string Name, string Path, double? PublishSeconds);

/// <summary>
/// Makes the builds the start-up benchmark compares, each published afresh into its own folder under
/// a temporary root: the bare raylib window and the game, each as the installable build is made
/// (compiled to native code ahead of time) and just-in-time compiled, and the game with ReadyToRun.
/// </summary>
internal static class StartupBuilds
{
    public const string BareNative = "bare raylib window, native (published like the game)";
    public const string BareJustInTime = "bare raylib window, just-in-time";
    public const string GameNative = "game, published: native (the installable build)";
    public const string GamePlain = "game, plain build (`dotnet build`, `dotnet run`)";

    private const string GameProject = "src/App";
    private const string BareProject = "bench/BareWindow";

    public static IReadOnlyList<StartupProgram> Make(string root) =>
    [
        Publish(root, BareNative, BareProject, "bare-window"),
        Publish(root, BareJustInTime, BareProject, "bare-window", "-p:PublishAot=false", "-p:PublishSelfContained=false"),
        Publish(root, GameNative, GameProject, "salon"),
        Publish(root, "game, ReadyToRun (self-contained)", GameProject, "salon", "-p:PublishAot=false", "-p:PublishReadyToRun=true"),
        new StartupProgram(GamePlain, AppLaunch.ProgramPath, null),
    ];

    private static StartupProgram Publish(string root, string name, string project, string program, params string[] properties)
    {
        var folder = Path.Combine(root, $"build-{Directory.GetDirectories(root).Length}");
        var (path, seconds) = BenchPublish.Publish(folder, StartupBenchmark.Name, name, project, program, properties);
        return new StartupProgram(name, path, seconds);
    }
}
