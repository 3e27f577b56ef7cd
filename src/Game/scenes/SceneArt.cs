using System.Numerics;
using Salon.Engine;

/// <summary>The game scene's pictures by resource path, with friendly stand-in shapes where a picture is not drawn yet.</summary>
internal static class SceneArt
{
    /// <summary>The sprite at <paramref name="path"/>, or a round disc of <paramref name="fill"/> when that picture does not exist.</summary>
    public static Sprite SpriteOrDisc(string path, int diameter, Color fill)
    {
        try
        {
            return Resources.Load<Sprite>(path);
        }
        catch (KeyNotFoundException)
        {
            World.Current.Log.Warning($"art '{path}' is missing; a plain disc stands in for it");
            return Disc(diameter, fill);
        }
    }

    /// <summary>A button's picture at <paramref name="pixelsPerUnit"/>: the art at <paramref name="path"/>, or a disc of <paramref name="fill"/> where none is drawn (null path).</summary>
    public static Sprite Button(string? path, int diameter, Color fill, float pixelsPerUnit)
    {
        var art = path is null ? Disc(diameter, fill) : SpriteOrDisc(path, diameter, fill);
        return Sprite.Create(art.Texture, art.Rect, art.Pivot, pixelsPerUnit);
    }

    /// <summary>The art at <paramref name="path"/> with its pivot moved (a fingertip, a bottom edge).</summary>
    public static Sprite WithPivot(Sprite art, Vector2 pivot) => Sprite.Create(art.Texture, art.Rect, pivot, art.PixelsPerUnit);

    /// <summary>A round button-like disc: the fill, a darker outline and a soft highlight upper-left.</summary>
    public static Sprite Disc(int diameter, Color fill)
    {
        var pixels = new byte[diameter * diameter * 4];
        var outline = new Color(fill.R * 0.75f, fill.G * 0.75f, fill.B * 0.75f);
        var radius = diameter / 2f - 2f;
        var centre = new Vector2(diameter / 2f, diameter / 2f);
        var highlight = centre + new Vector2(-radius * 0.35f, -radius * 0.35f);
        for (var y = 0; y < diameter; y++)
        for (var x = 0; x < diameter; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var d = Vector2.Distance(p, centre);
            if (d > radius) continue;
            var colour = d > radius - 6f ? outline
                : Vector2.Distance(p, highlight) < radius * 0.3f ? Color.Lerp(fill, Color.White, 0.35f)
                : fill;
            // Soft edge: the last pixel fades out so the disc is not jagged.
            var alpha = Math.Clamp(radius - d, 0f, 1f);
            var i = (y * diameter + x) * 4;
            pixels[i] = (byte)(colour.R * 255);
            pixels[i + 1] = (byte)(colour.G * 255);
            pixels[i + 2] = (byte)(colour.B * 255);
            pixels[i + 3] = (byte)(alpha * 255);
        }
        var texture = Texture2D.FromPixels(diameter, diameter, pixels, "disc");
        return Sprite.Create(texture, new SpriteRect(0, 0, diameter, diameter), new Vector2(0.5f, 0.5f));
    }

    /// <summary>A plain white square of 1 x 1 world unit, tinted by its renderer.</summary>
    public static Sprite WhiteSquare()
    {
        var pixels = new byte[4 * 4 * 4];
        Array.Fill(pixels, (byte)255);
        var texture = Texture2D.FromPixels(4, 4, pixels, "white");
        return Sprite.Create(texture, new SpriteRect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), pixelsPerUnit: 4);
    }
}
