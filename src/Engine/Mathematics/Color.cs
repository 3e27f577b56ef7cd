/*
 * An immutable colour value with linear blending and hex parsing.
 */
namespace Salon.Engine;

/// <summary>A colour of four floats in 0..1 (values outside the range are kept as given).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// Alpha blends like the other channels. t is not clamped: 0 gives a, 1 gives b, 2 goes as far
    /// again past b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v))
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        // Six digits gain an opaque alpha so both forms unpack alike: FF8000 becomes FF8000FF,
        // giving R 1, G about 0.502, B 0, A 1.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }
}
