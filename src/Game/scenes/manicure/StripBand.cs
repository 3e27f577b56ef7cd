using System.Numerics;
using Salon.Engine;

/// <summary>
/// What every choice strip of the table is made of: the rounded band of the table's strip art (left
/// cap, middle stretched to the strip's width, right cap) and, over it, a row of entries that scrolls
/// sideways when they do not fit, its entries kept inside the band's rounded ends (<see cref="StripEnds"/>).
/// </summary>
internal static class StripBand
{
    /// <summary>Gives <paramref name="strip"/> its band at <paramref name="height"/> pixels and returns the row its entries go in, its width still 0.</summary>
    public static RectTransform Build(C_Scroll strip, StripBandArt art, float height)
    {
        var cap = art.LeftCap.Rect.Width / art.LeftCap.Rect.Height * height;
        Part(strip.SceneObject, "Band left", art.LeftCap, new Vector2(0, 0), new Vector2(0, 1), new Vector2(cap, 0), new Vector2(cap / 2, 0));
        // Two pixels of overlap with each cap, so no seam shows between them.
        Part(strip.SceneObject, "Band middle", art.Middle, new Vector2(0, 0), new Vector2(1, 1), new Vector2(-2 * cap + 2, 0), Vector2.Zero);
        Part(strip.SceneObject, "Band right", art.RightCap, new Vector2(1, 0), new Vector2(1, 1), new Vector2(cap, 0), new Vector2(-cap / 2, 0));

        var view = new SceneObject("Entries", strip.SceneObject);
        var viewRect = RectTransform.Of(view);
        viewRect.Stretch();
        viewRect.ClipChildren = true;
        var scroll = view.AddComponent<ScrollView>();
        var content = new SceneObject("Row", view);
        var row = RectTransform.Of(content);
        row.AnchorMin = new Vector2(0, 0);
        row.AnchorMax = new Vector2(0, 1);
        row.Pivot = new Vector2(0, 0.5f);
        scroll.Viewport = viewRect;
        scroll.Content = row;
        scroll.PageFraction = StripBandArt.PageFraction;
        var ends = view.AddComponent<StripEnds>();
        ends.mt_view = viewRect;
        ends.mt_row = row;
        ends.mc_view = scroll;
        ends.m_endInset = StripBandArt.EndInset;
        ends.m_arrowInset = StripBandArt.ArrowInset;
        Arrows(strip.SceneObject, scroll, art, height);
        return row;
    }

    /// <summary>The two arrows over the band's ends, drawn over the entries; each shows while more entries lie its way.</summary>
    private static void Arrows(SceneObject strip, ScrollView view, StripBandArt art, float height)
    {
        var arrows = strip.AddComponent<StripArrows>();
        arrows.mc_view = view;
        arrows.m_bob = StripBandArt.ArrowBob * height;
        arrows.m_inset = StripBandArt.ArrowCentre * height;
        (arrows.mt_back, arrows.mt_backPicture) = Arrow(strip, "Arrow back", art.Arrow, height, -1, () => arrows.f_Page(-1));
        (arrows.mt_on, arrows.mt_onPicture) = Arrow(strip, "Arrow on", art.Arrow, height, 1, () => arrows.f_Page(1));
    }

    /// <summary>
    /// An arrow at the strip's start (<paramref name="side"/> -1) or end (1): a tappable area over the
    /// whole rounded end, for a small finger, with the picture (pointing right, mirrored at the start) in it.
    /// </summary>
    private static (RectTransform Area, RectTransform Picture) Arrow(SceneObject strip, string name, Sprite picture, float height, int side, Action tap)
    {
        var area = RectTransform.Of(new SceneObject(name, strip));
        var x = side < 0 ? 0f : 1f;
        area.AnchorMin = new Vector2(x, 0);
        area.AnchorMax = new Vector2(x, 1);
        area.Pivot = new Vector2(x, 0.5f);
        area.SizeDelta = new Vector2(StripBandArt.ArrowInset * height, 0);
        area.SceneObject.AddComponent<UIButton>().Clicked += tap;
        area.SceneObject.SetActive(false);

        var image = RectTransform.Of(new SceneObject("Picture", area.SceneObject));
        image.AnchorMin = image.AnchorMax = new Vector2(x, 0.5f);
        image.Pivot = new Vector2(0.5f, 0.5f);
        var size = StripBandArt.ArrowHeight * height;
        image.SizeDelta = new Vector2(size * picture.Rect.Width / picture.Rect.Height, size);
        image.LocalScale = new Vector3(side, 1, 1);
        var ui = image.SceneObject.AddComponent<UIImage>();
        ui.Sprite = picture;
        return (area, image);
    }

    /// <summary>
    /// Entry <paramref name="index"/> of a row of square entries <paramref name="size"/> pixels wide with
    /// <paramref name="gap"/> before each: centred on its place, so the band's ends shrink it about its middle.
    /// </summary>
    public static RectTransform Entry(RectTransform row, int index, float size, float gap)
    {
        var rect = RectTransform.Of(new SceneObject($"Entry {index}", row.SceneObject));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = new Vector2(gap + index * (size + gap) + size / 2, 0);
        return rect;
    }

    /// <summary>A picture over the middle of <paramref name="entry"/>, leaving <paramref name="inset"/> of its size free around it, its shape kept.</summary>
    public static UIImage Picture(RectTransform entry, Sprite sprite, float inset, string name)
    {
        var obj = new SceneObject(name, entry.SceneObject);
        var rect = RectTransform.Of(obj);
        rect.Stretch();
        var size = entry.Rect.Size;
        rect.SizeDelta = new Vector2(-inset * size.X, -inset * size.Y);
        var image = obj.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }

    private static void Part(SceneObject strip, string name, Sprite sprite, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 offset)
    {
        var obj = new SceneObject(name, strip);
        var rect = RectTransform.Of(obj);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        obj.AddComponent<UIImage>().Sprite = sprite;
    }
}

/// <summary>The band's three pictures in Art/Manicure/Strips.</summary>
internal sealed record StripBandArt(Sprite LeftCap, Sprite Middle, Sprite RightCap, Sprite Arrow)
{
    /// <summary>
    /// Where the caps' curve begins: each cap is a half circle as high as the band whose outline's inner
    /// edge lies 10 of its 170 pixels in from the strip's end (strip_left.svg, strip_right.svg).
    /// </summary>
    public const float EndInset = 10f / 170f;

    /// <summary>
    /// The arrows on the caps, as fractions of the band's height: the room an arrow keeps free at its
    /// end (also the area a tap on it takes), the picture's height, its centre's distance from the
    /// end, and how far it bobs.
    /// </summary>
    public const float ArrowInset = 0.46f;
    public const float ArrowHeight = 0.44f;
    public const float ArrowCentre = 0.25f;
    public const float ArrowBob = 0.03f;
    /// <summary>
    /// The share of the strip's length a tap on an arrow moves it: less than the room between the
    /// arrows, so the entry that peeked beside an arrow comes in whole and one entry shown before stays.
    /// </summary>
    public const float PageFraction = 0.5f;

    public static StripBandArt Load() => new(
        Resources.Load<Sprite>("Art/Manicure/Strips/strip_left"),
        Resources.Load<Sprite>("Art/Manicure/Strips/strip_middle"),
        Resources.Load<Sprite>("Art/Manicure/Strips/strip_right"),
        Resources.Load<Sprite>("Art/Manicure/Strips/strip_arrow"));
}
