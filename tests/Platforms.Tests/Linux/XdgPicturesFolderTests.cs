/*
 * Checks how XdgPicturesFolder picks its folder from a user-dirs.dirs file under a temporary home,
 * with the environment replaced by a lookup function.
 */
using System.Runtime.Versioning;
using Salon.Platforms.Linux;

namespace Salon.Platforms.Tests.Linux;

[SupportedOSPlatform("linux")]
public class XdgPicturesFolderTests
{
    /// <summary>
    /// Each row holds the file's text (null for no file), XDG_CONFIG_HOME and the expected folder.
    /// An entry naming the bare home folder or a relative path gives home/Pictures, and a relative
    /// XDG_CONFIG_HOME still leads to home/.config.
    /// </summary>
    public static TheoryData<string?, string?, string> Folders => new()
    {
        { null, null, "home/Pictures" },
        { "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", null, "home/Bilder" },
        { "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/srv/photos\"\n", null, "/srv/photos" },
        { "XDG_PICTURES_DIR=\"$HOME/\"\n", null, "home/Pictures" },
        { "XDG_PICTURES_DIR=\"Pictures\"\n", null, "home/Pictures" },
        { "XDG_PICTURES_DIR=\"$HOME/Fotos\"\n", "relative/config", "home/Fotos" },
    };

    [LinuxTheory]
    [MemberData(nameof(Folders))]
    public void The_pictures_folder_comes_from_user_dirs_else_it_is_Pictures_in_the_home_folder(string? userDirs, string? configHome, string expected)
    {
        using var dir = new TempFolder();
        var home = Path.Combine(dir.Path, "home");
        if (userDirs is not null) dir.File("home/.config/user-dirs.dirs", userDirs);

        var folder = new XdgPicturesFolder(name => name == "XDG_CONFIG_HOME" ? configHome : null, home).Resolve();

        // Rows starting with a slash are compared as they stand; "home/Bilder" is first put under
        // the temporary folder.
        Assert.Equal(expected.StartsWith('/') ? expected : Path.Combine(dir.Path, expected), folder);
    }
}
