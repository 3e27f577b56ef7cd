/*
 * Turns the lobby's layout data into two linked components, a wall in the salon and a gallery in
 * the lobby. Build makes the board, the frames and one shared texture under the salon object, then
 * hands them to C_PhotoWall. It next calls BuildGallery, which lays three pages and three buttons
 * over the lobby object and returns their C_PhotoGallery. Last, it points the two components at
 * each other and starts the gallery with f_Init.
 */
using System.Numerics;
using Salon.Engine;

/// <summary>
/// Builds the photo wall on the lobby's glass front and its gallery, from the lobby's data file: the
/// board with a frame per slot (each showing its part of one thumbnail texture), the empty frame, and
/// the gallery's pages and buttons, which lie on the modal layer while it is open.
/// </summary>
internal static class PhotoWallScene
{
    /// <summary>Frames lie this much nearer than the board, photos halfway between.</summary>
    private const float c_layer = 0.01f;
    /// <summary>The gallery frame's soft shadow, as the dialogs' panels have one.</summary>
    private static readonly Color c_shadow = new(0.2f, 0.05f, 0.2f, 0.35f);
    private static readonly Vector2 c_shadowOffset = new(0, -10);

    public static void Build(SceneObject salon, SceneObject lobby, LobbyPhotoWall layout, LobbyPhotoGallery galleryLayout)
    {
        var obj = new SceneObject("photo wall", salon) { Tag = Tags.Player };
        obj.Transform.LocalPosition = layout.Place;
        obj.Transform.LocalScale = new Vector3(layout.Scale, layout.Scale, 1);
        var board = new SceneObject("board", obj);
        var boardArt = Resources.Load<Sprite>(layout.Art);
        board.AddComponent<SpriteRenderer>().Sprite = boardArt;
        var collider = obj.AddComponent<BoxCollider>();
        // The board sits unscaled at this object's origin, so its sprite's world size is also the
        // collider's local size, and layout.Scale enlarges both alike. The depth stays 1 because
        // the z scale is 1.
        collider.Size = new Vector3(boardArt.WorldSize, 1);

        var slots = layout.Slots.Length;
        // One row of thumbnails, one per slot: slot i owns the columns from i *
        // PhotoThumbnail.Width up to the next slot's start.
        var atlas = Texture2D.Create(PhotoThumbnail.Width * slots, PhotoThumbnail.Height, "photo wall");
        var frameArt = Resources.Load<Sprite>(layout.FrameArt);
        var frames = new SceneObject[slots];
        var photos = new SpriteRenderer[slots];
        for (var i = 0; i < slots; i++)
        {
            var frame = frames[i] = new SceneObject($"frame {i}", board);
            frame.Transform.LocalPosition = new Vector3(layout.Slots[i].Place, -c_layer);
            frame.Transform.LocalEulerZ = layout.Slots[i].Tilt;
            frame.Transform.LocalScale = new Vector3(layout.FrameScale, layout.FrameScale, 1);
            frame.AddComponent<SpriteRenderer>().Sprite = frameArt;
            var photo = new SceneObject("photo", frame);
            // Relative to the frame, whose z scale is 1: -0.01 + 0.005 puts the photo at -0.005
            // from the board, behind the frame but in front of the board.
            photo.Transform.LocalPosition = new Vector3(layout.WindowCentre, c_layer / 2);
            photos[i] = photo.AddComponent<SpriteRenderer>();
            // The pixels per unit make the photo exactly as wide as the frame's window: 200 pixels
            // over a window 2 units wide would give 100 per unit. The height follows the
            // thumbnail's proportions, not WindowSize.Y.
            photos[i].Sprite = Sprite.Create(atlas, new SpriteRect(i * PhotoThumbnail.Width, 0, PhotoThumbnail.Width, PhotoThumbnail.Height),
                new Vector2(0.5f, 0.5f), PhotoThumbnail.Width / layout.WindowSize.X);
        }
        var empty = new SceneObject("empty frame", board);
        // Placed at the frames' depth, but without their FrameScale or tilt.
        empty.Transform.LocalPosition = new Vector3(layout.EmptyPlace, -c_layer);
        empty.AddComponent<SpriteRenderer>().Sprite = Resources.Load<Sprite>(layout.EmptyArt);

        var wall = obj.AddComponent<C_PhotoWall>();
        wall.mt_trans = obj.Transform;
        wall.mc_collider = collider;
        wall.mt_board = board.Transform;
        wall.m_atlas = atlas;
        wall.mg_frames = frames;
        wall.ms_slots = photos;
        wall.mg_empty = empty;
        wall.c_gallery = BuildGallery(lobby, galleryLayout);
        wall.c_gallery.c_wall = wall;
        // Runs last, once the wall's fields, the gallery's fields and the links both ways are set,
        // so it can use them all.
        wall.c_gallery.f_Init();
    }

    private static C_PhotoGallery BuildGallery(SceneObject lobby, LobbyPhotoGallery layout)
    {
        var root = new SceneObject("photo gallery", lobby);
        RectTransform.Of(root).Stretch();
        root.AddComponent<UIImage>().Color = layout.Backdrop;
        var gallery = root.AddComponent<C_PhotoGallery>();

        var frameArt = Resources.Load<Sprite>(layout.FrameArt);
        var border = layout.FrameBorder;
        // Packed as left, bottom, right, top into X, Y, Z, W.
        gallery.m_frameBorder = new Vector4(border.Left, border.Bottom, border.Right, border.Top);
        gallery.m_margin = layout.Margin;
        // The three arrays run in parallel: index i is the same page's transform, frame and photo.
        gallery.mt_pages = new RectTransform[3];
        gallery.ms_frames = new UIImage[3];
        gallery.ms_photos = new UIImage[3];
        for (var i = 0; i < 3; i++)
        {
            var page = new SceneObject($"page {i}", root);
            gallery.mt_pages[i] = RectTransform.Of(page);
            var frame = gallery.ms_frames[i] = page.AddComponent<UIImage>();
            frame.Sprite = frameArt;
            frame.Border = gallery.m_frameBorder;
            var shadow = page.AddComponent<UIShadow>();
            shadow.Color = c_shadow;
            shadow.EffectDistance = c_shadowOffset;
            var photo = new SceneObject("photo", page);
            RectTransform.Of(photo).Stretch();
            gallery.ms_photos[i] = photo.AddComponent<UIImage>();
            gallery.ms_photos[i].PreserveAspect = true;
        }
        gallery.c_home = Button(root, "home", layout.Home);
        gallery.c_previous = Button(root, "previous", layout.Previous);
        gallery.c_next = Button(root, "next", layout.Next);
        gallery.m_buttonSize = layout.ButtonSize;
        // Same order as the buttons above: home, previous, next. Size and offsets are only stored
        // on the gallery here, not applied to the buttons.
        gallery.m_buttonOffsets = [layout.Home.Offset, layout.Previous.Offset, layout.Next.Offset];
        return gallery;
    }

    private static UIButton Button(SceneObject root, string name, GalleryButton layout)
    {
        var obj = new SceneObject(name, root);
        var rt = RectTransform.Of(obj);
        // Equal anchors pin the button to one point of the root, so it doesn't stretch with the
        // screen.
        rt.AnchorMin = rt.AnchorMax = layout.Anchor;
        obj.AddComponent<UIImage>().Sprite = Resources.Load<Sprite>(layout.Art);
        return obj.AddComponent<UIButton>();
    }
}
