using System.Numerics;
using Salon.Engine;
using Salon.Engine.Desktop.Rendering;

namespace Salon.Desktop.Tests.Rendering;

/// <summary>Where two frames' ops draw differently: what must be drawn again, and nothing more than it needs.</summary>
public class DirtyAreaTests
{
    /// <summary>
    /// Every op is clipped to this rectangle. Static fields are set in the order they are written,
    /// so it must stay above the ops that use it, and those above the case tables.
    /// </summary>
    private static readonly PixelRect Screen = new(0, 0, 100, 100);

    /// <summary>An axis-aligned quad covering x..x+w, y..y+h.</summary>
    private static DrawOp Op(float x, float y, float w, float h, byte shade = 255, int stamp = 1) =>
        new(7, stamp, new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), new Vector2(x, y),
            0, 0, 1, 1, new RgbaBytes(shade, shade, shade, 255), Screen);

    /// <summary>
    /// Covers the whole screen, while the two sprites lie far enough apart that their rectangles do
    /// not merge.
    /// </summary>
    private static readonly DrawOp Back = Op(0, 0, 100, 100);
    private static readonly DrawOp Left = Op(10, 10, 10, 10);
    private static readonly DrawOp Right = Op(70, 70, 10, 10);

    /// <summary>The bounds a changed op adds: its box one pixel wider all round.</summary>
    private static PixelRect Around(int x, int y, int w, int h) => new(x - 1, y - 1, w + 2, h + 2);

    private static readonly Dictionary<string, (DrawOp[] Before, DrawOp[] After, PixelRect[] Expected)> Cases = new()
    {
        ["nothing changed"] = ([Back, Left, Right], [Back, Left, Right], []),
        ["a sprite moved"] = ([Back, Left, Right], [Back, Op(12, 10, 10, 10), Right], [Around(10, 10, 10, 10), Around(12, 10, 10, 10)]),
        ["a tint changed"] = ([Back, Left, Right], [Back, Left, Op(70, 70, 10, 10, shade: 128)], [Around(70, 70, 10, 10)]),
        ["a texture's pixels changed"] = ([Back, Left, Right], [Back, Left, Op(70, 70, 10, 10, stamp: 2)], [Around(70, 70, 10, 10)]),
        ["a sprite appeared between others"] = ([Back, Right], [Back, Left, Right], [Around(10, 10, 10, 10)]),
        ["a sprite went away"] = ([Back, Left, Right], [Back, Right], [Around(10, 10, 10, 10)]),
        ["two sprites changed places in the order"] = ([Back, Left, Right], [Back, Right, Left], [Around(10, 10, 10, 10), Around(70, 70, 10, 10)]),
        ["the backdrop changed"] = ([Back, Left], [Op(0, 0, 100, 100, shade: 0), Left], [new(0, 0, 100, 100)]),
    };

    public static TheoryData<string> Changes() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_area_covers_what_changed_and_only_that(string change)
    {
        var (before, after, expected) = Cases[change];
        var area = new DirtyArea();
        area.Between(before, after);
        AssertCovers(expected, area, change);
    }

    /// <summary>The area holds exactly the pixels of <paramref name="expected"/>, in rectangles that do not overlap (a pixel in two would be drawn twice).</summary>
    private static void AssertCovers(PixelRect[] expected, DirtyArea area, string what)
    {
        var got = area.Rects.ToArray();
        Assert.True(Pixels(expected).SetEquals(Pixels(got)), $"{what}: got {string.Join(", ", got)}");
        Assert.Equal(Pixels(got).Count, area.Area); // no pixel counted twice
    }

    private static HashSet<(int, int)> Pixels(IEnumerable<PixelRect> rects) =>
        rects.SelectMany(r => Enumerable.Range(r.X, r.Width).SelectMany(x => Enumerable.Range(r.Y, r.Height).Select(y => (x, y)))).ToHashSet();

    /// <summary>
    /// Moving one corner from (100, 0) to (90, 0) leaves the bottom edge shorter than the top, so
    /// texels no longer map evenly onto pixels.
    /// </summary>
    private static readonly DrawOp Kite = Back with { C = new Vector2(90, 0) };

    /// <summary>
    /// The backdrop's texture is 50 x 50 texels drawn over 100 x 100 pixels, texel row 0 at the top;
    /// its upload from stamp 1 to 2 changed texels 10..15 both ways, which show at x 20..30, y 70..80
    /// (x 70..80 mirrored). Expected: whether the changed texels alone are drawn again, and the
    /// pixels they show on with 8 around them, which the area must lie within (none: nothing to draw).
    /// </summary>
    private static readonly Dictionary<string, (DrawOp Was, DrawOp Now, bool Known, PixelRect? Within)> TexelCases = new()
    {
        ["only the texels changed"] = (Back, Back with { Stamp = 2 }, true, new PixelRect(12, 62, 26, 26)),
        ["mirrored"] = (Back with { U0 = 1, U1 = 0 }, Back with { Stamp = 2, U0 = 1, U1 = 0 }, true, new PixelRect(62, 62, 26, 26)),
        ["the change lies outside the part shown"] = (Back with { U0 = 0.5f }, Back with { Stamp = 2, U0 = 0.5f }, true, null),
        ["the quad also moved"] = (Back, Op(1, 0, 100, 100, stamp: 2), false, null),
        ["two uploads since the last frame"] = (Back, Back with { Stamp = 3 }, false, null),
        ["not a parallelogram"] = (Kite, Kite with { Stamp = 2 }, false, null),
    };

    public static TheoryData<string> TexelChanges() => new(TexelCases.Keys);

    [Theory]
    [MemberData(nameof(TexelChanges))]
    public void A_quad_whose_texture_alone_changed_is_drawn_again_only_where_the_changed_texels_show(string change)
    {
        var (was, now, known, within) = TexelCases[change];
        var changes = new TextureChanges();
        changes.Record(before: 1, after: 2, new PixelRect(10, 10, 5, 5), width: 50, height: 50);
        // The second upload serves the case that jumps from stamp 1 to 3. For the cases that stop
        // at stamp 2, its texels at 40..45 must not show up in the area.
        changes.Record(before: 2, after: 3, new PixelRect(40, 40, 5, 5), width: 50, height: 50);

        Assert.Equal(known, changes.TryArea(was, now, out var area));
        var dirty = new DirtyArea();
        dirty.Between([was, Left], [now, Left], changes);
        if (!known)
        {
            // When the changed texels cannot be told, the quad is redrawn whole, over both its old
            // and its new bounds.
            Assert.Equal([was.Bounds.Union(now.Bounds)], dirty.Rects.ToArray());
            return;
        }
        // Here the change is known but falls on texels the quad does not show: with U0 at 0.5 it
        // starts at texel 25, beyond 10..15. Known and empty is a different answer from unknown.
        if (within is not { } bounds)
        {
            Assert.True(dirty.IsEmpty, $"{change}: got {area}");
            return;
        }
        // Takes the margin of 8 off again: 12 + 8 = 20 and 62 + 8 = 70, the pixels that really
        // change. The area must hold all of them and stay within the wider bounds, which leaves
        // its exact edges open.
        var shown = new PixelRect(bounds.X + 8, bounds.Y + 8, 10, 10);
        Assert.Equal(shown, area.Intersect(shown));
        Assert.Equal(area, area.Intersect(bounds));
        Assert.Equal([area], dirty.Rects.ToArray());
    }

    [Fact]
    public void Overlapping_rectangles_are_cut_to_what_is_new_and_beyond_the_limit_the_closest_pair_merges()
    {
        var area = new DirtyArea();
        area.Add(new PixelRect(0, 0, 10, 10));
        area.Add(new PixelRect(5, 5, 10, 10));
        area.Add(new PixelRect(2, 2, 3, 3)); // held already: adds nothing
        AssertCovers([new PixelRect(0, 0, 10, 10), new PixelRect(5, 5, 10, 10)], area, "two overlapping squares");

        area.Clear();
        for (var i = 0; i < DirtyArea.MaxRects; i++) area.Add(new PixelRect(i * 100, 0, 10, 10));
        area.Add(new PixelRect(112, 0, 10, 10)); // next to the second one: the cheapest merge
        Assert.Equal(DirtyArea.MaxRects, area.Rects.Length);
        Assert.Contains(new PixelRect(100, 0, 22, 10), area.Rects.ToArray());
        Assert.Equal((DirtyArea.MaxRects - 1) * 100 + 22 * 10, area.Area);
    }

    [Fact]
    public void A_merge_takes_in_the_rectangles_its_box_overlaps()
    {
        var area = new DirtyArea();
        for (var i = 0; i < DirtyArea.MaxRects - 1; i++) area.Add(new PixelRect(i * 100, 500, 10, 10));
        area.Add(new PixelRect(0, 0, 10, 10));
        area.Add(new PixelRect(40, 40, 10, 10)); // its box with the one at 0, 0 holds the one below
        area.Add(new PixelRect(20, 20, 5, 5));
        Assert.Equal(Pixels(area.Rects.ToArray()).Count, area.Area);
        Assert.True(area.Rects.Length <= DirtyArea.MaxRects);
        var covered = Pixels(area.Rects.ToArray());
        Assert.Contains((0, 0), covered);
        Assert.Contains((49, 49), covered);
        Assert.Contains((22, 22), covered);
    }
}
