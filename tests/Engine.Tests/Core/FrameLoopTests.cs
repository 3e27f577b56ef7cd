/*
 * Drives FrameLoop one frame at a time with made-up elapsed times and checks what each frame does
 * to the game. The small components below act as probes: they write down the callbacks they get,
 * and the tests compare those lists after the frames have run. Some tests use the loop the
 * headless world brings along, others build their own FrameLoop over the same world to set its
 * options or to run it to its end. xUnit makes a new instance for each test, so frame counts and
 * log entries start afresh.
 */
using Salon.Engine.Diagnostics;
using Salon.Engine.Headless;
using Salon.Engine.Settings;

namespace Salon.Engine.Tests.Core;

public sealed class FrameLoopTests : IDisposable
{
    private readonly HeadlessWorld _game = HeadlessWorld.Create();

    public void Dispose() => _game.Dispose();

    private sealed class PauseRecorder : Component
    {
        public readonly List<bool> Calls = new();
        protected override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    /// <summary>Writes down the screen size it is told of, and whether its update had run yet in that frame.</summary>
    private sealed class ResizeRecorder : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Starts at 0, before any counted frame, so a resize told ahead of the first update is not
        /// taken for a late one.
        /// </summary>
        private int _updatedFrame;
        protected override void Update() => _updatedFrame = Time.FrameCount;
        /// <summary>
        /// The suffix appears only if Update already ran in the same frame; the expected texts lack
        /// it, which is how the test proves that the resize comes first.
        /// </summary>
        protected override void OnScreenResize() => Calls.Add($"{Screen.Width}x{Screen.Height}{(_updatedFrame == Time.FrameCount ? " after the update" : "")}");
    }

    /// <summary>Quits on the given frame and counts the updates that still ran in it.</summary>
    private sealed class Quitter : Component
    {
        /// <summary>
        /// Left at 0 the component does not quit in the test below, whose updates run in frames 1
        /// to 3, so it serves there as a plain update counter.
        /// </summary>
        public int QuitOnFrame;
        public int Updates;

        protected override void Update()
        {
            Updates++;
            if (Time.FrameCount == QuitOnFrame) App.Quit();
        }
    }

    /// <summary>
    /// The first frame counts as 1/60 s whatever was measured, here 5 s; the second is cut from 2 s
    /// to 0.1 s, and 0.02 s passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 5f, 2f, 0.02f, 0.1f }, new[] { 1f / 60f, 0.1f, 0.02f, 0.1f })] // a stall never leaps the game on by more than 0.1 s
    [InlineData(0.25f, new[] { 5f, 2f, 0.02f }, new[] { 0.25f, 0.25f, 0.25f })]             // a fixed frame time ignores the clock
    public void Frame_times_follow_the_rules(float? fixedDeltaTime, float[] measured, float[] advancedBy)
    {
        var loop = new FrameLoop(_game.World, new FrameLoopOptions { FixedDeltaTime = fixedDeltaTime });
        var steps = new List<float>();
        foreach (var seconds in measured)
        {
            loop.RunFrame(seconds);
            steps.Add(_game.World.DeltaTime);
        }
        Assert.Equal(advancedBy, steps);
    }

    [Fact]
    public void Going_to_the_background_pauses_once_and_coming_back_resumes_once()
    {
        var recorder = new SceneObject("listener").AddComponent<PauseRecorder>();
        var loop = _game.Loop;

        // Only changes count: the leading false matches the starting state and the repeats change
        // nothing, so six settings give three calls, true, false, true, with two pause lines and
        // one resume line in the log.
        foreach (var background in new[] { false, true, true, false, false, true })
        {
            loop.SetInBackground(background);
            loop.RunFrame(1f / 60f);
        }

        Assert.Equal([true, false, true], recorder.Calls);
        Assert.Equal(2, _game.Log.Recent.Count(e => e.Message == "frame loop: in the background, game and sound paused"));
        Assert.Single(_game.Log.Recent, e => e.Message == "frame loop: in front again, game and sound resumed");
    }

    [Fact]
    public void A_quit_ends_the_loop_after_its_frame_and_finishing_saves_the_settings()
    {
        var quitter = new SceneObject("quitter").AddComponent<Quitter>();
        quitter.QuitOnFrame = 3;
        var later = new SceneObject("later").AddComponent<Quitter>(); // updates after the quitter in the same frame
        var loop = new FrameLoop(_game.World);
        _game.World.Settings.SetInt("Sound", 0);

        var frames = 0;
        // The limit of 10 keeps a quit that goes unnoticed from hanging the test; the frame count
        // below then fails instead.
        while (!loop.IsOver && frames < 10)
        {
            loop.RunFrame(1f / 60f);
            frames++;
        }
        loop.Finish();

        Assert.Equal(3, frames);
        Assert.Equal(3, later.Updates); // the frame of the quit ran to its end
        using var log = new Logger(new LoggerOptions { WriteToConsole = false });
        // Opening the file anew bypasses the settings in memory, and the default of 1 differs from
        // the stored 0, so a value that was not saved would show.
        Assert.Equal(0, SettingsStore.Open(_game.World.Settings.FilePath!, log).GetInt("Sound", defaultValue: 1));
    }

    [Fact]
    public void The_loop_ends_after_its_frame_limit()
    {
        var loop = new FrameLoop(_game.World, new FrameLoopOptions { FrameLimit = 2 });
        loop.RunFrame(0.01f);
        Assert.False(loop.IsOver);
        loop.RunFrame(0.01f);
        Assert.True(loop.IsOver);
    }

    [Fact]
    public void After_a_frame_the_drawing_lists_are_up_to_date_without_asking()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.IsMain = true;
        var back = new SceneObject("back").AddComponent<SpriteRenderer>();
        var front = new SceneObject("front").AddComponent<SpriteRenderer>();
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        // This first frame builds the lists, so the changes that follow must reach lists that
        // already exist.
        _game.Step();

        back.SortingOrder = 5; // now drawn last
        new SceneObject("label", canvas.SceneObject).AddComponent<UIText>().Text = "hello";
        _game.Step();

        Assert.Equal(["front", "back"], _game.World.GetService<RenderList>().DefaultLayer.ToArray().Select(r => r.Name));
        Assert.Contains(_game.World.GetService<UIDrawList>().Items.ToArray(), item => item.Text?.Text == "hello");
    }

    [Fact]
    public void A_new_screen_size_is_told_once_before_the_next_frame_s_updates_to_active_components_only()
    {
        var active = new SceneObject("active").AddComponent<ResizeRecorder>();
        var hidden = new SceneObject("hidden").AddComponent<ResizeRecorder>();
        hidden.SceneObject.SetActive(false);
        _game.Step();
        _game.Host.ScreenWidth = 1280;
        _game.Host.ScreenHeight = 720;
        // Three frames at the same size must give one call, not three.
        _game.Run(3);
        _game.Host.ScreenWidth = 720;
        _game.Host.ScreenHeight = 1280;
        _game.Step();

        Assert.Equal(["1280x720", "720x1280"], active.Calls);
        Assert.Empty(hidden.Calls);
        Assert.Single(_game.Log.Recent, e => e.Message == "screen: 1280x720 pixels");
    }
}
