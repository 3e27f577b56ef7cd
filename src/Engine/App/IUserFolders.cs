namespace Salon.Engine;

/// <summary>
/// The user's own folders as the desktop knows them, and its file manager: where a shared photo goes,
/// and a folder shown to the user (the program registers it as a world service; a phone has none).
/// </summary>
public interface IUserFolders
{
    /// <summary>The user's pictures folder.</summary>
    string PicturesFolder { get; }

    /// <summary>Shows <paramref name="folder"/> in the file manager, without waiting; where there is none, nothing happens.</summary>
    void OpenFolder(string folder);
}
