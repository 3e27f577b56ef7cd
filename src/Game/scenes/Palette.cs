using Salon.Engine;

/// <summary>The colours of the art's palette (docs/art.md) that the builders give to what they draw themselves.</summary>
internal static class Palette
{
    public static readonly Color SalonPink = Color.FromHex("#FFC2D6");
    /// <summary>The outline of the salon pink buttons: a deeper shade of the pink, never black.</summary>
    public static readonly Color SalonPinkButtonOutline = Color.FromHex("#D46A96");
    /// <summary>A strip's marked entry's shadow: a deeper shade of the band's pink, never black.</summary>
    public static readonly Color StripMarkShadow = SalonPinkButtonOutline.WithAlpha(0.6f);
    public static readonly Color SunYellow = Color.FromHex("#FFE27A");
    public static readonly Color Peach = Color.FromHex("#FFD1A8");
    /// <summary>The buttons' icons and the photo's card.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF8EE");
}
