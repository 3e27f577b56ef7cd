/*
 * Casts rays at box colliders and checks which one is hit, where, and how far the ray reaches. Box
 * places a collider in the test's headless world, and Cast shoots along positive z and gives null
 * for a miss. No step is run between a change and the next cast, so colliders must follow changes
 * to their transforms and enabled state at once.
 */
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Physics;

public class RaycastTests : IDisposable
{
    private readonly HeadlessWorld _game = HeadlessWorld.Create();
    public void Dispose() => _game.Dispose();

    private static BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        var c = obj.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    private static RaycastHit? Cast(Vector3 origin, float max = 20f) =>
        Salon.Engine.Physics.Raycast(origin, Vector3.UnitZ, out var hit, max) ? hit : null;

    [Fact]
    public void The_nearest_enabled_collider_on_an_active_object_is_hit()
    {
        var far = Box("far", new Vector3(0, 0, 5), Vector3.One);
        var near = Box("near", new Vector3(0, 0, 2), Vector3.One);
        // Both boxes lie on the ray. The near one was created second, so creation order cannot
        // explain the result.
        Assert.Equal("near", Cast(new Vector3(0, 0, -10))?.SceneObject.Name);
        near.Enabled = false;
        Assert.Equal("far", Cast(new Vector3(0, 0, -10))?.SceneObject.Name);
        far.SceneObject.SetActive(false);
        Assert.Null(Cast(new Vector3(0, 0, -10)));
    }

    [Fact]
    public void The_hit_point_and_the_maximum_length()
    {
        Box("box", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        var hit = Cast(new Vector3(0.5f, 0.5f, -10), 20f);
        Assert.NotNull(hit);
        // The front face is at 10 - 1 = 9, which is 19 units from the origin at -10. A length of
        // 20 reaches it and 18.9 does not.
        Assert.Equal(9f, hit.Value.Point.Z, 4);
        Assert.Null(Cast(new Vector3(0.5f, 0.5f, -10), 18.9f));
    }

    [Fact]
    public void Colliders_follow_position_scale_and_rotation_of_their_transform()
    {
        var c = Box("box", Vector3.Zero, new Vector3(2, 0.2f, 1));
        // The box reaches 1 unit to each side in x but only 0.1 in y, so turning it by 90 degrees
        // swaps which of these two rays hits.
        Assert.NotNull(Cast(new Vector3(0.9f, 0, -5)));
        Assert.Null(Cast(new Vector3(0, 0.9f, -5)));
        c.Transform.LocalEulerZ = 90;
        Assert.Null(Cast(new Vector3(0.9f, 0, -5)));
        Assert.NotNull(Cast(new Vector3(0, 0.9f, -5)));
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(3, 3, 1);
        // The child keeps its local values and takes on the parent's scale, so its half height
        // grows from 1 to 3 and a ray at 2.9 hits.
        c.Transform.SetParent(parent.Transform);
        Assert.NotNull(Cast(new Vector3(0, 2.9f, -5)));
    }
}
