using System.Numerics;
using Salon.Engine;

/// <summary>
/// Fits the photo into its frame's picture slot whenever the frame is shown: as large as fits without
/// stretching, centred in the slot (a portrait photo is 3:4, a landscape one wider).
/// </summary>
public sealed class PhotoSlotFit : Component
{
    public SpriteRenderer m_picture = null!;
    /// <summary>The slot's centre and size in the frame's own units.</summary>
    public Vector2 m_slotCentre;
    public Vector2 m_slotSize;

    protected override void OnEnable()
    {
        if (m_picture?.Sprite is not { } photo) return;
        var size = photo.WorldSize;
        var scale = MathF.Min(m_slotSize.X / size.X, m_slotSize.Y / size.Y);
        var bottom = m_slotCentre.Y - size.Y * scale * (0.5f - photo.Pivot.Y);
        Transform.LocalScale = new Vector3(scale, scale, 1);
        Transform.LocalPosition = new Vector3(m_slotCentre.X, bottom, Transform.LocalPosition.Z);
    }
}
