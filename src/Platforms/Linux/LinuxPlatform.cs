using System.Runtime.Versioning;

namespace Salon.Platforms.Linux;

/// <summary>The Linux desktop's sides: the XDG folders, xdg-open, statx, X11 and the POSIX locale.</summary>
[SupportedOSPlatform("linux")]
internal static class LinuxPlatform
{
    public static Platform Create()
    {
        // Not checked for existence: a home folder still to be made gets made by the first file written into it.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        Func<string, string?> environment = Environment.GetEnvironmentVariable;
        return new Platform(
            new XdgFolders(environment, home),
            new XdgPicturesFolder(environment, home),
            new XdgOpener(),
            new StatxFileChecks(),
            new X11DisplayCheck(environment),
            new PosixLanguage(environment),
            new LibGl(),
            new GlibcMemory());
    }
}
