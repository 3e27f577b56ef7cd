using System.Diagnostics;
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Desktop.Host;
using Salon.Engine.Desktop.Runner;
using Salon.Engine.Desktop.Window;
using Salon.Engine.Diagnostics;
using Salon.Engine.Settings;
using Salon.Game.Startup;

namespace Salon.Bench.Game;

/// <summary>
/// The game in a window, put together as the desktop runner does (host, settings, log, desktop
/// services, the game's scenes) with its data in a temporary folder and a <see cref="BenchPointer"/>
/// in place of the mouse. All art is loaded before the game scene is built.
/// </summary>
internal sealed class WindowedGame : IDisposable
{
    public const int Width = 720;
    public const int Height = 1280;
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    private readonly string _dataFolder;
    private readonly Logger _log;
    private bool _disposed;

    private WindowedGame(string dataFolder, Logger log, DesktopWindow window, DesktopServices services, World world, BenchPointer pointer)
    {
        _dataFolder = dataFolder;
        _log = log;
        Window = window;
        Services = services;
        World = world;
        Pointer = pointer;
    }

    public DesktopWindow Window { get; }
    public DesktopServices Services { get; }
    public World World { get; }
    public BenchPointer Pointer { get; }

    public static WindowedGame OpenGameScene(int seed)
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), $"salon-bench-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dataFolder);
        var log = new Logger(new LoggerOptions { FilePath = Path.Combine(dataFolder, "logs", "salon.log") });
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var services = DesktopServices.StartLoading(assets, Array.Empty<string>(), artCacheFolder: null);
        var window = DesktopWindow.Open("salon lobby benchmark", (Width, Height));
        var host = new DesktopHost(new DesktopHostOptions
        {
            ScreenWidth = window.GameWidth,
            ScreenHeight = window.GameHeight,
            DataFolder = dataFolder,
            BundleIdentifier = "bench.salon",
        }, log, new XdgUrlOpener(log));
        var pointer = new BenchPointer();
        var world = new World(new WorldOptions
        {
            Log = log,
            Platform = host,
            Settings = SettingsStore.Open(Path.Combine(dataFolder, "settings.json"), log),
            Seed = seed,
            InputSource = pointer,
        });
        services.Install(world, log);
        services.Art.WaitForAll();
        if (services.Art.Failures.Count > 0)
            throw new InvalidOperationException($"{services.Art.Failures.Count} art files could not be loaded: {services.Art.Failures[0].Message}");

        // What GameSetup.Register does for the game scene, with no ad-account token: the benchmark has no use for it.
        DataFileFolder.Serve(world.Resources, assets);
        ServiceTemplates.Register(world, adAccountToken: "");
        PreloaderScene.Register(world);
        GameScene.Register(world, LobbyScene.Build);
        world.Scenes.LoadNow(GameScene.BuildIndex);
        return new WindowedGame(dataFolder, log, window, services, world, pointer);
    }

    /// <summary>The rest of the runner's frame after the step: art uploads and the sound device.</summary>
    public void PumpServices()
    {
        Services.Art.Pump(UploadBudget);
        Services.Audio.Update();
    }

    public void Draw() => Services.Renderer.DrawFrame(Window.GameFrame, Window.GameWidth, Window.GameHeight);

    /// <summary>One whole frame as the runner makes it; returns the milliseconds of our code in it (the step and the draw submission).</summary>
    public double Frame(float dt)
    {
        var start = Stopwatch.GetTimestamp();
        World.Step(dt);
        var stepped = Stopwatch.GetTimestamp();
        PumpServices();
        var pumped = Stopwatch.GetTimestamp();
        Draw();
        var drawn = Stopwatch.GetTimestamp();
        Window.Present();
        return (Stopwatch.GetElapsedTime(start, stepped) + Stopwatch.GetElapsedTime(pumped, drawn)).TotalMilliseconds;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.Dispose();
        Services.Dispose();
        Window.Dispose();
        _log.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
