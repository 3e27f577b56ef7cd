using Salon.Engine;
using Salon.Platforms;

namespace Salon.App;

/// <summary>The user's folders through the platform's sides: its pictures folder, and its opener showing a folder as it shows a file.</summary>
internal sealed class UserFolders(Platform platform) : IUserFolders
{
    public string PicturesFolder => platform.Pictures.Resolve();

    public void OpenFolder(string folder) => platform.Opener.OpenFile(folder);
}
