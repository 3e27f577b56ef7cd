/*
 * Runs the published salon.exe under Wine with scripted taps inside a sound recording, then checks
 * the recording once the program has ended cleanly.
 */
namespace Salon.WindowsBuild.Tests;

/// <summary>The Windows build's sound, through Wine's PulseAudio driver into the sound server's default sink.</summary>
[Collection(WindowsBuild.Collection)]
public class WindowsSoundTests(WindowsBuild build)
{
    [WineFact(NeedsSound = true)]
    public void A_click_of_the_Windows_build_is_really_heard_on_the_sound_device()
    {
        using var dir = new TempFolder();
        var script = dir.File("taps.txt", SoundRecording.Taps);

        var heard = SoundRecording.During(Path.Combine(dir.Path, "heard.raw"), () =>
        {
            // 240 frames of 0.0166667 s make about 4 s of game time, and the call returns only
            // when the prefix's Wine processes have ended, so the callback spans the whole run.
            var run = build.Wine(Path.Combine(build.Folder, "salon.exe"), ["--sample", "--size", "360x640", "--frames", "240", "--fixed-dt", "0.0166667",
                "--input", WindowsBuild.OnZ(script), "--data-dir", WindowsBuild.OnZ(Path.Combine(dir.Path, "data"))]);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain("runs silent", run.Errors);
        });

        heard.AssertHeard();
    }
}
