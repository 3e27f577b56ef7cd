using System.Numerics;

namespace Salon.Engine;

/// <summary>Rotation helpers for a 2D game whose turns are all about the axis normal to the screen.</summary>
public static class Rotation
{
    public static Quaternion AboutZ(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>The turn about z, in degrees, of a rotation that turns only about z.</summary>
    public static float ZDegrees(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
}
