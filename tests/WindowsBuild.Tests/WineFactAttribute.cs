namespace Salon.WindowsBuild.Tests;

/// <summary>
/// A test of the Windows build under Wine. Where Wine, makensis, zip or a display is missing (or, for a
/// test that listens, a sound server for Wine to play into) it is skipped with a message, except in CI
/// (CI=true), where it must run.
/// </summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (Missing() is { } missing && !InCi) Skip = $"{missing} missing: install Debian's wine, nsis and zip, and run under xvfb-run, to test the Windows build";
    }

    /// <summary>The test listens to what the game plays: without a PulseAudio server, Wine offers no sound device.</summary>
    public bool NeedsSound
    {
        get => false;
        init
        {
            if (value && Skip is null && !InCi && SoundServer.DefaultSink is null)
                Skip = "no PulseAudio server with a default sink, so Wine offers no sound device: see .ci/run for how to start one with a null sink";
        }
    }

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    private static string? Missing()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "DISPLAY";
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':');
        return new[] { "wine", "wineserver", "makensis", "zip" }.FirstOrDefault(tool => !path.Any(dir => File.Exists(Path.Combine(dir, tool))));
    }
}
