/*
 * Tests the packer through the places it hands out, without looking at its inner state. PlaceAll
 * feeds it a list of sizes in order and collects the places given, which the tests check for
 * bounds, overlap, count and position. Random sizes come from a fixed seed, so the same list can
 * be packed twice and compared.
 */
using Salon.Engine.Desktop.Rendering;

namespace Salon.Desktop.Tests.Rendering;

public class SkylinePackerTests
{
    private static List<(int X, int Y, int W, int H)> PlaceAll(SkylinePacker packer, IEnumerable<(int W, int H)> sizes)
    {
        var placed = new List<(int, int, int, int)>();
        // A size that is refused is left out and the next one is still tried, so the result can be
        // shorter than the input.
        foreach (var (w, h) in sizes)
            if (packer.TryPlace(w, h, out var x, out var y)) placed.Add((x, y, w, h));
        return placed;
    }

    private static IEnumerable<(int W, int H)> RandomSizes(int seed, int count, int largest)
    {
        // The upper bound of Next is exclusive: with largest 60 the sides run from 1 to 59.
        var random = new Random(seed);
        for (var i = 0; i < count; i++) yield return (random.Next(1, largest), random.Next(1, largest));
    }

    [Theory]
    [InlineData(1, 200, 60)]
    [InlineData(2, 400, 30)]
    [InlineData(3, 50, 250)]
    public void Places_stay_on_the_page_never_overlap_and_come_out_the_same_for_the_same_order(int seed, int count, int largest)
    {
        var placed = PlaceAll(new SkylinePacker(512, 512), RandomSizes(seed, count, largest));
        Assert.NotEmpty(placed);
        foreach (var (x, y, w, h) in placed) Assert.True(x >= 0 && y >= 0 && x + w <= 512 && y + h <= 512, $"({x}, {y}, {w}x{h}) leaves the page");
        for (var i = 0; i < placed.Count; i++)
        for (var j = i + 1; j < placed.Count; j++)
        {
            var (a, b) = (placed[i], placed[j]);
            // Touching edges count as apart: a picture at 0 that is 25 wide and one at 25 give 25
            // <= 25.
            var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
            Assert.True(apart, $"{a} overlaps {b}");
        }
        Assert.Equal(placed, PlaceAll(new SkylinePacker(512, 512), RandomSizes(seed, count, largest)));
    }

    [Fact]
    public void Fills_a_page_with_equal_squares_and_then_says_it_is_full()
    {
        var packer = new SkylinePacker(100, 100);
        // Four rows of four squares, 4 x 25 = 100 each way, leave no pixel free.
        Assert.Equal(16, PlaceAll(packer, Enumerable.Repeat((25, 25), 16)).Count);
        Assert.False(packer.TryPlace(1, 1, out _, out _));
    }

    [Fact]
    public void Uses_the_room_beside_a_tall_picture_before_starting_above_it()
    {
        var packer = new SkylinePacker(100, 100);
        Assert.True(packer.TryPlace(40, 90, out _, out _));
        // The 60 columns beside it hold two squares a row, in three rows up to 90: exactly six.
        var placed = PlaceAll(packer, Enumerable.Repeat((30, 30), 6));
        Assert.Equal(6, placed.Count);
        Assert.All(placed, p => Assert.True(p.X >= 40, $"{p} is over the tall picture"));
    }

    /// <summary>
    /// Covers an empty side, a negative one, and one pixel too many in each direction.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(101, 10)]
    [InlineData(10, 101)]
    public void Refuses_what_cannot_fit_any_page(int w, int h) =>
        Assert.False(new SkylinePacker(100, 100).TryPlace(w, h, out _, out _));
}
