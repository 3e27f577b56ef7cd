using Salon.Engine.Desktop.Art;
using SkiaSharp;

namespace Salon.ContactSheet;

/// <summary>
/// Makes the contact sheets of the manicure table's art in docs/images from the art and data files as
/// they are now: table_items.png, hands.png and table.png. table.png begins with two screenshots of the
/// table, a portrait and a landscape one, which the program takes (see the README).
/// </summary>
public static class Program
{
    private const string Usage = "usage: Salon.ContactSheet <assets folder> <output folder> <table portrait.png> <table landscape.png>";

    public static int Main(string[] args)
    {
        if (args.Length != 4 || args.Any(string.IsNullOrWhiteSpace))
        {
            Console.Error.WriteLine(Usage);
            return 64;
        }
        var (assets, output, portrait, landscape) = (args[0], args[1], args[2], args[3]);
        try
        {
            using var art = new ArtBook(assets);
            var table = new Table(assets);
            TableItems.Build(art, table).Write(Path.Combine(output, "table_items.png"));
            Hands.Bare(art, table).Write(Path.Combine(output, "hands.png"));
            using var shotPortrait = Screenshot(portrait);
            using var shotLandscape = Screenshot(landscape);
            // The two windows at one height, then the finished hands.
            const float height = 640;
            new Sheet(1600)
                .Row(Shot(shotPortrait, height), Shot(shotLandscape, height))
                .Row(Hands.Finished(art, table, 0.42f))
                .Write(Path.Combine(output, "table.png"));
            return 0;
        }
        catch (Exception e) when (e is ArtLoadException or InvalidDataException or IOException or UnauthorizedAccessException or System.Text.Json.JsonException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"contact sheet: {e.Message}");
            return 1;
        }
    }

    private static SKImage Screenshot(string path) =>
        SKImage.FromEncodedData(path) ?? throw new InvalidDataException($"{path}: not a picture");

    private static Item Shot(SKImage shot, float height)
    {
        var scale = height / shot.Height;
        return new Item(shot.Width * scale, height, canvas =>
            canvas.DrawImage(shot, SKRect.Create(shot.Width * scale, height), new SKSamplingOptions(SKCubicResampler.Mitchell)));
    }
}
