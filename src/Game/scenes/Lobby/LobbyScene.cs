/*
 * Assembles the lobby as one tree of scene objects and hands its moving parts to the components
 * that run it. Build nests lobby, street and salon, and its helpers hang the scenery, the giraffe
 * and the clients under salon, so their numbers are salon units and the whole picture moves with
 * street. The scroll view lives under the canvas instead, and the level receives its content
 * rectangle. No sorting order is set here, so what covers what is laid out through z, larger being
 * farther away. The clients and their places go to the character controller, the rest to the
 * returned level.
 */
using System.Numerics;
using Salon.Engine;

/// <summary>
/// The lobby of the game scene: the salon's waiting room seen from inside, looking out through its
/// glass front at the street. The whole lobby is wider than the screen and follows the street's
/// scroll view; at the start of the scroll the salon's door stands in the middle of the screen.
/// Lobby places below are in salon units: y 0 is the pavement line outside, the door is at x -0.41.
/// </summary>
public static class LobbyScene
{
    /// <summary>
    /// Both ends bound the houses, tiles, window bays, clouds and cars alike, so moving one
    /// reshapes all of them.
    /// </summary>
    private const float StreetLeft = -16f;
    private const float StreetRight = 16f;
    /// <summary>
    /// The window bays are counted from this x, so moving the door shifts them too, along with the
    /// frame, bell and sign; the furniture and client places have their own numbers and stay.
    /// </summary>
    private const float DoorX = -0.41f;

    /// <summary>Seats 0 to 2 (seat 1 is the chair), then the seven queue places on the pavement; the last is the end of the queue.</summary>
    public static readonly Vector3[] ClientPlaces =
    {
        new(-1.75f, -4.15f, -1.6f),
        new(0.35f, -3.45f, -1.3f),
        new(2.35f, -4.25f, -1.7f),
        new(3.2f, -0.055f, 2.81f),
        new(4.45f, -0.055f, 2.82f),
        new(5.7f, -0.055f, 2.83f),
        new(6.95f, -0.055f, 2.84f),
        new(8.2f, -0.055f, 2.85f),
        new(9.45f, -0.055f, 2.86f),
        new(10.7f, -0.055f, 2.87f),
    };

    /// <summary>Builds level 0 and fills the scene's character controller with the ten clients.</summary>
    public static A_Level Build(GameSceneParts parts)
    {
        var lobby = new SceneObject("Lobby");
        var level = lobby.AddComponent<C_MG_Start>();

        // Two nested objects keep two offsets apart: the level is given street to move, while
        // salon holds the fixed half-screen shift below.
        var street = new SceneObject("street", lobby);
        var salon = new SceneObject("salon", street);
        // The street is placed at the screen's left edge when the lobby first starts; this offset
        // puts the salon's origin in the middle of the screen at the start of the scroll.
        salon.Transform.LocalPosition = new Vector3(parts.Camera.HalfWidthFor(Screen.Width, Screen.Height), 0, 0);

        BuildOutside(salon);
        var scenery = BuildTraffic(salon);
        var door = BuildGlassFront(salon);
        BuildInterior(salon);
        BuildClients(salon, parts.Characters);

        // An empty marker under salon, so it travels with the street; measured from street it lies
        // at 16 plus half the screen's width in units.
        var farEnd = new SceneObject("street far end", salon);
        farEnd.Transform.LocalPosition = new Vector3(StreetRight, 0, 0);

        level.c_bgAnimation = scenery;
        level.c_dor = door;
        level.mt_bg = street.Transform;
        level.mt_target = BuildStreetScroll(parts.Canvas.RectTransform);
        level.mt_targetScroll = farEnd.Transform;
        return level;
    }

    /// <summary>The scroll view the child drags; its content is the rectangle the street follows.</summary>
    private static RectTransform BuildStreetScroll(RectTransform canvas)
    {
        var view = new SceneObject("street scroll", canvas.SceneObject);
        var viewRect = RectTransform.Of(view);
        viewRect.Stretch();
        var scroll = view.AddComponent<ScrollView>();
        var content = new SceneObject("street content", view);
        var contentRect = RectTransform.Of(content);
        // Both x anchors are 0, so SizeDelta.X is the whole width, here the canvas's; y is
        // anchored from 0 to 1, so a SizeDelta.Y of 0 means the view's full height. With the pivot
        // on the left edge, a change of width moves the right edge alone.
        contentRect.AnchorMin = new Vector2(0, 0);
        contentRect.AnchorMax = new Vector2(0, 1);
        contentRect.Pivot = new Vector2(0, 0.5f);
        contentRect.SizeDelta = new Vector2(canvas.Rect.Width, 0);
        contentRect.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewRect;
        scroll.Content = contentRect;
        return contentRect;
    }

    private static void BuildOutside(SceneObject salon)
    {
        var sky = Place(salon, "sky", "Art/Lobby/sky", new Vector3(0, 2.95f, 20f));
        // The street is 32 units long, so the x scale is 32 / 4 + 0.2 = 8.2; it follows the
        // street's ends, while the height scale is fixed.
        sky.Transform.LocalScale = new Vector3((StreetRight - StreetLeft) / 4f + 0.2f, 1.75f, 1);
        Place(salon, "sun", "Art/Lobby/sun", new Vector3(-3.1f, 4.6f, 19.5f));
        Place(salon, "sun", "Art/Lobby/sun", new Vector3(9.6f, 4.7f, 19.5f));

        string[] houses = { "house_1", "house_2", "house_3", "house_4", "house_5" };
        var x = StreetLeft;
        var i = 0;
        // Here x is the left edge of the next house, hence the half width added for its
        // bottom-centre pivot. A house 4 units wide starting at -16 is centred at -14, and the
        // next starts at -11.65. The five pictures repeat in turn until x reaches 18, and each
        // house lies 0.01 farther back than the one before.
        while (x < StreetRight + 2f)
        {
            var name = houses[i % houses.Length];
            var art = Resources.Load<Sprite>("Art/Lobby/" + name);
            var width = art.WorldSize.X;
            Place(salon, name, art, new Vector3(x + width / 2f, 1.6f, 15f + i * 0.01f), new Vector2(0.5f, 0f));
            x += width + 0.35f;
            i++;
        }

        // The ground is layered towards the viewer: houses from z 15, road at 12, pavement at 8.
        // The cars, near 11, must stay between the last two to drive on the road and pass behind
        // the pavement.
        Tiles(salon, "road", "Art/Lobby/road", 1.05f, 12f);
        Tiles(salon, "pavement", "Art/Lobby/pavement", -0.025f, 8f);
    }

    private static C_BGAnimation BuildTraffic(SceneObject salon)
    {
        var scenery = new SceneObject("scenery", salon);
        var animation = scenery.AddComponent<C_BGAnimation>();
        var items = new List<A_BGItems>();
        string[] clouds = { "cloud_1", "cloud_2", "cloud_3", "cloud_2" };
        for (var i = 0; i < clouds.Length; i++)
        {
            // Depths run 19, 18.99, 18.98, 18.97: in front of the suns, behind the houses, and
            // different for each cloud so that overlapping ones have a definite order.
            var cloud = Place(scenery, clouds[i], "Art/Lobby/" + clouds[i], new Vector3(0, 4f, 19f - i * 0.01f));
            var c = cloud.AddComponent<C_Cloud>();
            c.mt_trans = cloud.Transform;
            c.m_maxPosX = new Vector2(StreetLeft, StreetRight);
            c.m_maxPosY = new Vector2(3.3f, 4.6f);
            items.Add(c);
        }
        string[] cars = { "car_1", "car_2", "car_3", "car_1" };
        for (var i = 0; i < cars.Length; i++)
        {
            var art = Resources.Load<Sprite>("Art/Lobby/" + cars[i]);
            // The bottom-centre pivot makes y the line the car stands on, so the height band given
            // below is a band of road.
            var car = Place(scenery, cars[i], art, new Vector3(0, 0.7f, 11f - i * 0.01f), new Vector2(0.5f, 0f));
            var c = car.AddComponent<C_Car>();
            c.mt_trans = car.Transform;
            c.m_maxPosX = new Vector2(StreetLeft, StreetRight);
            c.m_maxPosY = new Vector2(0.6f, 0.95f);
            items.Add(c);
        }
        animation.a_bgItems = items.ToArray();
        return animation;
    }

    private static C_Dor BuildGlassFront(SceneObject salon)
    {
        // Bays are 2 units apart and start a whole number of steps left of the door: (-0.41 + 16)
        // / 2 = 7.795 rounds up to 8, giving -16.41. The eighth step therefore lands on the door's
        // x, and the last bay is at 15.59.
        for (var bayX = DoorX - 2f * MathF.Ceiling((DoorX - StreetLeft) / 2f); bayX <= StreetRight + 1f; bayX += 2f)
        {
            // The door's own bay is left free for the frame. The comparison needs a tolerance
            // because bayX is a sum of float steps and may miss DoorX slightly.
            if (MathF.Abs(bayX - DoorX) < 0.01f) continue;
            Place(salon, "window", "Art/Lobby/window_module", new Vector3(bayX, 2.4f, 2f));
        }
        Place(salon, "door frame", "Art/Lobby/door_frame", new Vector3(DoorX, 2.4f, 2f));
        var closed = Resources.Load<Sprite>("Art/Lobby/door_closed");
        var open = Resources.Load<Sprite>("Art/Lobby/door_open");
        var doorObj = Place(salon, "door", closed, new Vector3(DoorX, -0.45f, 1.98f), new Vector2(0.5f, 0f));
        // The pivot is at the top centre, so the bell hangs from this point and a turn of its
        // transform swings it about there.
        var bell = Place(salon, "bell", Resources.Load<Sprite>("Art/Lobby/bell"), new Vector3(DoorX, 2.55f, 1.97f), new Vector2(0.5f, 1f));
        var door = doorObj.AddComponent<C_Dor>();
        door.ms_spriteRenderer = doorObj.GetComponent<SpriteRenderer>()!;
        // Index 0 is closed, 1 is open. The closed picture is read back from the renderer because
        // Place has already given it the bottom-centre pivot; the open one gets the same pivot, so
        // the door's foot stays put when the pictures are swapped.
        door.ms_sprite = new[] { door.ms_spriteRenderer.Sprite!, Repivot(open, new Vector2(0.5f, 0f)) };
        door.mt_bell = bell.Transform;

        Tiles(salon, "wall", "Art/Lobby/wall_top", 5.8f, 1.9f);
        Place(salon, "sign", "Art/Lobby/salon_sign", new Vector3(DoorX, 4.4f, 1.85f));
        return door;
    }

    private static void BuildInterior(SceneObject salon)
    {
        // The floor is the rearmost layer of the room at z 3, with rugs at 2.9 and spots at 2.8 on
        // it. The queue's places, 2.81 to 2.87, fit between floor and glass, so those clients are
        // seen through the windows.
        Tiles(salon, "floor", "Art/Lobby/floor", -3.4f, 3f);
        Place(salon, "rug", "Art/Lobby/rug", new Vector3(0.3f, -4.2f, 2.9f));
        // This shares x 0.35 with seat 1 and lies 0.05 behind that client's z of -1.3, so the
        // client is drawn over the chair; move the two together.
        Grounded(salon, "chair", "Art/Lobby/chair", new Vector3(0.35f, -4.55f, -1.25f));
        // Seats 0 and 2 are marked by spots that take x and y from ClientPlaces and so follow any
        // change there.
        Place(salon, "spot", "Art/Lobby/spot", new Vector3(ClientPlaces[0].X, ClientPlaces[0].Y, 2.8f));
        Place(salon, "spot", "Art/Lobby/spot", new Vector3(ClientPlaces[2].X, ClientPlaces[2].Y, 2.8f));

        Grounded(salon, "plant", "Art/Lobby/plant_2", new Vector3(1.2f, -0.75f, 1.5f));
        Grounded(salon, "plant", "Art/Lobby/plant_3", new Vector3(3.1f, -0.75f, 1.5f));
        Grounded(salon, "plant", "Art/Lobby/plant_1", new Vector3(-4.6f, -0.75f, 1.5f));
        Grounded(salon, "shelf", "Art/Lobby/shelf", new Vector3(5.6f, -0.9f, 1.4f));
        Grounded(salon, "plant", "Art/Lobby/plant_1", new Vector3(8.1f, -0.75f, 1.5f));
        Grounded(salon, "plant", "Art/Lobby/plant_2", new Vector3(11.3f, -0.75f, 1.5f));
        Grounded(salon, "shelf", "Art/Lobby/shelf", new Vector3(13.4f, -0.9f, 1.4f));
        Grounded(salon, "plant", "Art/Lobby/plant_3", new Vector3(15.1f, -0.75f, 1.5f));
        Place(salon, "rug", "Art/Lobby/rug", new Vector3(9.6f, -3.9f, 2.9f));
        Grounded(salon, "plant", "Art/Lobby/plant_1", new Vector3(6.9f, -4.6f, -1.2f));
        Grounded(salon, "plant", "Art/Lobby/plant_3", new Vector3(-7.4f, -0.75f, 1.5f));
        Grounded(salon, "shelf", "Art/Lobby/shelf", new Vector3(-10.2f, -0.9f, 1.4f));

        // The desk shares the giraffe's x and is 0.2 nearer, so it covers whatever part of the
        // giraffe it overlaps.
        Grounded(salon, "desk", "Art/Lobby/desk", new Vector3(-2.55f, -1.25f, 0.9f));
        BuildGiraffe(salon, new Vector3(-2.55f, -1.15f, 1.1f));
    }

    private static void BuildGiraffe(SceneObject salon, Vector3 place)
    {
        var giraffe = new SceneObject("giraffe", salon) { Tag = Tags.Player };
        giraffe.Transform.LocalPosition = place;
        giraffe.Transform.LocalScale = new Vector3(0.78f, 0.78f, 1);
        // The rig comes first, since the animation controller is made from it.
        var rig = PartRig.Build("Art/Giraffe", "figure", giraffe.Transform);
        var animator = rig.Root.AddComponent<Animator>();
        animator.Controller = ClientAnimations.Giraffe(rig);
        var collider = giraffe.AddComponent<BoxCollider>();
        // In the giraffe's own coordinates the touch box runs from y 1.5 to 5.1 (3.3 plus or minus
        // 1.8), leaving the lowest part untouchable.
        collider.Center = new Vector3(0, 3.3f, 0);
        collider.Size = new Vector3(2.0f, 3.6f, 1);
        var touch = giraffe.AddComponent<C_Giraffe>();
        touch.mt_trans = giraffe.Transform;
        touch.mc_collider = collider;
        touch.ma_anim = animator;
    }

    /// <summary>
    /// The order here is the order of the controller's client array. Each member's name is also a
    /// folder under Art/Characters, so an added animal needs front and side rigs there.
    /// </summary>
    private static readonly E_Character[] Animals =
    {
        E_Character.cat, E_Character.dog, E_Character.goat, E_Character.hare, E_Character.hippo,
        E_Character.horse, E_Character.monkey, E_Character.sloth, E_Character.squirrel, E_Character.turtle,
    };

    private static void BuildClients(SceneObject salon, C_CharacterController controller)
    {
        // The clients' parent sits at the salon's origin, so their places are salon units.
        var clientsObj = new SceneObject("clients", salon);
        var clients = new C_Character[Animals.Length];
        for (var i = 0; i < Animals.Length; i++) clients[i] = BuildClient(clientsObj, Animals[i]);
        controller.c_character = clients;
        controller.m_posCharacter = ClientPlaces;
    }

    private static C_Character BuildClient(SceneObject parent, E_Character kind)
    {
        // The enum name goes into the art paths and the animation builders, so renaming a member
        // means renaming its art folder.
        var name = kind.ToString();
        var obj = new SceneObject("client " + name, parent) { Tag = Tags.Player };

        var front = new SceneObject("front", obj);
        var frontRig = PartRig.Build($"Art/Characters/{name}/front", "figure", front.Transform);
        var frontAnimator = front.AddComponent<Animator>();
        frontAnimator.Controller = ClientAnimations.Front(frontRig, name);

        // The side art faces left; the client mirrors its side view, so the picture is mirrored back here.
        var side = new SceneObject("side", obj);
        // The mirroring sits on an object of its own between side and rig, so the scale of side
        // stays free for the client to set.
        var facing = new SceneObject("facing", side);
        facing.Transform.LocalScale = new Vector3(-1, 1, 1);
        var sideRig = PartRig.Build($"Art/Characters/{name}/side", "figure", facing.Transform);
        var sideAnimator = side.AddComponent<Animator>();
        sideAnimator.Controller = ClientAnimations.Side(sideRig, name);

        var collider = obj.AddComponent<BoxCollider>();
        // Half of 4.2 is 2.1, so the box starts at the client's place, where the feet are, and
        // reaches 4.2 up.
        collider.Center = new Vector3(0, 2.1f, 0);
        collider.Size = new Vector3(2.8f, 4.2f, 1);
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

    private static SceneObject Place(SceneObject parent, string name, string art, Vector3 place) =>
        Place(parent, name, Resources.Load<Sprite>(art), place, null);

    /// <summary>
    /// Without a pivot the picture keeps its own; with one, the object shows a re-pivoted sprite,
    /// and place is where that pivot lands.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, Sprite art, Vector3 place, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = place;
        obj.AddComponent<SpriteRenderer>().Sprite = pivot is { } p ? Repivot(art, p) : art;
        return obj;
    }

    /// <summary>A picture standing on the floor: its pivot at the bottom centre.</summary>
    private static SceneObject Grounded(SceneObject parent, string name, string art, Vector3 place) =>
        Place(parent, name, Resources.Load<Sprite>(art), place, new Vector2(0.5f, 0f));

    /// <summary>A seamless tile repeated along the whole street at height <paramref name="y"/>.</summary>
    private static void Tiles(SceneObject parent, string name, string art, float y, float z)
    {
        var sprite = Resources.Load<Sprite>(art);
        // The step is the tile's width less 0.01, so the picture must be wider than that or the
        // loop would not end. A 4-unit tile is placed at -16, -12.01, -8.02 and so on; running one
        // width past the right end keeps the street covered there.
        var width = sprite.WorldSize.X;
        // A hair of overlap keeps seams from showing between neighbours.
        for (var x = StreetLeft; x < StreetRight + width; x += width - 0.01f)
            Place(parent, name, sprite, new Vector3(x, y, z), null);
    }

    /// <summary>
    /// The pivot is a fraction of the picture, (0.5, 0) being the bottom centre. Texture, rectangle
    /// and scale are carried over, so just the anchor point differs.
    /// </summary>
    private static Sprite Repivot(Sprite art, Vector2 pivot) =>
        Sprite.Create(art.Texture, art.Rect, pivot, art.PixelsPerUnit);
}
