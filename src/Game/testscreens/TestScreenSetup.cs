using Salon.Engine;
using Salon.Game.Startup;

namespace Salon.Game.TestScreens;

/// <summary>
/// The set-up of a test-screen run (salon --test-screen ads|extras), in place of the game's: the same
/// data files and service templates, and the test screen as the only scene. The game's scenes are not
/// registered, so nothing leads from the screen into the game, or from the game to the screen.
/// </summary>
public static class TestScreenSetup
{
    public static void Register(World world, string assetsFolder, string adAccountToken, TestScreenKind kind)
    {
        GameDataFiles.Register(world, assetsFolder, adAccountToken);
        TestScreenScene.Register(world, kind);
    }
}
