using System.Numerics;
using Salon.Engine;

/// <summary>
/// The sticker of the manicure table: its picture comes from the catalogue when it is placed. Its
/// collider lies just in front of the picture, so the touch ray from the camera finds it while the
/// sticker's own ray, cast from its centre towards the nail, starts behind the box and never hits it.
/// </summary>
public static class StickerScene
{
    /// <summary>Above the finger view and its nail, below the buttons.</summary>
    public const int SortingOrder = 150;
    private const float StickerUnits = 1.2f;

    public static C_Sticeres Build(SceneObject parent)
    {
        var obj = new SceneObject("Sticker", parent) { Tag = Tags.Input };
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = SortingOrder;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(StickerUnits, StickerUnits, 0.5f);
        collider.Center = new Vector3(0, 0, -0.5f);
        var sticker = obj.AddComponent<C_Sticeres>();
        sticker.mt_trans = obj.Transform;
        sticker.mc_collider = collider;
        sticker.ms_spriteRenderer = renderer;
        obj.SetActive(false);
        return sticker;
    }
}
