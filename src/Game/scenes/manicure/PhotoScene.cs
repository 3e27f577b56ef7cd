using System.Numerics;
using Salon.Engine;

/// <summary>
/// The photo frame: a cream card in the picture slot, the photo on it fitted to the slot, the frame
/// picture over both, and sparkles that fly out from behind the frame while it is shown.
/// </summary>
internal static class PhotoScene
{
    public static C_Photo Build(SceneObject parent, PhotoLayout layout, Sprite sparkle, TableShape shape)
    {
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
        return photo;
    }

    private static SceneObject Sparkles(SceneObject root, Vector2 place, Sprite sparkle)
    {
        var obj = new SceneObject("Frame sparkles", root);
        obj.Transform.LocalPosition = new Vector3(place, 0);
        var system = obj.AddComponent<ParticleSystem>();
        system.Sprite = sparkle;
        system.StartColor = Palette.SunYellow;
        system.Burst = 24;
        system.EmissionRate = 14;
        system.Lifetime = new FloatRange(1.2f, 1.8f);
        system.StartSpeed = new FloatRange(2.5f, 4f);
        system.StartSize = new FloatRange(0.2f, 0.45f);
        system.StartRotation = new FloatRange(0f, 90f);
        system.MaxParticles = 80;
        // Behind the card: the sparkles show only once they fly past the frame's edge.
        system.SortingOrder = TableOrders.PhotoCard - 1;
        return obj;
    }
}
