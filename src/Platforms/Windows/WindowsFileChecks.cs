using System.Runtime.Versioning;

namespace Salon.Platforms.Windows;

/// <summary>
/// File kinds from .NET's own calls. Devices and pipes have names in the \\.\ namespace, which is where
/// the full path of a reserved name such as NUL or COM1 leads too, or in \\?\ without a drive or share
/// after it (\\?\GLOBALROOT\...); \\?\C:\... is only a long path to a file.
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
        if (IsDeviceName(full)) return FileKind.Other;

        try
        {
            if (!File.Exists(full) && !Directory.Exists(full)) return FileKind.Missing;
            var attributes = File.GetAttributes(full);
            if (attributes.HasFlag(FileAttributes.ReparsePoint) && File.ResolveLinkTarget(full, returnFinalTarget: true) is { } target)
            {
                if (!target.Exists) return FileKind.Missing;
                attributes = target.Attributes;
            }
            if (attributes.HasFlag(FileAttributes.Device)) return FileKind.Other;
            return attributes.HasFlag(FileAttributes.Directory) ? FileKind.Folder : FileKind.File;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileKind.Missing;
        }
    }

    private static bool IsDeviceName(string full)
    {
        if (full.StartsWith(@"\\.\", StringComparison.Ordinal)) return true;
        if (!full.StartsWith(@"\\?\", StringComparison.Ordinal)) return false;
        var rest = full[4..];
        var onDrive = rest.Length >= 3 && char.IsAsciiLetter(rest[0]) && rest[1] == ':' && rest[2] == '\\';
        return !onDrive && !rest.StartsWith(@"UNC\", StringComparison.OrdinalIgnoreCase);
    }
}
