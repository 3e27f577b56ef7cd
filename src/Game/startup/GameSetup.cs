using Salon.Engine;
using Salon.Engine.Recording;

namespace Salon.Game.Startup;

/// <summary>
/// The game's set-up on a new world, the one the program, the benchmarks and the tests all use: the
/// data files of the assets folder served by resource path and every one read and checked, the service
/// templates registered from theirs (<see cref="GameDataFiles"/>), the texts in the system's language,
/// the grown-ups' settings (full screen at once when they ask for it), the two scenes (0 the splash, 1
/// the game scene), the photo album, and the game's singletons forgotten when the world
/// ends. Art and sound are the backend's to serve.
/// </summary>
public static class GameSetup
{
    /// <param name="buildLobby">builds level 0 of the game scene; the real lobby unless a test stands in for it</param>
    public static void Register(World world, string assetsFolder, string adAccountToken, Func<GameSceneParts, A_Level>? buildLobby = null)
    {
        GameDataFiles.Register(world, assetsFolder, adAccountToken);
        PreloaderScene.Register(world);
        GameScene.Register(world, buildLobby ?? LobbyScene.Build);
        world.SetService<IStateDigest>(new GameStateDigest(world));
        // Read now, so a broken table stops the start like any other data file.
        world.SetService(WordTable.Load(world.Resources, world.Platform.SystemLanguage, world.Log));
        // The grown-ups' settings are read once, at start; the parents' corner changes and keeps them.
        var parents = ParentSettings.Read(world.Settings, world.Log);
        world.SetService(parents);
        if (parents.StartFullScreen && world.TryGetService<IWindowMode>() is { } window) window.FullScreen = true;
        world.SetService(new PhotoAlbum(() => world.Platform.PersistentDataPath, world.Log));
        GameSingletons.ForgetWhenEnded(world);
    }
}
