using System.Numerics;
using Salon.Engine;
using Salon.Engine.Data;

/// <summary>
/// Level 1, the manicure table: the salon behind the table, one hand and one large finger view per
/// lobby client (in the lobby's order) and the photo frame, all under the level's object so they hide
/// with it (the painting's part adds the sticker there); the catalogue's nails, tattoos and bracelets; the contents of panels 0 and 1
/// and of strips 0 to 2. The layout is read from the data file "Data/Manicure" and the art's geometry files.
/// </summary>
public static class ManicureScene
{
    public static A_Level Build(GameSceneParts parts, C_NailsController nails)
    {
        var layout = Resources.LoadData<TableLayout>(TableLayout.Path);
        var obj = new SceneObject("Manicure");
        var level = obj.AddComponent<C_MG_ChoiseFinger>();
        obj.AddComponent<NoPaintAnswer>();
        WallTap(obj);
        var shape = obj.AddComponent<TableShape>();
        shape.m_landscapeFrom = layout.LandscapeFrom;
        level.c_shape = shape;
        var idle = obj.AddComponent<TableIdleHint>();
        idle.m_after = layout.HintHand.IdleSeconds;
        idle.c_next = new TableNextStep(layout.HintHand.Style);

        TableScenery.Build(obj, layout.Scenery, parts.Camera, shape);
        level.c_hand = Hands(obj, layout);
        var fingers = level.c_hand.Length == 0 ? 0 : level.c_hand[0].c_fingerHand.Length;
        level.c_finger = FingerViews(obj, layout, fingers);
        level.c_photo = PhotoScene.Build(obj, layout, Resources.Load<Sprite>("Art/Effects/sparkle"), shape);

        nails.c_nailCharacter = NailArt.Build(layout, fingers);
        nails.m_defaultForm = layout.Clients.Select(c => Array.IndexOf(layout.NailForms, c.Form)).ToArray();
        nails.c_colourLayers = new NailColourLayers(layout.NailForms);
        nails.ms_tatu = layout.Decor.Tattoos.Select(t => Resources.Load<Sprite>($"Art/Manicure/Tattoos/tattoo_{t}")).ToArray();
        nails.mc_colorTatu = layout.Decor.TattooColours;
        nails.ms_braselet = layout.Decor.Bracelets.Select(b => Resources.Load<Sprite>($"{BraceletArt}{b}")).ToArray();

        var panels = parts.UI.c_panel;
        InstrumentPanelScene.Fill((C_PanelInstrument)panels[PanelSlot.Instruments], layout,
            Resources.Load<Sprite>("Art/Manicure/Panels/panel_instruments"), Resources.Load<Sprite>("Art/Effects/particle_dot"));
        NailShapePanelScene.Fill(panels[PanelSlot.NailShapes], layout, Resources.Load<Sprite>("Art/Manicure/Panels/panel_shapes"),
            form => Resources.Load<Sprite>($"Art/Manicure/Panels/shape_{form}"), Resources.Load<Sprite>("Art/Manicure/Panels/shape_marker"));
        DecorStrips.Fill(parts.UI.c_scroll, level, nails, layout.Decor, new StripArt(
            StripBandArt.Load(),
            Resources.Load<Sprite>("Art/Manicure/Tattoos/tattoo_tile"),
            Resources.Load<Sprite>("Art/Manicure/Strips/strip_entry"),
            Resources.Load<Sprite>($"Art/Manicure/Tattoos/tattoo_{layout.Decor.ColourEntryArt}"),
            layout.Decor.Bracelets.Select(b => Resources.Load<Sprite>($"{BraceletArt}{b}_icon")).ToArray()), shape);
        shape.f_Apply();
        return level;
    }

    /// <summary>The answer to a tap on the bare wall: a few small pale sparkles that drift up and shrink away, over everything but the effects.</summary>
    private static void WallTap(SceneObject level)
    {
        var obj = new SceneObject("WallTap", level);
        obj.Transform.Position = new Vector3(0, 0, -2);
        var sparkles = obj.AddComponent<ParticleSystem>();
        sparkles.Sprite = SceneArt.SpriteOrDisc("Art/Effects/sparkle", 64, Color.White);
        sparkles.StartColor = Color.FromHex("#FFD34D");
        sparkles.Lifetime = new FloatRange(0.35f, 0.55f);
        sparkles.StartSpeed = new FloatRange(1f, 2f);
        sparkles.StartSize = new FloatRange(0.45f, 0.75f);
        sparkles.StartRotation = new FloatRange(0f, 90f);
        sparkles.Gravity = -1.5f;
        sparkles.ShrinkOut = true;
        sparkles.EmissionEnabled = false;
        sparkles.PlayOnEnable = false;
        sparkles.MaxParticles = 40;
        sparkles.SortingOrder = TableOrders.WallTap;
        level.AddComponent<WallTapAnswer>().mc_sparkles = sparkles;
    }

    /// <summary>Bracelet b's picture on the hand is this and b; its strip entry's, the same and "_icon".</summary>
    private const string BraceletArt = "Art/Manicure/Bracelets/bracelet_";

    /// <summary>The hands under one parent that puts a resting hand's wrist at its place on the table.</summary>
    private static C_Hand[] Hands(SceneObject level, TableLayout layout)
    {
        var root = new SceneObject("Hands", level);
        // A hand's wrist is its origin, and it rests at C_Hand.c_tableY.
        root.Transform.LocalPosition = new Vector3(layout.Hands.Wrist.X, layout.Hands.Wrist.Y - C_Hand.c_tableY, 0);
        var hint = Resources.Load<Sprite>("Art/Effects/sparkle");
        return layout.Clients.Select(c => HandScene.Build(root, c, layout, hint)).ToArray();
    }

    /// <summary>
    /// The finger views under one parent that puts a resting view's nail at its place and is scaled so
    /// that a view's slide to <see cref="C_Finger.c_belowY"/> takes it out of sight; each view's content undoes that scale.
    /// </summary>
    private static C_Finger[] FingerViews(SceneObject level, TableLayout layout, int fingers)
    {
        var root = new SceneObject("Finger views", level);
        root.Transform.LocalPosition = new Vector3(layout.FingerView.Nail, 0);
        var scale = layout.FingerView.Travel / -C_Finger.c_belowY;
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        var nailBoxes = new Dictionary<string, (Vector2, Vector2)>();
        return layout.Clients.Select(c =>
        {
            var set = NailArt.SetOf(c);
            if (!nailBoxes.TryGetValue(set, out var box)) nailBoxes[set] = box = NailArt.Extent(set, layout.NailForms);
            return FingerViewScene.Build(root, c, fingers, 1 / scale, box);
        }).ToArray();
    }
}
