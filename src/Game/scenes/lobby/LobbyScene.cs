using System.Numerics;
using Salon.Engine;

/// <summary>
/// The lobby of the game scene: the salon's waiting room seen from inside, looking out through its
/// glass front at the street. The whole lobby is wider than the screen and follows the street's
/// scroll view; at the start of the scroll the salon's door stands in the middle of the screen.
/// Its places, sizes and lists are the data file <see cref="LobbyLayout.DataPath"/>; this builds them.
/// </summary>
public static class LobbyScene
{
    /// <summary>The two views of a client, each an art folder with its rig (see <see cref="ViewFolder"/>).</summary>
    public const string FrontView = "front";
    public const string SideView = "side";

    /// <summary>The art folder of a client's view: "Art/Characters/cat/front".</summary>
    public static string ViewFolder(E_Character kind, string view) => $"Art/Characters/{kind}/{view}";

    /// <summary>Builds level 0 and fills the scene's character controller with the ten clients.</summary>
    public static A_Level Build(GameSceneParts parts)
    {
        var layout = LobbyLayout.Read();
        var street = new Street(layout.StreetLeft, layout.StreetRight);
        var lobby = new SceneObject("Lobby");
        var level = lobby.AddComponent<C_MG_Start>();
        var hint = lobby.AddComponent<LobbyIdleHint>();
        hint.m_after = layout.HintAfter;

        var streetObj = new SceneObject("street", lobby);
        // The level places the street at the screen's left edge and the salon half a screen to its
        // right, so the salon's origin is in the middle of the screen at the start of the scroll.
        var salon = new SceneObject("salon", streetObj);

        BuildOutside(salon, layout.Outside, street);
        var scenery = BuildTraffic(salon, layout, street);
        var door = BuildGlassFront(salon, layout.GlassFront, street);
        BuildInterior(salon, layout.Interior, layout.Clients.Places, street);
        BuildGiraffe(salon, layout.Giraffe);
        PhotoWallScene.Build(salon, lobby, layout.PhotoWall, layout.PhotoGallery);
        BuildClients(salon, layout.Clients, parts.Characters);

        var farEnd = new SceneObject("street far end", salon);
        farEnd.Transform.LocalPosition = new Vector3(street.Right, 0, 0);

        level.c_bgAnimation = scenery;
        var rest = lobby.AddComponent<LobbyRest>();
        rest.c_bgAnimation = scenery;
        rest.c_hint = hint;
        rest.m_ambientAfter = layout.AmbientAfter;
        rest.m_stillAfter = layout.StillAfter;
        level.c_dor = door;
        level.mt_bg = streetObj.Transform;
        level.mt_salon = salon.Transform;
        // The street's scroll covers the whole screen, so it has a canvas of its own under the lobby:
        // hidden with the lobby, it does not catch the presses meant for the manicure table's strips.
        level.mt_target = BuildStreetScroll(new SceneObject("street canvas", lobby).AddComponent<Canvas>().RectTransform);
        level.mt_targetScroll = farEnd.Transform;
        return level;
    }

    private readonly record struct Street(float Left, float Right);

    /// <summary>The scroll view the child drags; its content is the rectangle the street follows.</summary>
    private static RectTransform BuildStreetScroll(RectTransform canvas)
    {
        var view = new SceneObject("street scroll", canvas.SceneObject);
        var viewRect = RectTransform.Of(view);
        viewRect.Stretch();
        var scroll = view.AddComponent<ScrollView>();
        var content = new SceneObject("street content", view);
        var contentRect = RectTransform.Of(content);
        contentRect.AnchorMin = new Vector2(0, 0);
        contentRect.AnchorMax = new Vector2(0, 1);
        contentRect.Pivot = new Vector2(0, 0.5f);
        contentRect.SizeDelta = new Vector2(canvas.Rect.Width, 0);
        contentRect.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewRect;
        scroll.Content = contentRect;
        return contentRect;
    }

    private static void BuildOutside(SceneObject salon, LobbyOutside outside, Street street)
    {
        Place(salon, outside.Sky).Transform.LocalScale = new Vector3(outside.SkyScale, 1);
        foreach (var sun in outside.Suns) Place(salon, sun);

        var houses = outside.Houses;
        var x = street.Left;
        for (var i = 0; x < street.Right + houses.Overhang; i++)
        {
            var path = houses.Arts[i % houses.Arts.Length];
            var art = Resources.Load<Sprite>(path);
            var width = art.WorldSize.X;
            Place(salon, NameOf(path), art, new Vector3(x + width / 2f, houses.Y, houses.Z + i * houses.ZStep), new Vector2(0.5f, 0f));
            x += width + houses.Gap;
        }

        Tiles(salon, outside.Road, street);
        Tiles(salon, outside.Pavement, street);
    }

    private static C_BGAnimation BuildTraffic(SceneObject salon, LobbyLayout layout, Street street)
    {
        var scenery = new SceneObject("scenery", salon);
        var animation = scenery.AddComponent<C_BGAnimation>();
        var items = new List<A_BGItems>();
        items.AddRange(Traffic<C_Cloud>(scenery, layout.Clouds, street));
        items.AddRange(Traffic<C_Car>(scenery, layout.Cars, street));
        animation.a_bgItems = items.ToArray();
        return animation;
    }

    private static IEnumerable<A_BGItems> Traffic<T>(SceneObject scenery, LobbyTraffic traffic, Street street) where T : A_BGItems, new()
    {
        for (var i = 0; i < traffic.Arts.Length; i++)
        {
            var path = traffic.Arts[i];
            var obj = Place(scenery, NameOf(path), Resources.Load<Sprite>(path), new Vector3(0, traffic.Y, traffic.Z - i * traffic.ZStep), traffic.Pivot);
            var item = obj.AddComponent<T>();
            item.mt_trans = obj.Transform;
            item.m_maxPosX = new Vector2(street.Left, street.Right);
            item.m_maxPosY = traffic.Heights;
            yield return item;
        }
    }

    private static C_Dor BuildGlassFront(SceneObject salon, LobbyGlassFront front, Street street)
    {
        var doorX = front.DoorX;
        for (var bayX = doorX - front.BayWidth * MathF.Ceiling((doorX - street.Left) / front.BayWidth); bayX <= street.Right + front.WindowOverhang; bayX += front.BayWidth)
        {
            if (MathF.Abs(bayX - doorX) < 0.01f) continue;
            OnDoorLine(salon, "window", front.Window, bayX);
        }
        OnDoorLine(salon, "door frame", front.DoorFrame, doorX);
        var doorObj = OnDoorLine(salon, "door", front.Door, doorX);
        var bell = OnDoorLine(salon, "bell", front.Bell, doorX);
        var door = doorObj.AddComponent<C_Dor>();
        door.ms_spriteRenderer = doorObj.GetComponent<SpriteRenderer>()!;
        door.ms_sprite = new[] { door.ms_spriteRenderer.Sprite!, Pivoted(Resources.Load<Sprite>(front.DoorOpenArt), front.Door.Pivot) };
        door.mt_bell = bell.Transform;

        Tiles(salon, front.Wall, street);
        OnDoorLine(salon, "sign", front.Sign, doorX);
        return door;
    }

    private static void BuildInterior(SceneObject salon, LobbyInterior interior, Vector3[] seats, Street street)
    {
        Tiles(salon, interior.Floor, street);
        foreach (var seat in interior.SpotSeats)
            Place(salon, "spot", Resources.Load<Sprite>(interior.SpotArt), new Vector3(seats[seat].X, seats[seat].Y, interior.SpotZ), null);
        foreach (var piece in interior.Pieces) Place(salon, piece);
    }

    private static void BuildGiraffe(SceneObject salon, LobbyGiraffe layout)
    {
        var giraffe = new SceneObject("giraffe", salon) { Tag = Tags.Player };
        giraffe.Transform.LocalPosition = layout.Place;
        giraffe.Transform.LocalScale = new Vector3(layout.Scale, layout.Scale, 1);
        var rig = PartRig.Build(layout.Rig, "figure", giraffe.Transform);
        var animator = rig.Root.AddComponent<Animator>();
        animator.Controller = ClientAnimations.Giraffe(rig);
        var collider = Collider(giraffe, layout.Collider);
        var touch = giraffe.AddComponent<C_Giraffe>();
        touch.mt_trans = giraffe.Transform;
        touch.mc_collider = collider;
        touch.ma_anim = animator;
    }

    private static void BuildClients(SceneObject salon, LobbyClients layout, C_CharacterController controller)
    {
        // The clients' parent sits at the salon's origin, so their places are salon units.
        var clientsObj = new SceneObject("clients", salon);
        var clients = new C_Character[layout.Kinds.Length];
        for (var i = 0; i < clients.Length; i++) clients[i] = BuildClient(clientsObj, layout.Kinds[i], layout.ColliderMargin);
        controller.c_character = clients;
        controller.m_posCharacter = layout.Places;
    }

    private static C_Character BuildClient(SceneObject parent, E_Character kind, float colliderMargin)
    {
        var name = kind.ToString();
        var obj = new SceneObject("client " + name, parent) { Tag = Tags.Player };

        var front = new SceneObject("front", obj);
        var frontRig = PartRig.Build(ViewFolder(kind, FrontView), "figure", front.Transform);
        var frontAnimator = front.AddComponent<Animator>();
        frontAnimator.Controller = ClientAnimations.Front(frontRig, name);

        // The side art faces left; the client mirrors its side view, so the picture is mirrored back here.
        var side = new SceneObject("side", obj);
        var facing = new SceneObject("facing", side);
        facing.Transform.LocalScale = new Vector3(-1, 1, 1);
        var sideRig = PartRig.Build(ViewFolder(kind, SideView), "figure", facing.Transform);
        var sideAnimator = side.AddComponent<Animator>();
        sideAnimator.Controller = ClientAnimations.Side(sideRig, name);

        var collider = FigureCollider(obj, front, colliderMargin);
        var client = obj.AddComponent<C_Character>();
        client.e_enumCharater = kind;
        client.mg_front = front;
        client.mg_side = side;
        client.ma_animFront = frontAnimator;
        client.ma_animSide = sideAnimator;
        client.mt_trans = obj.Transform;
        client.mc_collider = collider;
        return client;
    }

    // ---- small builders ----

    private static BoxCollider Collider(SceneObject obj, ColliderBox box)
    {
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = box.Center;
        collider.Size = box.Size;
        return collider;
    }

    /// <summary>A box over the whole front view as drawn through its idle, ears and tail included, grown by <paramref name="margin"/> of its size on each side.</summary>
    private static BoxCollider FigureCollider(SceneObject client, SceneObject front, float margin)
    {
        var bounds = FigureBounds.Of(front, client.Transform, ClientAnimations.IdleTurnDegrees);
        var collider = client.AddComponent<BoxCollider>();
        collider.Center = new Vector3(bounds.Center, 0);
        collider.Size = new Vector3(bounds.Size * (1 + 2 * margin), 1);
        return collider;
    }

    private static SceneObject Place(SceneObject parent, ScenePiece piece) =>
        Place(parent, piece.Name, Resources.Load<Sprite>(piece.Art), piece.Place, piece.Pivot);

    private static SceneObject OnDoorLine(SceneObject parent, string name, DoorLinePiece piece, float x) =>
        Place(parent, name, Resources.Load<Sprite>(piece.Art), new Vector3(x, piece.Y, piece.Z), piece.Pivot);

    private static SceneObject Place(SceneObject parent, string name, Sprite art, Vector3 place, Vector2? pivot)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = place;
        obj.AddComponent<SpriteRenderer>().Sprite = Pivoted(art, pivot);
        return obj;
    }

    /// <summary>A seamless tile repeated along the whole street.</summary>
    private static void Tiles(SceneObject parent, StreetRow row, Street street)
    {
        var sprite = Resources.Load<Sprite>(row.Art);
        var width = sprite.WorldSize.X;
        // A hair of overlap keeps seams from showing between neighbours.
        for (var x = street.Left; x < street.Right + width; x += width - 0.01f)
            Place(parent, row.Name, sprite, new Vector3(x, row.Y, row.Z), null);
    }

    private static Sprite Pivoted(Sprite art, Vector2? pivot) =>
        pivot is { } p ? Sprite.Create(art.Texture, art.Rect, p, art.PixelsPerUnit) : art;

    private static string NameOf(string artPath) => artPath[(artPath.LastIndexOf('/') + 1)..];
}
