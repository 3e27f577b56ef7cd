/*
 * Checks that ArtCatalog.Scan turns a folder tree into named entries or throws, first on small
 * trees in a temporary folder, then on the art beside the test binaries, where ArtCatalog.Load
 * must also accept each entry.
 */
using Salon.Engine.Desktop.Art;

namespace Salon.Desktop.Tests.Art;

public class ArtCatalogTests
{
    [Fact]
    public void Serves_every_svg_and_png_by_its_path_without_extension()
    {
        using var dir = new TempFolder();
        dir.File("Art/Lobby/chair.svg", Svgs.GreenTop);
        dir.File("Art/UI/Deep/button_home.png", "");
        dir.File("Art/README.md", "not art");
        dir.File("Art/icon.svg", Svgs.GreenTop);
        var entries = ArtCatalog.Scan(Path.Combine(dir.Path, "Art"));
        // The comparison is ordered: "Art/icon" comes last because capitals sort before small
        // letters by character code. README.md must be absent.
        Assert.Equal(["Art/Lobby/chair", "Art/UI/Deep/button_home", "Art/icon"], entries.Select(e => e.ResourcePath));
        Assert.True(entries[0].IsSvg);
        Assert.False(entries[1].IsSvg);
    }

    [Fact]
    public void Two_files_for_one_path_are_an_error()
    {
        using var dir = new TempFolder();
        dir.File("Art/chair.svg", Svgs.GreenTop);
        dir.File("Art/chair.png", "");
        var e = Assert.Throws<ArtLoadException>(() => ArtCatalog.Scan(Path.Combine(dir.Path, "Art")));
        Assert.Contains("'Art/chair'", e.Message);
    }

    [Fact]
    public void A_missing_folder_is_an_error_naming_it()
    {
        var e = Assert.Throws<DirectoryNotFoundException>(() => ArtCatalog.Scan("/no/such/Art"));
        Assert.Contains("/no/such/Art", e.Message);
    }

    [Fact]
    public void Every_art_file_of_the_game_loads()
    {
        var art = Path.Combine(AppContext.BaseDirectory, "assets", "Art");
        var entries = ArtCatalog.Scan(art);
        // Without this, an empty art folder would pass, as there would be nothing to fail.
        Assert.NotEmpty(entries);
        var failures = new List<string>();
        // Load failures are collected, so one run names them all; the lock is needed because List
        // is not thread-safe.
        Parallel.ForEach(entries, entry =>
        {
            try { ArtCatalog.Load(entry).Dispose(); }
            catch (ArtLoadException e) { lock (failures) failures.Add(e.Message); }
        });
        Assert.Empty(failures);
    }
}
