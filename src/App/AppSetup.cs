using Salon.Engine;
using Salon.Engine.Java;
using Salon.Game.Startup;
using Salon.Game.TestScreens;
using Salon.PlatformStandIns.Share;

namespace Salon.App;

/// <summary>Plugs the game (or a service test screen) into the desktop runner: the desktop's Java stand-ins, the set-up with the ad-account token, the user's folders and the code warm-up.</summary>
internal static class AppSetup
{
    public static void Register(World world, string assetsFolder)
    {
        Java.Runtime = DesktopJava.Create();
        CodeWarmUp.StartAfterFirstFrame(world, typeof(GameScene).Assembly, typeof(World).Assembly);
        GameSetup.Register(world, assetsFolder, AdAccountToken.Read());
        world.SetService<IUserFolders>(new DesktopUserFolders());
    }

    /// <summary>The same, with a service test screen in place of the game's scenes.</summary>
    public static void RegisterTestScreen(World world, string assetsFolder, TestScreenKind screen)
    {
        Java.Runtime = DesktopJava.Create();
        TestScreenSetup.Register(world, assetsFolder, AdAccountToken.Read(), screen);
    }
}
