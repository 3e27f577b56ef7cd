using System.Numerics;
using Salon.Engine;
using Salon.Engine.Desktop.Rendering;

namespace Salon.Desktop.Tests.Rendering;

/// <summary>Where two frames' ops draw differently: what must be drawn again, and nothing more than it needs.</summary>
public class DirtyAreaTests
{
    private static readonly PixelRect Screen = new(0, 0, 100, 100);

    /// <summary>An axis-aligned quad covering x..x+w, y..y+h.</summary>
    private static DrawOp Op(float x, float y, float w, float h, byte shade = 255, int stamp = 1) =>
        new(7, stamp, new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), new Vector2(x, y),
            0, 0, 1, 1, new RgbaBytes(shade, shade, shade, 255), Screen);

    private static readonly DrawOp Back = Op(0, 0, 100, 100);
    private static readonly DrawOp Left = Op(10, 10, 10, 10);
    private static readonly DrawOp Right = Op(70, 70, 10, 10);

    /// <summary>The bounds a changed op adds: its box one pixel wider all round.</summary>
    private static PixelRect Around(int x, int y, int w, int h) => new(x - 1, y - 1, w + 2, h + 2);

    private static readonly Dictionary<string, (DrawOp[] Before, DrawOp[] After, PixelRect[] Expected)> Cases = new()
    {
        ["nothing changed"] = ([Back, Left, Right], [Back, Left, Right], []),
        ["a sprite moved"] = ([Back, Left, Right], [Back, Op(12, 10, 10, 10), Right], [new(9, 9, 14, 12)]),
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
        Assert.True(expected.OrderBy(r => r.X).SequenceEqual(area.Rects.ToArray().OrderBy(r => r.X)),
            $"{change}: got {string.Join(", ", area.Rects.ToArray())}");
    }

    [Fact]
    public void Overlapping_rectangles_merge_and_beyond_the_limit_the_closest_pair_merges()
    {
        var area = new DirtyArea();
        area.Add(new PixelRect(0, 0, 10, 10));
        area.Add(new PixelRect(5, 5, 10, 10));
        Assert.Equal([new PixelRect(0, 0, 15, 15)], area.Rects.ToArray());

        area.Clear();
        for (var i = 0; i < DirtyArea.MaxRects; i++) area.Add(new PixelRect(i * 100, 0, 10, 10));
        area.Add(new PixelRect(112, 0, 10, 10)); // next to the second one: the cheapest merge
        Assert.Equal(DirtyArea.MaxRects, area.Rects.Length);
        Assert.Contains(new PixelRect(100, 0, 22, 10), area.Rects.ToArray());
        Assert.Equal((DirtyArea.MaxRects - 1) * 100 + 22 * 10, area.Area);
    }
}
