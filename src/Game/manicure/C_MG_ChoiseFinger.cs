using System.Collections;
using Salon.Engine;

/// <summary>
/// The manicure level (level 1): one client's visit at the manicure table. This first level brings
/// in its music and the home button; the steps of the visit that need the client's hand report
/// themselves as not there yet and give the input back.
/// </summary>
public partial class C_MG_ChoiseFinger : A_Level
{
    private const int c_homeButton = 5;
    private static readonly WaitForSeconds c_waitHome = new(0.5f);

    /// <summary>Button slots hidden when the level is left, in this order.</summary>
    private static readonly int[] c_exitButtons = { 5, 6, 7, 9, 8, 15, 16, 17, 18 };
    private static readonly int[] c_exitScrolls = { 0, 1, 2 };

    /// <summary>One large finger view per lobby client, by character id.</summary>
    public C_Finger[] c_finger = Array.Empty<C_Finger>();
    public C_Sticeres c_sticeres;
    /// <summary>True when the level is entered for a newly chosen client.</summary>
    public bool m_start;
    /// <summary>Character id of the current client; picks the hand and the finger view.</summary>
    public int m_actvHand;
    /// <summary>Number of the finger being painted.</summary>
    public int m_actvFinger;
    /// <summary>The active painting tool: -1 none, 0 lacquer, 1 shine lacquer, 2 ornaments, 3 stickers.</summary>
    public int m_idInstrument = -1;

    public static C_MG_ChoiseFinger mc_this;

    private C_Finger f_FingerView() => c_finger[m_actvHand];

    public override void f_Init()
    {
        if (mc_this.IsEmpty())
        {
            mc_this = this;
            m_start = true;
        }
        base.f_Init();
    }

    public override A_Level f_Activ()
    {
        C_Sound.mc_this.f_BG(World.Random.Range(1, 4));
        m_idInstrument = -1;
        m_actvHand = C_CharacterController.mc_this.m_characterId;
        return base.f_Activ();
    }

    public override IEnumerator IEActiv()
    {
        m_start = false;
        yield return c_waitHome;
        C_UI.mc_this.f_ActivButton(true, c_homeButton);
        C_UI.mc_this.m_clik = true;
    }

    public override IEnumerator IEDiactiv()
    {
        var ui = C_UI.mc_this;
        ui.f_ActivPanel(false, 0);
        ui.f_ActivPanel(false, 1);
        for (var i = 0; i < c_exitButtons.Length; i++) ui.f_ActivButton(false, c_exitButtons[i]);
        for (var i = 0; i < c_exitScrolls.Length; i++) ui.f_ActivScroll(false, c_exitScrolls[i]);
        yield return null;
    }

    /// <summary>The lobby marks the level for a new visit when a client is chosen.</summary>
    public void f_ResetStart() => m_start = true;

    public void f_NextStep() => f_NotBuilt(nameof(f_NextStep));

    public void f_ChoiseNailForm(int _idNailForm) => f_NotBuilt(nameof(f_ChoiseNailForm));

    public C_FingerProblem[] f_GetProblem(int _idProblem)
    {
        World.Log.Warning($"C_MG_ChoiseFinger.f_GetProblem({_idProblem}): the client's hand is not in the manicure level yet, so there are no problems to hand out");
        return Array.Empty<C_FingerProblem>();
    }

    public void f_BackHand() => f_NotBuilt(nameof(f_BackHand));
    public void f_DoneHand() => f_NotBuilt(nameof(f_DoneHand));
    public void f_NextDecor() => f_NotBuilt(nameof(f_NextDecor));
    public void f_Photo() => f_NotBuilt(nameof(f_Photo));
    public void f_Share() => f_NotBuilt(nameof(f_Share));

    /// <summary>The sticker's point on the current finger view.</summary>
    public System.Numerics.Vector2 f_GetPos() => f_FingerView().f_GetPos();

    /// <summary>A step of the visit that the level cannot run yet: say so and give the input back.</summary>
    internal void f_NotBuilt(string _operation)
    {
        World.Log.Warning($"C_MG_ChoiseFinger.{_operation}: this manicure step is not part of the level yet; nothing happens");
        C_UI.mc_this.m_clik = true;
    }
}
