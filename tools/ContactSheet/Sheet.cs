using SkiaSharp;

namespace Salon.ContactSheet;

/// <summary>One thing on a sheet: its size in sheet pixels and how it draws itself with its top-left corner at the canvas origin.</summary>
internal sealed record Item(float Width, float Height, Action<SKCanvas> Draw);

/// <summary>
/// A contact sheet: rows of items on the art's pale background, each row as tall as its tallest item
/// and its items centred in it, wrapping at the sheet's width.
/// </summary>
internal sealed class Sheet(int width)
{
    private const float Margin = 24;
    private const float Gap = 28;
    private static readonly SKColor Background = SKColor.Parse("#F8EEF4");
    private readonly List<List<Item>> _rows = new();

    /// <summary>Starts a new row, even if the last one has room.</summary>
    public Sheet Row(params IEnumerable<Item> items)
    {
        _rows.Add(new List<Item>());
        foreach (var item in items) Add(item);
        return this;
    }

    private void Add(Item item)
    {
        var row = _rows[^1];
        var used = Margin + row.Sum(i => i.Width + Gap);
        if (row.Count > 0 && used + item.Width > width - Margin) _rows.Add(row = new List<Item>());
        row.Add(item);
    }

    public void Write(string path)
    {
        var height = Margin + _rows.Sum(r => r.Max(i => i.Height) + Gap) - Gap + Margin;
        using var surface = SKSurface.Create(new SKImageInfo(width, (int)MathF.Ceiling(height), SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Skia could not make a {width}x{height} sheet");
        var canvas = surface.Canvas;
        canvas.Clear(Background);
        var y = Margin;
        foreach (var row in _rows)
        {
            var tall = row.Max(i => i.Height);
            var x = Margin;
            foreach (var item in row)
            {
                canvas.Save();
                canvas.Translate(x, y + (tall - item.Height) / 2);
                item.Draw(canvas);
                canvas.Restore();
                x += item.Width + Gap;
            }
            y += tall + Gap;
        }
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        png.SaveTo(file);
        Console.WriteLine($"contact sheet: {path} ({width}x{(int)MathF.Ceiling(height)})");
    }
}
