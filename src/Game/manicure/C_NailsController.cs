using Salon.Engine;

/// <summary>
/// The catalogue of nail and decor art per client kind, finger, nail form and layer, and the keeper of
/// the child's current choices (client kind, form, lacquer colour, size, ornament, sticker, tattoo colour).
/// </summary>
public class C_NailsController : Component
{
    /// <summary>The layers of a nail that <see cref="f_GetNail"/> gives: its base, its gloss over the paint, and its colour layer (the paint canvas).</summary>
    public const int c_layerBG = 0;
    public const int c_layerBlesk = 1;
    public const int c_layerColor = 2;
    /// <summary>The last of the sizes that are brush widths; the sizes after it are sprays.</summary>
    public const int c_lastBrush = 2;

    /// <summary>The nail form each client kind's visit starts with, by <see cref="E_Character"/> value.</summary>
    public int[] m_defaultForm = Array.Empty<int>();
    /// <summary>Indexed by the <see cref="E_Character"/> value.</summary>
    public C_NailsCharacter[] c_nailCharacter = Array.Empty<C_NailsCharacter>();
    /// <summary>
    /// Makes the colour layer of a client kind's finger in a nail form. Each is made the first time it
    /// is asked for and kept, so the table starts without the hundred and fifty canvases a visit mostly
    /// never shows, and a nail painted once shows its paint whenever it comes back.
    /// </summary>
    public NailColourLayers c_colourLayers = null!;
    public Sprite[] ms_tatu = Array.Empty<Sprite>();
    public Color[] mc_colorTatu = Array.Empty<Color>();
    public Sprite[] ms_braselet = Array.Empty<Sprite>();
    public Color[] mc_lackColor = Array.Empty<Color>();
    /// <summary>The swatches on the size buttons; they always show the current lacquer colour.</summary>
    public UIImage[] ms_diametrColor = Array.Empty<UIImage>();
    /// <summary>Ornaments; entry 0 is the blank one that clears the nail's ornament.</summary>
    public Sprite[] ms_textures = Array.Empty<Sprite>();
    /// <summary>The ornaments offered to the sloth instead; entry 0 is blank too.</summary>
    public Sprite[] ms_texturesSloth = Array.Empty<Sprite>();
    public Sprite[] ms_sticers = Array.Empty<Sprite>();
    /// <summary>Brush widths up to entry <see cref="c_lastBrush"/>, spray diameters above it.</summary>
    public float[] m_diametr = Array.Empty<float>();
    /// <summary>The shine lacquer's star pattern, by <see cref="E_Character"/> value.</summary>
    public Texture2D[] mt_nailStars = Array.Empty<Texture2D>();

    public E_Character e_enumCharacter;
    public int m_nailForm;
    public bool m_shine;
    public int m_idColorTatu;
    public int m_idColorLack;
    public int m_idDiametr;
    public int m_idTextures;
    public int m_idSticers;

    public static C_NailsController mc_this = null!;

    /// <summary>The colour layers of the client who left the table, compacted one a frame (see <see cref="Texture2D.Compact"/>).</summary>
    private readonly Queue<Texture2D> _toCompact = new();

    public void f_Init()
    {
        if (mc_this.IsEmpty()) mc_this = this;
    }

    /// <summary>Records the client kind; a known kind also brings its default nail form.</summary>
    public void f_SetCharacter(E_Character _enum)
    {
        e_enumCharacter = _enum;
        var value = (uint)(int)_enum;
        if (value < m_defaultForm.Length) m_nailForm = m_defaultForm[value];
    }

    /// <summary>Layer <paramref name="_nailPos"/> (<see cref="c_layerBG"/>, <see cref="c_layerBlesk"/> or <see cref="c_layerColor"/>) of a finger in the current kind and form; null for any other layer.</summary>
    public Sprite? f_GetNail(int _nailPos, int _fingerID)
    {
        var finger = c_nailCharacter[(int)e_enumCharacter].c_fingers[_fingerID];
        return _nailPos switch
        {
            c_layerBG => finger.ms_spriteBGForma[m_nailForm],
            c_layerBlesk => finger.ms_spriteBleskForma[m_nailForm],
            c_layerColor => f_GetColorLayer(e_enumCharacter, _fingerID, m_nailForm),
            _ => null,
        };
    }

    /// <summary>The colour layer of <paramref name="_kind"/>'s finger <paramref name="_fingerID"/> in form <paramref name="_form"/>, made when first asked for.</summary>
    public Sprite f_GetColorLayer(E_Character _kind, int _fingerID, int _form)
    {
        var record = c_nailCharacter[(int)_kind];
        var finger = record.c_fingers[_fingerID];
        return finger.ms_spriteColorForma[_form] ??= c_colourLayers.f_Make(finger.ms_spriteBGForma[_form], record.ms_nameCharacter, _fingerID, _form);
    }

    /// <summary>The paint canvas: the colour layer's texture of the finger being painted.</summary>
    /// <summary>
    /// The table is reset (a level switch, behind the cover): the colour layers of the client who sat
    /// at it leave the GPU now and are compacted over the next frames, so a client away keeps its
    /// painted nails in a small part of their size; they are made whole again when next shown or painted.
    /// </summary>
    public void f_PutAwayLayers()
    {
        foreach (var finger in c_nailCharacter[(int)e_enumCharacter].c_fingers)
            foreach (var layer in finger.ms_spriteColorForma)
                if (layer is not null)
                {
                    layer.Texture.PutAway();
                    _toCompact.Enqueue(layer.Texture);
                }
    }

    protected override void Update()
    {
        if (_toCompact.Count > 0) _toCompact.Dequeue().Compact();
    }

    public Texture2D f_GetTexture() => f_GetNail(c_layerColor, C_MG_ChoiseFinger.mc_this.m_actvFinger)!.Texture;

    public Texture2D f_GetStars() => mt_nailStars[(int)e_enumCharacter];

    public Sprite f_GetTatu(int _idTatu) => ms_tatu[_idTatu];

    public Color f_GetColorTatu() => mc_colorTatu[m_idColorTatu];

    public void f_SetColorTatu(int _idColorTatu) => m_idColorTatu = _idColorTatu;

    public Sprite f_GetBraselet(int _idBraselet) => ms_braselet[_idBraselet];

    /// <summary>Stores the lacquer colour and shows it on every size swatch.</summary>
    public void f_SetColorLack(int _idColor)
    {
        m_idColorLack = _idColor;
        for (var i = 0; i < ms_diametrColor.Length; i++) ms_diametrColor[i].Color = mc_lackColor[_idColor];
    }

    public Color f_GetColorLack() => mc_lackColor[m_idColorLack];

    public void f_SetDiametr(int _idDIametr) => m_idDiametr = _idDIametr;

    public float f_GetDiametr() => m_diametr[m_idDiametr];

    public void f_SetTextures(int _idTextures) => m_idTextures = _idTextures;

    public Texture2D f_GetTexturesImage() => f_TexturesInUse()[m_idTextures].Texture;

    /// <summary>The blank ornament (entry 0) of the list in use, whatever ornament is chosen.</summary>
    public Texture2D f_GetTexturesClear() => f_TexturesInUse()[0].Texture;

    public void f_SetSticers(int _idStickers) => m_idSticers = _idStickers;

    public Sprite f_GetSticers() => ms_sticers[m_idSticers];

    /// <summary>The ornament list of the current client kind, chosen anew on each call, so the sloth's follow the kind at once.</summary>
    public Sprite[] f_TexturesInUse() => e_enumCharacter == E_Character.sloth ? ms_texturesSloth : ms_textures;
}
