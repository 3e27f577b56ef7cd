using System.Numerics;
using Salon.Engine;

/// <summary>The rectangle a figure's pictures cover in the space of another object, with every part turned either way about its pivot.</summary>
internal static class FigureBounds
{
    /// <param name="turnDegrees">How far each part may turn about its pivot from where it was built (its rest pose).</param>
    public static RectF Of(SceneObject figure, Transform space, float turnDegrees)
    {
        var toSpace = space.WorldToLocal;
        var turns = new[] { -turnDegrees, 0f, turnDegrees };
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in figure.GetComponentsInChildren<SpriteRenderer>())
        {
            if (part.Sprite is not { } sprite) continue;
            var m = part.Transform.LocalToWorld * toSpace;
            var partToSpace = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
            foreach (var degrees in turns)
            {
                // Sprite bounds are measured from the pivot, so turning them about the origin turns the part about its pivot.
                var r = sprite.LocalBounds.Transform(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * partToSpace);
                min = Vector2.Min(min, r.Min);
                max = Vector2.Max(max, r.Max);
            }
        }
        if (min.X > max.X) throw new InvalidOperationException($"figure '{figure.Name}' has no pictures to take its bounds from");
        return RectF.FromMinMax(min, max);
    }
}
