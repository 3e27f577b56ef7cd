using Salon.Engine;
using Salon.Engine.Data;
using Salon.Game.TestScreens;

namespace Salon.Game.Startup;

/// <summary>
/// The data files of the assets folder, served by resource path and every one the game uses read and
/// checked at start-up, before any scene is built: a value that cannot work in any of them stops the
/// start there, naming the file and the field, instead of a scene failing later in play.
/// </summary>
public static class GameDataFiles
{
    public static void Register(World world, string assetsFolder, string adAccountToken)
    {
        DataFileFolder.Serve(world.Resources, assetsFolder);
        ReadAll(world, adAccountToken);
    }

    /// <summary>
    /// Reads every data file the game uses as its scenes read them: the service templates (registered
    /// with the resources from here), the UI, the lobby and its figures' rigs, the manicure table with
    /// each client's hand and finger view, the instruments, the photo frame, the painting strips, the
    /// test screens' file and every language's words. The current world's resources serve them.
    /// </summary>
    public static void ReadAll(World world, string adAccountToken)
    {
        ServiceTemplates.Register(world, adAccountToken);
        UILayout.Read();
        var lobby = LobbyLayout.Read();
        Resources.LoadData<RigFile>(RigFile.PathOf(lobby.Giraffe.Rig));
        foreach (var kind in lobby.Clients.Kinds)
        {
            Resources.LoadData<RigFile>(RigFile.PathOf(LobbyScene.ViewFolder(kind, LobbyScene.FrontView)));
            Resources.LoadData<RigFile>(RigFile.PathOf(LobbyScene.ViewFolder(kind, LobbyScene.SideView)));
        }
        var table = Resources.LoadData<TableLayout>(TableLayout.Path);
        foreach (var client in table.Clients)
        {
            Resources.LoadData<HandGeometry>(HandGeometry.PathOf(client.Art));
            Resources.LoadData<FingerGeometry>(FingerGeometry.PathOf(client.Art));
        }
        Resources.LoadData<InstrumentsFile>(InstrumentsFile.Path);
        Resources.LoadData<FrameGeometry>(FrameGeometry.Path);
        Resources.LoadData<PaintStripData>(PaintStripData.Path);
        TestScreenData.Read();
        WordTable.CheckAll(world.Resources);
    }
}
