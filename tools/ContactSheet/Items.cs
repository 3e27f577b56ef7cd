using System.Text.Json;
using SkiaSharp;

namespace Salon.ContactSheet;

/// <summary>Ways to put pictures on a sheet.</summary>
internal static class Items
{
    private static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);

    /// <summary>The pictures laid one over another, all the size of the first, at <paramref name="scale"/>.</summary>
    public static Item Layers(float scale, params SKImage[] layers) =>
        new(layers[0].Width * scale, layers[0].Height * scale, canvas =>
        {
            canvas.Scale(scale);
            foreach (var layer in layers) canvas.DrawImage(layer, 0, 0, Smooth);
        });

    /// <summary>A picture at <paramref name="scale"/>, with the things laid on it in its own pixels.</summary>
    public static Item On(SKImage picture, float scale, params Placed[] things) =>
        new(picture.Width * scale, picture.Height * scale, canvas =>
        {
            canvas.Scale(scale);
            canvas.DrawImage(picture, 0, 0, Smooth);
            foreach (var thing in things) thing.Draw(canvas, picture.Height);
        });

    /// <summary>A picture drawn in a colour, as the game tints white pictures (the white takes the colour, greys a shade of it).</summary>
    public static SKPaint Tint(SKColor colour) => new() { ColorFilter = SKColorFilter.CreateBlendMode(colour, SKBlendMode.Modulate) };

    /// <summary>Reads a point of a data file, [x, y].</summary>
    public static SKPoint Point(JsonElement pair) => new(pair[0].GetSingle(), pair[1].GetSingle());
}

/// <summary>
/// A picture laid on another as the data files place it: its centre at <see cref="Centre"/> (pixels of
/// the picture below from its bottom-left corner, y up), turned <see cref="Turn"/> degrees
/// anticlockwise and <see cref="Width"/> pixels wide, optionally tinted.
/// </summary>
internal sealed record Placed(SKImage Picture, SKPoint Centre, float Turn, float Width, SKColor? Colour = null)
{
    public void Draw(SKCanvas canvas, float belowHeight)
    {
        canvas.Save();
        canvas.Translate(Centre.X, belowHeight - Centre.Y);
        canvas.RotateDegrees(-Turn);
        var scale = Width / Picture.Width;
        canvas.Scale(scale);
        using var paint = Colour is { } colour ? Items.Tint(colour) : null;
        canvas.DrawImage(Picture, -Picture.Width / 2f, -Picture.Height / 2f, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        canvas.Restore();
    }
}
