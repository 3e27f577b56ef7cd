namespace Salon.Engine;

/// <summary>
/// What a track moves on its part, always relative to the part's rest pose: positions are offsets in
/// local units, <see cref="Rotation"/> is degrees added about the screen normal, scales are factors of
/// the rest scale (1 leaves it), and <see cref="Squash"/> s scales x by 1 - s and y by 1 + s.
/// </summary>
public enum AnimatedProperty { PositionX, PositionY, PositionZ, Rotation, ScaleX, ScaleY, Scale, Squash }

internal static class AnimatedProperties
{
    /// <summary>The value that leaves the rest pose unchanged.</summary>
    public static float Neutral(AnimatedProperty p) => p is AnimatedProperty.ScaleX or AnimatedProperty.ScaleY or AnimatedProperty.Scale ? 1f : 0f;
}
