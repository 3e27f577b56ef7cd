using System.Numerics;
using Salon.Engine;

/// <summary>
/// Fits the photo into its frame's picture slot whenever the frame is shown: the middle of the photo,
/// cut to the slot's shape, fills the slot and reaches a little under the frame all round. So no strip
/// of the card shows beside a photo of another shape (a portrait photo is 3:4, the slot wider), and
/// the frame's own smooth edge is the photo's edge, however the frame turns.
/// </summary>
public sealed class PhotoSlotFit : Component
{
    public SpriteRenderer m_picture = null!;
    /// <summary>The slot's centre and size in the frame's own units.</summary>
    public Vector2 m_slotCentre;
    public Vector2 m_slotSize;
    /// <summary>How far the photo reaches under the frame on each side of the slot, in the frame's units.</summary>
    public float m_overlap;

    protected override void OnEnable()
    {
        if (m_picture?.Sprite is not { } photo) return;
        var window = m_slotSize + new Vector2(2 * m_overlap);
        var texture = photo.Texture;
        var aspect = window.X / window.Y;
        var width = Math.Min(texture.Width, (int)MathF.Round(texture.Height * aspect));
        var height = Math.Min(texture.Height, (int)MathF.Round(texture.Width / aspect));
        var part = new SpriteRect((texture.Width - width) / 2, (texture.Height - height) / 2, width, height);
        // A pixel's rounding in the cut is hidden under the frame with the overlap.
        m_picture.Sprite = Sprite.Create(texture, part, new Vector2(0.5f, 0.5f), height / window.Y);
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = new Vector3(m_slotCentre, Transform.LocalPosition.Z);
    }
}
