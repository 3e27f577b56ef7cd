using Salon.Engine;
using Salon.Game.Startup;

/// <summary>The service layer as the game scene's start-up finds it: fresh singletons and the real templates.</summary>
public static class TestServices
{
    public static void Register(World world)
    {
        ServiceSingletons.ResetForTests();
        ServiceTemplates.Register(world, GameWorld.RepositoryFolder(Path.Combine("assets", "Config")), adAccountToken: "");
    }
}
