using System.Diagnostics;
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

/// <summary>The sound server's default sink, as the server reports it: where the game's sound goes, and whose monitor records it.</summary>
internal static class SoundServer
{
    public static string? DefaultSink
    {
        get
        {
            try
            {
                using var p = Process.Start(new ProcessStartInfo("pactl", "info") { RedirectStandardOutput = true, RedirectStandardError = true });
                if (p is null) return null;
                var output = p.StandardOutput.ReadToEnd();
                p.WaitForExit(5000);
                if (p.ExitCode != 0) return null;
                const string label = "Default Sink: ";
                var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(label, StringComparison.Ordinal));
                var sink = line?[label.Length..].Trim();
                return string.IsNullOrEmpty(sink) ? null : sink;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
        }
    }
}

public class SoundTests
{
    [SoundFact]
    public void A_click_is_really_heard_on_the_sound_device()
    {
        using var dir = new TempFolder();
        var recording = Path.Combine(dir.Path, "heard.raw");
        // Taps over three seconds: the sound server may take a moment to connect the game's stream.
        var script = dir.File("taps.txt", string.Concat(Enumerable.Range(0, 6).Select(i => FormattableString.Invariant($"{0.3 + 0.6 * i:0.0} tap 95 600\n"))));
        var sink = SoundServer.DefaultSink ?? throw new InvalidOperationException("the sound server reports no default sink (see .ci/run)");
        var record = new ProcessStartInfo("parec") { RedirectStandardOutput = false, UseShellExecute = false };
        foreach (var a in new[] { "-d", sink + ".monitor", "--latency-msec=20", "--format=s16le", "--rate=44100", "--channels=1", "--file-format=wav", recording })
            record.ArgumentList.Add(a);
        using var recorder = Process.Start(record)!;
        try
        {
            Thread.Sleep(300);
            var run = ProgramRun.Start(["--sample", "--size", "360x640", "--frames", "240", "--fixed-dt", "0.0166667",
                "--input", script, "--data-dir", Path.Combine(dir.Path, "data")]);
            Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
            Assert.DoesNotContain("runs silent", run.Errors);
            Thread.Sleep(300);
        }
        finally
        {
            // A gentle stop lets the recorder write out what it still holds.
            using (var stop = Process.Start("kill", ["-INT", recorder.Id.ToString()])) stop.WaitForExit();
            if (!recorder.WaitForExit(5000)) recorder.Kill();
        }

        var bytes = File.ReadAllBytes(recording);
        var loudest = 0;
        for (var i = 44; i + 1 < bytes.Length; i += 2)
            loudest = Math.Max(loudest, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        Assert.True(bytes.Length > 44 + 44100, $"only {bytes.Length} bytes were recorded");
        Assert.True(loudest > 1000, $"the loudest sample heard was {loudest} of 32767: no click reached the speakers");
    }
}
