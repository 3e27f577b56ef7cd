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
    public static void Fill(C_Scroll[] strips, C_MG_ChoiseFinger level, C_NailsController nails, DecorLayout decor, StripArt art, TableShape shape)
    {
        var unit = Screen.ReferenceScale;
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
            Entry(bracelets, i, art.Tile, art.BraceletIcons[i], decor, unit, () => level.f_ChoiseBraselete(index));
        }
    }

    /// <summary>Each strip's place and open width in the portrait and the landscape layout, for the table's shape to apply.</summary>
    private static void Shapes(C_Scroll[] strips, DecorLayout decor, TableShape shape)
    {
        void Add(int slot, StripPlace portrait, StripPlace landscape) =>
            shape.f_AddStrip(strips[slot], new(portrait.Place, portrait.Width), new(landscape.Place, landscape.Width), decor.StripHeight);
        Add(StripSlot.TattooDesigns, decor.Portrait.Designs, decor.Landscape.Designs);
        Add(StripSlot.TattooColours, decor.Portrait.Colours, decor.Landscape.Colours);
        Add(StripSlot.Bracelets, decor.Portrait.Bracelets, decor.Landscape.Bracelets);
    }

    /// <summary>Gives the strip its band; returns the row the entries go in.</summary>
    private static RectTransform Place(C_Scroll strip, DecorLayout decor, float unit, StripArt art)
    {
        var row = StripBand.Build(strip, art.Band, decor.StripHeight * unit);
        row.SizeDelta = new Vector2(decor.EntryGap * unit, 0);
        return row;
    }

    /// <summary>Entry <paramref name="index"/>: a round tile with the picture on it; returns the picture.</summary>
    private static UIImage Entry(RectTransform row, int index, Sprite tileArt, Sprite picture, DecorLayout decor, float unit, Action click)
    {
        var size = decor.EntryPixels * unit;
        var gap = decor.EntryGap * unit;
        var tile = StripBand.Entry(row, index, size, gap).SceneObject;
        row.SizeDelta = new Vector2(gap + (index + 1) * (size + gap), 0);
        tile.AddComponent<UIImage>().Sprite = tileArt;
        tile.AddComponent<UIButton>().Clicked += click;
        return StripBand.Picture(RectTransform.Of(tile), picture, decor.PictureInset, "Picture");
    }
}

/// <summary>
/// The strips' pictures: the band, the tiles tattoo entries and other entries sit on, the picture of a
/// colour entry, and each bracelet's icon (a bracelet as worn is a thin band, too thin to read in a tile).
/// </summary>
internal sealed record StripArt(StripBandArt Band, Sprite TattooTile, Sprite Tile, Sprite ColourEntry, Sprite[] BraceletIcons);
