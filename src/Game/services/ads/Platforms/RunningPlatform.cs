using Salon.Engine;

namespace Kelo.Ads.Platforms;

/// <summary>
/// The platform the app runs on, for the few steps that depend on it at run time (the Huawei Ads
/// registration, the iOS test data). It is the platform the program was built for; tests may set it.
/// </summary>
internal static class RunningPlatform
{
    internal static RuntimePlatform Current { get; set; } = App.Platform;

    internal static void ResetForTests() => Current = App.Platform;
}
