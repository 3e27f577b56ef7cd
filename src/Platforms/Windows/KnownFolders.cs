using System.Runtime.Versioning;

namespace Salon.Platforms.Windows;

/// <summary>
/// The game's folders in the user's known folders, as Windows programs keep them: data in
/// %LOCALAPPDATA%\Little Paws Salon, settings in %APPDATA%\Little Paws Salon (they roam with the
/// user), the cache in %LOCALAPPDATA%\Little Paws Salon\Cache.
/// </summary>
[SupportedOSPlatform("windows")]
internal sealed class KnownFolders : IAppFolders
{
    public const string AppFolderName = "Little Paws Salon";

    public string Data => Path.Combine(Known(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    public string Settings => Path.Combine(Known(Environment.SpecialFolder.ApplicationData), AppFolderName);
    public string Cache => Path.Combine(Data, "Cache");

    /// <summary>The known folder as the shell gives it (whether it exists yet or not).</summary>
    public static string Known(Environment.SpecialFolder folder) =>
        Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify) is { Length: > 0 } path
            ? path
            : throw new DirectoryNotFoundException($"Windows names no {folder} folder for this user");
}
