using Kelo.Ads.Platforms.Android;
using Kelo.Ads.Platforms.Dummy;
using Kelo.Ads.Platforms.iOS;
using Kelo.Extra.Platforms;
using Salon.Engine;

namespace Salon.Game.Startup;

/// <summary>
/// Registers the service templates "_KeloManager" and "_KeloExtra" with the world's resources, from
/// their data files in the configuration folder (assets/Config). Both files are read and checked here,
/// at start-up; the ad-account token is added from outside the repository (<see cref="AdAccountToken"/>).
/// </summary>
public static class ServiceTemplates
{
    public const string ManagerTemplate = "_KeloManager";
    public const string ExtraTemplate = "_KeloExtra";

    public static void Register(World world, string configFolder) => Register(world, configFolder, AdAccountToken.Read());

    public static void Register(World world, string configFolder, string adAccountToken)
    {
        var manager = TemplateDataFile.Load(DataFile(configFolder, ManagerTemplate), typeof(KeloManager),
            new[] { typeof(AdUnitsAndroid), typeof(AdUnitsiOS), typeof(AdUnitsDummy) },
            new Dictionary<string, string> { ["m_duveVizToken"] = adAccountToken });
        var extra = TemplateDataFile.Load(DataFile(configFolder, ExtraTemplate), typeof(KeloExtra), new[] { typeof(ClientDesktopSettings) });

        world.Resources.Register(ManagerTemplate, () => new Template(ManagerTemplate, () => manager.Build(ManagerTemplate)));
        world.Resources.Register(ExtraTemplate, () => new Template(ExtraTemplate, () => extra.Build(ExtraTemplate)));
    }

    public static string DataFile(string configFolder, string template) => Path.Combine(configFolder, template + ".json");
}
