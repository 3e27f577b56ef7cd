using System.Numerics;
using Salon.Engine;

/// <summary>
/// The nail pictures of every client, finger and form: the base and gloss layers are shared per nail
/// set ("nail", or the sloth's "claw") and form, and every nail gets a colour layer of its own, the
/// texture its paint goes into. A fresh colour layer holds the nail's shape at alpha 1/255 inside and 0
/// outside: invisible, but it tells the paint canvas where the nail is. The shape is the base's inside
/// its outline, so lacquer, ornaments and stickers never cover the outline and a painted nail keeps it.
/// </summary>
internal static class NailArt
{
    public const int Width = 300;
    public const int Height = 400;
    /// <summary>The nail bases' outline width (docs/art.md); the paint reaches one pixel onto its inner edge, so no seam shows.</summary>
    private const int OutlinePixels = 8;

    public static string SetOf(ClientLayout client) => client.Claws ? "claw" : "nail";

    public static Sprite Base(string set, string form) => Nail($"Art/Manicure/Nails/{set}_{form}_base");

    public static Sprite Gloss(string set, string form) => Nail($"Art/Manicure/Nails/{set}_{form}_gloss");

    /// <summary>
    /// The catalogue's nail records, one per client in the lobby's order, each with <paramref name="fingers"/>
    /// fingers; their colour layers are left to <see cref="ColourLayers"/>.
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
    /// Makes a nail's colour layer when it is first wanted: the nail's shape (worked out once per nail
    /// set and form) at alpha 1/255, in a texture of its own.
    /// </summary>
    public static Func<E_Character, int, int, Sprite> ColourLayers(TableLayout layout)
    {
        var shapes = new Dictionary<(string Set, string Form), byte[]>();
        return (kind, finger, form) =>
        {
            var client = layout.Clients[(int)kind];
            var set = SetOf(client);
            var name = layout.NailForms[form];
            if (!shapes.TryGetValue((set, name), out var shape)) shapes[(set, name)] = shape = ShapeOf(Base(set, name));
            return Colour(shape, $"nail colour {client.Art} {finger} {name}");
        };
    }

    /// <summary>
    /// The box that holds the nail of <paramref name="set"/> in every form, as a centre offset from the
    /// canvas's centre and a size, in world units at native size (y up): where the sticker may be
    /// dropped. The whole canvas when no form's picture shows anything.
    /// </summary>
    public static (Vector2 Centre, Vector2 Size) Extent(string set, string[] forms)
    {
        int left = Width, right = -1, top = Height, bottom = -1;
        foreach (var form in forms)
        {
            var pixels = Base(set, form).Texture.Pixels;
            for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (pixels[(y * Width + x) * 4 + 3] == 0) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        if (right < 0) return (Vector2.Zero, new Vector2(Width, Height) / 100f);
        var centre = new Vector2((left + right + 1) / 2f - Width / 2f, Height / 2f - (top + bottom + 1) / 2f);
        return (centre / 100f, new Vector2(right - left + 1, bottom - top + 1) / 100f);
    }

    private static Sprite Nail(string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        if (sprite.Rect.Width != Width || sprite.Rect.Height != Height)
            throw new InvalidDataException($"nail picture '{path}' is {sprite.Rect.Width}x{sprite.Rect.Height}; every nail picture must be {Width}x{Height}");
        // Shown small on the hand: mipmaps keep it clean there.
        sprite.Texture.UseMipmaps = true;
        return sprite;
    }

    private static Sprite Colour(byte[] shape, string name)
    {
        var texture = Texture2D.FromPixels(Width, Height, shape, name);
        texture.UseMipmaps = true;
        return Sprite.Create(texture, new SpriteRect(0, 0, Width, Height), new Vector2(0.5f, 0.5f));
    }

    /// <summary>White at alpha 1 where the base is drawn, inside its outline; nothing elsewhere.</summary>
    private static byte[] ShapeOf(Sprite bg)
    {
        var inside = Inside(bg.Texture.Pixels, OutlinePixels - 1);
        var shape = new byte[Width * Height * 4];
        for (var i = 0; i < inside.Length; i++)
        {
            if (!inside[i]) continue;
            shape[i * 4] = shape[i * 4 + 1] = shape[i * 4 + 2] = 255;
            shape[i * 4 + 3] = 1;
        }
        return shape;
    }

    /// <summary>
    /// The drawn pixels more than <paramref name="depth"/> pixels from any transparent one (the canvas's
    /// own edge does not count), by a chamfer distance (3 a step along a row or column, 4 diagonally)
    /// in two passes.
    /// </summary>
    private static bool[] Inside(byte[] rgba, int depth)
    {
        const int far = int.MaxValue / 2;
        var d = new int[Width * Height];
        for (var i = 0; i < d.Length; i++) d[i] = rgba[i * 4 + 3] == 0 ? 0 : far;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var i = y * Width + x;
            if (x > 0) d[i] = Math.Min(d[i], d[i - 1] + 3);
            if (y == 0) continue;
            d[i] = Math.Min(d[i], d[i - Width] + 3);
            if (x > 0) d[i] = Math.Min(d[i], d[i - Width - 1] + 4);
            if (x < Width - 1) d[i] = Math.Min(d[i], d[i - Width + 1] + 4);
        }
        for (var y = Height - 1; y >= 0; y--)
        for (var x = Width - 1; x >= 0; x--)
        {
            var i = y * Width + x;
            if (x < Width - 1) d[i] = Math.Min(d[i], d[i + 1] + 3);
            if (y == Height - 1) continue;
            d[i] = Math.Min(d[i], d[i + Width] + 3);
            if (x < Width - 1) d[i] = Math.Min(d[i], d[i + Width + 1] + 4);
            if (x > 0) d[i] = Math.Min(d[i], d[i + Width - 1] + 4);
        }
        var inside = new bool[d.Length];
        for (var i = 0; i < d.Length; i++) inside[i] = d[i] > 3 * depth;
        return inside;
    }
}
