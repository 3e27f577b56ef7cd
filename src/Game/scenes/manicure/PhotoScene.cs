using System.Numerics;
using Salon.Engine;

/// <summary>
/// The photo frame: a cream card in the picture slot, the photo on it fitted to the slot, the frame
/// picture over both, and sparkles that fly out from behind the frame while it is shown.
/// </summary>
internal static class PhotoScene
{
    public static C_Photo Build(SceneObject parent, TableLayout table, Sprite sparkle, TableShape shape)
    {
        var layout = table.Photo;
        var geometry = Resources.LoadData<FrameGeometry>(FrameGeometry.Path);
        var (slotCentre, slotSize) = geometry.SlotInUnits();
        var root = new SceneObject("Photo", parent);
        var photo = root.AddComponent<C_Photo>();

        var place = new SceneObject("Frame place", root);
        place.Transform.LocalPosition = new Vector3(layout.Place, 0);
        shape.mt_photo = place.Transform;
        shape.m_landscapePhotoScale = layout.LandscapeScale;
        var frame = new SceneObject("Frame", place);
        var card = new SceneObject("Card", frame).AddComponent<SpriteRenderer>();
        card.Sprite = SceneArt.WhiteSquare();
        card.Color = Palette.Cream;
        card.SortingOrder = TableOrders.PhotoCard;
        card.Transform.LocalPosition = new Vector3(slotCentre, 0);
        card.Transform.LocalScale = new Vector3(slotSize, 1);

        // Holds no sprite until the first photo: the photo's image is released when a new one replaces it.
        var picture = new SceneObject("Picture", frame);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = TableOrders.Photo;
        var fit = picture.AddComponent<PhotoSlotFit>();
        fit.m_picture = renderer;
        fit.m_slotCentre = slotCentre;
        fit.m_slotSize = slotSize;
        fit.m_overlap = geometry.Overlap / Sprite.DefaultPixelsPerUnit;

        var art = new SceneObject("Frame picture", frame).AddComponent<SpriteRenderer>();
        art.Sprite = Resources.Load<Sprite>("Art/Manicure/Photo/frame");
        art.SortingOrder = TableOrders.PhotoFrame;

        photo.mg_ramka = frame;
        photo.mt_ramka = frame.Transform;
        photo.ms_spriteRenderer = renderer;
        photo.mg_particle = Sparkles(root, layout.Place, sparkle);
        photo.c_face = PhotoFaceScene.Build(root, table, sparkle, shape);
        return photo;
    }

    private static SceneObject Sparkles(SceneObject root, Vector2 place, Sprite sparkle)
    {
        // Behind the card: the sparkles show only once they fly past the frame's edge.
        var obj = Sparkles(root, "Frame sparkles", sparkle, 1, TableOrders.PhotoCard - 1);
        obj.Transform.LocalPosition = new Vector3(place, 0);
        return obj;
    }

    /// <summary>
    /// Sun-yellow sparkles that burst out when their object is shown and go on coming while it is:
    /// the frame's at <paramref name="strength"/> 1, smaller ones (fewer, shorter, slower) below it.
    /// </summary>
    public static SceneObject Sparkles(SceneObject parent, string name, Sprite sparkle, float strength, int order)
    {
        var obj = new SceneObject(name, parent);
        var system = obj.AddComponent<ParticleSystem>();
        system.Sprite = sparkle;
        system.StartColor = Palette.SunYellow;
        system.Burst = (int)(24 * strength);
        system.EmissionRate = 14 * strength;
        system.Lifetime = new FloatRange(1.2f * strength, 1.8f * strength);
        system.StartSpeed = new FloatRange(2.5f * strength, 4f * strength);
        system.StartSize = new FloatRange(0.2f * strength, 0.45f * strength);
        system.StartRotation = new FloatRange(0f, 90f);
        system.MaxParticles = (int)(80 * strength);
        system.SortingOrder = order;
        return obj;
    }
}
