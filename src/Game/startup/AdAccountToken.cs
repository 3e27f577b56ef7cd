namespace Salon.Game.Startup;

/// <summary>
/// The maker's ad-account token. It is a secret: it never lives in the repository and is never logged
/// or shown. It comes from the environment variable SALON_AD_TOKEN or, failing that, from the file
/// "ad-token" in the settings folder; empty when neither is set.
/// </summary>
public static class AdAccountToken
{
    public const string EnvironmentVariable = "SALON_AD_TOKEN";
    public const string FileName = "ad-token";

    /// <summary>The token from <paramref name="environment"/> or the file "ad-token" in <paramref name="settingsFolder"/>; a file that cannot be read is an error naming it.</summary>
    public static string Read(Func<string, string?> environment, string settingsFolder)
    {
        var filePath = Path.Combine(settingsFolder, FileName);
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
