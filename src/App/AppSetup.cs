using Salon.Engine;
using Salon.Engine.Java;
using Salon.Game.Startup;
using Salon.Game.TestScreens;
using Salon.Platforms;

namespace Salon.App;

/// <summary>Plugs the game (or a service test screen) into the desktop runner: the desktop's Java stand-ins, the set-up with the ad-account token, the user's folders and the code warm-up.</summary>
internal static class AppSetup
{
    public static void Register(World world, GameStart start)
    {
        Java.Runtime = DesktopJava.Create();
        CodeWarmUp.StartAfterFirstFrame(world, typeof(GameScene).Assembly, typeof(World).Assembly);
        GameSetup.Register(world, start.AssetsFolder, start.AdToken);
        world.SetService<IUserFolders>(new UserFolders(Platform.Current));
    }

    /// <summary>The same, with a service test screen in place of the game's scenes.</summary>
    public static void RegisterTestScreen(World world, GameStart start, TestScreenKind screen)
    {
        Java.Runtime = DesktopJava.Create();
        TestScreenSetup.Register(world, start.AssetsFolder, start.AdToken, screen);
    }
}

/// <summary>What the game's scenes start with: the folder holding Art/ and Sound/, and the ad-account token (empty when none is set).</summary>
internal sealed record GameStart(string AssetsFolder, string AdToken);
