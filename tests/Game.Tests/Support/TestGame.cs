using Salon.Engine;
using Salon.Engine.Headless;
using Salon.Engine.Java;
using Salon.Game.Startup;
using Salon.PlatformStandIns.Paint;

namespace Salon.Game.Tests.Support;

/// <summary>
/// The game scene in a headless world, set up by the game's own set-up: the real data files and
/// service templates with fresh service singletons, blank pictures of the real sizes and clips of a
/// chosen length; and the desktop's painting canvas.
/// </summary>
public static class TestGame
{
    /// <summary>Loads the game scene, not yet stepped; <paramref name="configure"/> may register resources first.</summary>
    public static C_GameMananger Load(HeadlessWorld headless, Func<GameSceneParts, A_Level>? buildLobby, float clipLength, Action<World>? configure = null)
    {
        SetUp(headless, buildLobby, clipLength, configure);
        headless.World.Scenes.LoadNow(GameScene.BuildIndex);
        return headless.World.Objects.Select(o => o.GetComponent<C_GameMananger>()).Single(m => m is not null)!;
    }

    /// <summary>Everything <see cref="Load"/> does but loading the game scene.</summary>
    public static void SetUp(HeadlessWorld headless, Func<GameSceneParts, A_Level>? buildLobby, float clipLength, Action<World>? configure = null)
    {
        var world = headless.World;
        var assets = GameWorld.RepositoryFolder("assets");
        HeadlessAudio.RegisterFolder(world, "Sound/", clipLength);
        HeadlessArt.Register(world, assets);
        ServiceSingletons.ResetForTests();
        GameSetup.Register(world, assets, adAccountToken: "", buildLobby);
        // The desktop's painting canvas and its PNG codec, so a finger view can start painting.
        world.SetService<IImageCodec>(new SkiaPngCodec());
        var java = new RegistryJavaRuntime();
        TextureCanvasKelo.Register(java);
        Java.Runtime = java;
        configure?.Invoke(world);
    }
}
