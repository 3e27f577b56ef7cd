using Kelo.Ads.Platforms.Android;
using Salon.Engine;
using Salon.Engine.Data;

namespace Kelo.Ads.Platforms.Dummy;

/// <summary>The test ad-unit ids of both platforms, used in test mode and by the stand-alone client.</summary>
public class AdUnitsDummy : AAdUnitsDummy
{
    [DataField] private AdUnitsDataFull m_androidAdmob = new();
    [DataField] private AdUnitsDataShort m_androidFacebook = new();
    [DataField] private AdUnitsDataFull m_androidUnityAds = new();
    [DataField] private AdUnitsDataShort m_androidHuaweiAds = new();
    [DataField] private AdUnitsDataFull m_iOSAdmob = new();
    [DataField] private AdUnitsDataShort m_iOSFacebook = new();
    [DataField] private AdUnitsDataFull m_iOSUnityAds = new();

    /// <summary>A new plain data holder (on no scene object) with the records of the platform the app runs on.</summary>
    public virtual AdUnitsData SetData()
    {
        if (RunningPlatform.Current == RuntimePlatform.IPhone)
        {
            var iOS = new AdUnitsData();
            iOS.SetDummyData(m_iOSAdmob, m_iOSFacebook, m_iOSUnityAds, null);
            return iOS;
        }
        var android = new AdUnitsAndroid();
        android.SetDummyData(m_androidAdmob, m_androidFacebook, m_androidUnityAds, m_androidHuaweiAds);
        return android;
    }
}
