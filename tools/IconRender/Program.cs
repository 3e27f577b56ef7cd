using Salon.Engine.Desktop.Art;

namespace Salon.IconRender;

/// <summary>
/// Rasterises the game's icon picture into the icon theme folders a Linux desktop reads:
/// hicolor/NxN/apps/NAME.png for each size a desktop asks for, and the picture itself as
/// hicolor/scalable/apps/NAME.svg; or, with --ico, into the Windows program's icon file
/// (<see cref="WindowsIcon"/>). The publish step runs it for the installable builds.
/// </summary>
public static class Program
{
    /// <summary>The sizes desktops look up: menus and panels (16 to 48), launchers and docks (64 to 256), large views (512).</summary>
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    private const string Usage = "usage: Salon.IconRender <icon.svg> <output folder> <icon name>\n       Salon.IconRender --ico <icon.svg> <icon.ico>";

    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "--ico" && !args.Any(string.IsNullOrWhiteSpace)) return Run(() => WindowsIcon.Render(args[1], args[2]));
        if (args.Length != 3 || args.Any(string.IsNullOrWhiteSpace))
        {
            Console.Error.WriteLine(Usage);
            return 64;
        }
        var (svg, output, name) = (args[0], args[1], args[2]);
        if (name.IndexOfAny(['/', '\\']) >= 0 || name.StartsWith('.'))
        {
            Console.Error.WriteLine($"icon render: the icon name '{name}' must be a plain file name");
            return 64;
        }
        return Run(() => Render(svg, output, name));
    }

    private static int Run(Action render)
    {
        try
        {
            render();
            return 0;
        }
        catch (Exception e) when (e is ArtLoadException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"icon render: {e.Message}");
            return 1;
        }
    }

    public static void Render(string svg, string output, string name)
    {
        using var native = SvgRasterizer.Rasterize(svg);
        if (native.Width != native.Height)
            throw new InvalidDataException($"{svg}: an icon must be square, this one is {native.Width}x{native.Height}");

        foreach (var size in Sizes)
        {
            using var icon = SvgRasterizer.Rasterize(svg, (float)size / native.Width);
            if (icon.Width != size || icon.Height != size)
                throw new InvalidDataException($"{svg}: rasterised at {size} px it came out {icon.Width}x{icon.Height}");
            Write(Path.Combine(output, "hicolor", $"{size}x{size}", "apps", name + ".png"), PngFiles.Encode(icon));
        }
        var scalable = Path.Combine(output, "hicolor", "scalable", "apps", name + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(scalable)!);
        File.Copy(svg, scalable, overwrite: true);
        Console.WriteLine($"icon render: {Sizes.Length} sizes and the scalable picture of {svg} written to {Path.Combine(output, "hicolor")}");
    }

    private static void Write(string path, byte[] png)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, png);
    }
}
