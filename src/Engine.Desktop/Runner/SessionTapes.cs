using Salon.Engine.Diagnostics;
using Salon.Engine.Recording;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// The runner's side of --record and --replay. Recording: the input source is wrapped so each frame's
/// input is kept, and after each frame its line goes to the file with the game's state digest.
/// Replaying: the recording is the input source, each frame runs for its recorded time and background
/// state, and after each frame the game's state is compared with the recorded one; the first frame that
/// differs ends the run with <see cref="ExitCodes.ReplayDiverged"/>, naming the frame and what differs.
/// A recording that can no longer be written (a full disk) is closed with a warning and the game plays
/// on; what reached the file replays up to its last whole frame.
/// </summary>
internal sealed class SessionTapes : IDisposable
{
    private readonly SessionReplay? _replay;
    private readonly string? _recordFile;
    private readonly Logger _log;
    private SessionRecorder? _recorder;

    private SessionTapes(SessionReplay? replay, string? recordFile, Logger log)
    {
        _replay = replay;
        _recordFile = recordFile;
        _log = log;
    }

    /// <summary>
    /// Reads the replay, if any, and gives the options the seed and size to run with (the replay's;
    /// when recording, a seed made now if none was given). A replay that cannot be read is logged and
    /// gives <see cref="ExitCodes.Usage"/> in <paramref name="refused"/>.
    /// </summary>
    public static SessionTapes Open(ref DesktopRunOptions options, Logger log, out int? refused)
    {
        refused = null;
        SessionReplay? replay = null;
        if (options.ReplayFile is { } file)
        {
            try { replay = SessionReplay.Load(file); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                log.Error($"salon: the recording '{LogValue.Of(file)}' cannot be replayed: {e.Message}");
                refused = ExitCodes.Usage;
                return new SessionTapes(null, null, log);
            }
            options = options with { Seed = replay.Seed, Size = (replay.Width, replay.Height), Frames = replay.FrameCount };
            if (replay.EndsCut)
                log.Warning($"salon: the recording '{LogValue.Of(file)}' ends in a cut line, where its writing stopped; its {replay.FrameCount} whole frames are replayed");
            log.Info($"salon: replaying {replay.FrameCount} frames of '{LogValue.Of(file)}' (seed {replay.Seed}, {replay.Width}x{replay.Height})");
        }
        else if (options.RecordFile is not null)
            options = options with { Seed = options.Seed ?? Environment.TickCount };
        return new SessionTapes(replay, options.RecordFile, log);
    }

    /// <summary>The world's input source: the recording when replaying, else <paramref name="source"/>, kept when recording.</summary>
    public IInputSource Input(IInputSource source, int seed, int width, int height)
    {
        if (_replay is not null) return _replay;
        if (_recordFile is null) return source;
        var folder = Path.GetDirectoryName(Path.GetFullPath(_recordFile));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return _recorder = new SessionRecorder(source, new StreamWriter(_recordFile), seed, width, height);
    }

    /// <summary>Whether frame <paramref name="frame"/> runs in the background: as recorded, else as the window is.</summary>
    public bool InBackground(int frame, bool window) => _replay?.Frame(frame).InBackground ?? window;

    /// <summary>The time frame <paramref name="frame"/> advances the game by: as recorded, else by the loop's rules.</summary>
    public float DeltaTime(int frame, FrameLoop loop, float measured) => _replay?.Frame(frame).DeltaTime ?? loop.DeltaTimeFor(measured);

    /// <summary>After frame <paramref name="frame"/>: writes its line, or checks it; an exit code when the replay has diverged or ended.</summary>
    public int? AfterFrame(int frame, float deltaTime, bool inBackground, World world, Logger log)
    {
        var digest = world.TryGetService<IStateDigest>();
        if (_recorder is { IsOpen: true } recorder)
        {
            try { recorder.EndFrame(frame, deltaTime, inBackground, digest); }
            catch (IOException e) { StopRecording(e, $"at frame {frame}", "; the game plays on"); }
        }
        if (_replay is null) return null;
        if (_replay.Compare(frame, digest) is { } diverged)
        {
            log.Error($"replay: {diverged}; this build no longer plays the recording as it was recorded");
            return ExitCodes.ReplayDiverged;
        }
        if (frame < _replay.FrameCount) return null;
        log.Info($"replay: all {frame} frames reached the recorded state");
        return ExitCodes.Success;
    }

    /// <summary>Closes the recording; one whose end cannot be written is closed with a warning, as during play.</summary>
    public void Dispose()
    {
        if (_recorder is not { IsOpen: true } recorder) return;
        try { recorder.Dispose(); }
        catch (IOException e) { StopRecording(e, "at the end of the run", ""); }
    }

    private void StopRecording(IOException e, string when, string then)
    {
        _recorder!.Abandon();
        _log.Warning($"salon: the recording '{LogValue.Of(_recordFile!)}' cannot be written any more ({LogValue.Of(e.Message)}): " +
                     $"it is closed {when} and replays up to its last whole frame{then}");
    }
}
