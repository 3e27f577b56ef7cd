using System.Buffers.Binary;
using Salon.Engine.Desktop.Art;

namespace Salon.IconRender;

/// <summary>
/// The icon as a Windows .ico file: one PNG picture for each size Windows shows (the title bar and
/// the taskbar at 16 to 48 px, the Start menu and the desktop up to 256 px, at every display scale).
/// </summary>
public static class WindowsIcon
{
    public static readonly int[] Sizes = [16, 20, 24, 32, 40, 48, 64, 96, 128, 256];

    private const int HeaderBytes = 6, EntryBytes = 16;

    public static void Render(string svg, string icoFile)
    {
        using var native = SvgRasterizer.Rasterize(svg);
        if (native.Width != native.Height)
            throw new InvalidDataException($"{svg}: an icon must be square, this one is {native.Width}x{native.Height}");
        var pictures = Sizes.Select(size =>
        {
            using var icon = SvgRasterizer.Rasterize(svg, (float)size / native.Width);
            if (icon.Width != size || icon.Height != size)
                throw new InvalidDataException($"{svg}: rasterised at {size} px it came out {icon.Width}x{icon.Height}");
            return PngFiles.Encode(icon);
        }).ToArray();

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(icoFile))!);
        File.WriteAllBytes(icoFile, Pack(Sizes, pictures));
        Console.WriteLine($"icon render: {Sizes.Length} sizes of {svg} written to {icoFile}");
    }

    /// <summary>The ICONDIR header, one entry a picture (a side of 256 is written as 0), then the pictures.</summary>
    internal static byte[] Pack(IReadOnlyList<int> sizes, IReadOnlyList<byte[]> pngs)
    {
        var file = new byte[HeaderBytes + EntryBytes * sizes.Count + pngs.Sum(p => p.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)sizes.Count);
        var offset = HeaderBytes + EntryBytes * sizes.Count;
        for (var i = 0; i < sizes.Count; i++)
        {
            var entry = span.Slice(HeaderBytes + EntryBytes * i, EntryBytes);
            entry[0] = entry[1] = (byte)(sizes[i] >= 256 ? 0 : sizes[i]);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            pngs[i].CopyTo(span[offset..]);
            offset += pngs[i].Length;
        }
        return file;
    }
}
