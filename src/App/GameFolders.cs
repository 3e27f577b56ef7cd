using Salon.Platforms;

namespace Salon.App;

/// <summary>The folders a run keeps its files in.</summary>
/// <param name="Data">photos, screenshots, the log</param>
/// <param name="Settings">settings.json and the ad-account token</param>
/// <param name="ArtCache">the rasterised art</param>
internal sealed record GameFolders(string Data, string Settings, string ArtCache)
{
    /// <summary>
    /// --data-dir holds everything, settings included; without it $SALON_DATA_DIR moves the data and
    /// $SALON_CONFIG_DIR the settings, and the rest stays where the platform keeps it.
    /// </summary>
    public static GameFolders Resolve(string? dataDirOption, Func<string, string?> variables, IAppFolders platform)
    {
        var art = Path.Combine(platform.Cache, "art");
        if (!string.IsNullOrEmpty(dataDirOption))
        {
            var given = Path.GetFullPath(dataDirOption);
            return new GameFolders(given, given, art);
        }
        var data = variables("SALON_DATA_DIR") is { Length: > 0 } dataDir ? Path.GetFullPath(dataDir) : platform.Data;
        var settings = variables("SALON_CONFIG_DIR") is { Length: > 0 } configDir ? Path.GetFullPath(configDir) : platform.Settings;
        return new GameFolders(data, settings, art);
    }
}
