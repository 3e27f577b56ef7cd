using System.Collections;
using Salon.Engine;

/// <summary>
/// Starts the game scene (services, banner, every controller in a fixed order, the lobby) and is the
/// only place where the game changes level: the old level's exit, the fader's cover, every level
/// rebuilt behind it, the new level's entrance and the uncover.
/// </summary>
public class C_GameMananger : Component
{
    /// <summary>Indexed by level number: 0 the lobby, 1 the manicure table.</summary>
    public A_Level[] a_level = Array.Empty<A_Level>();
    public C_UI c_ui = null!;
    public C_Variable c_variable = null!;
    public C_CharacterController c_characterController = null!;
    public C_NailsController c_nailController = null!;
    public C_Help c_help = null!;
    public C_Particle c_particle = null!;
    public C_Draw c_draw = null!;
    public C_Sound c_sound = null!;
    /// <summary>The current level; empty until the first activation.</summary>
    public A_Level? c_usedLevel;
    public static C_GameMananger mc_this = null!;

    private C_Fader.f_ActivWorkFader m_doneFader = null!;

    protected override void OnCreate() => m_doneFader = f_DoneFader;

    /// <summary>When the game scene starts.</summary>
    protected override void OnStart()
    {
        if (mc_this.IsEmpty())
        {
            mc_this = this;
            KeloPreloader.Init();
            KeloManager.Init();
            KeloManager.getInstance.BannerSetBackground(KeloSupport.BannerShow());
        }
        c_nailController.f_Init();
        c_ui.f_Init();
        c_variable.f_Init();
        c_characterController.f_Init();
        c_help.f_Init();
        c_particle.f_Init();
        c_draw.f_Init();
        c_sound.f_Init();
        C_Fader.mc_this.f_Init();
        f_InitLevel();
        f_ChoiseLevel(0);
    }

    /// <summary>
    /// The window took a new shape: the UI's anchors and canvas take it first, then every level and
    /// the nail being painted are placed anew. Before the game has started its set-up lays it all out.
    /// </summary>
    protected override void OnScreenResize()
    {
        if (c_usedLevel is null) return;
        c_ui.f_PinToScreen();
        for (var i = 0; i < a_level.Length; i++) a_level[i].f_Relayout();
        c_draw.f_Relayout();
    }

    public void f_ChoiseLevel(int _idLevel)
    {
        if (c_usedLevel is not null) StartRoutine(nameof(IEChoiseLevel), _idLevel);
        else c_usedLevel = a_level[_idLevel].f_Activ();
        c_help.f_DiactivHelp();
    }

    public IEnumerator IEChoiseLevel(int _idLevel)
    {
        yield return c_usedLevel!.StartRoutine(nameof(A_Level.IEDiactiv));
        c_usedLevel = a_level[_idLevel];
        C_Fader.mc_this.f_Show(m_doneFader);
    }

    /// <summary>Runs behind full cover: every level is reset and the new one comes in.</summary>
    public void f_DoneFader()
    {
        f_InitLevel();
        c_usedLevel!.f_Activ();
    }

    public void f_InitLevel()
    {
        for (var i = 0; i < a_level.Length; i++) a_level[i].f_Init();
    }
}
