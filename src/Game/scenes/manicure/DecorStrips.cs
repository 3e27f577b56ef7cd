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

        var designs = new Row(strips[StripSlot.TattooDesigns], decor, unit, art);
        var tinted = new List<C_TatuButton>();
        for (var i = 0; i < nails.ms_tatu.Length; i++)
        {
            var index = i;
            var picture = designs.Entry(art.TattooTile, nails.ms_tatu[i], () => level.f_ChoiseTatu(index));
            var button = picture.SceneObject.AddComponent<C_TatuButton>();
            button.mi_image = picture;
            tinted.Add(button);
        }
        strips[StripSlot.TattooDesigns].c_tatuButtons = tinted.ToArray();
        designs.Finish(level.f_WornTatu);

        var colours = new Row(strips[StripSlot.TattooColours], decor, unit, art);
        for (var i = 0; i < nails.mc_colorTatu.Length; i++)
        {
            var index = i;
            var picture = colours.Entry(art.TattooTile, art.ColourEntry, () =>
            {
                nails.f_SetColorTatu(index);
                level.f_ChangeColoTatu();
            });
            picture.Color = nails.mc_colorTatu[i];
        }
        colours.Finish(() => nails.m_idColorTatu);

        var bracelets = new Row(strips[StripSlot.Bracelets], decor, unit, art);
        for (var i = 0; i < nails.ms_braselet.Length; i++)
        {
            var index = i;
            bracelets.Entry(art.Tile, art.BraceletIcons[i], () => level.f_ChoiseBraselete(index));
        }
        bracelets.Finish(level.f_WornBraselet);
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

    /// <summary>One strip: its band, its row of round tiles, and the marks of its entries (<see cref="StripMarks"/>).</summary>
    private sealed class Row
    {
        private readonly StripMarks _marks;
        private readonly RectTransform _content;
        private readonly List<(RectTransform, UIShadow)> _tiles = new();
        private readonly float _size;
        private readonly float _gap;
        private readonly float _inset;

        public Row(C_Scroll strip, DecorLayout decor, float unit, StripArt art)
        {
            _content = StripBand.Build(strip, art.Band, decor.StripHeight * unit);
            _size = decor.EntryPixels * unit;
            _gap = decor.EntryGap * unit;
            _inset = decor.PictureInset;
            _content.SizeDelta = new Vector2(_gap, 0);
            _marks = strip.SceneObject.AddComponent<StripMarks>();
        }

        /// <summary>The next entry: a round tile, which a mark enlarges and gives its shadow, and the picture on it; returns the picture.</summary>
        public UIImage Entry(Sprite tileArt, Sprite picture, Action click)
        {
            var index = _tiles.Count;
            // The entry, which the band's ends shrink, holds the tile, which the mark enlarges.
            var entry = StripBand.Entry(_content, index, _size, _gap);
            _content.SizeDelta = new Vector2(_gap + (index + 1) * (_size + _gap), 0);
            var tile = new SceneObject("Tile", entry.SceneObject);
            RectTransform.Of(tile).Stretch();
            tile.AddComponent<UIImage>().Sprite = tileArt;
            var shadow = tile.AddComponent<UIShadow>();
            shadow.Color = Palette.StripMarkShadow;
            shadow.EffectDistance = new Vector2(StripMarks.c_shadow, -StripMarks.c_shadow);
            shadow.Enabled = false;
            tile.AddComponent<UIButton>().Clicked += click;
            _tiles.Add((RectTransform.Of(tile), shadow));
            return StripBand.Picture(RectTransform.Of(tile), picture, _inset, "Picture");
        }

        /// <summary>The entries are all in; <paramref name="chosen"/> says which to mark.</summary>
        public void Finish(Func<int> chosen)
        {
            _marks.c_tiles = _tiles.ToArray();
            _marks.mf_chosen = chosen;
        }
    }
}

/// <summary>
/// The strips' pictures: the band, the tiles tattoo entries and other entries sit on, the picture of a
/// colour entry, and each bracelet's icon (a bracelet as worn is a thin band, too thin to read in a tile).
/// </summary>
internal sealed record StripArt(StripBandArt Band, Sprite TattooTile, Sprite Tile, Sprite ColourEntry, Sprite[] BraceletIcons);
