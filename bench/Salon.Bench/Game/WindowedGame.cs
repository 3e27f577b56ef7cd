using System.Diagnostics;
using System.Runtime;
using Salon.Engine;
using Salon.Engine.Desktop.Runner;
using Salon.Engine.Desktop.Window;
using Salon.Engine.Diagnostics;
using Salon.Engine.ScriptedInput;
using Salon.Game.Startup;

namespace Salon.Bench.Game;

/// <summary>
/// The game in a window, put together by the runner's own <see cref="DesktopSession"/> and the game's
/// one set-up, with its data in a temporary folder, no ad-account token and a
/// <see cref="BenchPointer"/> (or a pointer script) in place of the mouse. All art is loaded before the game scene is built.
/// </summary>
internal sealed class WindowedGame : IDisposable
{
    public const int Width = 720;
    public const int Height = 1280;

    private readonly string _dataFolder;
    private readonly Logger _log;
    private readonly BenchPointer? _pointer;
    private bool _disposed;

    private WindowedGame(string dataFolder, Logger log, DesktopSession session, BenchPointer? pointer)
    {
        _dataFolder = dataFolder;
        _log = log;
        Session = session;
        _pointer = pointer;
    }

    public DesktopSession Session { get; }
    public DesktopWindow Window => Session.Window;
    public DesktopServices Services => Session.Services;
    public World World => Session.World;
    public BenchPointer Pointer => _pointer ?? throw new InvalidOperationException("this game's pointer follows a script");

    public static WindowedGame OpenGameScene(int seed) => OpenScene(seed, GameScene.BuildIndex);

    /// <summary>The game with scene <paramref name="buildIndex"/> loaded (the splash is scene 0), its pointer moved by hand.</summary>
    public static WindowedGame OpenScene(int seed, int buildIndex) => Open(seed, buildIndex, null);

    /// <summary>The game from the splash on, its pointer following a script (times are the game's, positions game pixels from the top-left).</summary>
    public static WindowedGame OpenScripted(int seed, IReadOnlyList<ScriptedPointerEvent> script) => Open(seed, PreloaderScene.BuildIndex, script);

    private static WindowedGame Open(int seed, int buildIndex, IReadOnlyList<ScriptedPointerEvent>? script)
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), $"salon-bench-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dataFolder);
        var log = new Logger(new LoggerOptions { FilePath = Path.Combine(dataFolder, "logs", "salon.log") });
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var pointer = script is null ? new BenchPointer() : null;
        var session = DesktopSession.Open(new DesktopRunOptions
        {
            Title = "salon lobby benchmark",
            Size = (Width, Height),
            Seed = seed,
            DataFolder = dataFolder,
            SettingsFolder = dataFolder,
            AssetsFolder = assets,
            BundleIdentifier = "bench.salon",
            FirstArt = Array.Empty<string>(),
        }, log, window => script is null ? pointer! : new ScriptedInputSource(new ScriptedPointer(script), () => window.GameHeight));
        session.Services.LoadRest(); // as the runner does after its first frame: the other pictures, the sound device, the sounds
        session.Services.Art.WaitForAll();
        if (session.Services.Art.Failures.Count > 0)
            throw new InvalidOperationException($"{session.Services.Art.Failures.Count} art files could not be loaded: {session.Services.Art.Failures[0].Message}");

        using (session.World.Enter()) GameSetup.Register(session.World, assets, adAccountToken: ""); // as the runner does: the set-up reads the game's data files through the world
        session.World.Scenes.LoadNow(buildIndex);
        return new WindowedGame(dataFolder, log, session, pointer);
    }

    /// <summary>One whole frame as the runner makes it; returns the milliseconds of our code in it (the step and the draw submission).</summary>
    public double Frame(float dt) => TimedFrame(dt).OursMs;

    /// <summary>
    /// One whole frame as the runner makes it, with our code's parts: the step, the draw submission,
    /// the main thread's CPU time in each, and within them the main thread's just-in-time compiling
    /// and the collections' pauses; and the pixels drawn again.
    /// </summary>
    public FrameParts TimedFrame(float dt)
    {
        var jit0 = JitInfo.GetCompilationTime(currentThread: true);
        var gc0 = GC.GetTotalPauseDuration();
        var stepCpu0 = ThreadCpu.Milliseconds();
        var start = Stopwatch.GetTimestamp();
        Session.Loop.Step(dt);
        var stepped = Stopwatch.GetTimestamp();
        var stepCpu = ThreadCpu.Milliseconds() - stepCpu0;
        var jit1 = JitInfo.GetCompilationTime(currentThread: true);
        var gc1 = GC.GetTotalPauseDuration();
        Session.Pump();
        var pumped = Stopwatch.GetTimestamp();
        var jit2 = JitInfo.GetCompilationTime(currentThread: true);
        var gc2 = GC.GetTotalPauseDuration();
        var cpu0 = ThreadCpu.Milliseconds();
        var created = Services.Textures.Created;
        var changed = Session.Draw();
        var drawn = Stopwatch.GetTimestamp();
        var drawCpu = ThreadCpu.Milliseconds() - cpu0;
        var jit3 = JitInfo.GetCompilationTime(currentThread: true);
        var gc3 = GC.GetTotalPauseDuration();
        Session.Present(changed);
        return new FrameParts(
            Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds,
            stepCpu,
            Stopwatch.GetElapsedTime(pumped, drawn).TotalMilliseconds,
            drawCpu,
            (jit1 - jit0 + (jit3 - jit2)).TotalMilliseconds,
            (gc1 - gc0 + (gc3 - gc2)).TotalMilliseconds,
            Services.Textures.Created - created,
            Services.Renderer.RedrawnPixels);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // The settings are written on another thread: the data folder goes only once they are.
        Session.Loop.Finish();
        Session.Dispose();
        _log.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
