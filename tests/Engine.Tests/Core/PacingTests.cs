/*
 * Checks how the pace drops from Full through Ambient to Still as time passes without touches, and
 * what brings it back. A Rester component allows a rest in each frame's update, the world is run
 * in half-second frames, and the Pacing system's answer is read afterwards. The test class is
 * created anew for each case, so the quiet time starts at zero.
 */
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Core;

public sealed class PacingTests : IDisposable
{
    private readonly HeadlessWorld _game = HeadlessWorld.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>Allows <see cref="Rest"/> each frame while <see cref="Allowing"/>.</summary>
    private sealed class Rester : Component
    {
        public Rest Rest;
        public bool Allowing = true;
        protected override void Update()
        {
            if (Allowing) World.GetSystem<Pacing>().Allow(Rest);
        }
    }

    [Theory]
    // allowed, seconds untouched -> pace
    [InlineData(Rest.None, 1000f, Pace.Full)]
    [InlineData(Rest.Ambient, 29f, Pace.Full)]
    [InlineData(Rest.Ambient, 31f, Pace.Ambient)]
    [InlineData(Rest.Ambient, 1000f, Pace.Ambient)] // never still unless allowed
    [InlineData(Rest.Still, 179f, Pace.Ambient)]
    [InlineData(Rest.Still, 181f, Pace.Still)]
    public void The_pace_follows_the_rest_allowed_and_the_time_untouched(Rest allowed, float seconds, Pace pace)
    {
        new SceneObject("rester").AddComponent<Rester>().Rest = allowed;
        // The cases sit a second, or two frames, either side of 30 and 180 seconds, so they don't
        // hang on the exact frame of the change.
        _game.RunFor(seconds, 0.5f);
        Assert.Equal(pace, _game.World.GetSystem<Pacing>().Pace);
    }

    [Fact]
    public void A_frame_that_allows_no_rest_starts_the_count_again()
    {
        var rester = new SceneObject("rester").AddComponent<Rester>();
        rester.Rest = Rest.Ambient;
        _game.RunFor(40f, 0.5f);
        rester.Allowing = false;
        // A single frame without Allow is enough to drop the 40 seconds gathered so far.
        _game.Step(0.5f);
        var pacing = _game.World.GetSystem<Pacing>();
        Assert.Equal(Pace.Full, pacing.Pace);
        rester.Allowing = true;
        _game.RunFor(20f, 0.5f);
        // Had the count carried on, it would stand near 60 seconds here and the pace would be
        // Ambient.
        Assert.Equal(Pace.Full, pacing.Pace);
        Assert.Equal(20f, pacing.QuietSeconds, 3);
    }

    [Fact]
    public void A_touch_brings_the_full_pace_back_before_the_frame_s_updates()
    {
        var rester = new SceneObject("rester").AddComponent<Rester>();
        rester.Rest = Rest.Still;
        _game.RunFor(200f, 0.5f);
        var seen = new List<Pace>();
        // Added only after the long quiet run, so it records just the frame of the touch. Its
        // update seeing Full shows that input is taken in before components update.
        new SceneObject("watcher").AddComponent<PaceWatcher>().Seen = seen;
        _game.Input.Down(0, new System.Numerics.Vector2(10, 10));
        _game.Step(0.5f);
        Assert.Equal([Pace.Full], seen);
    }

    private sealed class PaceWatcher : Component
    {
        public List<Pace> Seen = null!;
        protected override void Update() => Seen.Add(World.GetSystem<Pacing>().Pace);
    }
}
