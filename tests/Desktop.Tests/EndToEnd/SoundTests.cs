using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>
/// A test that needs a display and a PulseAudio server with a default sink (CI starts one with a null
/// sink, which is then the default). Skipped with a message when either is missing outside CI.
/// </summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (Display.InCi) return;
        if (!Display.Available) Skip = "no DISPLAY: run the tests under xvfb-run to include the window tests";
        else if (SoundServer.DefaultSink is null) Skip = "no PulseAudio server with a default sink: see .ci/run for how to start one with a null sink";
    }
}

/// <summary>A table of tests that play through the sound device; skipped like <see cref="SoundFactAttribute"/>.</summary>
public sealed class SoundTheoryAttribute : TheoryAttribute
{
    public SoundTheoryAttribute()
    {
        if (Display.InCi) return;
        if (!Display.Available) Skip = "no DISPLAY: run the tests under xvfb-run to include the window tests";
        else if (SoundServer.DefaultSink is null) Skip = "no PulseAudio server with a default sink: see .ci/run for how to start one with a null sink";
    }
}

public class SoundTests
{
    [SoundFact]
    public void A_click_is_really_heard_on_the_sound_device()
    {
        using var dir = new TempFolder();
        var script = dir.File("taps.txt", SoundRecording.Taps);

        var heard = SoundRecording.During(Path.Combine(dir.Path, "heard.raw"), () =>
        {
            var run = ProgramRun.Start(["--sample", "--size", "360x640", "--frames", "240", "--fixed-dt", "0.0166667",
                "--input", script, "--data-dir", Path.Combine(dir.Path, "data")]);
            Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
            Assert.DoesNotContain("runs silent", run.Errors);
        });

        heard.AssertHeard();
    }
}
