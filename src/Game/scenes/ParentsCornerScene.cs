using System.Numerics;
using Salon.Engine;

/// <summary>
/// Builds the parents' corner into the game scene: the lock in the lobby's corner on a canvas of its own
/// (its place and size from <see cref="UILayout"/>), the play-time counter, and the closed salon's
/// screen with its own lock, all reading the grown-ups' settings the set-up read at start.
/// </summary>
internal static class ParentsCornerScene
{
    private const string LockArt = "Art/UI/button_lock";
    private const int LockCanvasOrder = 10;
    private const string ClosedArt = "Art/UI/see_you_soon";
    /// <summary>The closed screen's picture, as a share of the screen's short side, a little right of the middle so the giraffe waving by the desk stays in sight.</summary>
    private const float PictureShare = 0.46f;
    private static readonly Vector2 PicturePlace = new(0.6f, 0.56f);
    private static readonly Color Night = new(0.12f, 0.08f, 0.24f, 0f);
    private static readonly Color NoteColour = new(1f, 0.97f, 0.93f, 1f);
    private const float NoteSize = 26f;

    public static void Build(A_Level lobby, ParentsLockLayout layout)
    {
        var settings = World.Current.GetService<ParentSettings>();

        var closing = new SceneObject("SalonClosing").AddComponent<C_SalonClosing>();
        closing.m_settings = settings;
        closing.c_giraffe = lobby.SceneObject.GetComponentInChildren<C_Giraffe>(includeInactive: true);
        BuildClosedScreen(closing, layout);

        var playTime = new SceneObject("PlayTime").AddComponent<C_PlayTime>();
        playTime.m_settings = settings;
        playTime.c_closing = closing;

        var corner = new SceneObject("ParentsCorner").AddComponent<C_ParentsCorner>();
        corner.m_settings = settings;
        corner.c_playTime = playTime;
        corner.c_closing = closing;
        corner.m_layout = layout;
        // A canvas of its own, over the street's (which takes every press it covers).
        var canvas = new SceneObject("Parents canvas").AddComponent<Canvas>();
        canvas.SortingOrder = LockCanvasOrder;
        corner.c_lock = Lock(canvas.SceneObject, layout, corner.f_AskGrownUp);
        corner.c_lock.SceneObject.SetActive(false);
        closing.f_Init();
    }

    /// <summary>Puts a lock in the bottom corner its layout names, sized for the screen.</summary>
    public static void PlaceLock(RectTransform rt, ParentsLockLayout layout)
    {
        var unit = Math.Min(Screen.Width, Screen.Height) / ParentsLockLayout.ShortSide;
        var right = layout.Edge == ButtonEdge.Right ? 1f : 0f;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(right, 0);
        rt.SizeDelta = new Vector2(layout.Size * unit, layout.Size * unit);
        rt.AnchoredPosition = new Vector2((right == 1f ? -1 : 1) * layout.Margin.X * unit, layout.Margin.Y * unit);
    }

    /// <summary>The closed screen's picture and note, sized for the screen's short side.</summary>
    public static void SizeClosedScreen(RectTransform picture, UIText note)
    {
        var shortSide = Math.Min(Screen.Width, Screen.Height);
        picture.SizeDelta = new Vector2(shortSide * PictureShare, shortSide * PictureShare);
        note.FontSize = NoteSize * shortSide / 720f;
    }

    private static C_ParentsLock Lock(SceneObject parent, ParentsLockLayout layout, Action onHeld)
    {
        var obj = new SceneObject("ParentsLock", parent);
        PlaceLock(RectTransform.Of(obj), layout);
        var image = obj.AddComponent<UIImage>();
        image.Sprite = Resources.Load<Sprite>(LockArt);
        image.PreserveAspect = true;
        var hold = obj.AddComponent<C_ParentsLock>();
        hold.mc_button = obj.AddComponent<UIButton>();
        hold.m_onHeld = onHeld;
        return hold;
    }

    // The closed screen is a modal root of its own: shown, it takes every touch, so the game beneath
    // sees none, and only its lock answers.
    private static void BuildClosedScreen(C_SalonClosing closing, ParentsLockLayout layout)
    {
        var root = new SceneObject("SalonClosed");
        RectTransform.Of(root).Stretch();
        var dim = root.AddComponent<UIImage>();
        dim.Color = Night;
        root.AddComponent<UIButton>();

        var picture = new SceneObject("See you soon", root);
        var pictureRect = RectTransform.Of(picture);
        pictureRect.AnchorMin = pictureRect.AnchorMax = PicturePlace;
        var pictureImage = picture.AddComponent<UIImage>();
        pictureImage.Sprite = Resources.Load<Sprite>(ClosedArt);
        pictureImage.PreserveAspect = true;

        var note = new SceneObject("Note", root);
        var noteRect = RectTransform.Of(note);
        noteRect.AnchorMin = new Vector2(0.15f, 0.04f);
        noteRect.AnchorMax = new Vector2(0.85f, 0.2f);
        noteRect.SizeDelta = Vector2.Zero;
        var text = note.AddComponent<UIText>();
        text.Color = NoteColour;
        SizeClosedScreen(pictureRect, text);

        Lock(root, layout, () => C_ParentsCorner.mc_this.f_AskGrownUp());
        closing.mg_root = root;
        closing.mi_dim = dim;
        closing.mt_picture = pictureRect;
        closing.mh_note = text;
    }
}
