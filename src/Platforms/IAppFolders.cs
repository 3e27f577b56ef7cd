namespace Salon.Platforms;

/// <summary>Where the game keeps its own files by the platform's conventions, before any option or variable moves them.</summary>
public interface IAppFolders
{
    /// <summary>Photos, screenshots and the log.</summary>
    string Data { get; }

    /// <summary>The settings file and the ad-account token.</summary>
    string Settings { get; }

    /// <summary>What can be made again (the rasterised art); safe to delete.</summary>
    string Cache { get; }
}
