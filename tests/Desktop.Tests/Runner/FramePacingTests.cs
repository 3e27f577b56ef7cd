using System.Diagnostics;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.Runner;

/// <summary>How often the window's loop runs and shows its picture.</summary>
public class FramePacingTests
{
    [Fact]
    public void The_pacer_holds_frames_to_the_cap_and_does_not_rush_to_catch_up_after_a_stall()
    {
        const int fps = 100;
        var pacer = new FramePacer(fps);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < 10; i++) pacer.WaitForNextFrame();
        Assert.True(clock.Elapsed >= TimeSpan.FromMilliseconds(95), $"10 frames at {fps} fps took only {clock.Elapsed.TotalMilliseconds:0} ms");
        // A frame that woke late is followed by a shorter one that keeps the cadence, so only bounds hold.
        Assert.InRange(pacer.FrameSeconds, float.Epsilon, (float)clock.Elapsed.TotalSeconds);

        Thread.Sleep(200); // a stall: the frames after it keep their spacing
        pacer.WaitForNextFrame();
        clock.Restart();
        for (var i = 0; i < 3; i++) pacer.WaitForNextFrame();
        Assert.True(clock.Elapsed >= TimeSpan.FromMilliseconds(28), $"3 frames after a stall took only {clock.Elapsed.TotalMilliseconds:0} ms");
    }

    public static TheoryData<string, bool, (int, int), bool, double, bool> Presents() => new()
    {
        // case, picture changed, window size, minimised, seconds since the last present, presented
        { "a new picture", true, (360, 640), false, 0.01, true },
        { "a still picture", false, (360, 640), false, 0.01, false },
        { "a still picture after a while (the window may have been uncovered)", false, (360, 640), false, PresentSchedule.StillRepeatSeconds, true },
        { "a still picture in a resized window", false, (400, 640), false, 0.01, true },
        { "a new picture in a minimised window", true, (360, 640), true, 1.0, false },
    };

    [Theory]
    [MemberData(nameof(Presents))]
    public void The_picture_is_shown_when_it_is_new_or_the_window_needs_it(string situation, bool changed, (int, int) size, bool minimised, double later, bool shown)
    {
        var schedule = new PresentSchedule();
        Assert.True(schedule.ShouldPresent(true, (360, 640), false, 10.0)); // shown once
        Assert.True(shown == schedule.ShouldPresent(changed, size, minimised, 10.0 + later), situation);
    }
}
