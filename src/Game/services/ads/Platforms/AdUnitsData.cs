using Salon.Engine;
using Salon.Engine.Data;

namespace Kelo.Ads.Platforms;

/// <summary>The ad-unit ids of AdMob, Facebook and Unity Ads, set on the ads manager's template object.</summary>
public class AdUnitsData : Component
{
    [DataField] protected AdUnitsDataFull m_admobAds = new();
    [DataField] protected AdUnitsDataShort m_facebookAds = new();
    [DataField] protected AdUnitsDataFull m_unityAds = new();

    /// <summary>Stores the first three records; this data has no Huawei Ads record.</summary>
    public virtual void SetDummyData(AdUnitsDataFull _admobAds, AdUnitsDataShort _facebookAds, AdUnitsDataFull _unityAds, AdUnitsDataShort? _huAds)
    {
        m_admobAds = _admobAds;
        m_facebookAds = _facebookAds;
        m_unityAds = _unityAds;
    }

    public virtual IAdUnitsData? GetHuAds() => null;

    public IAdUnitsData GetAdmob() => m_admobAds;
    public IAdUnitsData GetFacebook() => m_facebookAds;
    public IAdUnitsData GetUnityGameId() => m_unityAds;
}
