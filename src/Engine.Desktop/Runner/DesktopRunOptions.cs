namespace Salon.Engine.Desktop.Runner;

/// <summary>How to run the game in a window. Null values take the defaults described on each.</summary>
public sealed record DesktopRunOptions
{
    public const string WindowTitle = "Little Paws Nail Salon";

    /// <summary>The window's size at the start, and the game picture's; null: the monitor's shape (9:16 to 21:9) at a share of its size.</summary>
    public (int Width, int Height)? Size { get; init; }
    /// <summary>Stop after this many frames with exit code 0; null: run until closed.</summary>
    public int? Frames { get; init; }
    /// <summary>Advance every frame by this many seconds; null: the measured frame time.</summary>
    public float? FixedDeltaTime { get; init; }
    /// <summary>A pointer script to play instead of the mouse.</summary>
    public string? InputScript { get; init; }
    /// <summary>Record the session (input, frame times, state digests) into this file.</summary>
    public string? RecordFile { get; init; }
    /// <summary>Play this recording instead of any other input, and check the state it reaches frame by frame.</summary>
    public string? ReplayFile { get; init; }
    /// <summary>Frames (1 = the first) to save as PNG files.</summary>
    public IReadOnlyList<(int Frame, string File)> Screenshots { get; init; } = Array.Empty<(int, string)>();
    public int? Seed { get; init; }
    /// <summary>Folder for photos, screenshots and logs (and settings, when given on the command line).</summary>
    public required string DataFolder { get; init; }
    /// <summary>Where settings are kept: a settings.json in this folder.</summary>
    public required string SettingsFolder { get; init; }
    /// <summary>The folder holding Art/ and Sound/.</summary>
    public required string AssetsFolder { get; init; }
    public required string BundleIdentifier { get; init; }
    /// <summary>Checks the install before the window opens: null when it is whole, else what is wrong (logged; the run ends with exit code 3).</summary>
    public Func<string?>? InstallCheck { get; init; }
    /// <summary>Art paths loaded before everything else (what the first screen shows).</summary>
    public IReadOnlyList<string> FirstArt { get; init; } = new[] { "Art/Splash/", "Art/icon" };
    /// <summary>What the window shows until the first screen's art is decoded (a cold start rasterises it): the first screen's clear colour.</summary>
    public Color LaunchColor { get; init; } = Color.White;
    /// <summary>Keep rasterised art on disk between runs; null: no disk cache.</summary>
    public string? ArtCacheFolder { get; init; }
    public string Title { get; init; } = WindowTitle;
}
