/*
 * Checks how a parsed script is played back frame by frame. `ScriptedPointer.Advance` gets the
 * current time, takes the events that are due and returns the pointer's state, with flags that
 * hold for one frame only. The tests choose frame times that fall between, on or far past the
 * events to show what is merged and what is put off to the next frame. The last test runs the same
 * playback through `ScriptedInputSource` into an `InputState`.
 */
using System.Numerics;
using Salon.Engine.ScriptedInput;

namespace Salon.Engine.Tests.ScriptedInput;

public sealed class ScriptedPointerTests
{
    private static ScriptedPointer Play(string script) => new(ScriptParser.Parse(script, "test"));

    private static ScriptedPointerState State(bool down, bool wentDown, bool wentUp, bool cancelled, float x, float y) =>
        new(down, wentDown, wentUp, cancelled, new Vector2(x, y));

    [Fact]
    public void Each_event_is_reported_once_on_the_first_frame_that_reaches_it()
    {
        var pointer = Play("0.50 down 360 900\n0.55 move 380 900\n0.60 up 380 910");

        Assert.Equal(State(false, false, false, false, 0, 0), pointer.Advance(0.4f));
        Assert.Equal(State(true, true, false, false, 360, 900), pointer.Advance(0.5f));
        // No event is due between 0.5 and 0.52, so the pointer stays down but the went-down flag
        // is cleared.
        Assert.Equal(State(true, false, false, false, 360, 900), pointer.Advance(0.52f));
        Assert.Equal(State(true, false, false, false, 380, 900), pointer.Advance(0.56f));
        Assert.False(pointer.IsFinished);
        Assert.Equal(State(false, false, true, false, 380, 910), pointer.Advance(0.7f));
        Assert.Equal(State(false, false, false, false, 380, 910), pointer.Advance(0.8f));
        Assert.True(pointer.IsFinished);
    }

    [Fact]
    public void A_down_and_up_inside_one_frame_give_the_down_now_and_the_up_next_frame()
    {
        // All four events are due at 2 s, but a frame never shows both a press and its release, so
        // they spread over four calls. The move to 3, 4 also waits a frame, or the press would be
        // seen at the wrong place.
        var pointer = Play("1.00 tap 200 300\n1.5 down 1 2\n1.6 move 3 4");

        Assert.Equal(State(true, true, false, false, 200, 300), pointer.Advance(2f));
        Assert.Equal(State(false, false, true, false, 200, 300), pointer.Advance(2.01f));
        Assert.Equal(State(true, true, false, false, 1, 2), pointer.Advance(2.02f)); // the press keeps its own position
        Assert.Equal(State(true, false, false, false, 3, 4), pointer.Advance(2.03f));
    }

    [Fact]
    public void Moves_before_a_release_merge_into_it_and_cancel_keeps_the_position()
    {
        var pointer = Play("0 down 0 0\n0.1 move 5 5\n0.2 move 6 6\n0.3 up 7 7\n0.4 down 8 8\n0.5 move 9 9\n0.6 cancel");

        pointer.Advance(0);
        // Both moves and the up are due by 0.35, and one frame reports the release at its own
        // position, 7, 7.
        Assert.Equal(State(false, false, true, false, 7, 7), pointer.Advance(0.35f));
        Assert.Equal(State(true, true, false, false, 8, 8), pointer.Advance(0.45f));
        // The cancel event itself carries 0, 0 from the parser, so the position has to come from
        // the merged move to 9, 9.
        Assert.Equal(State(false, false, false, true, 9, 9), pointer.Advance(1f));
        Assert.True(pointer.IsFinished);
    }

    [Fact]
    public void Advance_allocates_nothing()
    {
        // The last tap starts at 39.8 s and the frames run to almost 50 s, so the count covers the
        // whole script and the idle time after it. The first call stays outside the measurement.
        var pointer = Play(string.Join('\n', Enumerable.Range(0, 200).Select(i => $"{i * 0.2f:0.0} tap {i} {i}")));
        pointer.Advance(0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 1; frame < 3000; frame++) pointer.Advance(frame / 60f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Events_out_of_time_order_are_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => new ScriptedPointer(
            [new(1f, PointerAction.Down, 0, 0), new(0.5f, PointerAction.Up, 0, 0)]));
        // Events are counted from zero, so event 1 is the second one.
        Assert.Contains("event 1 at 0.5 s follows one at 1 s", error.Message);
    }

    [Fact]
    public void The_input_source_turns_the_script_into_finger_zero_with_a_bottom_left_origin()
    {
        // Script positions count from the top and touches from the bottom: with a height of 1280,
        // y 900 becomes 1280-900=380. x is unchanged.
        var source = new ScriptedInputSource(Play("0.5 down 360 900\n0.6 move 380 900\n0.7 up 380 900"), () => 1280);
        var state = new InputState();

        source.Poll(state, 0.5f);
        Assert.Equal(new Touch(0, new Vector2(360, 380), TouchPhase.Began), state.GetTouch(0));
        Assert.True(state.MouseWentDown);
        source.Poll(state, 0.6f);
        Assert.Equal(new Touch(0, new Vector2(380, 380), TouchPhase.Moved), state.GetTouch(0));
        source.Poll(state, 0.7f);
        Assert.Equal(new Touch(0, new Vector2(380, 380), TouchPhase.Ended), state.GetTouch(0));
        Assert.True(source.IsFinished);
    }
}
