/*
 * Checks how things are torn down: a DisposalStack frees what was pushed last first, while a world
 * destroys its objects but leaves its services alone. The disposal tests share a log list between
 * their items, so the order of the names in it is the order of freeing. In both kinds of teardown,
 * one failure must not stop the rest, and its error still reaches the caller.
 */
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Core;

public class DisposalStackTests
{
    private sealed class Recorded(string name, List<string> log, bool fails = false) : IDisposable
    {
        public void Dispose()
        {
            // Logged before the throw, so a failing item still shows its place in the order.
            log.Add(name);
            if (fails) throw new InvalidOperationException($"{name} failed to close");
        }
    }

    [Fact]
    public void A_loader_pushed_after_its_device_is_stopped_before_the_device_closes_and_nothing_twice()
    {
        var log = new List<string>();
        var owner = new DisposalStack();
        var device = owner.Push(new Recorded("device closed", log));
        owner.Push(() => log.Add("loader stopped"));
        // The device keeps its first place: moved to the top, it would close before the loader
        // stops.
        owner.Push(device); // handing it over again does not free it twice

        owner.Dispose();
        owner.Dispose();

        Assert.Equal(["loader stopped", "device closed"], log);
    }

    [Fact]
    public void One_that_fails_to_free_does_not_keep_the_others_and_its_error_is_raised()
    {
        var log = new List<string>();
        var owner = new DisposalStack();
        owner.Push(new Recorded("textures", log));
        owner.Push(new Recorded("font", log, fails: true));
        owner.Push(new Recorded("sounds", log));

        // Throws accepts this exact type only, so the font's error must arrive unwrapped.
        var error = Assert.Throws<InvalidOperationException>(owner.Dispose);

        Assert.Equal("font failed to close", error.Message);
        Assert.Equal(["sounds", "font", "textures"], log);
    }

    [Fact]
    public void The_world_only_looks_services_up_and_frees_none_of_them()
    {
        var log = new List<string>();
        var headless = HeadlessWorld.Create();
        headless.World.SetService(new Recorded("device", log));

        headless.Dispose();

        Assert.Empty(log);
    }

    private sealed class BreaksOnDestroy : Component
    {
        protected override void OnDestroy() => throw new NullReferenceException($"{SceneObject.Name} was half built");
    }

    [Fact]
    public void An_object_whose_destruction_throws_does_not_keep_the_world_from_destroying_the_others()
    {
        var headless = HeadlessWorld.Create();
        // With an object made on either side of the failing one, creation order and its reverse
        // both leave one to destroy after the throw.
        var before = new SceneObject("before");
        new SceneObject("half built").AddComponent<BreaksOnDestroy>();
        var after = new SceneObject("after");

        var error = Assert.Throws<NullReferenceException>(headless.Dispose);

        Assert.Equal("half built was half built", error.Message);
        Assert.True(before.IsDestroyed && after.IsDestroyed);
    }
}
