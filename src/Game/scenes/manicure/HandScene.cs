using System.Numerics;
using Salon.Engine;
using Salon.Engine.Data;

/// <summary>
/// One client's hand on the table, as its art's geometry file places things on it: the picture with
/// its wrist at the hand's origin, five touchable fingers with their nail layers, problems and hints,
/// and the places of the tattoo and the bracelet.
/// </summary>
internal static class HandScene
{
    /// <summary>How far behind the fingers (whose boxes reach 0.5 either side of the hand) the hand's own box lies.</summary>
    private const float BehindFingers = 0.7f;

    public static C_Hand Build(SceneObject parent, ClientLayout client, TableLayout layout, Sprite hint)
    {
        var geometry = Resources.LoadData<HandGeometry>(HandGeometry.PathOf(client.Art));
        var obj = new SceneObject($"Hand {client.Art}", parent);
        var hand = obj.AddComponent<C_Hand>();
        hand.mt_trans = obj.Transform;

        var art = Resources.Load<Sprite>($"Art/Manicure/Hands/{client.Art}/hand");
        var picture = new SceneObject("Picture", obj).AddComponent<SpriteRenderer>();
        picture.Sprite = SceneArt.WithPivot(art, geometry.Wrist / geometry.Size);
        picture.SortingOrder = TableOrders.Hand;
        hand.ms_picture = picture;

        Vector2 Local(Vector2 pixels) => (pixels - geometry.Wrist) / Sprite.DefaultPixelsPerUnit;

        hand.ms_tatu = Worn(obj, "Tattoo", Local(geometry.Tattoo.Centre), 0, geometry.Tattoo.Width / layout.Hands.TattooPixels, TableOrders.Tattoo);
        hand.ms_braselet = Worn(obj, "Bracelet", Local(geometry.Bracelet.Centre), geometry.Bracelet.Turn,
            geometry.Bracelet.Width / layout.Hands.BraceletPixels, TableOrders.Bracelet);

        Touchable(obj, hand, geometry);

        hand.c_fingerHand = new C_FingerHand[geometry.Fingers.Length];
        for (var f = 0; f < geometry.Fingers.Length; f++)
        {
            var nail = geometry.Fingers[f];
            hand.c_fingerHand[f] = Finger(obj, f, Local(nail.Nail), nail, client, layout, hint);
        }
        return hand;
    }

    /// <summary>
    /// The hand from the wrist up (so the strips over the arm keep their taps) as one box behind the
    /// fingers and the problems: the fingers take a touch first, and an instrument's ray meets a problem first.
    /// </summary>
    private static void Touchable(SceneObject obj, C_Hand hand, HandGeometry geometry)
    {
        obj.Tag = Tags.Input;
        var box = obj.AddComponent<BoxCollider>();
        var size = new Vector2(geometry.Size.X, geometry.Size.Y - geometry.Wrist.Y) / Sprite.DefaultPixelsPerUnit;
        box.Center = new Vector3((geometry.Size.X / 2 - geometry.Wrist.X) / Sprite.DefaultPixelsPerUnit, size.Y / 2, BehindFingers);
        box.Size = new Vector3(size, 0.2f);
        var touch = obj.AddComponent<C_HandTouch>();
        touch.mt_trans = obj.Transform;
        touch.mc_collider = box;
        touch.c_hand = hand;
    }

    /// <summary>
    /// Something the hand wears: a place that carries the art's size and turn, and the renderer below it
    /// at scale 1, since the wearing pop scales the renderer from where it is to 1.
    /// </summary>
    private static SpriteRenderer Worn(SceneObject hand, string name, Vector2 centre, float turn, float scale, int order)
    {
        var place = new SceneObject(name, hand);
        place.Transform.LocalPosition = new Vector3(centre, 0);
        place.Transform.LocalEulerZ = turn;
        place.Transform.LocalScale = new Vector3(scale, scale, 1);
        var renderer = new SceneObject("Picture", place).AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A finger: an object at the nail's centre with the nail's turn and scale, so its parts are in nail pixels over <see cref="Sprite.DefaultPixelsPerUnit"/>.</summary>
    private static C_FingerHand Finger(SceneObject hand, int number, Vector2 centre, NailPlace nail, ClientLayout client, TableLayout layout, Sprite hint)
    {
        var obj = new SceneObject($"Finger {number}", hand) { Tag = Tags.Input };
        var scale = nail.Width / NailArt.Width;
        obj.Transform.LocalPosition = new Vector3(centre, 0);
        obj.Transform.LocalEulerZ = nail.Turn;
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = new Vector3(layout.Hands.FingerBoxCentre, 0);
        collider.Size = new Vector3(layout.Hands.FingerBox, 1);

        var finger = obj.AddComponent<C_FingerHand>();
        finger.mt_trans = obj.Transform;
        finger.mc_collider = collider;
        finger.m_idFinger = number;
        finger.ms_spriteRenderBG = Layer(obj, "Base", TableOrders.NailBase);
        finger.ms_spriteRenderColor = Layer(obj, "Colour", TableOrders.NailColour);
        finger.ms_spriteRenderBlesk = Layer(obj, "Gloss", TableOrders.NailGloss);

        finger.c_fingerProblem = new C_FingerProblem[layout.Problems.Length];
        for (var k = 0; k < layout.Problems.Length; k++) finger.c_fingerProblem[k] = Problem(obj, layout.Problems[k], layout, client);

        finger.mg_help = new SceneObject("Hint", obj);
        finger.mg_help.Transform.LocalPosition = new Vector3(layout.Hands.HintPlace, 0);
        finger.mg_help.Transform.LocalScale = new Vector3(layout.Hands.HintScale, layout.Hands.HintScale, 1);
        var help = new SceneObject("Picture", finger.mg_help).AddComponent<SpriteRenderer>();
        help.Sprite = hint;
        help.SortingOrder = TableOrders.FingerHint;
        help.SceneObject.AddComponent<FingerHintPulse>();
        var onScreen = finger.mg_help.AddComponent<HintOnScreen>();
        onScreen.m_place = finger.mg_help.Transform.LocalPosition;
        onScreen.ms_picture = help;
        onScreen.m_margin = layout.Hands.HintMargin;
        finger.mg_help.SetActive(false);
        return finger;
    }

    private static SpriteRenderer Layer(SceneObject finger, string name, int order)
    {
        var renderer = new SceneObject(name, finger).AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A problem over the whole nail in its kind's layer, hit by the instruments' rays; the claws have narrower pictures.</summary>
    private static C_FingerProblem Problem(SceneObject finger, string kind, TableLayout layout, ClientLayout client)
    {
        var obj = new SceneObject($"Problem {kind}", finger) { Tag = Tags.Problem };
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>($"Art/Manicure/Problems/problem_{kind}{(client.Claws ? "_claw" : "")}");
        var layer = layout.ProblemLayer(kind);
        if (TableOrders.Problems + layer >= TableOrders.FingerHint)
            throw new DataFileException(TableLayout.Path, $"field problems lists {layout.Problems.Length} kinds; the table draws at most {TableOrders.FingerHint - TableOrders.Problems}");
        renderer.SortingOrder = TableOrders.Problems + layer;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(NailArt.Width / Sprite.DefaultPixelsPerUnit, NailArt.Height / Sprite.DefaultPixelsPerUnit, 0.1f);
        // Only the held instrument's problems are hittable; a problem is never in a touch's way.
        collider.Enabled = false;
        var problem = obj.AddComponent<C_FingerProblem>();
        problem.ms_spriteRenderer = renderer;
        problem.mc_collidder = collider;
        return problem;
    }
}
