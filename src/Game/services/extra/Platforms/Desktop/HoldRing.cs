using System.Numerics;
using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>
/// A ring of beads round a picture that fills clockwise from the top as a press is held: the sign,
/// beside a word or on its own, that a button wants holding, not tapping.
/// </summary>
internal sealed class HoldRing
{
    public const int Beads = 24;
    /// <summary>A bead's size as a share of the picture's side.</summary>
    private const float BeadShare = 0.2f;
    /// <summary>The ring's radius as a share of the picture's side: just outside its edge.</summary>
    private const float RadiusShare = 0.56f;

    private readonly UIImage[] _beads = new UIImage[Beads];

    private HoldRing(RectTransform picture, float side)
    {
        var ring = new SceneObject("HoldRing", picture.SceneObject);
        RectTransform.Of(ring).Stretch();
        var bead = Resources.Load<Sprite>(DialogStyle.RingBeadArt);
        for (var i = 0; i < Beads; i++)
        {
            var angle = MathF.PI / 2f - i * 2f * MathF.PI / Beads;
            var obj = new SceneObject("Bead", ring);
            var rt = RectTransform.Of(obj);
            rt.SizeDelta = new Vector2(side * BeadShare, side * BeadShare);
            rt.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * side * RadiusShare;
            var image = obj.AddComponent<UIImage>();
            image.Sprite = bead;
            image.Color = DialogStyle.RingEmpty;
            _beads[i] = image;
        }
    }

    /// <summary>A ring round <paramref name="picture"/>, a square of <paramref name="side"/> canvas pixels.</summary>
    public static HoldRing Round(RectTransform picture, float side) => new(picture, side);

    /// <summary>Fills the ring to <paramref name="progress"/> (0 to 1); <paramref name="lit"/> lights every bead (a blink).</summary>
    public void Show(float progress, bool lit)
    {
        var full = (int)MathF.Round(Math.Clamp(progress, 0f, 1f) * Beads);
        for (var i = 0; i < Beads; i++) _beads[i].Color = i < full || lit ? DialogStyle.RingFull : DialogStyle.RingEmpty;
    }
}
