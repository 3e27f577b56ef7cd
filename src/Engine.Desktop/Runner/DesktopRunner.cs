using Raylib_cs;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Host;
using Salon.Engine.Desktop.Input;
using Salon.Engine.Desktop.Rendering;
using Salon.Engine.Desktop.Window;
using Salon.Engine.Diagnostics;
using Salon.Engine.ScriptedInput;
using Salon.Engine.Settings;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// Runs a game in a window: opens it, builds the world with the desktop services, lets the game
/// register its scenes, loads scene 0 and then steps and draws frame after frame until the window is
/// closed, the game quits or the asked number of frames has run. Prints "salon: first frame drawn"
/// once the window shows its first picture, so outside drivers know when to start.
/// </summary>
public static class DesktopRunner
{
    public const string ReadyLine = "salon: first frame drawn";
    /// <summary>Longest frame time the game is advanced by after a stall (a window drag, a debugger).</summary>
    public const float MaxDeltaTime = 0.1f;
    public const string IconPath = "Art/icon";
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    public static int Run(DesktopRunOptions options, Action<World> setUpGame)
    {
        var timeline = new StartupTimeline();
        timeline.Mark("runtime");
        Directory.CreateDirectory(options.DataFolder);
        using var log = new Logger(new LoggerOptions { FilePath = Path.Combine(options.DataFolder, "logs", "salon.log") });
        Log.Current = log;

        IReadOnlyList<ScriptedPointerEvent>? script = null;
        if (options.InputScript is { } scriptFile)
        {
            try { script = ScriptParser.Load(scriptFile); }
            catch (Exception e) when (e is ScriptFormatException or IOException or UnauthorizedAccessException)
            {
                log.Error($"salon: input script '{scriptFile}' cannot be used: {e.Message}");
                return ExitCodes.Usage;
            }
        }

        DesktopServices services;
        try
        {
            services = DesktopServices.StartLoading(options.AssetsFolder, options.FirstArt, options.ArtCacheFolder);
            timeline.Mark("art scan");
        }
        catch (Exception e) when (IsAssetProblem(e))
        {
            log.Error($"salon: {e.Message}");
            return ExitCodes.BadAsset;
        }

        using (services)
        {
            DesktopWindow window;
            try
            {
                window = DesktopWindow.Open(options.Title, options.Size);
                timeline.Mark("window");
            }
            catch (DisplayUnavailableException e)
            {
                log.Error($"salon: {e.Message}");
                return ExitCodes.NoDisplay;
            }

            using (window)
            {
                try
                {
                    return RunInWindow(options, script, setUpGame, window, services, log, timeline);
                }
                catch (Exception e) when (IsAssetProblem(e))
                {
                    log.Exception(e, "salon: an asset could not be loaded");
                    return ExitCodes.BadAsset;
                }
                catch (Exception e)
                {
                    log.Exception(e, "salon: stopped by an error");
                    return ExitCodes.Crashed;
                }
                finally
                {
                    services.Dispose(); // the GPU's and the sound device's resources go before the window closes
                }
            }
        }
    }

    private static int RunInWindow(DesktopRunOptions options, IReadOnlyList<ScriptedPointerEvent>? script, Action<World> setUpGame,
        DesktopWindow window, DesktopServices services, Logger log, StartupTimeline timeline)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            ScreenWidth = window.GameWidth,
            ScreenHeight = window.GameHeight,
            DataFolder = options.DataFolder,
            BundleIdentifier = options.BundleIdentifier,
            Language = LocaleLanguage.Detect(),
        }, log, new XdgUrlOpener(log));
        var settings = SettingsStore.Open(Path.Combine(options.SettingsFolder, "settings.json"), log);
        // Script positions are game pixels from the top-left, as in the saved frames.
        IInputSource input = script is not null
            ? new ScriptedInputSource(new ScriptedPointer(script), () => window.GameHeight)
            : new MousePointerInput(window);

        using var world = new World(new WorldOptions
        {
            Log = log,
            Platform = host,
            Settings = settings,
            Seed = options.Seed ?? Environment.TickCount,
            InputSource = input,
        });
        services.Install(world, log);
        timeline.Mark("services");
        services.Art.Failed += e => log.Error($"art: {e.Message}");
        log.Info($"salon: {window.GameWidth}x{window.GameHeight} game pixels, data in {options.DataFolder}, {services.Art.Total} art files loading");

        var readyReported = false;
        void ReportReady(double ms)
        {
            readyReported = true;
            Console.Out.WriteLine($"{ReadyLine} ({ms:0} ms after start)");
            Console.Out.Flush();
        }

        // The first screen is built only once its pictures are decoded; until then the window shows its colour.
        while (!services.FirstArtDecoded)
        {
            if (window.CloseRequested) return ExitCodes.Success;
            window.Clear(options.LaunchColor);
            window.Present();
            if (!readyReported) ReportReady(timeline.Mark("launch screen"));
        }

        setUpGame(world);
        if (world.Scenes.ActiveSceneIndex < 0) world.Scenes.LoadNow(0);
        timeline.Mark("first scene");

        var screenshots = new ScreenshotSchedule(options.Screenshots);
        var stats = new FrameStats();
        var inBackground = false;
        var artReported = false;
        var soundsReported = false;
        var frame = 0;
        while (!window.CloseRequested && !host.QuitRequested)
        {
            frame++;
            stats.Begin();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) window.ToggleFullscreen();

            var background = window.IsInBackground;
            if (background != inBackground)
            {
                inBackground = background;
                log.Info(background ? "salon: window in the background, game paused" : "salon: window in front again, game resumed");
                world.NotifyPause(background);
            }

            var dt = options.FixedDeltaTime ?? (frame == 1 ? 1f / DesktopWindow.FrameRateCap : MathF.Min(Raylib.GetFrameTime(), MaxDeltaTime));
            world.Step(dt);
            services.Art.Pump(UploadBudget);
            services.Audio.Update();
            services.Renderer.DrawFrame(window.GameFrame, window.GameWidth, window.GameHeight);
            stats.End(frame);

            if (screenshots.For(frame) is { } files)
                foreach (var path in files) SaveFrame(window, path, log);
            if (Raylib.IsKeyPressed(KeyboardKey.F12))
                SaveFrame(window, Path.Combine(options.DataFolder, "screenshots", $"salon-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"), log);

            if (!artReported && services.Art.IsComplete)
            {
                artReported = true;
                if (services.Art.Failures.Count > 0)
                {
                    log.Error($"salon: {services.Art.Failures.Count} of {services.Art.Total} art files could not be loaded (see above)");
                    return ExitCodes.BadAsset;
                }
                SetIcon(window, services.Art, log);
                log.Info($"salon: all {services.Art.Total} art files loaded by frame {frame}");
            }
            if (!soundsReported && services.Sounds.IsComplete)
            {
                soundsReported = true;
                foreach (var failure in services.Sounds.Failures) log.Error($"sound: {failure}");
                if (services.Sounds.Failures.Count > 0) return ExitCodes.BadAsset;
            }

            window.Present();
            if (frame == 1)
            {
                var ms = timeline.Mark("first frame");
                if (!readyReported) ReportReady(ms);
                log.Info(timeline.Summary());
            }
            if (options.Frames is { } limit && frame >= limit) break;
        }
        settings.Save();
        log.Info($"salon: {stats.Summary()}");
        return ExitCodes.Success;
    }

    private static void SaveFrame(DesktopWindow window, string path, Logger log)
    {
        var pixels = new byte[window.GameWidth * window.GameHeight * 4];
        FrameReadback.Copy(window.GameFrame, 0, 0, window.GameWidth, window.GameHeight, pixels);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, PngFiles.Encode(pixels, window.GameWidth, window.GameHeight));
        log.Info($"salon: frame saved to {path}");
    }

    private static void SetIcon(DesktopWindow window, ArtLoader art, Logger log)
    {
        if (art.Serves(IconPath)) window.SetIcon(art.GetSprite(IconPath).Texture);
        else log.Warning($"salon: no window icon: no art file serves {IconPath}");
    }

    private static bool IsAssetProblem(Exception e) =>
        e is ArtLoadException or FileNotFoundException or InvalidDataException or DirectoryNotFoundException or MissingResourceException;
}
