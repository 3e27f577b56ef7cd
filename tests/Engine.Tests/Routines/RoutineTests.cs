/*
 * Pins down when routines run, wait and stop, by letting iterators on a test component write to a
 * log. A test starts routines by method name, advances the headless world by frames of a chosen
 * length and compares the log with the exact expected order. The first part of a routine runs
 * inside the `StartRoutine` call and later parts run while the world steps, so many tests clear
 * the log after starting. xUnit builds a new instance of the class for each test, which gives each
 * one its own world and frame count.
 */
using System.Collections;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Routines;

public class RoutineTests : IDisposable
{
    private readonly HeadlessWorld _game = HeadlessWorld.Create();
    public void Dispose() => _game.Dispose();

    private sealed class Recorder : Component
    {
        public readonly List<string> Log = new();
        public float Speed = 3f;
        /// <summary>
        /// When set before the first step, the routine starts from `OnStart` and so already sees
        /// that frame's delta time.
        /// </summary>
        public string? StartOnFirstFrame;

        protected override void OnStart()
        {
            if (StartOnFirstFrame is not null) StartRoutine(StartOnFirstFrame);
        }

        /// <summary>
        /// At speed 3 and 0.1 s frames each pass adds 0.3, so the fourth pass reaches 1.2 and
        /// leaves the loop only when resumed once more, which logs "end".
        /// </summary>
        internal IEnumerator IEStep()
        {
            var step = 0f;
            while (step < 1f)
            {
                step += Time.DeltaTime * Speed;
                Log.Add($"step {step:0.0}");
                yield return null;
            }
            Log.Add("end");
        }

        internal IEnumerator IEWait(float seconds)
        {
            Log.Add("before");
            yield return new WaitForSeconds(seconds);
            Log.Add($"after {Time.FrameCount}");
        }

        internal IEnumerator IEParent()
        {
            Log.Add("parent start");
            // The child's first part runs inside this call, so "child 1" is logged before the
            // parent suspends on the returned routine.
            yield return StartRoutine(nameof(IEChild));
            Log.Add($"parent resumed {Time.FrameCount}");
        }

        internal IEnumerator IEChild()
        {
            Log.Add("child 1");
            yield return null;
            Log.Add($"child 2 {Time.FrameCount}");
        }

        /// <summary>
        /// Never ends by itself, so any silence in the log means that something stopped it.
        /// </summary>
        internal IEnumerator IETag(string tag)
        {
            while (true)
            {
                Log.Add(tag);
                yield return null;
            }
        }

        internal IEnumerator IEStarter()
        {
            yield return null;
            Log.Add("starter");
            // Runs while the world is resuming routines, so the list of routines grows in the
            // middle of a pass.
            StartRoutine(nameof(IETag), "late");
            Log.Add("starter after start");
        }

        internal IEnumerator IEThrow()
        {
            // Yields first so that the exception comes up while the world steps and not inside the
            // caller's `StartRoutine`.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    private Recorder NewRecorder(SceneObject? parent = null)
    {
        var obj = new SceneObject("rec", parent?.Transform);
        return obj.AddComponent<Recorder>();
    }

    [Fact]
    public void A_phase_of_speed_three_at_a_tenth_of_a_second_steps_four_times_and_ends_on_the_fifth_resumption()
    {
        var r = NewRecorder();
        r.StartOnFirstFrame = nameof(Recorder.IEStep);
        _game.Step(0.1f);
        Assert.Equal(new[] { "step 0.3" }, r.Log); // the first part runs inside the starting call
        _game.Run(4, 0.1f);
        Assert.Equal(new[] { "step 0.3", "step 0.6", "step 0.9", "step 1.2", "end" }, r.Log);
    }

    [Fact]
    public void Waiting_seconds_counts_frame_time_from_the_next_frame()
    {
        var r = NewRecorder();
        _game.Step(0.1f); // frame 1
        // Frame 1 has already passed and does not count. Frames 2 and 3 make 0.2 s, short of 0.25,
        // and frame 4 makes 0.3.
        r.StartRoutine(nameof(Recorder.IEWait), 0.25f);
        _game.Run(2, 0.1f); // frames 2, 3: 0.2 s
        Assert.Equal(new[] { "before" }, r.Log);
        _game.Step(0.1f); // frame 4: 0.3 s
        Assert.Equal("after 4", r.Log[^1]);
    }

    [Fact]
    public void A_sixtieth_of_a_second_six_times_completes_a_tenth_of_a_second()
    {
        var r = NewRecorder();
        r.StartRoutine(nameof(Recorder.IEWait), 0.1f);
        // Six float additions of 1/60 need not give exactly 0.1, yet the wait must be over on the
        // sixth frame. The two log entries are "before" and "after".
        _game.Run(6, 1f / 60f);
        Assert.Equal(2, r.Log.Count);
    }

    [Fact]
    public void Waiting_for_a_routine_resumes_the_frame_after_it_ended()
    {
        var r = NewRecorder();
        r.StartRoutine(nameof(Recorder.IEParent));
        Assert.Equal(new[] { "parent start", "child 1" }, r.Log);
        _game.Run(2, 0.1f);
        // The child ends in frame 1 and the parent goes on in frame 2, not later in the same
        // frame.
        Assert.Equal(new[] { "parent start", "child 1", "child 2 1", "parent resumed 2" }, r.Log);
    }

    [Fact]
    public void Routines_resume_in_start_order_and_one_started_during_resumption_waits_a_frame()
    {
        var r = NewRecorder();
        r.StartRoutine(nameof(Recorder.IETag), "a");
        r.StartRoutine(nameof(Recorder.IEStarter));
        r.StartRoutine(nameof(Recorder.IETag), "b");
        r.Log.Clear();
        _game.Step(0.1f);
        // "late" appears once, from its first part inside the starting call. It is not resumed
        // again in this pass and takes its place after "b" in the next one, when the starter has
        // ended.
        Assert.Equal(new[] { "a", "starter", "late", "starter after start", "b" }, r.Log);
        r.Log.Clear();
        _game.Step(0.1f);
        Assert.Equal(new[] { "a", "b", "late" }, r.Log);
    }

    [Fact]
    public void Stopping_by_name_stops_only_that_routine()
    {
        var r = NewRecorder();
        r.StartRoutine(nameof(Recorder.IETag), "a");
        r.StartRoutine(nameof(Recorder.IEStep));
        r.StopRoutine(nameof(Recorder.IETag));
        r.Log.Clear();
        _game.Step(0.1f);
        // The value is 0.3 and not 0.6 because the first part ran before any frame, when the delta
        // time was still zero.
        Assert.Equal(new[] { "step 0.3" }, r.Log);
    }

    [Fact]
    public void Deactivating_an_ancestor_stops_every_routine_below_it_and_reactivating_does_not_restart_them()
    {
        var root = new SceneObject("root");
        var middle = new SceneObject("middle", root);
        var r = NewRecorder(middle);
        r.StartRoutine(nameof(Recorder.IETag), "a");
        // The deactivated object is two levels above the component, so the stop has to reach down
        // through the middle object.
        root.SetActive(false);
        root.SetActive(true);
        r.Log.Clear();
        _game.Run(2, 0.1f);
        Assert.Empty(r.Log);
        // The stopped routine must also leave the world's list, not just be skipped.
        Assert.Equal(0, _game.World.Routines.Count);
    }

    [Fact]
    public void Disabling_a_component_keeps_its_routines()
    {
        var r = NewRecorder();
        r.StartRoutine(nameof(Recorder.IETag), "a");
        // Unlike deactivating the object, this leaves the component's routines running.
        r.Enabled = false;
        r.Log.Clear();
        _game.Step(0.1f);
        Assert.Equal(new[] { "a" }, r.Log);
    }

    [Fact]
    public void An_exception_ends_only_its_routine_and_is_logged_with_component_and_routine()
    {
        var r = NewRecorder();
        r.StartRoutine(nameof(Recorder.IEThrow));
        r.StartRoutine(nameof(Recorder.IETag), "a");
        r.Log.Clear();
        _game.Run(2, 0.1f);
        // The failing routine was started first, so it throws in frame 1 before "a" gets its turn;
        // "a" must still run in that frame and the next.
        Assert.Equal(new[] { "a", "a" }, r.Log);
        Assert.Contains(_game.Log.Recent, e => e.Message.Contains("IEThrow") && e.Message.Contains(nameof(Recorder)) && e.Message.Contains("boom"));
    }

    [Fact]
    public void An_unknown_routine_name_names_the_type_and_method()
    {
        var r = NewRecorder();
        var e = Assert.Throws<MissingMethodException>(() => r.StartRoutine("IENope"));
        Assert.Contains("Recorder", e.Message);
        Assert.Contains("IENope", e.Message);
    }
}
