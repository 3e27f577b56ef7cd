using Salon.PlatformStandIns.Paint;
using SkiaSharp;

namespace Salon.Bench.Paint;

/// <summary>
/// Bare SkiaSharp drawing the spray's speckles for a touch, each blended over those before it as the
/// canvas blends them, in the two ways Skia offers: an antialiased disc at a time (<c>DrawCircle</c>),
/// and one <c>DrawAtlas</c> call stamping a disc drawn once at every speckle, sampled between pixels
/// (Skia's way to draw many small marks in one go). Each makes the touch's speckles itself, from a
/// random sequence of its own with the same seed, as the canvas makes them.
/// </summary>
internal sealed class SkiaSpeckles : IDisposable
{
    private readonly float _sprayDiameter;
    private readonly float _radius;
    private readonly SKPaint _disc;
    private readonly SKPaint _stamp = new();
    private readonly SKImage _dot;
    private readonly float _dotHalf;
    private readonly Random _circlesRandom = new(Seed);
    private readonly Random _atlasRandom = new(Seed);
    private readonly SKPoint[] _speckles = new SKPoint[SprayDabs.MostSpeckles];
    /// <summary>The atlas call takes arrays as long as its sprites: one pair per count, made once.</summary>
    private readonly Dictionary<int, (SKRect[] Sprites, SKRotationScaleMatrix[] Places)> _atlasArrays = new();
    private const int Seed = 1;

    public SkiaSpeckles(Brush brush)
    {
        _sprayDiameter = brush.SprayDiameter;
        _radius = brush.SprayDotDiameter / 2f;
        _disc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = brush.SprayPaint.Color };
        var size = (int)MathF.Ceiling(brush.SprayDotDiameter) + 4;
        _dotHalf = size / 2f;
        using var dot = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(dot))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawCircle(_dotHalf, _dotHalf, _radius, _disc);
        }
        _dot = SKImage.FromBitmap(dot);
    }

    public void Circles(SKCanvas canvas, SKPoint from, SKPoint to)
    {
        var count = SprayDabs.Speckles(_sprayDiameter, _circlesRandom, from, to, _speckles);
        for (var k = 0; k < count; k++) canvas.DrawCircle(_speckles[k], _radius, _disc);
    }

    public void Atlas(SKCanvas canvas, SKPoint from, SKPoint to)
    {
        var count = SprayDabs.Speckles(_sprayDiameter, _atlasRandom, from, to, _speckles);
        if (!_atlasArrays.TryGetValue(count, out var arrays))
        {
            arrays = (Enumerable.Repeat(SKRect.Create(_dot.Width, _dot.Height), count).ToArray(), new SKRotationScaleMatrix[count]);
            _atlasArrays[count] = arrays;
        }
        for (var k = 0; k < count; k++) arrays.Places[k] = SKRotationScaleMatrix.CreateTranslation(_speckles[k].X - _dotHalf, _speckles[k].Y - _dotHalf);
        canvas.DrawAtlas(_dot, arrays.Sprites, arrays.Places, new SKSamplingOptions(SKFilterMode.Linear), _stamp);
    }

    public void Dispose()
    {
        _disc.Dispose();
        _stamp.Dispose();
        _dot.Dispose();
    }
}
