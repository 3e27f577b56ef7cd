using System.Numerics;
using Salon.Engine.Diagnostics;
using Salon.Engine.Settings;

namespace Salon.Engine.Headless;

/// <summary>
/// A world with no window, for tests and tools: a chosen screen size, scripted touches, settings in a
/// temporary folder, and frames run through the shared <see cref="FrameLoop"/> at a chosen frame
/// time. Its world is current from creation to disposal, so a test can build and inspect objects
/// between frames.
/// </summary>
public sealed class HeadlessWorld : IDisposable
{
    private readonly World.CurrentScope _current;

    private HeadlessWorld(World world, HeadlessHost host, ManualInputSource input, string folder)
    {
        World = world;
        Host = host;
        Input = input;
        Folder = folder;
        Loop = new FrameLoop(world);
        _current = world.Enter();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public ManualInputSource Input { get; }
    /// <summary>The frame loop every step goes through (a test may send the app to the background with it).</summary>
    public FrameLoop Loop { get; }
    /// <summary>The temporary folder holding this world's settings and data; deleted on dispose.</summary>
    public string Folder { get; }
    public Logger Log => World.Log;

    public static HeadlessWorld Create(int width = 720, int height = 1280, int seed = 1, string? folder = null)
    {
        folder ??= Path.Combine(Path.GetTempPath(), "salon-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var host = new HeadlessHost(width, height, Path.Combine(folder, "data"));
        var log = HeadlessLogging.CreateLogger();
        var settings = SettingsStore.Open(Path.Combine(folder, "settings.json"), log);
        var input = new ManualInputSource();
        var world = new World(new WorldOptions { Log = log, Platform = host, Settings = settings, Seed = seed, InputSource = input });
        HeadlessPresentation.Install(world);
        return new HeadlessWorld(world, host, input, folder);
    }

    /// <summary>Runs one frame of exactly <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime = 1f / 60f) => Loop.Step(deltaTime);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaTime"/> each.</summary>
    public void Run(int frames, float deltaTime = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Loop.Step(deltaTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunFor(float seconds, float deltaTime = 1f / 60f) =>
        Run((int)MathF.Ceiling(seconds / deltaTime - 1e-4f), deltaTime);

    /// <summary>The screen point (pixels, origin bottom-left) that shows a world point through the main camera.</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        var camera = World.MainCamera ?? throw new InvalidOperationException("the world has no main camera");
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Destroys the world and gives the facades back; an error in the world's destruction is thrown after that.</summary>
    public void Dispose()
    {
        try
        {
            World.Dispose();
        }
        finally
        {
            _current.Dispose();
            try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
