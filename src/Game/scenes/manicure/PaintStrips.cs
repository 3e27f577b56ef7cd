using System.Numerics;
using Salon.Engine;
using Salon.Engine.Data;

/// <summary>
/// Strips 3 to 7 and the catalogue lists they offer, from "Art/Paint/strips": lacquer colours (3),
/// sizes (4), shine colours (5), ornaments (6) and stickers (7), and the choices the game starts with.
/// Each strip is the table's rounded band (<see cref="StripBand"/>); each entry is a round tile that
/// calls the level's operation with its position and marks itself in its strip. Sizes are those of a
/// 1280-pixel-high screen, scaled with the screen.
/// </summary>
internal static class PaintStrips
{
    private const string Folder = "Art/Paint/";
    private const string TilePicture = "Art/Manicure/Strips/strip_entry";
    private const string NailPicture = "Art/Manicure/Nails/nail_round_base";
    private static readonly string[] Kinds = Enum.GetNames<E_Character>();

    public static void Build(C_Scroll[] strips, C_MG_ChoiseFinger level, C_NailsController nails)
    {
        var data = Resources.LoadData<PaintStripData>(PaintStripData.Path);
        nails.mc_lackColor = data.Lacquers;
        nails.m_diametr = data.Sizes.Select(s => s.Size).ToArray();
        nails.ms_textures = data.Ornaments.Select(n => Resources.Load<Sprite>($"{Folder}Ornaments/{n}")).ToArray();
        nails.ms_texturesSloth = data.SlothOrnaments.Select(n => Resources.Load<Sprite>($"{Folder}Ornaments/Sloth/{n}")).ToArray();
        nails.ms_sticers = data.Stickers.Select(n => Resources.Load<Sprite>($"{Folder}Stickers/{n}")).ToArray();
        nails.mt_nailStars = Kinds.Select(k => Resources.Load<Sprite>($"{Folder}Stars/{k}").Texture).ToArray();
        Choose(nails, data.Start);

        var layout = data.Layout;
        var look = new Look(layout, Screen.ReferenceScale, SceneArt.SpriteOrDisc(TilePicture, 140, Palette.SalonPink), StripBandArt.Load());
        Shapes(strips, layout, level.c_shape);
        var fill = Resources.Load<Sprite>($"{Folder}Swatches/lacquer_fill");
        Colours(strips[StripSlot.LacquerColours], look, nails, fill, Resources.Load<Sprite>($"{Folder}Swatches/lacquer_lines"), level.f_SetColorLack);
        Colours(strips[StripSlot.ShineColours], look, nails, fill, Resources.Load<Sprite>($"{Folder}Swatches/shine_lines"), level.f_SetColorLack);

        var sizes = new Row(strips[StripSlot.Sizes], look);
        var swatches = new UIImage[data.Sizes.Length];
        for (var i = 0; i < data.Sizes.Length; i++)
        {
            var entry = sizes.Entry(i, level.f_SetDiametr);
            swatches[i] = Picture(entry, Resources.Load<Sprite>($"{Folder}Sizes/{data.Sizes[i].Art}_fill"), look);
            Picture(entry, Resources.Load<Sprite>($"{Folder}Sizes/{data.Sizes[i].Art}_lines"), look);
        }
        nails.ms_diametrColor = swatches;
        sizes.Finish();

        var ornaments = new Row(strips[StripSlot.Ornaments], look);
        var nail = Resources.Load<Sprite>(NailPicture);
        var pictures = new UIImage[nails.ms_textures.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            var entry = ornaments.Entry(i, level.f_SetTextures);
            Picture(entry, nail, look);
            pictures[i] = Picture(entry, nails.ms_textures[i], look);
        }
        strips[StripSlot.Ornaments].SceneObject.AddComponent<OrnamentStripPictures>().mi_pictures = pictures;
        ornaments.Finish();

        var stickers = new Row(strips[StripSlot.Stickers], look);
        for (var i = 0; i < nails.ms_sticers.Length; i++) Picture(stickers.Entry(i, level.f_SetSticers), nails.ms_sticers[i], look);
        stickers.Finish();
    }

    /// <summary>Strips 3 to 7 join the table's shape, which places them for the portrait or the landscape layout.</summary>
    private static void Shapes(C_Scroll[] strips, PaintStripLayout layout, TableShape shape)
    {
        void Add(int slot, PaintStripPlace portrait, PaintStripPlace landscape) =>
            shape.f_AddStrip(strips[slot], new(new Vector2(0, portrait.Bottom), portrait.Width), new(new Vector2(0, landscape.Bottom), landscape.Width), layout.Height);
        var (p, l) = (layout.Portrait, layout.Landscape);
        Add(StripSlot.LacquerColours, p.Colours, l.Colours);
        Add(StripSlot.Sizes, p.Sizes, l.Sizes);
        Add(StripSlot.ShineColours, p.Colours, l.Colours);
        Add(StripSlot.Ornaments, p.Decor, l.Decor);
        Add(StripSlot.Stickers, p.Decor, l.Decor);
    }

    /// <summary>The catalogue's current choices as the game starts: the first stroke on a nail paints with them.</summary>
    private static void Choose(C_NailsController nails, PaintStart start)
    {
        nails.m_idColorLack = start.Lacquer;
        nails.m_idDiametr = start.Size;
        nails.m_idTextures = start.Ornament;
        nails.m_idSticers = start.Sticker;
    }

    private static void Colours(C_Scroll strip, Look look, C_NailsController nails, Sprite fill, Sprite lines, Action<int> choose)
    {
        var row = new Row(strip, look);
        for (var i = 0; i < nails.mc_lackColor.Length; i++)
        {
            var entry = row.Entry(i, choose);
            Picture(entry, fill, look).Color = nails.mc_lackColor[i];
            Picture(entry, lines, look);
        }
        row.Finish();
    }

    /// <summary>A picture filling most of its entry's tile, its shape kept.</summary>
    private static UIImage Picture(RectTransform entry, Sprite sprite, Look look) =>
        StripBand.Picture(entry, sprite, look.Layout.PictureInset, sprite.Name);

    /// <summary>What the strips share: their sizes, the scale from a 1280-high screen, the entries' tile and the band.</summary>
    private sealed record Look(PaintStripLayout Layout, float Unit, Sprite Tile, StripBandArt Band);

    /// <summary>One strip: its band and its row of entries.</summary>
    private sealed class Row
    {
        private readonly C_ScrollWork _strip;
        private readonly RectTransform _content;
        private readonly List<C_WorkButton> _buttons = new();
        private readonly float _entry;
        private readonly float _gap;
        private readonly Sprite _tile;

        /// <summary>The strip's place and open width are the table's shape's to set (<see cref="TableShape"/>).</summary>
        public Row(C_Scroll strip, Look look)
        {
            var (layout, unit) = (look.Layout, look.Unit);
            _tile = look.Tile;
            _strip = (C_ScrollWork)strip;
            _entry = layout.Entry * unit;
            _gap = layout.Gap * unit;
            _content = StripBand.Build(strip, look.Band, layout.Height * unit);
        }

        /// <summary>
        /// Entry <paramref name="index"/>: a tile whose tap calls <paramref name="choose"/> with the index and marks the
        /// tile (a pulse and a shadow), as the strip marks the current choice when it opens. Returns the
        /// tile; its entry, which the band's ends shrink, holds it.
        /// </summary>
        public RectTransform Entry(int index, Action<int> choose)
        {
            var entry = StripBand.Entry(_content, index, _entry, _gap);
            var tile = new SceneObject("Tile", entry.SceneObject);
            var rect = RectTransform.Of(tile);
            rect.Stretch();
            tile.AddComponent<UIImage>().Sprite = _tile;
            var shadow = tile.AddComponent<UIShadow>();
            shadow.Color = Palette.StripMarkShadow;
            shadow.Enabled = false;
            tile.AddComponent<UIButton>().Clicked += () =>
            {
                choose(index);
                _strip.f_ChoiseButton(index);
            };
            var button = tile.AddComponent<C_WorkButton>();
            button.mt_rect = rect;
            button.ms_shadow = shadow;
            _buttons.Add(button);
            return rect;
        }

        public void Finish()
        {
            _content.SizeDelta = new Vector2(_gap + _buttons.Count * (_entry + _gap), 0);
            _strip.c_workButton = _buttons.ToArray();
        }
    }
}
