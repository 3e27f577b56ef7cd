/*
 * Writes one frame's keys to a tape and reads them into a fresh InputState, which must still tell
 * a key pressed in this frame from one merely held.
 */
using System.Text;
using Salon.Engine;
using Salon.Engine.Recording;

namespace Salon.Engine.Tests.Recording;

public class InputTapeTests
{
    [Fact]
    public void Keys_that_went_down_and_keys_still_held_come_back_as_they_were()
    {
        var state = new InputState();
        state.BeginFrame();
        state.PressKey(Key.Tab);
        state.HoldKey(Key.Enter);
        state.HoldKey(Key.Other);
        var tape = new StringBuilder();
        InputTape.Write(state, tape);

        var read = new InputState();
        read.BeginFrame();
        InputTape.Read(tape.ToString(), read);

        Assert.True(read.WasKeyPressed(Key.Tab) && read.IsKeyHeld(Key.Tab));
        Assert.False(read.WasKeyPressed(Key.Enter));
        Assert.True(read.IsKeyHeld(Key.Enter) && read.IsKeyHeld(Key.Other));
        // A pressed key counts as held too: Tab, Enter and Other make 3.
        Assert.Equal(3, read.KeysHeld);
    }
}
