namespace Salon.App;

/// <summary>The application's identity as the platform reports it.</summary>
internal static class AppIdentity
{
    /// <summary>The bundle identifier (the package name on a phone); the service layer builds store addresses from it.</summary>
    public const string BundleIdentifier = "com.littlepaws.nailsalon";
    public const string SettingsFolderName = "little-paws-salon";
}
