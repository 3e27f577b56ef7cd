using System.Numerics;

namespace Salon.Engine;

/// <summary>One live particle in world space. <see cref="Color"/> and <see cref="Size"/> are this frame's, after fading and shrinking.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    public Color Color;
    public float StartSize;
    public float Size;
    /// <summary>Turn about the screen normal, in degrees.</summary>
    public float Rotation;
    public float Age;
    public float Lifetime;

}
