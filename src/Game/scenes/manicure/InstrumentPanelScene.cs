/*
 * Fills the instrument panel from two data sources matched by position: the instruments file gives
 * each instrument's art, tip, head and problem kind, and the table layout gives its rest pose.
 * Fill places the panel, adds the tray, then has Instrument build one object tree per entry, and
 * Particles hang an emitter on each. The finished buttons are handed to the panel in file order.
 */
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Data;

/// <summary>
/// Panel slot 0: the tray of treatment instruments with the mask that shows them only inside it at
/// rest, one instrument per problem kind with its tip and its tip's particles in each client's colour.
/// </summary>
internal static class InstrumentPanelScene
{
    /// <summary>The tip lies behind the instrument's own collider, so the tip's ray never hits the instrument itself.</summary>
    private const float TipBehind = 0.5f;

    /// <summary>
    /// Entry i of the instruments file takes rest i of the layout, so reordering one list alone
    /// swaps poses without an error, and a rest too few throws an index error. The colours keep the
    /// clients' order, and every emitter is given the same array.
    /// </summary>
    public static void Fill(C_PanelInstrument panel, TableLayout layout, Sprite tray, Sprite particle)
    {
        var obj = panel.SceneObject;
        obj.Transform.LocalPosition = new Vector3(layout.InstrumentPanel.Place, 0);
        PanelParts.Tray(obj, tray, TableOrders.Instrument - 1, TableOrders.Instrument);
        var instruments = Resources.LoadData<InstrumentsFile>(InstrumentsFile.Path).Instruments;
        var rests = layout.InstrumentPanel.Instruments;
        var colours = layout.Clients.Select(c => c.Particle).ToArray();
        var buttons = new C_Instrument[instruments.Length];
        for (var i = 0; i < buttons.Length; i++) buttons[i] = Instrument(panel, instruments[i], rests[i], layout.InstrumentPanel.HeldHead, layout.HintHand.Style, colours, particle);
        panel.c_instrument = buttons;
    }

    private static C_ButtonInstrumentProblem Instrument(C_PanelInstrument panel, InstrumentArt instrumentArt, InstrumentRest rest, float heldHead, HintStyle hintStyle, Color[] colours, Sprite dot)
    {
        // Folder and extension are dropped, so "a/b.png" loads the sprite "b". The data gives the
        // tip in picture pixels, and the code below re-bases it to the centre in world units: at
        // 100 pixels per unit, (100, 380) on a 200 x 400 picture becomes (0, 1.8).
        var name = Path.GetFileNameWithoutExtension(instrumentArt.File);
        var obj = new SceneObject($"Instrument {name}", panel.SceneObject) { Tag = Tags.Input };
        var art = Resources.Load<Sprite>($"Art/Manicure/Instruments/{name}");
        var picture = new SceneObject("Picture", obj);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = art;
        renderer.SortingOrder = TableOrders.Instrument;
        var tip = new SceneObject("Tip", picture);
        tip.Transform.LocalPosition = new Vector3((instrumentArt.Tip - new Vector2(art.Rect.Width, art.Rect.Height) / 2) / art.PixelsPerUnit, TipBehind);

        // The rest scale is multiplied in because the object itself is not scaled here. The depth
        // of 0.2 has to stay short of TipBehind.
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(art.WorldSize * rest.Scale, 0.2f);

        // The rest pose is only recorded, not applied to the transforms. The head goes from pixels
        // to world units, 150 at 100 per unit giving 1.5.
        var instrument = obj.AddComponent<C_ButtonInstrumentProblem>();
        instrument.mt_trans = obj.Transform;
        instrument.mc_collider = collider;
        instrument.mt_instrument = picture.Transform;
        instrument.mt_ray = tip.Transform;
        instrument.ms_spriteRenderer = renderer;
        instrument.c_panelInstrument = panel;
        instrument.m_startPos = new Vector3(rest.Place, 0);
        instrument.m_startRotate = rest.Turn;
        instrument.m_startScale = rest.Scale;
        instrument.m_problem = instrumentArt.Problem;
        instrument.m_headWidth = instrumentArt.Head / art.PixelsPerUnit;
        instrument.m_headToNail = heldHead;
        instrument.m_hintStyle = hintStyle;
        instrument.c_particleClear = Particles(obj, colours, dot);
        return instrument;
    }

    /// <summary>A soft stream of dots from the tip while it works.</summary>
    private static C_ParticleClear Particles(SceneObject instrument, Color[] colours, Sprite dot)
    {
        // With no burst, 40 dots a second living at most 0.7 seconds keep about 28 alive at once.
        var obj = new SceneObject("Tip particles", instrument);
        var system = obj.AddComponent<ParticleSystem>();
        system.Sprite = dot;
        system.Burst = 0;
        system.EmissionRate = 40;
        system.Lifetime = new FloatRange(0.35f, 0.7f);
        system.StartSpeed = new FloatRange(0.6f, 1.6f);
        system.StartSize = new FloatRange(0.07f, 0.16f);
        system.Gravity = 2f;
        system.ShrinkOut = true;
        system.SortingOrder = TableOrders.InstrumentParticles;
        var emitter = obj.AddComponent<C_ParticleClear>();
        emitter.mt_trans = obj.Transform;
        emitter.mp_particle = system;
        emitter.mc_nailColor = colours;
        return emitter;
    }
}
