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
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);

        var rasterised = 0;
        var t = cache.GetOrCreate(svg, 1f, "a", () => { rasterised++; return SvgRasterizer.Rasterize(svg); });

        Assert.Equal(1, rasterised);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, t.Pixels[..4]);
        Assert.Equal(16 + 20 * 10 * 4, new FileInfo(file).Length);
    }

    [Fact]
    public void An_unwritable_cache_costs_only_the_rasterisation()
    {
        using var dir = new TempFolder();
        var svg = dir.File("a.svg", Svgs.RedAndHalfBlue);
        var blocker = dir.File("blocker", "a file where the cache folder should be");
        var cache = new ArtDiskCache(Path.Combine(blocker, "cache"));
        var t = cache.GetOrCreate(svg, 1f, "a", () => SvgRasterizer.Rasterize(svg));
        Assert.Equal(20, t.Width);
    }
}
