using Salon.Engine;

namespace Kelo.Ads.Platforms.Dummy;

/// <summary>Base of the ad-unit test-data component.</summary>
public abstract class AAdUnitsDummy : Component
{
}
