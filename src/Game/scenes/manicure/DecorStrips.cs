using System.Numerics;
using Salon.Engine;

/// <summary>
/// Strips 0 to 2: tattoo designs (tinted with the tattoo colour each time the strip opens), tattoo
/// colours (tattoo buttons tinted each in its own colour) and bracelets. Each strip is a rounded band
/// (<see cref="StripBand"/>) that scrolls sideways when its entries do not fit; each entry calls the
/// level's operation with its position. Sizes are those of a 1280-pixel-high screen, scaled with the
/// screen; strips 0 and 1 open together, one above the other in portrait and side by side in landscape
/// (<see cref="TableShape"/> places the strips for the screen's shape).
/// </summary>
internal static class DecorStrips
{
    private const float ReferenceHeight = 1280f;
    private const float EntryGap = 12f;

    public static void Fill(C_Scroll[] strips, C_MG_ChoiseFinger level, C_NailsController nails, DecorLayout decor, StripArt art, TableShape shape)
    {
        var unit = Screen.Height / ReferenceHeight;
        Shapes(strips, decor, shape);

        var designs = Place(strips[StripSlot.TattooDesigns], decor, unit, art);
        var tinted = new List<C_TatuButton>();
        for (var i = 0; i < nails.ms_tatu.Length; i++)
        {
            var index = i;
            var picture = Entry(designs, i, art.TattooTile, nails.ms_tatu[i], decor, unit, () => level.f_ChoiseTatu(index));
            var button = picture.SceneObject.AddComponent<C_TatuButton>();
            button.mi_image = picture;
            tinted.Add(button);
        }
        strips[StripSlot.TattooDesigns].c_tatuButtons = tinted.ToArray();

        var colours = Place(strips[StripSlot.TattooColours], decor, unit, art);
        for (var i = 0; i < nails.mc_colorTatu.Length; i++)
        {
            var index = i;
            var picture = Entry(colours, i, art.TattooTile, art.ColourEntry, decor, unit, () =>
            {
                nails.f_SetColorTatu(index);
                level.f_ChangeColoTatu();
            });
            picture.Color = nails.mc_colorTatu[i];
        }

        var bracelets = Place(strips[StripSlot.Bracelets], decor, unit, art);
        for (var i = 0; i < nails.ms_braselet.Length; i++)
        {
            var index = i;
            Entry(bracelets, i, art.Tile, nails.ms_braselet[i], decor, unit, () => level.f_ChoiseBraselete(index));
        }
    }

    /// <summary>Each strip's place and open width in the portrait and the landscape layout, for the table's shape to apply.</summary>
    private static void Shapes(C_Scroll[] strips, DecorLayout decor, TableShape shape)
    {
        StripPlace[] Of(StripPlaces p) => [p.Designs, p.Colours, p.Bracelets];
        var portrait = Of(decor.Portrait);
        var landscape = Of(decor.Landscape);
        shape.c_strips = [strips[StripSlot.TattooDesigns], strips[StripSlot.TattooColours], strips[StripSlot.Bracelets]];
        shape.m_portraitStripPlaces = portrait.Select(p => p.Place).ToArray();
        shape.m_portraitStripWidths = portrait.Select(p => p.Width).ToArray();
        shape.m_landscapeStripPlaces = landscape.Select(p => p.Place).ToArray();
        shape.m_landscapeStripWidths = landscape.Select(p => p.Width).ToArray();
        shape.m_stripHeights = [decor.StripHeight, decor.StripHeight, decor.StripHeight];
    }

    /// <summary>Gives the strip its band; returns the row the entries go in.</summary>
    private static RectTransform Place(C_Scroll strip, DecorLayout decor, float unit, StripArt art)
    {
        var row = StripBand.Build(strip, art.Band, decor.StripHeight * unit);
        row.SizeDelta = new Vector2(EntryGap * unit, 0);
        return row;
    }

    /// <summary>Entry <paramref name="index"/>: a round tile with the picture on it; returns the picture.</summary>
    private static UIImage Entry(RectTransform row, int index, Sprite tileArt, Sprite picture, DecorLayout decor, float unit, Action click)
    {
        var size = decor.EntryPixels * unit;
        var gap = EntryGap * unit;
        var tile = StripBand.Entry(row, index, size, gap).SceneObject;
        row.SizeDelta = new Vector2(gap + (index + 1) * (size + gap), 0);
        tile.AddComponent<UIImage>().Sprite = tileArt;
        tile.AddComponent<UIButton>().Clicked += click;

        var inner = new SceneObject("Picture", tile);
        var innerRect = RectTransform.Of(inner);
        innerRect.Stretch();
        innerRect.SizeDelta = new Vector2(-0.16f * size, -0.16f * size);
        var image = inner.AddComponent<UIImage>();
        image.Sprite = picture;
        image.PreserveAspect = true;
        return image;
    }
}

/// <summary>The strips' pictures: the band, the tiles tattoo entries and other entries sit on, and the picture of a colour entry.</summary>
internal sealed record StripArt(StripBandArt Band, Sprite TattooTile, Sprite Tile, Sprite ColourEntry);
