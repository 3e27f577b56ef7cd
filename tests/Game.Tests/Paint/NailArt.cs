using Salon.Engine;

namespace Salon.Game.Tests.Paint;

/// <summary>
/// A small catalogue of named pictures for painting tests: every client kind with two fingers of
/// three forms (300 x 400 nail pictures), five sizes (three brushes, two sprays), three lacquer
/// colours, ornament lists with a blank first entry, two stickers and a star pattern per kind; the
/// first entry of each list chosen.
/// </summary>
public static class NailArt
{
    public static readonly Color[] Lacquers = { new(1, 0, 0), new(0, 0.5f, 1), new(0.2f, 0.8f, 0.2f, 0.9f) };
    public static readonly float[] Sizes = { 6f, 12.7f, 24f, 40f, 70f };

    public static Sprite Picture(string name, int width = 300, int height = 400)
    {
        var sprite = Sprite.FromTexture(Texture2D.Create(width, height, name));
        sprite.Name = name;
        return sprite;
    }

    /// <param name="nailsOnly">Only the nail pictures, leaving the lists the strips offer as they are.</param>
    public static void Fill(C_NailsController nails, bool nailsOnly = false)
    {
        nails.c_nailCharacter = Enumerable.Range(0, 10).Select(kind => new C_NailsCharacter
        {
            c_fingers = Enumerable.Range(0, 2).Select(finger => new C_FingerID
            {
                ms_spriteBGForma = Forms($"bg-{kind}-{finger}"),
                ms_spriteBleskForma = Forms($"gloss-{kind}-{finger}"),
                ms_spriteColorForma = Forms($"colour-{kind}-{finger}"),
            }).ToArray(),
        }).ToArray();
        nails.mt_nailStars = Enumerable.Range(0, 10).Select(kind => Texture2D.Create(300, 400, $"stars-{kind}")).ToArray();
        if (nailsOnly) return;
        nails.mc_lackColor = Lacquers;
        nails.m_diametr = Sizes;
        nails.ms_textures = new[] { Picture("blank"), Picture("hearts"), Picture("dots") };
        nails.ms_texturesSloth = new[] { Picture("sloth-blank"), Picture("leaves"), Picture("vines") };
        nails.ms_sticers = new[] { Picture("duck", 120, 120), Picture("star", 100, 120) };
        // These lists start from their first entries, whatever the scene's data file starts with.
        nails.m_idColorLack = nails.m_idDiametr = nails.m_idTextures = nails.m_idSticers = 0;
    }

    private static Sprite[] Forms(string name) => Enumerable.Range(0, 3).Select(form => Picture($"{name}-{form}")).ToArray();
}
