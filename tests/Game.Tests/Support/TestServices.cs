using Salon.Engine;
using Salon.Engine.Data;
using Salon.Game.Startup;

/// <summary>The service layer as the game scene's start-up finds it: fresh singletons and the real templates.</summary>
public static class TestServices
{
    public static void Register(World world)
    {
        ServiceSingletons.ResetForTests();
        DataFileFolder.Serve(world.Resources, GameWorld.RepositoryFolder("assets"));
        ServiceTemplates.Register(world, adAccountToken: "");
    }
}
