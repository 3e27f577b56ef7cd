using System.Numerics;
using Salon.Engine;

/// <summary>
/// The UI controller: the slots of buttons, panels and strips that levels show and hide by number,
/// the two anchors pinned to the screen edges, the canvas sized to the screen, and the input gate.
/// </summary>
public class C_UI : Component
{
    public C_Button?[] c_button = null!;
    public C_Panel[] c_panel = Array.Empty<C_Panel>();
    public C_Scroll[] c_scroll = Array.Empty<C_Scroll>();
    public Transform mt_leftAnchor = null!;
    public Transform mt_rightAnchor = null!;
    public RectTransform mt_canvas = null!;
    /// <summary>
    /// The input gate: true while the game accepts a new touch. Written only through
    /// <see cref="f_StepBegins"/> and <see cref="f_StepEnds"/>, so a step that forgets to open it is
    /// found by where they are called.
    /// </summary>
    public bool m_clik;
    public static C_UI mc_this = null!;

    /// <summary>Closes the input gate: the child's action has begun a step, and no new touch starts until the step has ended.</summary>
    public void f_StepBegins() => m_clik = false;

    /// <summary>Opens the input gate: the step's animations have ended (or the action began none), and the game takes a new touch.</summary>
    public void f_StepEnds() => m_clik = true;

    public void f_Init()
    {
        if (mc_this.IsEmpty()) mc_this = this;
        f_PinToScreen();
        // Shut until the first level's entrance has ended.
        f_StepBegins();
        f_InitScroll();
        f_InitButton();
        f_InitPanel();
    }

    /// <summary>Pins the anchors to the screen's left and right edges and sizes the canvas to the screen; again whenever the window takes a new shape.</summary>
    public void f_PinToScreen()
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("C_UI: the scene has no main camera to pin the anchors to the screen edges");
        f_PinAnchor(mt_leftAnchor, camera.ScreenToWorldPoint(Vector3.Zero).X);
        f_PinAnchor(mt_rightAnchor, camera.ScreenToWorldPoint(new Vector3(Screen.Width, 0, 0)).X);
        mt_canvas.SetSizeWithCurrentAnchors(Axis.Horizontal, Screen.Width);
        mt_canvas.SetSizeWithCurrentAnchors(Axis.Vertical, Screen.Height);
    }

    public void f_ActivButton(bool _activ, int _idButton)
    {
        var button = c_button[_idButton];
        if (!button.IsEmpty()) button!.f_ActivButton(_activ);
    }

    public void f_ActivPanel(bool _activ, int _idPanel) => c_panel[_idPanel].f_ActivPanel(_activ);

    public void f_ActivScroll(bool _activ, int _idScroll) => c_scroll[_idScroll].f_ActivScroll(_activ);

    public void f_ResetButtonPanel(int _idPanel, int _idButton) => c_panel[_idPanel].f_ResetButton(_idButton);

    /// <summary>Closes every strip; with <paramref name="_diametr"/> the brush-size strip stays as it is.</summary>
    public void f_ResetScroll(bool _diametr)
    {
        for (var i = 0; i < c_scroll.Length; i++)
        {
            if (_diametr && i == StripSlot.Sizes) continue;
            c_scroll[i].f_ActivScroll(false);
        }
    }

    /// <summary>A button's action, at the end of its press.</summary>
    public void f_Clik(E_Button _enum)
    {
        switch (_enum)
        {
            case E_Button.quit:
                f_StepEnds();
                KeloExtra.getInstance.AppTryQuit();
                break;
            case E_Button.kelo:
                f_StepEnds();
                KeloExtra.getInstance.OpenSite();
                break;
            case E_Button.rate:
                f_StepEnds();
                KeloExtra.getInstance.RateApp();
                break;
            case E_Button.sound:
                f_StepEnds();
                C_Sound.mc_this.f_OnOffSound();
                break;
            case E_Button.home: C_GameMananger.mc_this.f_ChoiseLevel(0); break;
            case E_Button.back: C_MG_ChoiseFinger.mc_this.f_BackHand(); break;
            case E_Button.done: C_MG_ChoiseFinger.mc_this.f_DoneHand(); break;
            case E_Button.nextDecor: C_MG_ChoiseFinger.mc_this.f_NextDecor(); break;
            case E_Button.lack: C_MG_ChoiseFinger.mc_this.f_ActivLack(); break;
            case E_Button.lackShine: C_MG_ChoiseFinger.mc_this.f_ActivLackShine(); break;
            case E_Button.textures: C_MG_ChoiseFinger.mc_this.f_ActivTextures(); break;
            case E_Button.stikers: C_MG_ChoiseFinger.mc_this.f_ActivSticers(); break;
            case E_Button.clear: C_MG_ChoiseFinger.mc_this.f_ActivErase(); break;
            case E_Button.photo: C_MG_ChoiseFinger.mc_this.f_Photo(); break;
            case E_Button.share: C_MG_ChoiseFinger.mc_this.f_Share(); break;
            case E_Button.undo: C_MG_ChoiseFinger.mc_this.f_Undo(); break;
            default:
                // No action follows (next, or a value outside the table): nothing else would open the gate again.
                f_StepEnds();
                break;
        }
    }

    public void f_InitButton()
    {
        for (var i = 0; i < c_button.Length; i++)
            if (!c_button[i].IsEmpty()) c_button[i]!.f_Init();
    }

    public void f_InitPanel()
    {
        for (var i = 0; i < c_panel.Length; i++) c_panel[i].f_Init();
    }

    public void f_InitScroll()
    {
        for (var i = 0; i < c_scroll.Length; i++) c_scroll[i].f_Init();
    }

    private static void f_PinAnchor(Transform _anchor, float _x)
    {
        var position = _anchor.Position;
        _anchor.Position = new Vector3(_x, 0, position.Z);
    }
}
