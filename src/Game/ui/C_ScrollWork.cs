using System.Collections;

/// <summary>A strip whose buttons choose one of the nail catalogue's current values; opening marks the current one.</summary>
public class C_ScrollWork : C_Scroll
{
    public E_Scroll e_enum;
    /// <summary>The choice buttons; a button's index is the value's id in the catalogue.</summary>
    public C_WorkButton[] c_workButton = Array.Empty<C_WorkButton>();

    public override IEnumerator IEActiv(bool _activ)
    {
        if (_activ)
        {
            f_InitButton();
            var nails = C_NailsController.mc_this;
            // Re-applying the lacquer colour re-tints the brush-size swatches.
            if (e_enum != E_Scroll.sticers) nails.f_SetColorLack(nails.m_idColorLack);
            f_ChoiseButton(e_enum switch
            {
                E_Scroll.colorLack => nails.m_idColorLack,
                E_Scroll.diametr => nails.m_idDiametr,
                E_Scroll.textures => nails.m_idTextures,
                _ => nails.m_idSticers,
            });
        }
        return f_Slide(_activ);
    }

    /// <summary>Marks exactly button <paramref name="_idButton"/>; a strip without that button marks none and still slides.</summary>
    public void f_ChoiseButton(int _idButton) => C_WorkButton.f_MarkOne(c_workButton, _idButton);

    public void f_InitButton()
    {
        for (var i = 0; i < c_workButton.Length; i++) c_workButton[i].f_Init();
    }
}
