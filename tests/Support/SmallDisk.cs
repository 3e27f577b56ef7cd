using System.Diagnostics;
using Xunit;

namespace Salon.TestSupport;

/// <summary>
/// A disk of a few kilobytes (a tmpfs mounted on a fresh folder), for what the game does when a disk
/// fills: writes past its size fail with "No space left on device" as on a real full disk. Unmounted
/// and deleted on <see cref="Dispose"/>. Mounting needs root and a system that allows it; where it
/// does not, <see cref="Unavailable"/> says why and the tests that need one are skipped.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Refusal = new(Probe);

    private SmallDisk(string path) => Path = path;

    /// <summary>Why no small disk can be mounted here, or null when one can.</summary>
    public static string? Unavailable => Refusal.Value;

    /// <summary>The mounted folder.</summary>
    public string Path { get; }

    /// <summary>Mounts a disk of <paramref name="kilobytes"/> KiB (whole pages of 4 KiB) on a fresh folder.</summary>
    public static SmallDisk Mount(int kilobytes)
    {
        var folder = Directory.CreateTempSubdirectory("salon-small-disk-").FullName;
        if (TryMount(folder, kilobytes) is { } why)
        {
            Directory.Delete(folder);
            throw new InvalidOperationException($"a {kilobytes} KiB disk could not be mounted on {folder}: {why}");
        }
        return new SmallDisk(folder);
    }

    /// <summary>Takes every byte that is left, so the next write of any file fails (new, empty files can still be made).</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var page = new byte[4096]; // the disk's own unit: it fills to the last byte
        try
        {
            while (true) filler.Write(page);
        }
        catch (IOException)
        {
            // No space left.
        }
    }

    public void Dispose()
    {
        if (Run("umount", Path) is not null) Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "tmpfs mounts are a Linux test tool";
        var folder = Directory.CreateTempSubdirectory("salon-small-disk-probe-").FullName;
        try
        {
            if (TryMount(folder, 4) is { } why) return why;
            Run("umount", folder);
            return null;
        }
        finally
        {
            try { Directory.Delete(folder); }
            catch (IOException) { }
        }
    }

    private static string? TryMount(string folder, int kilobytes) =>
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0777", "tmpfs", folder);

    /// <summary>Runs a system tool; null when it succeeded, else what it said.</summary>
    private static string? Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEnd();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{program} exited with {process.ExitCode}: {errors.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{program} cannot be run: {e.Message}";
        }
    }
}

/// <summary>A test on a <see cref="SmallDisk"/>; skipped with the reason where none can be mounted (and, with <see cref="NeedsDisplay"/>, without a display outside CI).</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public bool NeedsDisplay { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? SmallDiskSkip.Reason(NeedsDisplay);
        set => base.Skip = value;
    }
}

/// <summary>A table of tests on a <see cref="SmallDisk"/>, skipped like <see cref="SmallDiskFactAttribute"/>.</summary>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public bool NeedsDisplay { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? SmallDiskSkip.Reason(NeedsDisplay);
        set => base.Skip = value;
    }
}

internal static class SmallDiskSkip
{
    public static string? Reason(bool needsDisplay)
    {
        var inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (needsDisplay && !inCi && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "no DISPLAY: run the tests under xvfb-run to include the window tests";
        return SmallDisk.Unavailable is { } why ? $"no small disk can be mounted here ({why})" : null;
    }
}
