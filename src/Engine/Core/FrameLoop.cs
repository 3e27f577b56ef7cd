namespace Salon.Engine;

/// <summary>How a <see cref="FrameLoop"/> advances its world.</summary>
public sealed record FrameLoopOptions
{
    /// <summary>Advance every frame by this many seconds instead of the measured time (repeatable runs).</summary>
    public float? FixedDeltaTime { get; init; }
    /// <summary>End after this many frames; null: run until the game quits or the loop is stopped.</summary>
    public int? FrameLimit { get; init; }
    /// <summary>The first frame's time, when nothing has been measured yet: one frame at the frame rate cap.</summary>
    public float FirstDeltaTime { get; init; } = 1f / 60f;
}

/// <summary>
/// The frame rules every driver of a world shares (the window, the headless world of tests and
/// tools, the benchmarks): the frame time (the first frame's, a fixed one, or the measured one capped
/// at <see cref="MaxDeltaTime"/> so a stall does not leap the game on), pause and resume when the app
/// goes to the background and comes back, the step, the drawing lists brought up to date for the
/// backend, and the end: after the frame in which the game asked to quit or the last allowed frame,
/// with the settings saved.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>Longest frame time the game is advanced by after a stall (a window drag, a debugger).</summary>
    public const float MaxDeltaTime = 0.1f;
    /// <summary>Longest frame time a run may fix (a fixed frame time asked for, a recording's frames).</summary>
    public const float MaxFixedDeltaTime = 1f;

    private readonly FrameLoopOptions _options;
    private bool _stopped;
    private bool _finished;

    public FrameLoop(World world, FrameLoopOptions? options = null)
    {
        World = world;
        _options = options ?? new FrameLoopOptions();
    }

    public World World { get; }
    /// <summary>Frames run so far.</summary>
    public int Frame { get; private set; }
    public bool InBackground { get; private set; }

    /// <summary>Whether the loop has ended: the game asked to quit, the frame limit was reached or <see cref="Stop"/> was called.</summary>
    public bool IsOver => _stopped || World.Platform.QuitRequested || Frame >= _options.FrameLimit;

    /// <summary>The time the next frame advances the game by, when <paramref name="measuredSeconds"/> have passed since the last one.</summary>
    public float DeltaTimeFor(float measuredSeconds) =>
        _options.FixedDeltaTime ?? (Frame == 0 ? _options.FirstDeltaTime : Math.Clamp(measuredSeconds, 0f, MaxDeltaTime));

    /// <summary>
    /// Tells the world's components once when the app goes to the background, and once when it is back;
    /// all sound is held meanwhile and goes on from where it was.
    /// </summary>
    public void SetInBackground(bool inBackground)
    {
        if (inBackground == InBackground) return;
        InBackground = inBackground;
        World.Log.Info(inBackground ? "frame loop: in the background, game and sound paused" : "frame loop: in front again, game and sound resumed");
        World.GetSystem<AudioSystem>().SetPaused(inBackground);
        World.NotifyPause(inBackground);
    }

    /// <summary>Runs one frame after <paramref name="measuredSeconds"/> of real time, by the frame-time rules.</summary>
    public void RunFrame(float measuredSeconds) => Step(DeltaTimeFor(measuredSeconds));

    /// <summary>Runs one frame of exactly <paramref name="deltaTime"/> seconds: the step, then the drawing lists brought up to date.</summary>
    public void Step(float deltaTime)
    {
        Frame++;
        World.Step(deltaTime);
        PrepareDrawing();
    }

    /// <summary>Ends the loop after the current frame (a fault the driver found, a closed window).</summary>
    public void Stop() => _stopped = true;

    /// <summary>Saves the settings and waits until they are written; call once the last frame has run. Later calls do nothing.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        World.Settings.Save();
        World.Settings.Flush();
    }

    /// <summary>What the backend reads to draw: renderers in order with their masks, and the screen UI laid out.</summary>
    private void PrepareDrawing()
    {
        if (World.Scenes.BuiltThisFrame) return; // not drawn: see SceneManager
        World.TryGetService<RenderList>()?.Prepare();
        World.TryGetService<UIDrawList>()?.Rebuild();
    }
}
