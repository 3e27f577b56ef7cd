using System.Diagnostics;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>What the sound server's default sink played while something ran, recorded from its monitor.</summary>
public sealed record SoundRecording(int Bytes, int Loudest)
{
    /// <summary>Taps over three seconds on the sample scene's button: the sound server may take a moment to connect the game's stream.</summary>
    public static string Taps => string.Concat(Enumerable.Range(0, 6).Select(i => FormattableString.Invariant($"{0.3 + 0.6 * i:0.0} tap 95 600\n")));

    /// <summary>Records the default sink's monitor (16-bit mono at 44.1 kHz) while <paramref name="play"/> runs.</summary>
    public static SoundRecording During(string file, Action play)
    {
        var sink = SoundServer.DefaultSink ?? throw new InvalidOperationException("the sound server reports no default sink (see .ci/run)");
        var record = new ProcessStartInfo("parec") { RedirectStandardOutput = false, UseShellExecute = false };
        foreach (var a in new[] { "-d", sink + ".monitor", "--latency-msec=20", "--format=s16le", "--rate=44100", "--channels=1", "--file-format=wav", file })
            record.ArgumentList.Add(a);
        using var recorder = Process.Start(record)!;
        try
        {
            Thread.Sleep(300);
            play();
            Thread.Sleep(300);
        }
        finally
        {
            // A gentle stop lets the recorder write out what it still holds.
            using (var stop = Process.Start("kill", ["-INT", recorder.Id.ToString()])) stop.WaitForExit();
            if (!recorder.WaitForExit(5000)) recorder.Kill();
        }

        var bytes = File.ReadAllBytes(file);
        var loudest = 0;
        for (var i = 44; i + 1 < bytes.Length; i += 2)
            loudest = Math.Max(loudest, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        return new SoundRecording(bytes.Length, loudest);
    }

    /// <summary>More than a second recorded, with a sample louder than silence and noise.</summary>
    public void AssertHeard()
    {
        Assert.True(Bytes > 44 + 44100, $"only {Bytes} bytes were recorded");
        Assert.True(Loudest > 1000, $"the loudest sample heard was {Loudest} of 32767: no click reached the speakers");
    }
}

/// <summary>The sound server's default sink, as the server reports it: where the game's sound goes, and whose monitor records it.</summary>
public static class SoundServer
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
