using Salon.Platforms.Linux;
using Salon.Platforms.Windows;

namespace Salon.Platforms;

/// <summary>
/// The operating system as the game meets it, one side per concern: where its files go, the user's
/// pictures folder, opening a page or a file, telling files from folders and devices, the display,
/// the user's language, the OpenGL library and the C library's allocator (the font is the game's
/// own, among its assets). <see cref="Current"/> chooses the sides once, at the first use;
/// nothing else asks which system it runs on, so a new platform is a folder of its own sides and one
/// line in <see cref="Choose"/>.
/// </summary>
public sealed record Platform(
    IAppFolders Folders,
    IPicturesFolder Pictures,
    IOpener Opener,
    IFileChecks Files,
    IDisplayCheck Display,
    IUserLanguage Language,
    IGraphicsLibrary Graphics,
    INativeMemory Memory)
{
    private static readonly Lazy<Platform> Chosen = new(Choose);

    /// <summary>The sides of the system the process runs on.</summary>
    public static Platform Current => Chosen.Value;

    private static Platform Choose()
    {
        if (OperatingSystem.IsWindows()) return WindowsPlatform.Create();
        if (OperatingSystem.IsLinux()) return LinuxPlatform.Create();
        throw new PlatformNotSupportedException($"the game has no side for {System.Runtime.InteropServices.RuntimeInformation.OSDescription} yet");
    }
}
