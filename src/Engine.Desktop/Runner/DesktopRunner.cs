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
/// loads scene 0 and then runs the shared <see cref="FrameLoop"/>, drawing after every step, until
/// the window is closed or the loop ends (the game quit, or the asked number of frames has run).
/// Prints "salon: first frame drawn" once the window shows its first picture, so outside drivers
/// know when to start.
/// </summary>
public static class DesktopRunner
{
    public const string ReadyLine = "salon: first frame drawn";
    public const string IconPath = "Art/icon";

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

        using var tapes = SessionTapes.Open(ref options, log, out var refused);
        if (refused is { } usage) return usage;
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

        using (session)
        {
            try
            {
                return RunFrames(options, setUpGame, session, log, timeline, tapes);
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
        }
    }

    private static int RunFrames(DesktopRunOptions options, Action<World> setUpGame, DesktopSession session, Logger log, StartupTimeline timeline, SessionTapes tapes)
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

        // The first screen is built only once its pictures are decoded; until then the window shows its colour.
        while (!services.FirstArtDecoded)
        {
            if (window.CloseRequested) return ExitCodes.Success;
            session.FollowWindowShape();
            window.Clear(options.LaunchColor);
            window.Present();
            if (!readyReported) ReportReady(timeline.Mark("launch screen"));
        }

        using (world.Enter()) setUpGame(world);
        if (world.Scenes.ActiveSceneIndex < 0) world.Scenes.LoadNow(0);
        timeline.Mark("first scene");

        var screenshots = new ScreenshotSchedule(options.Screenshots);
        var stats = new FrameStats();
        var exitCode = ExitCodes.Success;
        var artReported = false;
        var soundsReported = false;
        while (!window.CloseRequested && !loop.IsOver)
        {
            stats.Begin();
            session.FollowWindowShape();
            loop.SetInBackground(tapes.InBackground(loop.Frame + 1, window.IsInBackground));
            var deltaTime = tapes.DeltaTime(loop.Frame + 1, loop, window.FrameTime);
            loop.Step(deltaTime);
            // The desktop's own keys, read from the frame's input like the game's.
            if (world.RawInput.WasKeyPressed(Key.F11)) window.ToggleFullscreen();
            session.Pump();
            session.Draw();
            var frame = loop.Frame;
            stats.End(frame);
            if (tapes.AfterFrame(frame, deltaTime, loop.InBackground, world, log) is { } ended)
            {
                exitCode = ended;
                loop.Stop();
            }

            if (screenshots.For(frame) is { } files)
                foreach (var path in files) SaveFrame(window, path, log);
            if (world.RawInput.WasKeyPressed(Key.F12))
                SaveFrame(window, Path.Combine(options.DataFolder, "screenshots", $"salon-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"), log);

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

            session.Present();
            if (frame == 1)
            {
                var ms = timeline.Mark("first frame");
                if (!readyReported) ReportReady(ms);
                log.Info(timeline.Summary());
            }
        }
        loop.Finish();
        log.Info($"salon: {stats.Summary()}");
        return exitCode;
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
        e is ArtLoadException or DataFileException or FileNotFoundException or InvalidDataException or DirectoryNotFoundException
            or MissingResourceException;
}
