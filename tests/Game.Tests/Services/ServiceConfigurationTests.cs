/*
 * Tests how the two service templates are built from JSON data files, and how the ad account token
 * is found, used and kept out of messages. The template tests register into a headless world and
 * load through its resources. The faulty-file tests skip the world and hand JSON text to
 * DataFile.Parse and then TemplateDataFile.Read, checking the exception's wording. The token tests
 * cover the lookup order with a temporary folder, then follow the token into a recorded Java
 * constructor call.
 */
using Salon.Engine;
using Kelo.Ads;
using Kelo.Ads.Platforms.Android;
using Kelo.Ads.Platforms.Dummy;
using Kelo.Ads.Platforms.iOS;
using Kelo.Extra.Platforms;
using Salon.Engine.Data;
using Salon.Engine.Headless;
using Salon.Game.Startup;

namespace Salon.Game.Tests.Services;

public class ServiceConfigurationTests
{
    /// <summary>
    /// The component types accepted beside KeloManager; a section named otherwise, such as
    /// AdUnitsWeb, is an error.
    /// </summary>
    private static readonly Type[] ManagerParts = { typeof(AdUnitsAndroid), typeof(AdUnitsiOS), typeof(AdUnitsDummy) };

    [Fact]
    public void The_repository_data_files_build_both_templates()
    {
        using var headless = HeadlessWorld.Create();
        // Has to precede Register, which throws MissingResourceException when the data files are
        // not served.
        DataFileFolder.Serve(headless.World.Resources, Path.Combine(ServiceWorld.RepositoryRoot, "assets"));
        ServiceTemplates.Register(headless.World, "");

        var manager = Salon.Engine.Resources.Load<Salon.Engine.Template>("_KeloManager").Instantiate();
        var extra = Salon.Engine.Resources.Load<Salon.Engine.Template>("_KeloExtra").Instantiate();

        // Compares sequences, so the order of the components counts as well as their presence.
        Assert.Equal(new[] { typeof(KeloManager), typeof(AdUnitsAndroid), typeof(AdUnitsiOS), typeof(AdUnitsDummy) },
            manager.Components.Select(c => c.GetType()));
        Assert.Equal(StoreType.GooglePlay, manager.GetComponent<KeloManager>()!.s_storeType);
        Assert.Equal(new[] { typeof(KeloExtra), typeof(ClientDesktopSettings) }, extra.Components.Select(c => c.GetType()));
        Assert.True(extra.GetComponent<ClientDesktopSettings>()!.s_parentalGate);
        // The address doubles as the assertion's message, so a failure shows which one was
        // rejected.
        Assert.All(new[] { extra.GetComponent<ClientDesktopSettings>()!.s_urlRate, extra.GetComponent<ClientDesktopSettings>()!.s_urlMoreGames },
            url => Assert.True(ClientDesktop.IsWebAddress(url), url));
    }

    /// <summary>
    /// Each row pairs a faulty text with a fragment of its message. Rows about a part's section or
    /// field still include an empty KeloManager, or the missing-component error could come up
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("{ \"KeloManager\": { \"m_isTesting\": tru } }", "not valid JSON (line 1")]
    [InlineData("[]", "expected an object of components")]
    [InlineData("{ \"AdUnitsDummy\": {} }", "the KeloManager component is missing")]
    [InlineData("{ \"KeloManager\": {}, \"AdUnitsWeb\": {} }", "unknown component 'AdUnitsWeb'")]
    [InlineData("{ \"KeloManager\": { \"m_storeTyp\": \"Huawei\" } }", "unknown field KeloManager.m_storeTyp")]
    [InlineData("{ \"KeloManager\": { \"m_storeType\": \"Amazon\" } }", "KeloManager.m_storeType must be one of GooglePlay, Huawei, Apple")]
    [InlineData("{ \"KeloManager\": { \"m_interstitialPeriodShow\": 1.5 } }", "KeloManager.m_interstitialPeriodShow must be a whole number")]
    [InlineData("{ \"KeloManager\": { \"m_isTesting\": \"yes\" } }", "KeloManager.m_isTesting must be true or false, found the text \"yes\"")]
    [InlineData("{ \"KeloManager\": { \"m_bannerBackgraungColor\": { \"r\": 1, \"g\": 1, \"b\": 1 } } }", "KeloManager.m_bannerBackgraungColor lacks its 'a' channel")]
    [InlineData("{ \"KeloManager\": {}, \"AdUnitsAndroid\": { \"m_facebookAds\": { \"m_AppId\": \"x\" } } }", "unknown field AdUnitsAndroid.m_facebookAds.m_AppId")]
    [InlineData("{ \"KeloManager\": {}, \"KeloManager\": {} }", "component 'KeloManager' is given twice")]
    public void A_faulty_data_file_is_an_error_naming_the_file_and_the_field(string json, string expected)
    {
        // Parsing and reading both sit inside the lambda, so an error from either step counts. The
        // JSON is passed as text, and the path serves to name the file in the message.
        var error = Assert.Throws<DataFileException>(() =>
            TemplateDataFile.Read(DataFile.Parse(json, "assets/Config/_KeloManager.json"), typeof(KeloManager), ManagerParts));
        Assert.StartsWith("assets/Config/_KeloManager.json: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void The_ad_account_token_in_a_data_file_is_refused_without_echoing_it()
    {
        var error = Assert.Throws<DataFileException>(() => TemplateDataFile.Read(DataFile.Parse(
            "{ \"KeloManager\": { \"m_duveVizToken\": \"s3cr3t-value\" } }", "_KeloManager.json"), typeof(KeloManager), ManagerParts));
        Assert.Contains("KeloManager.m_duveVizToken is a secret", error.Message);
        Assert.DoesNotContain("s3cr3t-value", error.Message);
    }

    [Fact]
    public void A_missing_data_file_stops_the_start_up_naming_it()
    {
        // No data folder is served here, so registration itself must fail, before any template is
        // loaded.
        using var headless = HeadlessWorld.Create();
        var error = Assert.Throws<MissingResourceException>(() => ServiceTemplates.Register(headless.World, ""));
        Assert.Contains("'Config/_KeloManager'", error.Message);
    }

    [Fact]
    public void The_ad_account_token_comes_from_the_environment_first_then_the_settings_folders_file()
    {
        var folder = Directory.CreateTempSubdirectory("salon-token-").FullName;
        try
        {
            var file = Path.Combine(folder, AdAccountToken.FileName);
            // With no variable and no file yet, the result is an empty string, not an exception.
            Assert.Equal("", AdAccountToken.Read(_ => null, folder));

            File.WriteAllText(file, "  from-file\n");
            // Surrounding whitespace is trimmed: "  from-file\n" is read as "from-file".
            Assert.Equal("from-file", AdAccountToken.Read(_ => null, folder));
            // The file still exists at this point, which proves that the environment takes
            // precedence.
            Assert.Equal("from-env", AdAccountToken.Read(name => name == AdAccountToken.EnvironmentVariable ? "from-env" : null, folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_token_reaches_the_sdk_and_never_the_log()
    {
        // Android is needed because the other platforms leave Java null.
        using var w = ServiceWorld.Create(ServicePlatform.Android);
        w.StartServices();
        // Must follow StartServices, since it invokes the proxy that the started services gave to
        // the SDK.
        w.ReportGaid();

        // Single also fails if the SDK object was constructed more than once.
        Assert.Contains(ServiceWorld.Token, w.Java!.Records.Single(r => r.ClassName == ServiceWorld.KeloSdk && r.Member == "<init>").Args.Select(a => a.Value));
        Assert.DoesNotContain(w.World.Log.Recent, e => e.Message.Contains(ServiceWorld.Token));
    }
}
