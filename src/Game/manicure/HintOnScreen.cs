using System.Numerics;
using Salon.Engine;

/// <summary>
/// Keeps a finger's hint inside the screen: it rests at its place above the nail, or, where that would
/// cut its sparkle at the screen's edge (the thumb's, on a narrow screen), just far enough in for the
/// whole sparkle to show at its largest swell.
/// </summary>
public sealed class HintOnScreen : Component
{
    /// <summary>The hint's place above the nail, in the finger's units.</summary>
    public Vector3 m_place;
    /// <summary>The sparkle, at its resting size.</summary>
    public SpriteRenderer ms_picture = null!;
    /// <summary>The free room kept between the sparkle and the screen's edge, in world units.</summary>
    public float m_margin;

    protected override void OnEnable() => f_Place();

    // Each frame, as the hand may be laid out again (a new window shape) while its hints show.
    protected override void Update() => f_Place();

    private void f_Place()
    {
        if (Camera.Main is not { } camera || ms_picture?.Sprite is not { } sprite || Transform.Parent is not { } finger) return;
        var min = camera.ScreenToWorldPoint(Vector3.Zero);
        var max = camera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, 0));
        // The sparkle's world rectangle at its place (the finger turns it), grown to its largest swell.
        var place = finger.TransformPoint(m_place);
        var m = Transform.LocalToWorld;
        var here = sprite.LocalBounds.Transform(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42));
        var centre = here.Center + new Vector2(place.X - m.M41, place.Y - m.M42);
        var half = here.Size * (1f + FingerHintPulse.c_swell) / 2f + new Vector2(m_margin);
        var x = Math.Clamp(centre.X, min.X + half.X, MathF.Max(min.X + half.X, max.X - half.X));
        var y = Math.Clamp(centre.Y, min.Y + half.Y, MathF.Max(min.Y + half.Y, max.Y - half.Y));
        var target = new Vector3(place.X + x - centre.X, place.Y + y - centre.Y, place.Z);
        if (Vector3.DistanceSquared(target, Transform.Position) > 1e-8f) Transform.Position = target;
    }
}
