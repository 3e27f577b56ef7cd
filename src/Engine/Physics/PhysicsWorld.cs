using System.Numerics;

namespace Salon.Engine;

/// <summary>What a ray hit: the collider, its object and the world point.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, SceneObject SceneObject, Vector3 Point, float Distance);

/// <summary>The world's colliders and its ray casts.</summary>
public sealed class PhysicsWorld
{
    private readonly List<BoxCollider> _colliders = new();

    internal void Add(BoxCollider c) => _colliders.Add(c);
    internal void Remove(BoxCollider c) => _colliders.Remove(c);

    /// <summary>The nearest enabled collider on an active object along the ray, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var dir = Vector3.Normalize(direction);
        var best = float.PositiveInfinity;
        BoxCollider? bestCollider = null;
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.Intersect(origin, dir, maxDistance, out var d) && d < best)
            {
                best = d;
                bestCollider = c;
            }
        }
        if (bestCollider is null) return false;
        hit = new RaycastHit(bestCollider, bestCollider.SceneObject, origin + dir * best, best);
        return true;
    }
}

/// <summary>Ray casts against the current world's colliders.</summary>
public static class Physics
{
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance) =>
        World.Current.Physics.Raycast(origin, direction, maxDistance, out hit);
}
