using System.Collections;
using Salon.Engine;

/// <summary>
/// The manicure level (level 1): one client's visit at the table. The hand slides in and its problems
/// are treated; the child picks a nail form and taps fingers to paint them, one at a time, returning
/// to the hand between them; then come a tattoo, a bracelet and the framed photo. The level decides
/// which buttons, panels and strips are shown at each step and when the input gate opens again.
/// </summary>
public partial class C_MG_ChoiseFinger : A_Level
{
    private static readonly WaitForSeconds c_wait01 = new(0.1f);
    private static readonly WaitForSeconds c_wait05 = new(0.5f);
    private static readonly WaitForSeconds c_wait1 = new(1f);

    private static readonly int[] c_toolButtons =
        { ButtonSlot.Lack, ButtonSlot.LackShine, ButtonSlot.Textures, ButtonSlot.Stikers, ButtonSlot.Clear };

    /// <summary>Button slots hidden when the level is left, in this order.</summary>
    private static readonly int[] c_exitButtons =
    {
        ButtonSlot.Home, ButtonSlot.Back, ButtonSlot.Next, ButtonSlot.NextDecor, ButtonSlot.Done,
        ButtonSlot.BackSticker, ButtonSlot.HomeDecor, ButtonSlot.Photo, ButtonSlot.Share, ButtonSlot.Undo,
    };

    private static readonly int[] c_exitScrolls = { StripSlot.TattooDesigns, StripSlot.TattooColours, StripSlot.Bracelets };

    /// <summary>One hand per lobby client, by character id.</summary>
    public C_Hand[] c_hand = Array.Empty<C_Hand>();
    /// <summary>One large finger view per lobby client, by character id.</summary>
    public C_Finger[] c_finger = Array.Empty<C_Finger>();
    public C_Sticeres c_sticeres = null!;
    public C_Photo c_photo = null!;
    /// <summary>What the table lays out by the screen's shape.</summary>
    public TableShape c_shape = null!;
    /// <summary>True when the level is entered for a newly chosen client; only then are problems treated.</summary>
    public bool m_start;
    /// <summary>Character id of the current client; picks the hand and the finger view.</summary>
    public int m_actvHand;
    /// <summary>Number of the finger being painted.</summary>
    public int m_actvFinger;
    /// <summary>The active painting tool: <see cref="c_toolNone"/> or one of the tools' ids in <c>.Tools.cs</c>.</summary>
    public int m_idInstrument = c_toolNone;
    /// <summary>True from the done button on, for this client: no finger can be chosen again, and a tap on the hand is the client's delight.</summary>
    public bool m_fingersDone;

    public static C_MG_ChoiseFinger mc_this = null!;

    private C_Hand f_Hand() => c_hand[m_actvHand];
    private C_Finger f_FingerView() => c_finger[m_actvHand];

    /// <summary>The window took a new shape: the table's layout for it (the hand, the finger views and the photo frame stand in the middle; the panels and buttons follow the anchors).</summary>
    public override void f_Relayout() => c_shape.f_Apply();

    public override void f_Init()
    {
        if (mc_this.IsEmpty())
        {
            mc_this = this;
            m_start = true;
        }
        c_photo.f_Init();
        // The client who sat at the table (if any) has gone, and what only its visit showed goes.
        C_NailsController.mc_this.f_PutAwayLayers();
        C_Draw.mc_this.f_ReleaseCanvas();
        f_Hand().f_PutAway();
        f_FingerView().f_PutAway();
        base.f_Init();
    }

    /// <summary>The entrance: music, every hand and finger view put away, then the current client's hand comes in.</summary>
    public override A_Level f_Activ()
    {
        C_Sound.mc_this.f_BG(World.Random.Range(MusicId.Game0, MusicId.Game2 + 1));
        for (var i = 0; i < c_finger.Length; i++) c_finger[i].f_Init();
        for (var i = 0; i < c_hand.Length; i++) c_hand[i].f_Init();
        c_sticeres.f_Init();
        m_idInstrument = c_toolNone;
        m_fingersDone = false;
        m_actvHand = C_CharacterController.mc_this.m_characterId;
        return base.f_Activ();
    }

    public override IEnumerator IEActiv()
    {
        var hand = f_Hand();
        hand.f_ActivHand();
        yield return hand.StartRoutine(nameof(C_Hand.IEActiv));
        if (m_start)
        {
            var ui = C_UI.mc_this;
            ui.f_ActivPanel(true, PanelSlot.Instruments);
            ui.f_ResetButtonPanel(PanelSlot.Instruments, C_NailsController.mc_this.m_nailForm);
            hand.f_ActivFingerCollider(false);
        }
        m_start = false;
        yield return c_wait05;
        C_UI.mc_this.f_ActivButton(true, ButtonSlot.Home);
        // Touches are taken once the button's pop-in sound is over, so the first one is heard.
        yield return c_wait01;
        C_UI.mc_this.f_StepEnds();
    }

    /// <summary>The exit (the home button): everything this level may show is put away.</summary>
    public override IEnumerator IEDiactiv()
    {
        var ui = C_UI.mc_this;
        ui.f_ActivPanel(false, PanelSlot.Instruments);
        ui.f_ActivPanel(false, PanelSlot.NailShapes);
        for (var i = 0; i < c_exitButtons.Length; i++) ui.f_ActivButton(false, c_exitButtons[i]);
        for (var i = 0; i < c_exitScrolls.Length; i++) ui.f_ActivScroll(false, c_exitScrolls[i]);
        yield return null;
    }

    /// <summary>The lobby marks the level for a new visit when a client is chosen.</summary>
    public void f_ResetStart() => m_start = true;

    /// <summary>The nail-form step, after the treatment: the instrument panel found no problem left.</summary>
    public void f_NextStep() => StartRoutine(nameof(IENextStep));

    public IEnumerator IENextStep()
    {
        var ui = C_UI.mc_this;
        ui.f_StepBegins();
        ui.f_ActivPanel(false, PanelSlot.Instruments);
        yield return c_wait1;
        // The last instrument's flight back is not gated: the home button may have been pressed in
        // the meantime, and the nail shapes must not open over the lobby.
        if (!f_IsCurrentLevel()) yield break;
        ui.f_ActivPanel(true, PanelSlot.NailShapes);
        ui.f_ResetButtonPanel(PanelSlot.NailShapes, C_NailsController.mc_this.m_nailForm);
        yield return c_wait05;
        var hand = f_Hand();
        hand.f_ActivFingerCollider(true);
        hand.f_ActivHelp(true);
        ui.f_StepEnds();
    }

    /// <summary>A nail-shape button: every nail of the hand takes the form.</summary>
    public void f_ChoiseNailForm(int _idNailForm)
    {
        C_NailsController.mc_this.m_nailForm = _idNailForm;
        f_Hand().f_ChoiseNailForm();
    }

    /// <summary>The current hand's problems of one kind, one per finger, each shown at full strength.</summary>
    public C_FingerProblem[] f_GetProblem(int _idProblem) => f_Hand().f_GetProblem(_idProblem);

    /// <summary>The finger choice: a finger of the hand was tapped, and its large view comes in for painting.</summary>
    public void f_ChoiseFinger(int _idFinger)
    {
        C_UI.mc_this.f_StepBegins();
        m_actvFinger = _idFinger;
        m_idInstrument = c_toolNone;
        StartRoutine(nameof(IEChoiseFinger));
    }

    public IEnumerator IEChoiseFinger()
    {
        var ui = C_UI.mc_this;
        var hand = f_Hand();
        hand.f_ActivHelp(false);
        ui.f_ActivPanel(false, PanelSlot.NailShapes);
        ui.f_ActivButton(false, ButtonSlot.Home);
        ui.f_ActivButton(false, ButtonSlot.Done);
        yield return c_wait1;
        yield return hand.StartRoutine(nameof(C_Hand.IEDiactiv));
        f_FingerView().f_ActivFinger(m_actvFinger);
        for (var i = 0; i < c_toolButtons.Length; i++)
        {
            ui.f_ActivButton(true, c_toolButtons[i]);
            yield return c_wait01;
        }
        // Undo comes in with the tools and back last, on its own: the button that pops in last is the way out.
        ui.f_ActivButton(true, ButtonSlot.Undo);
        yield return c_wait01;
        ui.f_ActivButton(true, ButtonSlot.Back);
        // A new nail paints with lacquer straight away.
        f_MarkTool(ButtonSlot.Lack);
        yield return c_wait1;
        ui.f_StepEnds();
    }

    /// <summary>Back to the hand: painting stops and the hand comes back.</summary>
    public void f_BackHand()
    {
        C_Draw.mc_this.f_DoneDraw();
        l_undoTools.Clear();
        C_UI.mc_this.f_StepBegins();
        StartRoutine(nameof(IEBackHand));
    }

    public IEnumerator IEBackHand()
    {
        var ui = C_UI.mc_this;
        ui.f_ActivButton(false, ButtonSlot.Back);
        ui.f_ActivButton(false, ButtonSlot.Next);
        ui.f_ActivButton(false, ButtonSlot.BackSticker);
        ui.f_ActivButton(false, ButtonSlot.Undo);
        for (var i = 0; i < c_toolButtons.Length; i++) ui.f_ActivButton(false, c_toolButtons[i]);
        f_MarkTool(-1);
        ui.f_ResetScroll(false);
        c_sticeres.f_Init();
        yield return f_FingerView().StartRoutine(nameof(C_Finger.IEDiactiv));
        var hand = f_Hand();
        hand.f_ActivHand();
        yield return hand.StartRoutine(nameof(C_Hand.IEActiv));
        hand.f_ActivFingerCollider(true);
        hand.f_ActivHelp(true);
        ui.f_ActivButton(true, ButtonSlot.Home);
        ui.f_ActivButton(true, ButtonSlot.Done);
        yield return c_wait01;
        ui.f_StepEnds();
    }

    /// <summary>Done with the fingers: the tattoo designs open.</summary>
    public void f_DoneHand()
    {
        var hand = f_Hand();
        hand.f_ActivFingerCollider(false);
        hand.f_ActivHelp(false);
        m_fingersDone = true;
        var ui = C_UI.mc_this;
        ui.f_ActivButton(false, ButtonSlot.Done);
        ui.f_ActivButton(true, ButtonSlot.NextDecor);
        ui.f_ActivScroll(true, StripSlot.TattooDesigns);
        ui.f_StepEnds();
    }

    /// <summary>The sticker's point on the current finger view.</summary>
    public System.Numerics.Vector2 f_GetPos() => f_FingerView().f_GetPos();

    private bool f_IsCurrentLevel() => C_GameMananger.mc_this.c_usedLevel == this;
}
