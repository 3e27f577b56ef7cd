using System.Runtime.Versioning;
using Salon.Platforms.Linux;

namespace Salon.Platforms.Tests.Linux;

[SupportedOSPlatform("linux")]
public class XdgFoldersTests
{
    public static TheoryData<string?, string> DataHomes => new()
    {
        { "/xdg", "/xdg/little-paws-salon" },
        { null, "/home/u/.local/share/little-paws-salon" },
        { "", "/home/u/.local/share/little-paws-salon" },
        // Relative base folders are invalid by the XDG rules and are ignored.
        { "rel/dir", "/home/u/.local/share/little-paws-salon" },
    };

    [LinuxTheory]
    [MemberData(nameof(DataHomes))]
    public void The_data_folder_is_in_XDG_DATA_HOME_else_in_local_share(string? dataHome, string expected)
    {
        var folders = new XdgFolders(name => name == "XDG_DATA_HOME" ? dataHome : null, "/home/u");
        Assert.Equal(expected, folders.Data);
    }

    [LinuxFact]
    public void Settings_and_cache_follow_their_own_variables_the_same_way()
    {
        var set = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = "/cfg", ["XDG_CACHE_HOME"] = "relative" };
        var folders = new XdgFolders(name => set.GetValueOrDefault(name), "/home/u");

        Assert.Equal(("/cfg/little-paws-salon", "/home/u/.cache/little-paws-salon"), (folders.Settings, folders.Cache));
        Assert.Equal(("/home/u/.config/little-paws-salon", "/home/u/.cache/little-paws-salon"),
            (new XdgFolders(_ => null, "/home/u").Settings, new XdgFolders(_ => null, "/home/u").Cache));
    }
}
