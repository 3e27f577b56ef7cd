using SkiaSharp;

namespace Salon.PlatformStandIns.Paint;

/// <summary>
/// What the next strokes do and the Skia paints that do it: lacquer (a round-ended line in the
/// colour), shine lacquer (the same line painting the client's star pattern in the colour: a little
/// deeper on the pattern's field, close to white on its stars, so they sparkle on dark lacquers and
/// light ones alike), spray (dabs of soft speckles) and the eraser (the bare nail drawn back,
/// ornament and sticker cleared).
/// </summary>
internal sealed class Brush : IDisposable
{
    /// <summary>A speckle is this fraction of the lacquer's opacity: a spray builds up where it is held.</summary>
    private const float SprayOpacity = 0.3f;
    /// <summary>Shine lacquer's field is the colour times this.</summary>
    private const float StarField = 0.85f;
    /// <summary>Shine lacquer's stars are the colour taken this far towards white.</summary>
    private const float StarLight = 0.8f;

    private readonly SKPaint _line = Round(new SKPaint());
    private readonly SKPaint _shine = Round(new SKPaint());
    private readonly SKPaint _spray = Round(new SKPaint());
    private readonly SKPaint _erase = Round(new SKPaint { BlendMode = SKBlendMode.Src });
    private readonly SKPaint _clear = Round(new SKPaint { BlendMode = SKBlendMode.Clear });
    private SKShader? _stars;
    private SKColorFilter? _tint;
    private SKColorFilter? _sprayTint;
    /// <summary>The spray's colour at every pixel of the nail (see <see cref="SprayInk"/>); null once the colour or the stars change.</summary>
    private SKBitmap? _sprayInk;
    // Kept beside the bitmap: reading its size or pixels each touch now and then makes a managed object.
    private (int Width, int Height) _sprayInkSize;
    private IntPtr _sprayInkPixels;

    public Brush() => SetWidth(20);

    public SKColor Colour { get; private set; } = SKColors.White;
    public float Width { get; private set; }
    public bool Stars { get; private set; }
    public bool Erasing { get; private set; }
    public bool Spraying { get; private set; }
    public float SprayDiameter { get; private set; } = 40;

    /// <summary>The lacquer of the following strokes (with the star pattern when <paramref name="stars"/>); ends the eraser.</summary>
    public void SetColour(SKColor colour, bool stars)
    {
        Colour = colour;
        Stars = stars;
        Erasing = false;
        _line.Color = colour;
        _tint?.Dispose();
        _tint = StarTint(colour);
        _shine.ColorFilter = _tint;
        _spray.Color = colour.WithAlpha((byte)(colour.Alpha * SprayOpacity));
        ApplyStarsToSpray();
    }

    public void SetWidth(float width)
    {
        Width = width;
        _line.StrokeWidth = _shine.StrokeWidth = _erase.StrokeWidth = _clear.StrokeWidth = width;
    }

    public void SetSpray(float diameter, bool on)
    {
        SprayDiameter = diameter;
        Spraying = on;
        _spray.StrokeWidth = MathF.Max(2f, diameter / 24f);
    }

    public void SetEraser() => Erasing = true;

    /// <summary>The star pattern as a mask (see <see cref="StarMask"/>), already mapped over the nail; the brush owns it from now on.</summary>
    public void SetStars(SKShader? pattern)
    {
        _stars?.Dispose();
        _stars = pattern;
        _shine.Shader = pattern;
        ApplyStarsToSpray();
    }

    /// <summary>The paint for a line of lacquer: with stars when they are on and a pattern is known.</summary>
    public SKPaint LinePaint => Stars && _stars is not null ? _shine : _line;
    /// <summary>One speckle's diameter.</summary>
    public float SprayDotDiameter => _spray.StrokeWidth;
    /// <summary>The spray's paint: a speckle's colour, stars and width.</summary>
    public SKPaint SprayPaint => _spray;

    /// <summary>
    /// The pixels of each pixel's speckle colour on a nail of this size, premultiplied RGBA: the spray
    /// paint, its stars included, laid over the whole nail. Made when first asked for after a change of
    /// colour or stars; the brush owns them.
    /// </summary>
    public IntPtr SprayInk(int width, int height)
    {
        if (_sprayInk is not null && _sprayInkSize == (width, height)) return _sprayInkPixels;
        _sprayInk?.Dispose();
        _sprayInk = new SKBitmap(CanvasImage.Premultiplied(width, height));
        using (var canvas = new SKCanvas(_sprayInk))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawPaint(_spray);
        }
        _sprayInkSize = (width, height);
        _sprayInkPixels = _sprayInk.GetPixels();
        return _sprayInkPixels;
    }

    /// <summary>Draws the bare nail back: <paramref name="bare"/> is that picture as a shader.</summary>
    public SKPaint ErasePaint(SKShader bare)
    {
        if (!ReferenceEquals(_erase.Shader, bare)) _erase.Shader = bare;
        return _erase;
    }

    public SKPaint ClearPaint => _clear;

    /// <summary>Half the widest mark a stroke can make around its path, with a pixel for antialiasing.</summary>
    public float Reach => (Erasing || !Spraying ? Width : SprayDiameter + _spray.StrokeWidth) / 2f + 2f;

    private void ApplyStarsToSpray()
    {
        var stars = Stars && _stars is not null;
        _sprayTint?.Dispose();
        // The paint's alpha already carries the spray's opacity into the tint: the tint keeps it as it is.
        _sprayTint = stars ? StarTint(_spray.Color.WithAlpha(255)) : null;
        _spray.Shader = stars ? _stars : null;
        _spray.ColorFilter = _sprayTint;
        _sprayInk?.Dispose();
        _sprayInk = null;
    }

    /// <summary>Turns the star mask's grey g (0 field, 1 star) into the colour's field shade or its light, in between linearly.</summary>
    private static SKColorFilter StarTint(SKColor colour)
    {
        var matrix = new float[20];
        ReadOnlySpan<byte> channels = [colour.Red, colour.Green, colour.Blue];
        for (var c = 0; c < 3; c++)
        {
            var value = channels[c] / 255f;
            var field = value * StarField;
            var light = value + (1 - value) * StarLight;
            // Output channel c = field + (light - field) * g, with g the mean of the mask's red, green and blue.
            matrix[c * 5] = matrix[c * 5 + 1] = matrix[c * 5 + 2] = (light - field) / 3;
            matrix[c * 5 + 4] = field;
        }
        matrix[18] = colour.Alpha / 255f;
        return SKColorFilter.CreateColorMatrix(matrix);
    }

    private static SKPaint Round(SKPaint paint)
    {
        paint.IsAntialias = true;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        return paint;
    }

    public void Dispose()
    {
        _line.Dispose();
        _shine.Dispose();
        _spray.Dispose();
        _erase.Dispose();
        _clear.Dispose();
        _stars?.Dispose();
        _tint?.Dispose();
        _sprayTint?.Dispose();
        _sprayInk?.Dispose();
    }
}
