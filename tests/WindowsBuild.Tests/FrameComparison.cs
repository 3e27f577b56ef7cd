using Salon.Engine;
using Salon.Engine.Desktop.Art;

namespace Salon.WindowsBuild.Tests;

/// <summary>How far two pictures of the same moment are apart, pixel by pixel.</summary>
public sealed record FrameComparison(float DifferingShare, float LargestDifference, int LargestX, int LargestY)
{
    /// <summary>A pixel differs when a channel is further apart than this (the two builds' GL drivers may round differently).</summary>
    public const float PixelTolerance = 0.1f;

    public static FrameComparison Of(string expectedPng, string actualPng)
    {
        var expected = PngFiles.Load(expectedPng);
        var actual = PngFiles.Load(actualPng);
        if ((expected.Width, expected.Height) != (actual.Width, actual.Height))
            return new FrameComparison(1f, 1f, -1, -1);
        var (differing, largest, lx, ly) = (0, 0f, 0, 0);
        for (var y = 0; y < expected.Height; y++)
        for (var x = 0; x < expected.Width; x++)
        {
            var d = Difference(expected.GetPixel(x, y), actual.GetPixel(x, y));
            if (d > PixelTolerance) differing++;
            if (d > largest) (largest, lx, ly) = (d, x, y);
        }
        return new FrameComparison(differing / (float)(expected.Width * expected.Height), largest, lx, ly);
    }

    private static float Difference(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Max(MathF.Abs(a.B - b.B), MathF.Abs(a.A - b.A))));

    public override string ToString() => LargestX < 0
        ? "the pictures are of different sizes"
        : $"{DifferingShare:P2} of the pixels differ by more than {PixelTolerance}, the most ({LargestDifference:0.00}) at ({LargestX}, {LargestY})";
}
