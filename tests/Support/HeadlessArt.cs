using System.Globalization;
using System.Numerics;
using System.Xml;
using Salon.Engine;

namespace Salon.TestSupport;

/// <summary>
/// Serves "Art/..." resources without rasterising: each SVG or PNG under the assets folder becomes a
/// blank texture of the picture's native size, so layout, colliders and game logic behave as in the
/// window while tests stay fast.
/// </summary>
public static class HeadlessArt
{
    public static void Register(World world, string assetsRoot)
    {
        world.Resources.RegisterFolder("Art/", path => Load(assetsRoot, path));
    }

    private static Sprite? Load(string assetsRoot, string path)
    {
        var svg = Path.Combine(assetsRoot, path + ".svg");
        var png = Path.Combine(assetsRoot, path + ".png");
        (int W, int H) size;
        if (File.Exists(svg)) size = SvgSize(svg);
        else if (File.Exists(png)) size = PngSize(png);
        else return null;
        var texture = Texture2D.Create(size.W, size.H, path);
        return Sprite.Create(texture, new SpriteRect(0, 0, size.W, size.H), new Vector2(0.5f, 0.5f));
    }

    /// <summary>The native size of an SVG: its width and height attributes, else its viewBox.</summary>
    public static (int Width, int Height) SvgSize(string file)
    {
        using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        reader.MoveToContent();
        if (reader.LocalName != "svg") throw new InvalidDataException($"art file {file} is not an SVG (root element '{reader.LocalName}')");
        var w = Number(reader.GetAttribute("width"));
        var h = Number(reader.GetAttribute("height"));
        if ((w is null || h is null) && reader.GetAttribute("viewBox") is { } viewBox)
        {
            var parts = viewBox.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4) { w ??= Number(parts[2]); h ??= Number(parts[3]); }
        }
        if (w is not > 0 || h is not > 0) throw new InvalidDataException($"art file {file} has no usable width and height");
        return ((int)MathF.Ceiling(w.Value), (int)MathF.Ceiling(h.Value));
    }

    private static (int, int) PngSize(string file)
    {
        var header = new byte[24];
        using var stream = File.OpenRead(file);
        if (stream.Read(header) != 24) throw new InvalidDataException($"art file {file} is too short for a PNG");
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)),
                System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }

    private static float? Number(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var t = text.Trim();
        if (t.EndsWith("px", StringComparison.Ordinal)) t = t[..^2];
        return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }
}
