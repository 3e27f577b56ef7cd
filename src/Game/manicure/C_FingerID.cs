using Salon.Engine;

/// <summary>The nail art of one finger of one client kind, per nail form.</summary>
[Serializable]
public class C_FingerID
{
    /// <summary>The nail's base layer, by nail form.</summary>
    public Sprite[] ms_spriteBGForma = Array.Empty<Sprite>();
    /// <summary>The gloss overlay, by nail form.</summary>
    public Sprite[] ms_spriteBleskForma = Array.Empty<Sprite>();
    /// <summary>
    /// The colour layer, by nail form; its texture is the paint canvas of that nail. Null until first
    /// asked for (see <see cref="C_NailsController.f_GetColorLayer"/>).
    /// </summary>
    public Sprite?[] ms_spriteColorForma = Array.Empty<Sprite?>();
}
