using System.Runtime.InteropServices;

namespace Salon.Platforms.Linux;

/// <summary>File kinds from statx: .NET tells folders from files but not devices or pipes from files.</summary>
internal sealed class StatxFileChecks : IFileChecks
{
    private const int AtCurrentFolder = -100; // AT_FDCWD
    private const uint WantType = 0x1;        // STATX_TYPE
    private const int ModeOffset = 28;        // stx_mode in struct statx, the same on every architecture
    private const int TypeBits = 0xF000, RegularFile = 0x8000, Directory = 0x4000;

    public FileKind KindOf(string path)
    {
        var info = new byte[256]; // sizeof(struct statx)
        if (statx(AtCurrentFolder, path, 0, WantType, info) != 0) return FileKind.Missing;
        return (MemoryMarshal.Read<ushort>(info.AsSpan(ModeOffset)) & TypeBits) switch
        {
            RegularFile => FileKind.File,
            Directory => FileKind.Folder,
            _ => FileKind.Other,
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, string pathname, int flags, uint mask, byte[] statxbuf);
}
