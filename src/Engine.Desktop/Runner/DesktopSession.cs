using Salon.Engine.Desktop.Host;
using Salon.Engine.Desktop.Rendering;
using Salon.Engine.Desktop.Window;
using Salon.Engine.Diagnostics;
using Salon.Engine.Settings;
using Salon.Platforms;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// A world in a window, put together in one order for the runner and the benchmarks alike: the art
/// and the sound device start loading on other threads, the window opens, then the host, settings,
/// world and desktop services. The loop ticks at the frame rate cap; a tick at which a frame is due
/// (<see cref="FrameDue"/>) runs the shared <see cref="FrameLoop"/>'s step followed by
/// <see cref="Pump"/>, <see cref="Draw"/> and <see cref="Present"/>, any other tick only
/// <see cref="Rest"/>; then the wait for the next tick.
/// Disposing frees, in this order, the world's objects, the desktop services (see
/// <see cref="DesktopServices"/>) and the window.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    private readonly DisposalStack _owned;
    private readonly LoadingWithoutCollections _loading;
    private readonly PresentSchedule _presents = new();
    /// <summary>The parts of the game picture drawn since it was last shown.</summary>
    private readonly DirtyArea _unshown = new();
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly FreedMemoryReturn _freedMemory = new(Platform.Current.Memory);

    private DesktopSession(DisposalStack owned, LoadingWithoutCollections loading, DesktopWindow window, DesktopServices services, DesktopHost host, World world, FrameLoop loop)
    {
        _owned = owned;
        _loading = loading;
        Window = window;
        Services = services;
        Host = host;
        World = world;
        Loop = loop;
    }

    public DesktopWindow Window { get; }
    public DesktopServices Services { get; }
    public DesktopHost Host { get; }
    public World World { get; }
    public FrameLoop Loop { get; }
    public FramePacer Pacer { get; } = new(DesktopWindow.FrameRateCap);

    /// <summary>
    /// Opens the session. <paramref name="input"/> makes the world's input source once the window is
    /// open. Throws what <see cref="DesktopServices.StartLoading"/> and <see cref="DesktopWindow.Open"/>
    /// throw, having freed whatever it had made.
    /// </summary>
    public static DesktopSession Open(DesktopRunOptions options, Logger log, Func<DesktopWindow, IInputSource> input, StartupTimeline? timeline = null)
    {
        Platform.Current.Memory.GiveLargeBlocksBack(); // before the art's pictures are allocated
        var owned = new DisposalStack();
        try
        {
            var loading = owned.Push(LoadingWithoutCollections.Begin());
            var services = DesktopServices.StartLoading(options.AssetsFolder, options.FirstArt, options.ArtCacheFolder);
            timeline?.Mark("art scan");
            DesktopWindow window;
            try
            {
                window = owned.Push(DesktopWindow.Open(options.Title, options.Size));
            }
            catch
            {
                services.Dispose();
                throw;
            }
            timeline?.Mark("window");
            // Pushed after the window: the GPU's and the sound device's resources go before the window closes.
            owned.Push(services);

            var host = new DesktopHost(new DesktopHostOptions
            {
                ScreenWidth = window.GameWidth,
                ScreenHeight = window.GameHeight,
                DataFolder = options.DataFolder,
                BundleIdentifier = options.BundleIdentifier,
                Language = Platform.Current.Language.Detect(),
            }, log, Platform.Current.Opener);
            var world = new World(new WorldOptions
            {
                Log = log,
                Platform = host,
                Settings = SettingsStore.Open(Path.Combine(options.SettingsFolder, "settings.json"), log),
                Seed = options.Seed ?? Environment.TickCount,
                InputSource = input(window),
            });
            owned.Push(world);
            services.Install(world, log);
            world.SetService<IWindowMode>(window);
            timeline?.Mark("services");
            var loop = new FrameLoop(world, new FrameLoopOptions
            {
                FixedDeltaTime = options.FixedDeltaTime,
                FrameLimit = options.Frames,
                FirstDeltaTime = 1f / DesktopWindow.FrameRateCap,
            });
            return new DesktopSession(owned, loading, window, services, host, world, loop);
        }
        catch
        {
            owned.Dispose();
            throw;
        }
    }

    /// <summary>
    /// At a tick: whether a frame runs now. With <paramref name="pacedByGame"/> (the game's time is
    /// measured, not fixed or replayed) the game's <see cref="Pacing"/> sets how often, and a game in
    /// the background, which draws nothing, runs at the still pace; news from the window (a press, a
    /// key, a new shape, the focus gained or lost) runs one at once. Otherwise every tick runs one.
    /// </summary>
    public bool FrameDue(bool pacedByGame)
    {
        var pace = !pacedByGame ? Pace.Full : Loop.InBackground ? Pace.Still : World.GetSystem<Pacing>().Pace;
        return Pacer.FrameDue(pace, Window.HasNews || Window.IsInBackground != Loop.InBackground);
    }

    /// <summary>A tick without a frame: the sound device is fed and the window's events taken (the picture shown again when due).</summary>
    public void Rest()
    {
        Services.Audio.Update();
        Present(pictureChanged: false);
    }

    /// <summary>
    /// Before the step: when the window has taken another size, the game picture takes it and the
    /// screen the game sees its shape (the game lays itself out anew at the start of the frame). True
    /// when the picture changed: the frame then shows something new.
    /// </summary>
    public bool FollowWindowShape()
    {
        if (!Window.FollowWindowShape()) return false;
        Host.Resize(Window.GameWidth, Window.GameHeight);
        return true;
    }

    /// <summary>
    /// After the step: a few finished pictures go to the GPU, released ones are freed (and those long
    /// undrawn given back, see <see cref="GpuTextures.FreeUnused"/>), the C allocator is asked to give
    /// free memory back once some were (<see cref="FreedMemoryReturn"/>), and the sound device is fed. The pictures wait until the first frame has been shown: that frame draws the
    /// few it needs from textures of their own, and does not first make the art's page. Once the
    /// last is up, the collections held back while the art loaded run again (<see cref="LoadingWithoutCollections"/>).
    /// </summary>
    public void Pump()
    {
        if (_presents.HasShown) Services.Art.Pump(UploadBudget);
        if (Services.Art.IsComplete) _loading.End();
        Services.Textures.FreeReleased();
        var now = _clock.Elapsed.TotalSeconds;
        Services.Textures.FreeUnused(now);
        _freedMemory.After(Services.Textures.Freed, now);
        Services.Audio.Update();
    }

    /// <summary>
    /// Draws the frame into the game picture where it changed; true when anything did. A paused game
    /// (the window in the background) draws nothing new unless <paramref name="evenIfPaused"/> (a frame to be saved).
    /// </summary>
    public bool Draw(bool evenIfPaused = false)
    {
        if (!evenIfPaused && Loop.InBackground) return false;
        if (!Services.Renderer.DrawFrame(Window.GameFrame, Window.PictureWidth, Window.PictureHeight)) return false;
        foreach (var part in Services.Renderer.Redrawn) _unshown.Add(part);
        return true;
    }

    /// <summary>Fills the game picture with one colour (the launch screen, before the game draws).</summary>
    public void ClearPicture(Color colour)
    {
        Window.Clear(colour);
        _unshown.SetWhole(new PixelRect(0, 0, Window.PictureWidth, Window.PictureHeight));
    }

    /// <summary>
    /// Shows the game picture in the window when it changed (or the window needs it again, see
    /// <see cref="PresentSchedule"/>); the window's events are taken either way. True when shown.
    /// </summary>
    public bool Present(bool pictureChanged)
    {
        var now = _clock.Elapsed.TotalSeconds;
        if (_presents.ShouldPresent(pictureChanged, Window.Size, Window.IsMinimized, now))
        {
            Window.Present(_unshown.Rects, _presents.WholeDue(now));
            _unshown.Clear();
            return true;
        }
        Window.PollEvents();
        return false;
    }

    public void Dispose()
    {
        _owned.Dispose();
        _freedMemory.Wait();
    }
}
