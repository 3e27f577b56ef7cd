using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Support;

/// <summary>The game scene in a headless world set up by the shared harness (<see cref="HeadlessGame"/>), with clips of a chosen length.</summary>
public static class TestGame
{
    /// <summary>Loads the game scene, not yet stepped; <paramref name="configure"/> may register resources first.</summary>
    public static C_GameMananger Load(HeadlessWorld headless, Func<GameSceneParts, A_Level>? buildLobby, float clipLength, Action<World>? configure = null) =>
        Load(HeadlessGame.SetUp(headless, clipLength, buildLobby, configure));

    /// <summary>Loads the game scene of a game already set up, not yet stepped.</summary>
    public static C_GameMananger Load(HeadlessGame game)
    {
        game.World.Scenes.LoadNow(GameScene.BuildIndex);
        return game.Manager;
    }
}
