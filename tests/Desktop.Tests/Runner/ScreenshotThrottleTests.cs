/*
 * Moves a hand-driven millisecond clock past the throttle, so three seconds of presses run without
 * waiting.
 */
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.Runner;

public class ScreenshotThrottleTests
{
    [Fact]
    public void F12_mashed_or_held_takes_at_most_one_screenshot_a_second()
    {
        long now = 5_000;
        var throttle = new ScreenshotThrottle(() => now);
        var taken = new List<long>();
        // Twenty presses in three seconds, one every 150 ms.
        for (var i = 0; i < 20; i++, now += 150)
            if (throttle.Allows()) taken.Add(now);

        // At 5,900 only 900 ms have passed, so the press at 6,050 is next.
        Assert.Equal(new long[] { 5_000, 6_050, 7_100 }, taken);
    }
}
