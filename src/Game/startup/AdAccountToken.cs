using Salon.Engine.Settings;

namespace Salon.Game.Startup;

/// <summary>
/// The maker's ad-account token. It is a secret: it never lives in the repository and is never logged
/// or shown. It comes from the environment variable SALON_AD_TOKEN or, failing that, from the file
/// "ad-token" in the user's configuration folder (~/.config/little-paws-salon); empty when neither is set.
/// </summary>
public static class AdAccountToken
{
    public const string EnvironmentVariable = "SALON_AD_TOKEN";
    public const string FileName = "ad-token";
    public const string AppFolderName = "little-paws-salon";

    public static string Read() =>
        Read(Environment.GetEnvironmentVariable, Path.Combine(SettingsStore.DefaultFolder(AppFolderName), FileName));

    /// <summary>The token from <paramref name="environment"/> or the file at <paramref name="filePath"/>; a file that cannot be read is an error naming it.</summary>
    public static string Read(Func<string, string?> environment, string filePath)
    {
        if (environment(EnvironmentVariable) is { Length: > 0 } fromEnvironment) return fromEnvironment.Trim();
        if (!File.Exists(filePath)) return "";
        try
        {
            return File.ReadAllText(filePath).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the ad-account token file {filePath} cannot be read: {e.Message}", e);
        }
    }
}
