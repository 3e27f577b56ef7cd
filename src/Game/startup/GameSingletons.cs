using Salon.Engine;

namespace Salon.Game.Startup;

/// <summary>
/// The game's singletons (one controller of each kind, and the service layer's objects) are objects
/// of the world they were made in. When that world ends they are forgotten, so the finished world
/// can be collected; a new world's controllers make themselves the singletons again as they are made.
/// </summary>
internal static class GameSingletons
{
    /// <summary>Forgets them when <paramref name="world"/> ends.</summary>
    public static void ForgetWhenEnded(World world) => world.Ended += Forget;

    private static void Forget()
    {
        C_GameMananger.mc_this = null!;
        C_UI.mc_this = null!;
        C_Variable.mc_this = null!;
        C_CharacterController.mc_this = null!;
        C_MG_Start.mc_this = null!;
        C_MG_ChoiseFinger.mc_this = null!;
        C_NailsController.mc_this = null!;
        C_Help.mc_this = null!;
        C_Particle.mc_this = null!;
        C_Draw.mc_this = null!;
        C_Sound.mc_this = null!;
        C_Fader.mc_this = null!;
        C_TouchController.mc_this = null!;
        C_ParentsCorner.mc_this = null!;
        C_PlayTime.mc_this = null!;
        ServiceSingletons.ForgetWorlds();
    }
}
