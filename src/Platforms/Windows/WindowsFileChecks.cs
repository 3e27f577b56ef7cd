using System.Runtime.Versioning;

namespace Salon.Platforms.Windows;

/// <summary>
/// File kinds from .NET's own calls. Devices and pipes have names in the \\.\ namespace, which is where
/// the full path of a reserved name such as NUL or COM1 leads too.
/// </summary>
[SupportedOSPlatform("windows")]
internal sealed class WindowsFileChecks : IFileChecks
{
    public FileKind KindOf(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return FileKind.Missing;
        }
        if (full.StartsWith(@"\\.\", StringComparison.Ordinal) || full.StartsWith(@"\\?\", StringComparison.Ordinal)) return FileKind.Other;

        FileSystemInfo info = new FileInfo(full);
        try
        {
            if (info.Attributes.HasFlag(FileAttributes.ReparsePoint) && info.ResolveLinkTarget(returnFinalTarget: true) is { } target) info = target;
            if (!info.Exists && !Directory.Exists(info.FullName)) return FileKind.Missing;
            var attributes = File.GetAttributes(info.FullName);
            if (attributes.HasFlag(FileAttributes.Device)) return FileKind.Other;
            return attributes.HasFlag(FileAttributes.Directory) ? FileKind.Folder : FileKind.File;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileKind.Missing;
        }
    }
}
