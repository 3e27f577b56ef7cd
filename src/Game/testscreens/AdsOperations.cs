using System.Globalization;
using Kelo;
using Kelo.Ads;
using Kelo.Ads.Platforms;
using Salon.Engine;
using static Salon.Game.TestScreens.ServiceOperation;

namespace Salon.Game.TestScreens;

/// <summary>
/// The ads test screen's buttons, grouped as the ads facade groups its operations: the start-up and
/// the manager's own steps, the consent question the SDK is created with, the banner, the
/// interstitial, rewarded ads and the configuration the extras clients read. The SDK loads its ads by
/// itself once started; its load, show, click, close and reward events show as reports.
/// </summary>
internal static class AdsOperations
{
    public static IReadOnlyList<ServiceOperation> Build(TestScreenData data)
    {
        var manager = () => KeloManager.getInstance;
        return
        [
            Plain(ServiceStartUp.Group, "KeloPreloader.Init", "", ServiceStartUp.InitPreloader),
            Plain(ServiceStartUp.Group, "KeloManager.Init", "callback", call => ServiceStartUp.InitManager(call, data)),
            // What the SDK's advertising-ID report sets off: notifiers, networks, ad units, banner, start.
            Plain(ServiceStartUp.Group, "OnGetGaid", "", _ => manager().OnGetGaid()),
            Choosing(ServiceStartUp.Group, "ApplicationPause", Truths, ServiceReports.Text, (_, paused) => KeloPlatform.getInstance.ApplicationPause(paused)),
            Plain(ServiceStartUp.Group, "AppQuit", "", _ => manager().AppQuit()),
            .. ServiceStartUp.Consent(data),

            Plain("Banner", "KeloSupport.BannerShow", "", call => call.Returned(KeloSupport.BannerShow())),
            Plain("Banner", "BannerHide", "", _ => manager().BannerHide()),
            Choosing<BannerGravity>("Banner", "BannerSetGravity", (_, gravity) => manager().BannerSetGravity(gravity)),
            Choosing("Banner", "BannerSetBackground", Truths, ServiceReports.Text, (_, show) => manager().BannerSetBackground(show)),
            Choosing("Banner", "BannerSetBackgroundColor", data.BannerColors, Hex, (_, colour) => manager().BannerSetBackgroundColor(colour)),
            Plain("Banner", "BannerGetHeight", "", call => call.Returned(manager().BannerGetHeight())),

            Choosing("Interstitial", "KeloSupport.InterstitialShow", Truths, withCallback => withCallback ? "callback" : "null", (call, withCallback) =>
            {
                var closed = withCallback ? call.Callback("OnInterstitialClosed", data.PersonSeconds, report: "OnInterstitialClosed") : null;
                call.Returned(KeloSupport.InterstitialShow(closed is null ? null : () => closed.Ran()));
            }),
            Choosing("Interstitial", "InterstitialSetPeriodShow", data.InterstitialPeriods, Number, (_, period) => manager().InterstitialSetPeriodShow(period)),

            Choosing("Rewarded ads", "KeloSupport.RewardShow", data.Rewards, RewardArguments, (call, reward) =>
                KeloSupport.RewardShow(RewardCallback(call, data), reward.Key, reward.Value)),
            Choosing("Rewarded ads", "KeloSupport.RewardShowIgnore", data.Rewards, RewardArguments, (call, reward) =>
                KeloSupport.RewardShowIgnore(RewardCallback(call, data), reward.Key, reward.Value)),
            Plain("Rewarded ads", "RewardGetTimeToShowing", "", call => call.Returned(manager().RewardGetTimeToShowing())),

            Reading("Configuration", "s_storeType", () => manager().s_storeType),
            Reading("Configuration", "s_huawei_AppID", () => manager().s_huawei_AppID),
            Reading("Configuration", "KeloSupport.m_sharePictureText", () => KeloSupport.m_sharePictureText),
        ];
    }

    private static delegate_OnRewardedNotifier RewardCallback(ServiceCall call, TestScreenData data)
    {
        var rewarded = call.Callback("OnRewardedNotifier", data.PersonSeconds);
        return (finished, key, value) => rewarded.Ran($"{ServiceReports.Text(finished)}, {ServiceReports.Text(key)}, {ServiceReports.Text(value)}");
    }

    private static string RewardArguments(RewardChoice reward) => $"callback, {ServiceReports.Text(reward.Key)}, {ServiceReports.Text(reward.Value)}";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A colour as "#RRGGBBAA", the form the data file gives it in.</summary>
    private static string Hex(Color colour)
    {
        static string Channel(float c) => ((int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
        return "#" + Channel(colour.R) + Channel(colour.G) + Channel(colour.B) + Channel(colour.A);
    }
}
