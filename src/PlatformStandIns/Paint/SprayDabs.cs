using SkiaSharp;

namespace Salon.PlatformStandIns.Paint;

/// <summary>The spray's marks: dabs of speckles along a path, a quarter of the diameter apart, denser near each dab's centre.</summary>
internal static class SprayDabs
{
    /// <summary>At most this many dabs per touch: a long jump sprays a trail, not a flood.</summary>
    private const int MaxDabs = 64;

    /// <param name="dab">Room for one dab's speckles (<see cref="Brush.DotsPerDab"/>), reused so nothing is allocated.</param>
    public static void Draw(SKCanvas canvas, Brush brush, SKPoint[] dab, Random random, SKPoint from, SKPoint to)
    {
        var radius = brush.SprayDiameter / 2f;
        var dabs = Math.Clamp((int)MathF.Ceiling(SKPoint.Distance(from, to) / MathF.Max(1f, radius / 2f)), 1, MaxDabs);
        for (var d = 0; d < dabs; d++)
        {
            var t = dabs == 1 ? 1f : (d + 1) / (float)dabs;
            var centre = new SKPoint(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);
            for (var i = 0; i < dab.Length; i++)
            {
                var angle = random.NextSingle() * MathF.Tau;
                var r = radius * MathF.Pow(random.NextSingle(), 0.75f);
                dab[i] = new SKPoint(centre.X + r * MathF.Cos(angle), centre.Y + r * MathF.Sin(angle));
            }
            canvas.DrawPoints(SKPointMode.Points, dab, brush.SprayPaint);
        }
    }
}
