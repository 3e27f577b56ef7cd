using System.Reflection;
using System.Runtime.CompilerServices;
using Salon.Engine;
using Salon.Engine.Headless;
using Salon.PlatformStandIns.Paint;

namespace Salon.Game.Tests.Soak;

/// <summary>A game played and ended leaves nothing behind: its textures are gone and its world can be collected.</summary>
public class FinishedGameTests
{
    [Fact]
    public void A_finished_game_leaves_no_texture_and_its_world_is_collected()
    {
        Collect();
        var textures = Texture2D.LiveCount;
        var (world, painted) = Play(seed: 2, frames: 40_000);
        Assert.True(painted > 0, "the monkey painted no nail: the game ended before its textures were many");
        Collect();
        Assert.Equal(textures, Texture2D.LiveCount);
        Assert.Equal(0, TextureCanvasKelo.LiveCount());
        // A controller made its kind's singleton and not forgotten holds its world: a new one is named here.
        var kept = typeof(C_GameMananger).Assembly.GetTypes()
            .Select(t => t.GetField("mc_this", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => f is not null && typeof(Component).IsAssignableFrom(f.FieldType) && f.GetValue(null) is not null)
            .Select(f => f!.DeclaringType!.Name);
        Assert.Empty(kept);
        Assert.False(world.TryGetTarget(out _), "the finished game's world is still reachable");
    }

    /// <summary>Plays the monkey on the real game, ends it, and gives its world only weakly, with the nails it painted.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<World> World, int Painted) Play(int seed, int frames)
    {
        using var headless = HeadlessWorld.Create(seed: seed);
        var manager = TestGame.Load(headless, buildLobby: null, GameWorld.ClipLength);
        var monkey = new Monkey(headless, seed);
        using var watch = new SoakWatch(headless.World, manager);
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame > 0) monkey.Act();
            headless.Step(MonkeySoak.FrameTime);
            watch.AfterFrame(frame + 1, MonkeySoak.FrameTime);
        }
        return (new WeakReference<World>(headless.World), watch.Paintings);
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
