/*
 * Prepares a world for the game: background compilation, data files served from the assets folder,
 * service templates, then the preloader and game scenes.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Audio;
using Salon.Game.Startup;

namespace Salon.App;

/// <summary>Plugs the game into the desktop runner: its service templates and its two scenes.</summary>
public static class GameSetup
{
    public static void Register(World world, string assetsFolder)
    {
        CodeWarmUp.StartAfterFirstFrame(world, typeof(GameScene).Assembly, typeof(World).Assembly);
        DataFileFolder.Serve(world.Resources, assetsFolder);
        ServiceTemplates.Register(world, AdAccountToken.Read());
        // The splash's view of loading needs both loaders; when either service is absent, no
        // IAssetPreload is set here.
        if (world.TryGetService<ArtLoader>() is { } art && world.TryGetService<SoundLoader>() is { } sounds)
            world.SetService<IAssetPreload>(new AssetPreload(art, sounds));
        PreloaderScene.Register(world);
        GameScene.Register(world, LobbyScene.Build);
    }
}
