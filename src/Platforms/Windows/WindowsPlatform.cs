using System.Runtime.Versioning;

namespace Salon.Platforms.Windows;

/// <summary>Windows' sides: the known folders, the shell, .NET's own file checks, user32 and the UI culture.</summary>
[SupportedOSPlatform("windows")]
internal static class WindowsPlatform
{
    public static Platform Create() => new(
        new KnownFolders(),
        new KnownPicturesFolder(),
        new ShellOpener(),
        new WindowsFileChecks(),
        new WindowsDisplayCheck(),
        new UiCultureLanguage(),
        new OpenGl32(),
        new WindowsHeap());
}
