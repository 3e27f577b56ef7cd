using SkiaSharp;

namespace Salon.PlatformStandIns.Paint;

/// <summary>
/// A client's star pattern (a grey field with lighter stars) as the shine lacquer's mask: its darkest
/// grey becomes black and its lightest white, so the brush can give the field the lacquer and the
/// stars a sparkle whatever greys the art uses.
/// </summary>
internal static class StarMask
{
    /// <summary>Stretches the greys of the opaque, premultiplied <paramref name="pattern"/> in place; a pattern of one grey becomes all field.</summary>
    public static unsafe void Stretch(SKBitmap pattern)
    {
        var p = (byte*)pattern.GetPixels();
        var count = pattern.Width * pattern.Height;
        int darkest = 255 * 3, lightest = 0;
        for (var i = 0; i < count; i++)
        {
            var grey = p[i * 4] + p[i * 4 + 1] + p[i * 4 + 2];
            darkest = Math.Min(darkest, grey);
            lightest = Math.Max(lightest, grey);
        }
        var range = lightest - darkest;
        for (var i = 0; i < count; i++)
        {
            var q = p + i * 4;
            var grey = range == 0 ? 0 : (q[0] + q[1] + q[2] - darkest) * 255 / range;
            // Premultiplied: the grey cannot exceed the pixel's own alpha.
            q[0] = q[1] = q[2] = (byte)Math.Min(grey, (int)q[3]);
        }
    }
}
