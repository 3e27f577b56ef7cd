using Salon.Engine;

/// <summary>The paint controller of the manicure level; off (inactive) until painting starts on a nail.</summary>
public class C_Draw : Component
{
    /// <summary>True while finger strokes are sent to the canvas.</summary>
    public bool m_draw;
    /// <summary>True while the brush is in spray mode; kept from nail to nail.</summary>
    public bool m_spray;
    public static C_Draw mc_this;

    public void f_Init()
    {
        if (mc_this.IsEmpty()) mc_this = this;
        f_DoneDraw();
    }

    /// <summary>Painting stops.</summary>
    public void f_DoneDraw() => SceneObject.SetActive(false);
}
