/*
 * Checks a MipChain against sizes and averages worked out by hand, then its partial update against
 * a full rebuild. The last test needs no expected bytes of its own, as a second chain made from
 * the same pixels supplies them. Its random generator is seeded, so a failure comes back on the
 * next run.
 */
using Salon.Engine;
using Salon.Engine.Desktop.Rendering;

namespace Salon.Desktop.Tests.Rendering;

public class MipChainTests
{
    [Fact]
    public void Levels_halve_rounding_down_to_one_pixel_as_the_gpu_counts_them()
    {
        var chain = new MipChain(new byte[300 * 400 * 4], 300, 400);
        var sizes = Enumerable.Range(0, chain.Count).Select(chain.Size).ToArray();
        Assert.Equal([(300, 400), (150, 200), (75, 100), (37, 50), (18, 25), (9, 12), (4, 6), (2, 3), (1, 1)], sizes);
    }

    [Fact]
    public void Each_pixel_is_the_rounded_average_of_the_two_by_two_it_covers()
    {
        // 3 x 2: the third column is dropped by the halving, as the GPU drops it.
        byte[] top =
        [
            0, 10, 255, 255,   4, 20, 255, 255,   99, 99, 99, 99,
            2, 30, 0, 0,       5, 41, 0, 0,       99, 99, 99, 99,
        ];
        var chain = new MipChain(top, 3, 2);
        Assert.Equal(2, chain.Count);
        // Red is (0 + 4 + 2 + 5) / 4 = 2.75, so 3; green is 101 / 4 = 25.25, so 25; blue and alpha
        // are 510 / 4 = 127.5, so 128.
        Assert.Equal(new byte[] { 3, 25, 128, 128 }, chain.Pixels(1));
    }

    [Fact]
    public void Remaking_only_the_changed_parts_gives_the_chain_made_whole()
    {
        const int width = 37, height = 23;
        var random = new Random(3);
        var top = new byte[width * height * 4];
        random.NextBytes(top);
        var chain = new MipChain(top, width, height);
        // 37 x 23 halves to 18 x 11, so column 36 and row 22 feed no pixel of level 1.
        PixelRect[] changes = [new(0, 0, 1, 1), new(36, 22, 1, 1), new(5, 7, 12, 3), new(36, 0, 1, 23), new(0, 0, width, height)];
        foreach (var change in changes)
        {
            for (var y = change.Y; y < change.YMax; y++)
                random.NextBytes(top.AsSpan((y * width + change.X) * 4, change.Width * 4));
            var rect = change;
            // The area returned for one level is the input for the next, so the levels must go
            // upwards.
            for (var level = 1; level < chain.Count && !rect.IsEmpty; level++) rect = chain.Remake(level, rect);

            var whole = new MipChain(top, width, height);
            for (var level = 1; level < chain.Count; level++)
                Assert.True(whole.Pixels(level).AsSpan().SequenceEqual(chain.Pixels(level)), $"level {level} differs after a change at {change}");
        }
    }
}
