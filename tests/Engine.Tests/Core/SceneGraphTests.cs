/*
 * Exercises the scene graph through its public surface: component lookup, lifecycle hooks,
 * destruction and transforms. Each test builds a small tree of objects in a new headless world,
 * changes it, and compares what the tree reports. Hooks that depend on frames need a Step, while
 * creating, enabling and disabling take effect without one.
 */
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Core;

public class SceneGraphTests : IDisposable
{
    private readonly HeadlessWorld _game = HeadlessWorld.Create();
    public void Dispose() => _game.Dispose();

    private class Base : Component { }
    private sealed class Derived : Base
    {
        public readonly List<string> Calls = new();
        protected override void OnCreate() => Calls.Add("create");
        protected override void OnStart() => Calls.Add("start");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void Update() => Calls.Add("update");
    }

    [Fact]
    public void Components_are_found_by_base_type_and_in_children()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        var d = child.AddComponent<Derived>();
        Assert.Same(d, child.GetComponent<Base>());
        Assert.Same(d, root.GetComponentInChildren<Base>());
        child.SetActive(false);
        // Switching the child off hides its components from the plain search, so callers that need
        // them must ask for inactive ones.
        Assert.Null(root.GetComponentInChildren<Base>());
        Assert.Same(d, root.GetComponentInChildren<Base>(includeInactive: true));
    }

    [Fact]
    public void Hooks_run_in_order_and_updates_only_while_active_and_enabled()
    {
        var obj = new SceneObject("o");
        var d = obj.AddComponent<Derived>();
        _game.Step();
        obj.SetActive(false);
        _game.Step();
        obj.SetActive(true);
        d.Enabled = false;
        _game.Step();
        // Adding gives create and enable, and the first step start and update. Switching the
        // object off gives disable, and the step after it nothing; switching it on gives enable,
        // and clearing Enabled gives disable, so the last step adds no update.
        Assert.Equal(new[] { "create", "enable", "start", "update", "disable", "enable", "disable" }, d.Calls);
    }

    [Fact]
    public void A_destroyed_object_or_component_counts_as_empty()
    {
        var obj = new SceneObject("o");
        var d = obj.AddComponent<Derived>();
        Assert.False(d.IsEmpty());
        obj.Destroy();
        Assert.True(d.IsEmpty());
        Assert.True(obj.IsEmpty());
        // The call works on null because IsEmpty is an extension method, so callers need no null
        // check first.
        Assert.True(((Derived?)null).IsEmpty());
    }

    [Fact]
    public void World_and_local_positions_convert_through_parents()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerZ = 90;
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale, then turn, then move: (1, 0) doubles to (2, 0), turns by 90 degrees to (0, 2) and
        // moves by (1, 2) to (1, 4).
        AssertNear(new Vector3(1, 4, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(1, 2, 3);
        // Setting the world position solves for the local one: (1, 2, 3) less the parent's (1, 2,
        // 0) leaves (0, 0, 3), and the z scale is 1.
        AssertNear(new Vector3(0, 0, 3), child.Transform.LocalPosition);
        AssertNear(new Vector3(5, 5, 5), parent.Transform.InverseTransformPoint(parent.Transform.TransformPoint(new Vector3(5, 5, 5))));
    }

    [Fact]
    public void A_normalised_quaternion_0_0_r_1_turns_by_twice_atan_r()
    {
        var obj = new SceneObject("o");
        obj.Transform.LocalRotation = Quaternion.Normalize(new Quaternion(0, 0, 0.2f, 1));
        // In a turn about z, z / w is the tangent of half the angle, so 0.2 gives about 22.62
        // degrees.
        Assert.Equal(2 * MathF.Atan(0.2f) * 180 / MathF.PI, obj.Transform.LocalEulerZ, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
