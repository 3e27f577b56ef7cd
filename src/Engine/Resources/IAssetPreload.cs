namespace Salon.Engine;

/// <summary>
/// The loading of the game's art and sound that runs in the background while the first screen
/// shows, registered as a world service by the backend that loads them. Without it there is nothing
/// to wait for.
/// </summary>
public interface IAssetPreload
{
    /// <summary>0 to 1.</summary>
    float Progress { get; }

    /// <summary>True once loading has ended, whether it succeeded or failed.</summary>
    bool Done { get; }

    /// <summary>What failed (the file and why), or null.</summary>
    string? Failure { get; }
}
