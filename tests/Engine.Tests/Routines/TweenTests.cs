/*
 * Runs Tween.Up and Tween.Down inside a component's routine, logging one value a frame, to pin
 * down the step size, the first step and the end.
 */
using System.Collections;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Routines;

public class TweenTests
{
    private sealed class Mover : Component
    {
        public readonly List<string> Log = new();

        internal IEnumerator IEMove(bool up)
        {
            foreach (var t in up ? Tween.Up(3f) : Tween.Down(3f))
            {
                Log.Add($"{t:0.0}");
                yield return null;
            }
            Log.Add("end");
        }
    }

    [Theory]
    [InlineData(true, new[] { "0.3", "0.6", "0.9", "1.2", "end" })]
    [InlineData(false, new[] { "0.7", "0.4", "0.1", "-0.2", "end" })]
    public void A_tween_steps_by_frame_time_times_speed_from_the_starting_frame_and_ends_once_past_its_end(bool up, string[] steps)
    {
        using var game = HeadlessWorld.Create();
        var mover = new SceneObject("mover").AddComponent<Mover>();
        // Gives the starting frame a length of 0.1 s, so the first step is 0.1 * 3 = 0.3.
        game.Step(0.1f);

        mover.StartRoutine(nameof(Mover.IEMove), up);
        // StartRoutine runs to the first yield at once, so one value is logged before another
        // frame passes.
        Assert.Equal(steps[..1], mover.Log);
        game.Run(4, 0.1f);

        Assert.Equal(steps, mover.Log);
    }
}
