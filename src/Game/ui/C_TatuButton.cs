using Salon.Engine;

/// <summary>A tattoo button, tinted with the current tattoo colour.</summary>
public class C_TatuButton : Component
{
    public UIImage mi_image = null!;

    public void f_Init() => mi_image.Color = C_NailsController.mc_this.f_GetColorTatu();
}
