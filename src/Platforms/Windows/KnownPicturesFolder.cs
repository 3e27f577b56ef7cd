using System.Runtime.Versioning;

namespace Salon.Platforms.Windows;

/// <summary>The user's Pictures known folder, wherever the user has moved it (OneDrive, another drive).</summary>
[SupportedOSPlatform("windows")]
internal sealed class KnownPicturesFolder : IPicturesFolder
{
    public string Resolve() => KnownFolders.Known(Environment.SpecialFolder.MyPictures);
}
