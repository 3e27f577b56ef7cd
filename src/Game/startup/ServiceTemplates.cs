using Kelo.Ads.Platforms.Android;
using Kelo.Ads.Platforms.Dummy;
using Kelo.Ads.Platforms.iOS;
using Kelo.Extra.Platforms;
using Salon.Engine;
using Salon.Engine.Data;

namespace Salon.Game.Startup;

/// <summary>
/// Registers the service templates "_KeloManager" and "_KeloExtra" with the world's resources, from
/// their data files "Config/_KeloManager" and "Config/_KeloExtra" (assets/Config). Both files are read
/// and checked here, at start-up; the ad-account token is added from outside the repository
/// (<see cref="AdAccountToken"/>).
/// </summary>
public static class ServiceTemplates
{
    public const string ManagerTemplate = "_KeloManager";
    public const string ExtraTemplate = "_KeloExtra";

    /// <summary>The resource path of a template's data file.</summary>
    public static string DataPath(string template) => "Config/" + template;

    public static void Register(World world, string adAccountToken)
    {
        var resources = world.Resources;
        var manager = TemplateDataFile.Read(resources.Load<DataFile>(DataPath(ManagerTemplate)), typeof(KeloManager),
            new[] { typeof(AdUnitsAndroid), typeof(AdUnitsiOS), typeof(AdUnitsDummy) },
            new Dictionary<string, string> { ["m_duveVizToken"] = adAccountToken });
        var extra = TemplateDataFile.Read(resources.Load<DataFile>(DataPath(ExtraTemplate)), typeof(KeloExtra), new[] { typeof(ClientDesktopSettings) });

        resources.Register(ManagerTemplate, () => new Template(ManagerTemplate, () => manager.Build(ManagerTemplate)));
        resources.Register(ExtraTemplate, () => new Template(ExtraTemplate, () => extra.Build(ExtraTemplate)));
    }
}
