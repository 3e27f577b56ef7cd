using System.Numerics;
using Salon.Engine;

/// <summary>
/// The nail pictures of every client, finger and form: the base and gloss layers are shared per nail
/// set ("nail", or the sloth's "claw") and form; every nail gets a colour layer of its own, the texture
/// its paint goes into, made when first wanted (<see cref="NailColourLayers"/>).
/// </summary>
internal static class NailArt
{
    public const int Width = 300;
    public const int Height = 400;

    public static string SetOf(ClientLayout client) => client.Claws ? "claw" : "nail";

    public static Sprite Base(string set, string form) => Nail($"Art/Manicure/Nails/{set}_{form}_base");

    public static Sprite Gloss(string set, string form) => Nail($"Art/Manicure/Nails/{set}_{form}_gloss");

    /// <summary>
    /// The catalogue's nail records, one per client in the lobby's order, each with <paramref name="fingers"/>
    /// fingers; their colour layers are made when first wanted.
    /// </summary>
    public static C_NailsCharacter[] Build(TableLayout layout, int fingers)
    {
        var forms = layout.NailForms.Length;
        var records = new C_NailsCharacter[layout.Clients.Length];
        for (var c = 0; c < records.Length; c++)
        {
            var client = layout.Clients[c];
            var set = SetOf(client);
            records[c] = new C_NailsCharacter { ms_nameCharacter = client.Art, c_fingers = new C_FingerID[fingers] };
            for (var f = 0; f < fingers; f++)
            {
                var finger = new C_FingerID
                {
                    ms_spriteBGForma = new Sprite[forms],
                    ms_spriteBleskForma = new Sprite[forms],
                    ms_spriteColorForma = new Sprite?[forms],
                };
                for (var form = 0; form < forms; form++)
                {
                    finger.ms_spriteBGForma[form] = Base(set, layout.NailForms[form]);
                    finger.ms_spriteBleskForma[form] = Gloss(set, layout.NailForms[form]);
                }
                records[c].c_fingers[f] = finger;
            }
        }
        return records;
    }

    /// <summary>
    /// The box that holds the nail of <paramref name="set"/> in every form, from the canvas's centre
    /// (<see cref="NailShape.f_Extent"/>): where the sticker may be dropped.
    /// </summary>
    public static (Vector2 Centre, Vector2 Size) Extent(string set, string[] forms) =>
        NailShape.f_Extent(forms.Select(form => Base(set, form).Texture).ToArray(), Width, Height);

    private static Sprite Nail(string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        if (sprite.Rect.Width != Width || sprite.Rect.Height != Height)
            throw new InvalidDataException($"nail picture '{path}' is {sprite.Rect.Width}x{sprite.Rect.Height}; every nail picture must be {Width}x{Height}");
        // Shown small on the hand: mipmaps keep it clean there.
        sprite.Texture.UseMipmaps = true;
        return sprite;
    }
}
