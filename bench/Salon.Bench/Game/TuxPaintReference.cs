using System.Diagnostics;

namespace Salon.Bench.Game;

/// <summary>
/// Tux Paint (Debian's tuxpaint, the painting program parents know) waiting in a window of the
/// game's size on the same display: the peer the idle benchmark compares with. Installed with apt
/// where it is missing; where it cannot be installed or started, <see cref="Start"/> says why.
/// </summary>
internal sealed class TuxPaintReference : IDisposable
{
    private const string Program = "tuxpaint";
    /// <summary>Long enough for its start-up (loading its brushes and stamps) to be over.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(8);

    private readonly Process _process;
    private readonly string _home;

    private TuxPaintReference(Process process, string home)
    {
        _process = process;
        _home = home;
    }

    /// <summary>Tux Paint started and settled in a window of <paramref name="width"/> x <paramref name="height"/>, or null with <paramref name="why"/> not.</summary>
    public static TuxPaintReference? Start(int width, int height, out string? why)
    {
        why = null;
        if (FindOnPath() is null && !Install(out why)) return null;
        var home = Path.Combine(Path.GetTempPath(), $"salon-bench-tuxpaint-{Guid.NewGuid():N}");
        Directory.CreateDirectory(home);
        var start = new ProcessStartInfo(FindOnPath() ?? Program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "--nosysconfig", "--windowed", $"--{width}x{height}", "--nosound", "--nofancycursors", "--savedir", Path.Combine(home, "saves") })
            start.ArgumentList.Add(a);
        start.Environment["HOME"] = home; // its settings and drawings go to a folder of its own
        Process? process;
        try { process = Process.Start(start); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            why = $"tuxpaint could not be started: {e.Message}";
            return null;
        }
        if (process is null)
        {
            why = "tuxpaint could not be started";
            return null;
        }
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (process.WaitForExit(Settle))
        {
            why = $"tuxpaint ended at once (exit {process.ExitCode})";
            return null;
        }
        return new TuxPaintReference(process, home);
    }

    /// <summary>The CPU time Tux Paint has used so far, all its threads.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    public void Dispose()
    {
        // It asks before it quits, so it is ended outright.
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(_home, recursive: true);
    }

    private static bool Install(out string? why)
    {
        why = null;
        Console.WriteLine("idle: tuxpaint is not installed; installing it with apt-get (Debian package tuxpaint)");
        try
        {
            using var apt = Process.Start(new ProcessStartInfo("apt-get", "install -y --no-install-recommends tuxpaint") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true });
            if (apt is null) why = "apt-get could not be started";
            else
            {
                var output = apt.StandardOutput.ReadToEndAsync();
                var errors = apt.StandardError.ReadToEnd();
                apt.WaitForExit();
                _ = output.Result;
                if (apt.ExitCode != 0) why = $"apt-get install tuxpaint failed (exit {apt.ExitCode}): {errors.Trim().Split('\n')[^1]}";
            }
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            why = $"apt-get could not be started: {e.Message}";
        }
        if (why is null && FindOnPath() is null) why = "apt-get installed tuxpaint, but it is not on the PATH";
        return why is null;
    }

    private static string? FindOnPath()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, Program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
