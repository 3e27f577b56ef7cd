namespace Kelo.Ads;

/// <summary>The Java class and interface names of the ad SDK.</summary>
public static class Utils
{
    public const string KeloSdkClass = "com.duveviz.keloplugin.KeloSDK";
    public const string UnitySdkInterface = "com.duveviz.keloplugin.core.IUnitySDK";
    public const string NotifierInterface = "com.duveviz.keloplugin.core.INotifier";
    public const string NotifierRegistryClass = "com.duveviz.keloplugin.core.NotifierAdUnitType";
    /// <summary>Prefix of the registry's per-kind registration methods; the kind's value name follows.</summary>
    public const string AddNotifierMethodPrefix = "AddNotifier";
}
