using System.Diagnostics;
using Salon.Engine;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.Runner;

/// <summary>How often the window's loop runs and shows its picture.</summary>
public class FramePacingTests
{
    [Fact]
    public void The_pacer_holds_ticks_to_the_cap_and_does_not_rush_to_catch_up_after_a_stall()
    {
        const int fps = 100;
        var pacer = new FramePacer(fps);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < 10; i++)
        {
            Assert.True(pacer.FrameDue(Pace.Full, news: false));
            pacer.WaitForNextTick();
        }
        Assert.True(clock.Elapsed >= TimeSpan.FromMilliseconds(95), $"10 ticks at {fps} a second took only {clock.Elapsed.TotalMilliseconds:0} ms");
        // A tick that woke late is followed by a shorter one that keeps the cadence, so only bounds hold.
        Assert.InRange(pacer.FrameSeconds, float.Epsilon, (float)clock.Elapsed.TotalSeconds);

        Thread.Sleep(200); // a stall: the ticks after it keep their spacing
        pacer.WaitForNextTick();
        clock.Restart();
        for (var i = 0; i < 3; i++) pacer.WaitForNextTick();
        Assert.True(clock.Elapsed >= TimeSpan.FromMilliseconds(28), $"3 ticks after a stall took only {clock.Elapsed.TotalMilliseconds:0} ms");
    }

    public static TheoryData<Pace, bool, int[]> Paces() => new()
    {
        // pace, news at tick 5, the ticks (60 a second, from 0) that run a frame
        { Pace.Full, false, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20] },
        { Pace.Ambient, false, [10, 20] },  // 6 a second
        { Pace.Ambient, true, [5, 15] }, // the news at once, then the period from it
        { Pace.Still, false, [15] },                        // 4 a second
        { Pace.Still, true, [5, 20] },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void Frames_come_at_the_pace_s_rate_and_at_once_for_news(Pace pace, bool newsAtFive, int[] framed)
    {
        var pacer = new FramePacer(60);
        var start = Stopwatch.GetTimestamp();
        pacer.FrameDue(Pace.Full, false, start); // a frame at tick 0
        var ran = new List<int>();
        for (var tick = 1; tick <= 20; tick++)
        {
            // Each tick wakes up to half a millisecond late or early.
            var now = start + tick * Stopwatch.Frequency / 60 + (tick % 3 - 1) * Stopwatch.Frequency / 2000;
            if (pacer.FrameDue(pace, newsAtFive && tick == 5, now)) ran.Add(tick);
        }
        Assert.Equal(framed, ran);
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

    [Fact]
    public void A_window_showing_only_what_changed_shows_the_whole_picture_four_times_a_second()
    {
        var schedule = new PresentSchedule();
        Assert.True(schedule.WholeDue(10.0));
        Assert.False(schedule.WholeDue(10.0 + PresentSchedule.StillRepeatSeconds / 2));
        Assert.True(schedule.WholeDue(10.0 + PresentSchedule.StillRepeatSeconds));
    }
}
