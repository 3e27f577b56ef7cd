namespace Kelo.Ads.Platforms.iOS;

/// <summary>The iOS ad-unit ids: the three common networks, nothing more.</summary>
public class AdUnitsiOS : AdUnitsData
{
}
