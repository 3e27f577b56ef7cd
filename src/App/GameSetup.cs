using Salon.Engine;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Audio;
using Salon.Game.Startup;

namespace Salon.App;

/// <summary>Plugs the game into the desktop runner: its service templates and its two scenes.</summary>
public static class GameSetup
{
    public static void Register(World world, string assetsFolder)
    {
        GameAssets.Root = assetsFolder;
        CodeWarmUp.StartAfterFirstFrame(world, typeof(GameScene).Assembly, typeof(World).Assembly);
        ServiceTemplates.Register(world, Path.Combine(assetsFolder, "Config"));
        if (world.TryGetService<ArtLoader>() is { } art && world.TryGetService<SoundLoader>() is { } sounds)
            world.SetService<IAssetPreload>(new AssetPreload(art, sounds));
        PreloaderScene.Register(world);
        GameScene.Register(world, LobbyScene.Build);
    }
}
