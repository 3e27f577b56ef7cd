using Salon.Engine;
using Salon.Engine.Java;
using Salon.Game.Startup;

namespace Salon.App;

/// <summary>Plugs the game into the desktop runner: the desktop's Java stand-ins, the game's set-up with the ad-account token, and the code warm-up.</summary>
internal static class AppSetup
{
    public static void Register(World world, string assetsFolder)
    {
        Java.Runtime = DesktopJava.Create();
        CodeWarmUp.StartAfterFirstFrame(world, typeof(GameScene).Assembly, typeof(World).Assembly);
        GameSetup.Register(world, assetsFolder, AdAccountToken.Read());
    }
}
