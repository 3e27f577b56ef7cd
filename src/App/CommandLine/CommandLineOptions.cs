using Salon.Game.TestScreens;

namespace Salon.App.CommandLine;

/// <summary>What the command line asked for. Null means "not given": the default applies.</summary>
internal sealed record CommandLineOptions
{
    public (int Width, int Height)? Size { get; init; }
    public int? Frames { get; init; }
    public float? FixedDeltaTime { get; init; }
    public string? InputScript { get; init; }
    public string? RecordFile { get; init; }
    public string? ReplayFile { get; init; }
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = Array.Empty<ScreenshotRequest>();
    public int? Seed { get; init; }
    public string? DataFolder { get; init; }
    public string? AssetsFolder { get; init; }
    public bool Sample { get; init; }
    /// <summary>A service test screen to start on instead of the game.</summary>
    public TestScreenKind? TestScreen { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
}

/// <summary>Save the picture drawn in frame <see cref="Frame"/> (1 = the first frame) as a PNG file.</summary>
internal sealed record ScreenshotRequest(int Frame, string File);
