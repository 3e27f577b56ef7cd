/// <summary>Which of the nail catalogue's current values a work strip's buttons choose.</summary>
public enum E_Scroll
{
    colorLack = 0,
    diametr = 1,
    textures = 2,
    sticers = 3,
}
