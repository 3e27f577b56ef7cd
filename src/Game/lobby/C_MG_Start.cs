using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// Level 0, the street in front of the salon: places the background once, starts the scenery and the
/// clients each time the lobby is entered, pops up the four service buttons and hides them on leaving.
/// </summary>
public sealed class C_MG_Start : A_Level
{
    public C_BGAnimation c_bgAnimation = null!;
    public C_Dor c_dor = null!;
    public Transform mt_bg = null!;
    /// <summary>The street's content under <see cref="mt_bg"/>, whose origin is in the middle of the screen at the start of the scroll.</summary>
    public Transform mt_salon = null!;
    /// <summary>A rectangle of the UI canvas (the street's scroll content) whose world x the background follows.</summary>
    public RectTransform mt_target = null!;
    /// <summary>A world marker at the street's far end; its screen x gives the width of <see cref="mt_target"/>.</summary>
    public Transform mt_targetScroll = null!;
    public bool m_start;
    public static C_MG_Start mc_this = null!;

    private static readonly WaitForSeconds ButtonGap = new(0.1f);
    private static readonly WaitForSeconds ExitPause = new(1f);

    public override void f_Init()
    {
        if (mc_this.IsEmpty())
        {
            mc_this = this;
            f_PlaceStreet(0f);
            m_start = true;
        }
        c_bgAnimation.f_Init(false);
        SceneObject.SetActive(false);
    }

    /// <summary>The window took a new shape: the street is laid out for it with the same point of it in the middle of the screen, as far as the street reaches.</summary>
    public override void f_Relayout()
    {
        if (mc_this != this) return; // not laid out yet: the first f_Init does it
        f_PlaceStreet(Camera.Main!.Transform.Position.X - mt_salon.Position.X);
    }

    /// <summary>
    /// Lays the street out for the screen, scrolled so that the street's point <paramref name="_scrolled"/>
    /// units right of the salon's origin is in the middle: the background starts at the screen's left
    /// edge, the salon's origin half a screen to its right, and the scroll content reaches the street's far end.
    /// </summary>
    private void f_PlaceStreet(float _scrolled)
    {
        var camera = Camera.Main!;
        mt_salon.LocalPosition = mt_salon.LocalPosition with { X = camera.HalfWidthFor(Screen.Width, Screen.Height) };
        var leftEdge = camera.ScreenToWorldPoint(Vector3.Zero).X;
        mt_bg.Position = new Vector3(leftEdge, 0f, mt_bg.Position.Z);
        var farEnd = camera.WorldToScreenPoint(mt_targetScroll.Position).X;
        mt_target.SetSizeWithCurrentAnchors(Axis.Horizontal, farEnd);
        var unitsPerPixel = 2f * camera.HalfHeight / Screen.Height;
        var farthest = MathF.Max(0f, farEnd - Screen.Width);
        var scrolled = Math.Clamp(_scrolled / unitsPerPixel, 0f, farthest);
        mt_target.AnchoredPosition = mt_target.AnchoredPosition with { X = -scrolled };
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
        // A grown-up may have hidden the leave button (the parents' corner).
        if (!C_ParentsCorner.f_HidesQuit) C_UI.mc_this.f_ActivButton(true, ButtonSlot.Quit);
        yield return ButtonGap;
        C_UI.mc_this.f_StepEnds();
    }

    public override IEnumerator IEDiactiv()
    {
        for (var n = ButtonSlot.Quit; n <= ButtonSlot.Sound; n++) C_UI.mc_this.f_ActivButton(false, n);
        yield return ExitPause;
    }

    public void f_OpenDor(bool _open) => c_dor.f_OpenDor(_open);
}
