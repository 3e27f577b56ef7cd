using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// An axis-aligned box in its object's own space (centre and size), moved, scaled and turned with the
/// object's transform. Disabled colliders and colliders on inactive objects are not hit by rays.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    public string Tag => SceneObject.Tag;

    protected override void OnCreate() => World.Physics.Add(this);
    protected override void OnDestroy() => World.Physics.Remove(this);

    /// <summary>Intersects a world-space ray; returns the distance along the ray to the box, if hit within <paramref name="maxDistance"/>.</summary>
    internal bool Intersect(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        distance = 0;
        var toLocal = Transform.WorldToLocal;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        var min = Center - Size * 0.5f;
        var max = Center + Size * 0.5f;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < min[axis] || oa > max[axis]) return false;
                continue;
            }
            var t1 = (min[axis] - oa) / da;
            var t2 = (max[axis] - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (tMax < 0) return false;
        // The local parameter t measures world distance because direction is unit length in world space.
        distance = MathF.Max(tMin, 0);
        return distance <= maxDistance;
    }
}
