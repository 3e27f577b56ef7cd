/*
 * Compares the Windows folders with the environment variables of the user running the tests,
 * ignoring case because Windows paths do.
 */
using System.Runtime.Versioning;
using Salon.Platforms.Windows;

namespace Salon.Platforms.Tests.Windows;

[SupportedOSPlatform("windows")]
public class KnownFoldersTests
{
    [WindowsFact]
    public void Data_and_cache_are_in_LOCALAPPDATA_and_settings_in_APPDATA()
    {
        var folders = new KnownFolders();
        var local = Environment.GetEnvironmentVariable("LOCALAPPDATA")!;
        var roaming = Environment.GetEnvironmentVariable("APPDATA")!;

        Assert.Equal(Path.Combine(local, "Little Paws Salon"), folders.Data, ignoreCase: true);
        Assert.Equal(Path.Combine(local, "Little Paws Salon", "Cache"), folders.Cache, ignoreCase: true);
        Assert.Equal(Path.Combine(roaming, "Little Paws Salon"), folders.Settings, ignoreCase: true);
    }

    [WindowsFact]
    public void The_pictures_folder_is_the_users_own_known_folder()
    {
        var profile = Environment.GetEnvironmentVariable("USERPROFILE")!;

        var pictures = new KnownPicturesFolder().Resolve();

        // The path doubles as the failure message, so a wrong result can be read from the test
        // output.
        Assert.True(Path.IsPathFullyQualified(pictures), pictures);
        Assert.StartsWith(profile, pictures, StringComparison.OrdinalIgnoreCase);
        // The profile folder itself would pass the prefix check above, so it is ruled out here;
        // trimming makes a trailing backslash count for nothing.
        Assert.NotEqual(profile.TrimEnd('\\'), pictures.TrimEnd('\\'), StringComparer.OrdinalIgnoreCase);
    }
}
