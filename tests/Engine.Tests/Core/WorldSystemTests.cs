/*
 * Checks that the world makes a system once and hands out the same one after that, and that frame
 * systems run by ascending Order.
 */
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Core;

public class WorldSystemTests
{
    private sealed class Ticker(string name, int order, List<string> log) : IFrameSystem
    {
        public int Order => order;
        public void BeforeUpdate(float deltaTime) => log.Add(name);
        public void AfterUpdate(float deltaTime) { }
    }

    [Fact]
    public void A_system_is_made_once_and_frame_systems_run_by_order_then_in_the_order_added()
    {
        using var game = HeadlessWorld.Create();
        Assert.Same(game.World.GetSystem<RenderList>(), game.World.GetSystem<RenderList>());

        var log = new List<string>();
        // The three entries of order 5 are added among others, so the result also shows that ties
        // keep the order of adding.
        foreach (var (name, order) in new[] { ("b1", 5), ("a", -500), ("b2", 5), ("c", 7), ("b3", 5) })
            game.World.AddSystem(new Ticker(name, order, log));
        game.Step();

        Assert.Equal(["a", "b1", "b2", "b3", "c"], log);
    }
}
