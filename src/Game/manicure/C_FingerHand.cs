using Salon.Engine;

/// <summary>
/// One finger of the hand: its nail in the current form, a hint while it has never been chosen, one
/// problem of each kind; a tap marks it used and opens it for painting.
/// </summary>
public class C_FingerHand : C_Touch
{
    /// <summary>Shown on the finger while it may be chosen and has never been.</summary>
    public SceneObject mg_help = null!;
    /// <summary>The colour layer: its texture is this nail's paint canvas.</summary>
    public SpriteRenderer ms_spriteRenderColor = null!;
    public SpriteRenderer ms_spriteRenderBG = null!;
    public SpriteRenderer ms_spriteRenderBlesk = null!;
    /// <summary>One problem per kind, indexed by problem kind.</summary>
    public C_FingerProblem[] c_fingerProblem = Array.Empty<C_FingerProblem>();
    public int m_idFinger;
    /// <summary>Set when the finger is tapped and never cleared: the hand shows its paint from then on.</summary>
    public bool m_used;

    public override void f_Init()
    {
        ms_spriteRenderColor.Enabled = m_used;
        mg_help.SetActive(false);
        f_SetNailForma();
    }

    /// <summary>The three nail layers of this finger in the catalogue's current kind and form.</summary>
    public void f_SetNailForma()
    {
        var nails = C_NailsController.mc_this;
        ms_spriteRenderBG.Sprite = nails.f_GetNail(C_NailsController.c_layerBG, m_idFinger);
        ms_spriteRenderBlesk.Sprite = nails.f_GetNail(C_NailsController.c_layerBlesk, m_idFinger);
        ms_spriteRenderColor.Sprite = nails.f_GetNail(C_NailsController.c_layerColor, m_idFinger);
    }

    /// <summary>The problem of kind <paramref name="_idProblem"/>, shown again at full strength.</summary>
    public C_FingerProblem f_GetProblem(int _idProblem) => c_fingerProblem[_idProblem].f_Init();

    public void f_ActivHelp(bool _activ) => mg_help.SetActive(_activ && !m_used);

    public override void f_Down()
    {
        m_used = true;
        C_MG_ChoiseFinger.mc_this.f_ChoiseFinger(m_idFinger);
    }
}
