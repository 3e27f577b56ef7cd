/*
 * Drives an AnimatorStateMachine directly, without a world, by setting triggers and advancing it
 * in frames of 0.05 s. Machine builds a new one for each test, which starts in Idle, and the
 * assertions read the current state, the next state and the blend between them. They count frames
 * exactly: a blend of 0.1 s starts in one frame and ends two frames later.
 */
namespace Salon.Engine.Tests.Animation;

public class AnimatorStateMachineTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// Only Dance names a source state, Idle. Hello is the one clip that doesn't loop, and its exit
    /// brings the machine back to Idle without a trigger.
    /// </summary>
    private static AnimatorStateMachine Machine() => new(new AnimatorController("giraffe")
        .AddState("Idle", new AnimationClip("idle", 3f, loop: true))
        .AddState("Hello", new AnimationClip("hello", 0.5f, loop: false))
        .AddState("Dance", new AnimationClip("dance", 1f, loop: true))
        .AddState("Jump", new AnimationClip("jump", 1f, loop: true))
        .AddTransition("Hello", "Hello", duration: 0.1f)
        .AddTransition("Dance", "Dance", from: "Idle", duration: 0.1f)
        .AddTransition("Jump", "Jump", duration: 0f)
        .AddExit("Hello", "Idle", duration: 0.1f));

    private static string Name(AnimatorStateMachine m, int state) => m.Info(state, 0).Name;

    /// <summary>
    /// Throws on an unknown name, so a misspelt trigger fails at once and not in a later assertion.
    /// </summary>
    private static void Trigger(AnimatorStateMachine m, string name) =>
        m.SetTrigger(m.Controller.TryGetTrigger(name, out var trigger) ? trigger : throw new ArgumentException($"no trigger {name}"));

    /// <summary>Advances frame by frame for <paramref name="seconds"/>.</summary>
    private static void Run(AnimatorStateMachine m, float seconds)
    {
        // The small margin absorbs float error in the summed time. For 0.1 s the loop runs at t =
        // 0 and 0.05 and then stops, where a sum slightly too low would otherwise add a third
        // frame.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) m.Advance(Frame);
    }

    [Fact]
    public void A_trigger_blends_into_its_state_and_a_clip_played_once_exits_back()
    {
        var m = Machine();
        Trigger(m, "Hello");
        m.Advance(Frame);
        Assert.True(m.InTransition);
        Assert.Equal("Idle", Name(m, m.State));           // still the old state during the blend
        Assert.Equal("Hello", Name(m, m.Next));
        // The frame that starts the blend adds no time to it. The next brings it to 0.05 / 0.1 =
        // 0.5, and the one after completes it and makes Hello the current state.
        Assert.Equal(0f, m.TransitionWeight);

        m.Advance(Frame);
        Assert.Equal(0.5f, m.TransitionWeight, 3);
        m.Advance(Frame);
        Assert.False(m.InTransition);
        Assert.Equal("Hello", Name(m, m.State));
        Assert.Equal(0.1f, m.Time, 3);                     // the clip ran during the blend

        // Eight frames take the clip from 0.1 to its length of 0.5, and two more finish the exit's
        // blend.
        Run(m, 0.4f);                                      // the clip's end starts the exit
        Assert.Equal("Idle", Name(m, m.Next));
        Run(m, 0.1f);
        Assert.Equal("Idle", Name(m, m.State));
        Assert.False(m.InTransition);
    }

    [Fact]
    public void A_trigger_set_during_a_transition_waits_for_it_and_one_from_another_state_waits_for_that_state()
    {
        var m = Machine();
        Trigger(m, "Hello");
        m.Advance(Frame);
        Trigger(m, "Dance"); // only from Idle: kept through Hello and its exit

        // Ten frames bring Hello to its end at 0.5, where the exit has only begun, so Hello is
        // still the current state.
        Run(m, 0.5f);
        Assert.Equal("Hello", Name(m, m.State));
        Run(m, 0.1f);                                      // the exit's blend ends, and Dance's begins
        Assert.Equal("Idle", Name(m, m.State));
        Assert.Equal("Dance", Name(m, m.Next));
        Run(m, 0.1f);
        Assert.Equal("Dance", Name(m, m.State));
    }

    [Fact]
    public void A_transition_without_duration_switches_at_once_and_a_reset_forgets_triggers()
    {
        var m = Machine();
        Trigger(m, "Jump");
        m.Advance(Frame);
        Assert.Equal("Jump", Name(m, m.State));
        Assert.False(m.InTransition);

        // Hello is set but not yet taken up when Reset comes. If Reset kept it, the next Advance
        // would start a blend and InTransition would be true.
        Trigger(m, "Hello");
        m.Reset();
        m.Advance(Frame);
        Assert.Equal("Idle", Name(m, m.State));
        Assert.False(m.InTransition);
    }
}
