/*
 * Exercises ArtDiskCache.GetOrCreate, which returns a stored picture or calls the given rasteriser
 * and stores its result. Each test works in its own temporary folder, and most count the
 * rasteriser's calls to tell a cache hit from a miss. The later tests damage, block or age the
 * files on disk between calls, then check what the cache returns and which files remain.
 */
using Salon.Engine;
using Salon.Engine.Desktop.Art;

namespace Salon.Desktop.Tests.Art;

public class ArtDiskCacheTests
{
    [Fact]
    public void An_unchanged_file_is_read_back_from_the_cache_with_the_same_pixels()
    {
        using var dir = new TempFolder();
        var svg = dir.File("a.svg", Svgs.RedAndHalfBlue);
        var cache = new ArtDiskCache(Path.Combine(dir.Path, "cache"));
        var rasterised = 0;
        Texture2D Rasterise() { rasterised++; return SvgRasterizer.Rasterize(svg); }

        var first = cache.GetOrCreate(svg, 1f, "a", Rasterise);
        var second = cache.GetOrCreate(svg, 1f, "a", Rasterise);

        Assert.Equal(1, rasterised);
        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        Assert.Equal(first.Pixels, second.Pixels);
        Assert.Equal("a", second.Name);
    }

    [Fact]
    public void A_changed_file_or_another_scale_is_rasterised_again()
    {
        using var dir = new TempFolder();
        var svg = dir.File("a.svg", Svgs.RedAndHalfBlue);
        var cache = new ArtDiskCache(Path.Combine(dir.Path, "cache"));
        var rasterised = 0;
        Texture2D Rasterise() { rasterised++; return SvgRasterizer.Rasterize(svg); }

        cache.GetOrCreate(svg, 1f, "a", Rasterise);
        cache.GetOrCreate(svg, 2f, "a", Rasterise);
        File.WriteAllText(svg, Svgs.GreenTop);
        var changed = cache.GetOrCreate(svg, 1f, "a", Rasterise);

        // One call each for scale 1, scale 2 and the rewritten file at scale 1. The 8 x 8 size
        // shows the new drawing was used, since the old one is 20 x 10 at that scale.
        Assert.Equal(3, rasterised);
        Assert.Equal((8, 8), (changed.Width, changed.Height));
    }

    [Fact]
    public void A_corrupt_cache_file_is_ignored_and_replaced()
    {
        using var dir = new TempFolder();
        var svg = dir.File("a.svg", Svgs.RedAndHalfBlue);
        var folder = Path.Combine(dir.Path, "cache");
        var cache = new ArtDiskCache(folder);
        cache.GetOrCreate(svg, 1f, "a", () => SvgRasterizer.Rasterize(svg));
        var file = Assert.Single(Directory.GetFiles(folder));
        // Cuts the file from 816 bytes to 40, so it still has a beginning but lacks most of its
        // pixels.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);

        var rasterised = 0;
        var t = cache.GetOrCreate(svg, 1f, "a", () => { rasterised++; return SvgRasterizer.Rasterize(svg); });

        Assert.Equal(1, rasterised);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, t.Pixels[..4]);
        // A whole file is 16 bytes plus four for each of 20 x 10 pixels, 816 in all, so the cut
        // one was written anew.
        Assert.Equal(16 + 20 * 10 * 4, new FileInfo(file).Length);
    }

    [Fact]
    public void An_unwritable_cache_costs_only_the_rasterisation()
    {
        using var dir = new TempFolder();
        var svg = dir.File("a.svg", Svgs.RedAndHalfBlue);
        var blocker = dir.File("blocker", "a file where the cache folder should be");
        // The cache's parent is an ordinary file, so the folder cannot be created; GetOrCreate
        // must still hand back the picture.
        var cache = new ArtDiskCache(Path.Combine(blocker, "cache"));
        var t = cache.GetOrCreate(svg, 1f, "a", () => SvgRasterizer.Rasterize(svg));
        Assert.Equal(20, t.Width);
    }

    [Fact]
    public void Opening_the_cache_trims_it_to_its_cap_dropping_the_pictures_used_longest_ago()
    {
        using var dir = new TempFolder();
        var folder = Path.Combine(dir.Path, "cache");
        var svg = dir.File("a.svg", Svgs.RedAndHalfBlue);
        new ArtDiskCache(folder).GetOrCreate(svg, 1f, "a", () => SvgRasterizer.Rasterize(svg));
        var current = Assert.Single(Directory.GetFiles(folder));
        var start = DateTime.UtcNow.AddDays(-10);
        string Old(string name, int days, int bytes)
        {
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, new byte[bytes]);
            // Set after the write, which would otherwise leave the current time on the file.
            File.SetLastWriteTimeUtc(path, start.AddDays(days));
            return path;
        }
        var older = Old("older.rgba", 1, 600);
        var newer = Old("newer.rgba", 3, 600);
        var abandoned = Old("x.rgba.99.1.tmp", 2, 10);
        File.SetLastWriteTimeUtc(current, start); // used longest ago, until it is read again below

        var rasterised = 0;
        // This hit must renew the file's time. Otherwise the next opening would drop it first, as
        // the oldest, and 600 + 600 bytes would then fit with older.rgba still there.
        new ArtDiskCache(folder).GetOrCreate(svg, 1f, "a", () => { rasterised++; return SvgRasterizer.Rasterize(svg); });
        // The pictures take 816 + 600 + 600 = 2016 bytes; dropping older.rgba leaves 1416, under
        // the cap. The 10-byte .tmp file would fit too, so it goes for being a leftover, not for
        // its size.
        new ArtDiskCache(folder, maxBytes: 1500);

        Assert.Equal(0, rasterised);
        Assert.Equal(new[] { current, newer }.Order(), Directory.GetFiles(folder).Order());
        Assert.False(File.Exists(older) || File.Exists(abandoned));
    }
}
