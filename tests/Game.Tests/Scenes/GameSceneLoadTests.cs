/*
 * Loads the game scene through world.Scenes one frame at a time and checks the result in two ways.
 * The first frame after building must draw objects under the Lobby root and none under Manicure,
 * and the object names must match those of a second world loaded by TestGame.Load.
 */
using Salon.Engine;
using Salon.Engine.Headless;
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Scenes;

/// <summary>The game scene loaded as the splash loads it: in steps, a frame each, nothing drawn until it has started.</summary>
public class GameSceneLoadTests
{
    /// <summary>
    /// Sorted by ordinal value with duplicates kept, so two worlds compare by names and counts,
    /// whatever order their objects were made in.
    /// </summary>
    private static string[] ObjectNames(World world) =>
        world.Objects.Where(o => !o.IsDestroyed).Select(o => o.Name).Order(StringComparer.Ordinal).ToArray();

    private static string RootName(SceneObject obj)
    {
        var t = obj.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.SceneObject.Name;
    }

    [Fact]
    public void Loaded_in_steps_the_scene_is_whole_and_its_first_drawn_frame_shows_only_the_lobby()
    {
        using var stepped = HeadlessWorld.Create();
        HeadlessGame.SetUp(stepped, GameWorld.ClipLength);
        var world = stepped.World;
        world.Scenes.Load(GameScene.BuildIndex);

        var built = 0;
        // Load only asks for the scene; the steps build it. IsBuilding is therefore read after a
        // step, and the last building frame is counted too.
        do
        {
            stepped.Step();
            Assert.True(world.Scenes.BuiltThisFrame, $"frame {world.FrameCount} built part of the scene");
            built++;
        }
        while (world.Scenes.IsBuilding);
        Assert.True(built >= 4, $"the scene took {built} frames to build");
        // Taken before the next step, so it holds what building alone produced.
        var names = ObjectNames(world);

        stepped.Step();
        Assert.False(world.Scenes.BuiltThisFrame);
        var drawn = world.GetService<RenderList>().Entries.ToArray().Select(r => RootName(r.SceneObject)).Distinct().ToArray();
        Assert.Contains("Lobby", drawn);
        Assert.DoesNotContain("Manicure", drawn);

        using var atOnce = HeadlessWorld.Create();
        TestGame.Load(atOnce, buildLobby: null, GameWorld.ClipLength);
        Assert.Equal(ObjectNames(atOnce.World), names);
    }
}
