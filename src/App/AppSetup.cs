using Salon.Engine;
using Salon.Engine.Java;
using Salon.Game.Startup;

namespace Salon.App;

/// <summary>Plugs the game into the desktop runner: the desktop's Java stand-ins, the game's set-up with the ad-account token, and the code warm-up.</summary>
public static class AppSetup
{
    public static void Register(World world, GameStart start)
    {
        Java.Runtime = DesktopJava.Create();
        CodeWarmUp.StartAfterFirstFrame(world, typeof(GameScene).Assembly, typeof(World).Assembly);
        GameSetup.Register(world, start.AssetsFolder, start.AdToken);
    }
}

/// <summary>What the game's scenes start with: the folder holding Art/ and Sound/, and the ad-account token (empty when none is set).</summary>
public sealed record GameStart(string AssetsFolder, string AdToken);
