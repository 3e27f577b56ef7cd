using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// Level 0, the street in front of the salon: places the background once, starts the scenery and the
/// clients each time the lobby is entered, pops up the four service buttons and hides them on leaving.
/// </summary>
public sealed class C_MG_Start : A_Level
{
    public C_BGAnimation c_bgAnimation;
    public C_Dor c_dor;
    public Transform mt_bg;
    /// <summary>A rectangle of the UI canvas (the street's scroll content) whose world x the background follows.</summary>
    public RectTransform mt_target;
    /// <summary>A world marker at the street's far end; its screen x gives the width of <see cref="mt_target"/>.</summary>
    public Transform mt_targetScroll;
    public bool m_start;
    public static C_MG_Start mc_this;

    private static readonly WaitForSeconds ButtonGap = new(0.1f);
    private static readonly WaitForSeconds ExitPause = new(1f);

    public override void f_Init()
    {
        if (mc_this.IsEmpty())
        {
            mc_this = this;
            var camera = Camera.Main!;
            var leftEdge = camera.ScreenToWorldPoint(Vector3.Zero).X;
            mt_bg.Position = new Vector3(leftEdge, 0f, mt_bg.Position.Z);
            var farEnd = camera.WorldToScreenPoint(mt_targetScroll.Position).X;
            mt_target.SetSizeWithCurrentAnchors(Axis.Horizontal, farEnd);
            m_start = true;
        }
        c_bgAnimation.f_Init(false);
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        mt_bg.Position = new Vector3(mt_target.WorldPosition.X, 0f, mt_bg.Position.Z);
    }

    public override A_Level f_Activ()
    {
        C_Sound.mc_this.f_BG(MusicId.Lobby);
        c_dor.f_Init();
        SceneObject.SetActive(true);
        c_bgAnimation.f_Init(true);
        C_CharacterController.mc_this.f_ActivGame(m_start);
        m_start = false;
        StartRoutine(nameof(IEActiv));
        return this;
    }

    public override IEnumerator IEActiv()
    {
        C_UI.mc_this.f_ActivButton(true, ButtonSlot.Site);
        yield return ButtonGap;
        C_UI.mc_this.f_ActivButton(true, ButtonSlot.Rate);
        yield return ButtonGap;
        C_UI.mc_this.f_ActivButton(true, ButtonSlot.Sound);
        yield return ButtonGap;
        C_UI.mc_this.f_ActivButton(true, ButtonSlot.Quit);
        yield return ButtonGap;
        C_UI.mc_this.m_clik = true;
    }

    public override IEnumerator IEDiactiv()
    {
        for (var n = ButtonSlot.Quit; n <= ButtonSlot.Sound; n++) C_UI.mc_this.f_ActivButton(false, n);
        yield return ExitPause;
    }

    public void f_OpenDor(bool _open) => c_dor.f_OpenDor(_open);
}
