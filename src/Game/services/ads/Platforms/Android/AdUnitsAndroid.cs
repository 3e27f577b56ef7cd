/*
 * Adds a Huawei record to the shared AdUnitsData, which KeloPlatform.SetAdUnitData registers only
 * when running on Android.
 */
using Salon.Engine.Data;

namespace Kelo.Ads.Platforms.Android;

/// <summary>The Android ad-unit ids: the three common networks and Huawei Ads.</summary>
public class AdUnitsAndroid : AdUnitsData
{
    [DataField] private AdUnitsDataShort m_huaweiAds = new();

    public override void SetDummyData(AdUnitsDataFull _admobAds, AdUnitsDataShort _facebookAds, AdUnitsDataFull _unityAds, AdUnitsDataShort? _huAds)
    {
        base.SetDummyData(_admobAds, _facebookAds, _unityAds, _huAds);
        // A null argument becomes a fresh record, so GetHuAds still has an object to return.
        m_huaweiAds = _huAds ?? new AdUnitsDataShort();
    }

    public override IAdUnitsData GetHuAds() => m_huaweiAds;
}
