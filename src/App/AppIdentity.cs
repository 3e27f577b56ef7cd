using System.Reflection;

namespace Salon.App;

/// <summary>The application's identity as the platform reports it.</summary>
internal static class AppIdentity
{
    /// <summary>The bundle identifier (the package name on a phone); the service layer builds store addresses from it.</summary>
    public const string BundleIdentifier = "com.littlepaws.nailsalon";

    /// <summary>The game's version, as the build stamps it from the repository's VERSION file.</summary>
    public static string Version { get; } =
        typeof(AppIdentity).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
