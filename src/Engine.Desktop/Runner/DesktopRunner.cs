using Salon.Engine.Data;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Input;
using Salon.Engine.Desktop.Rendering;
using Salon.Engine.Desktop.Window;
using Salon.Engine.Diagnostics;
using Salon.Engine.ScriptedInput;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// Runs a game in a window: opens a <see cref="DesktopSession"/>, lets the game register its scenes,
/// loads scene 0 and then runs the shared <see cref="FrameLoop"/>, drawing after every step what
/// changed, until the window is closed or the loop ends (the game quit, or the asked number of
/// frames has run). While the window is in the background the game is told it is paused and nothing
/// new is drawn. Prints "salon: first frame drawn" once the window shows its first picture, so
/// outside drivers know when to start.
/// </summary>
public static class DesktopRunner
{
    public const string ReadyLine = "salon: first frame drawn";
    public const string IconPath = "Art/icon";
    public const string ScreenshotNotSaved = "The screenshot could not be saved.";

    /// <summary>The notice in the player's language, where the game has its texts (the sample scene has none).</summary>
    private static string ScreenshotNotSavedText(World world) => world.TryGetService<WordTable>()?.Get("screenshot.notSaved") ?? ScreenshotNotSaved;
    /// <summary>Frames the launch screen waits at least, in a run of a set number of frames: five seconds.</summary>
    public const int LaunchWaitFrames = 5 * DesktopWindow.FrameRateCap;

    public static int Run(DesktopRunOptions options, Action<World> setUpGame)
    {
        var timeline = new StartupTimeline();
        timeline.Mark("runtime");
        // A data folder that cannot be made must not keep a child from playing: the game plays on
        // and keeps nothing, and says so once; each kind of file that cannot be kept warns once more.
        var dataFolderProblem = CreateFolder(options.DataFolder);
        using var log = new Logger(new LoggerOptions { FilePath = dataFolderProblem is null ? Path.Combine(options.DataFolder, "logs", "salon.log") : null });
        Log.Current = log;
        if (dataFolderProblem is not null)
        {
            var lost = options.SettingsFolder == options.DataFolder ? "settings, photos and screenshots" : "photos and screenshots";
            log.Warning($"salon: the data folder {LogValue.Of(options.DataFolder)} cannot be created ({LogValue.Of(dataFolderProblem)}); " +
                        $"the game plays on without saving: no log file, and {lost} are not kept");
        }

        if (options.InstallCheck?.Invoke() is { } damage)
        {
            log.Error($"salon: {damage}");
            return ExitCodes.BadAsset;
        }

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

        var tapes = SessionTapes.Open(ref options, log, out var refused);
        if (refused is { } usage) return usage;
        var exitCode = RunSession(options, dataFolderProblem is null, setUpGame, log, timeline, script, tapes);
        return Close(tapes, exitCode, log);
    }

    private static int RunSession(DesktopRunOptions options, bool dataFolderMade, Action<World> setUpGame, Logger log, StartupTimeline timeline,
        IReadOnlyList<ScriptedPointerEvent>? script, SessionTapes tapes)
    {
        DesktopSession session;
        try
        {
            // Script positions are game pixels from the top-left, as in the saved frames.
            var seed = options.Seed;
            session = DesktopSession.Open(options, log, window => tapes.Input(script is not null
                ? new ScriptedInputSource(new ScriptedPointer(script), () => window.GameHeight)
                : new MousePointerInput(window), seed ?? 0, window.GameWidth, window.GameHeight), timeline);
        }
        catch (DisplayUnavailableException e)
        {
            log.Error($"salon: {e.Message}");
            return ExitCodes.NoDisplay;
        }
        catch (Exception e) when (IsAssetProblem(e))
        {
            log.Error($"salon: {e.Message}");
            return ExitCodes.BadAsset;
        }
        catch (Exception e)
        {
            log.Exception(e, "salon: the window and its services could not be set up");
            return ExitCodes.Crashed;
        }

        int exitCode;
        try
        {
            exitCode = RunFrames(options, dataFolderMade, setUpGame, session, log, timeline, tapes);
        }
        catch (Exception e) when (IsAssetProblem(e))
        {
            log.Exception(e, "salon: an asset could not be loaded");
            exitCode = ExitCodes.BadAsset;
        }
        catch (Exception e)
        {
            log.Exception(e, "salon: stopped by an error");
            exitCode = ExitCodes.Crashed;
        }
        return Close(session, exitCode, log);
    }

    /// <summary>
    /// Frees what the run made. An error on the way out is logged and never escapes; the exit code
    /// stays what happened first, and only a run that had ended well takes the error's code.
    /// </summary>
    private static int Close(IDisposable owned, int exitCode, Logger log)
    {
        try
        {
            owned.Dispose();
        }
        catch (Exception e)
        {
            log.Exception(e, "salon: an error while closing");
            if (exitCode == ExitCodes.Success) exitCode = IsAssetProblem(e) ? ExitCodes.BadAsset : ExitCodes.Crashed;
        }
        return exitCode;
    }

    private static int RunFrames(DesktopRunOptions options, bool dataFolderMade, Action<World> setUpGame, DesktopSession session, Logger log,
        StartupTimeline timeline, SessionTapes tapes)
    {
        var (window, services, world, loop) = (session.Window, session.Services, session.World, session.Loop);
        services.Art.Failed += e => log.Error($"art: {e.Message}");
        log.Info($"salon: {window.GameWidth}x{window.GameHeight} game pixels, data in {options.DataFolder}, {services.Art.Total} art files loading");

        var readyReported = false;
        void ReportReady(double ms)
        {
            readyReported = true;
            Console.Out.WriteLine($"{ReadyLine} ({ms:0} ms after start)");
            Console.Out.Flush();
        }

        // The first screen is built only once its pictures are decoded; until then the window shows
        // its colour. A run of a set number of frames always ends: the launch screen waits as many
        // frames (at least a few seconds' worth, which a first start's rasterising needs, so the
        // game's own frames stay the same, cold or warm).
        var launchLimit = options.Frames is { } frames ? Math.Max(frames, LaunchWaitFrames) : (int?)null;
        var launchFrames = 0;
        while (!services.FirstArtDecoded)
        {
            if (window.CloseRequested) return ExitCodes.Success;
            if (launchFrames++ == launchLimit)
            {
                log.Warning($"salon: {options.Frames} frames ran out: the launch screen waited {launchLimit} frames for the first pictures");
                return ExitCodes.Success;
            }
            // A new shape is a new picture, blank until cleared.
            var newPicture = session.FollowWindowShape() || !readyReported;
            if (newPicture) session.ClearPicture(options.LaunchColor);
            session.Present(newPicture);
            if (!readyReported) ReportReady(timeline.Mark("launch screen"));
            session.Pacer.WaitForNextTick();
        }

        using (world.Enter()) setUpGame(world);
        if (world.Scenes.ActiveSceneIndex < 0) world.Scenes.LoadNow(0);
        timeline.Mark("first scene");

        var screenshots = new ScreenshotSchedule(options.Screenshots);
        var writer = new ScreenshotWriter();
        var f12 = new ScreenshotThrottle();
        var stats = new FrameStats(() => services.Textures.Created);
        var exitCode = ExitCodes.Success;
        var artReported = false;
        var soundsReported = false;
        var screenshotLossReported = false;
        var warmingUp = true;
        // A game whose time is fixed or replayed runs a frame at every tick; one on the clock rests when it may.
        var pacedByGame = options.FixedDeltaTime is null && options.ReplayFile is null;
        while (!window.CloseRequested && !loop.IsOver)
        {
            if (!session.FrameDue(pacedByGame))
            {
                session.Rest();
                session.Pacer.WaitForNextTick();
                continue;
            }
            stats.Begin();
            session.FollowWindowShape();
            loop.SetInBackground(tapes.InBackground(loop.Frame + 1, window.IsInBackground));
            var deltaTime = tapes.DeltaTime(loop.Frame + 1, loop, session.Pacer.FrameSeconds);
            loop.Step(deltaTime);
            // The desktop's own keys, read from the frame's input like the game's.
            if (world.RawInput.WasKeyPressed(Key.F11)) window.ToggleFullscreen();
            var screenshot = world.RawInput.WasKeyPressed(Key.F12);
            stats.Mark(FramePart.Step);
            session.Pump();
            stats.Mark(FramePart.Pumps);
            var frame = loop.Frame;
            var files = screenshots.For(frame);
            var pictureChanged = session.Draw(evenIfPaused: files is not null || screenshot);
            stats.Mark(FramePart.Draw);
            if (tapes.AfterFrame(frame, deltaTime, loop.InBackground, world, log) is { } ended)
            {
                exitCode = ended;
                loop.Stop();
            }

            if (files is not null)
                foreach (var path in files) SaveFrame(writer, window, path, log, "frame");
            if (screenshot && !dataFolderMade)
            {
                // Said once at the start and once more here: every press is answered on screen, not in the log.
                if (!screenshotLossReported) log.Warning($"salon: screenshots are not kept, as the data folder {LogValue.Of(options.DataFolder)} could not be created");
                screenshotLossReported = true;
                DesktopNotice.Show(world, ScreenshotNotSavedText(world));
            }
            else if (screenshot && f12.Allows() && !SaveFrame(writer, window, Path.Combine(options.DataFolder, "screenshots", $"salon-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"), log, "screenshot"))
                DesktopNotice.Show(world, ScreenshotNotSavedText(world));

            if (!artReported && services.Art.IsComplete)
            {
                artReported = true;
                if (services.Art.Failures.Count > 0)
                {
                    log.Error($"salon: {services.Art.Failures.Count} of {services.Art.Total} art files could not be loaded (see above)");
                    exitCode = ExitCodes.BadAsset;
                    loop.Stop();
                }
                else
                {
                    SetIcon(window, services.Art, log);
                    log.Info($"salon: all {services.Art.Total} art files loaded by frame {frame}");
                }
            }
            if (!soundsReported && services.Sounds.IsComplete)
            {
                soundsReported = true;
                foreach (var failure in services.Sounds.Failures) log.Error($"sound: {failure}");
                if (services.Sounds.Failures.Count > 0)
                {
                    exitCode = ExitCodes.BadAsset;
                    loop.Stop();
                }
            }

            stats.Mark(FramePart.Rest);
            session.Present(pictureChanged);
            stats.Skip();
            // The GPU's shaders are built while the first scene (the splash) shows, one kind a frame.
            if (warmingUp && frame > 1) warmingUp = services.Renderer.WarmUpStep();
            stats.Mark(FramePart.Shaders);
            stats.End(frame, pictureChanged, world.GetSystem<Pacing>().Pace);
            if (frame == 1)
            {
                var ms = timeline.Mark("first frame");
                if (!readyReported) ReportReady(ms);
                services.LoadRest();
                log.Info(timeline.Summary());
            }
            session.Pacer.WaitForNextTick();
        }
        loop.Finish();
        log.Info($"salon: {stats.Summary()}");
        return exitCode;
    }

    /// <summary>Saves the game picture; a file that cannot be written is logged and the game goes on. True when saved.</summary>
    private static bool SaveFrame(ScreenshotWriter writer, DesktopWindow window, string path, Logger log, string what)
    {
        try
        {
            writer.Save(window, path);
            log.Info($"salon: {what} saved to {LogValue.Of(path)}");
            return true;
        }
        catch (Exception e) when (ScreenshotWriter.IsWriteProblem(e))
        {
            log.Error($"salon: {what} not saved to {LogValue.Of(path)}: {LogValue.Of(e.Message)}");
            return false;
        }
    }

    /// <summary>Makes <paramref name="folder"/> if it is missing; why it cannot be, or null.</summary>
    private static string? CreateFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private static void SetIcon(DesktopWindow window, ArtLoader art, Logger log)
    {
        if (art.Serves(IconPath)) window.SetIcon(art.GetSprite(IconPath).Texture);
        else log.Warning($"salon: no window icon: no art file serves {IconPath}");
    }

    private static bool IsAssetProblem(Exception e) =>
        e is ArtLoadException or DataFileException or FileNotFoundException or InvalidDataException or DirectoryNotFoundException
            or MissingResourceException;
}
