/*
 * Checks how the game finds out that its assets folder is incomplete. Install builds a small
 * folder with a list of its files, a test then spoils the files or the list, and
 * AssetsManifest.Check answers null for a good folder or one message saying what is wrong. The
 * messages are mostly compared whole, so their wording is part of what is tested.
 */
using Salon.App;

namespace Salon.Desktop.Tests.Install;

public class AssetsManifestTests
{
    /// <summary>
    /// The order and the count of seven are written out in the expected messages below, so a change
    /// here must be carried over to them.
    /// </summary>
    private static readonly string[] Shipped = ["Art/a.svg", "Art/Lobby/b.svg", "Sound/c.wav", "Sound/Other/d.wav", "Data/e.json", "Data/f.json", "Config/g.json"];

    /// <summary>An assets folder holding <see cref="Shipped"/> and, with a list, that list.</summary>
    private static string Install(TempFolder dir, string? list)
    {
        var assets = Path.Combine(dir.Path, "assets");
        // The files are empty, so only their presence can matter to the check.
        foreach (var file in Shipped) dir.File(Path.Combine("assets", file), "");
        if (list is not null) dir.File(Path.Combine("assets", AssetsManifest.FileName), list);
        return assets;
    }

    [Fact]
    public void A_folder_holding_every_listed_file_or_without_a_list_passes()
    {
        using var dir = new TempFolder();
        // The extra line breaks leave blank lines at the end of the list, which must not count as
        // entries.
        var listed = Install(dir, string.Join('\n', Shipped) + "\n\n");
        using var unlisted = new TempFolder();

        Assert.Null(AssetsManifest.Check(listed));
        Assert.Null(AssetsManifest.Check(unlisted.Path));
    }

    /// <summary>
    /// With all seven gone, five are named and 7 - 5 = 2 are only counted.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Art/Lobby/b.svg", "Sound/c.wav" }, "2 of its 7 files are missing: Art/Lobby/b.svg, Sound/c.wav (install the game again)")]
    [InlineData(new[] { "Art/a.svg", "Art/Lobby/b.svg", "Sound/c.wav", "Sound/Other/d.wav", "Data/e.json", "Data/f.json", "Config/g.json" },
        "7 of its 7 files are missing: Art/a.svg, Art/Lobby/b.svg, Sound/c.wav, Sound/Other/d.wav, Data/e.json and 2 more (install the game again)")]
    public void Missing_files_are_named_in_list_order_up_to_five_and_counted_beyond(string[] removed, string message)
    {
        using var dir = new TempFolder();
        var assets = Install(dir, string.Join('\n', Shipped));
        foreach (var file in removed) File.Delete(Path.Combine(assets, file));

        Assert.Equal($"the assets folder '{assets}' is incomplete, {message}", AssetsManifest.Check(assets));
    }

    [Theory]
    [InlineData("../outside.svg", "uses '..', which could climb out of the assets folder")]
    [InlineData("Art/../../outside.svg", "uses '..', which could climb out of the assets folder")]
    [InlineData("{outside}", "is an absolute path, outside the assets folder")]
    [InlineData(@"Art\..\..\outside.svg", "has a backslash (the list separates folders with '/')")]
    public void An_entry_that_reaches_outside_the_folder_is_refused_even_when_its_file_exists(string entry, string why)
    {
        using var dir = new TempFolder();
        // The file really exists one level above the assets folder, where both '/' entries with
        // '..' lead. A check for existence alone would let them pass.
        var outside = dir.File("outside.svg", "");
        // Attribute arguments must be constants, so the absolute path, known only at run time, is
        // put in for the placeholder here.
        entry = entry.Replace("{outside}", outside);
        var assets = Install(dir, $"Art/a.svg\n{entry}\nSound/c.wav\n");

        Assert.Equal($"the assets folder's list '{Path.Combine(assets, AssetsManifest.FileName)}', line 2: '{entry}' {why}", AssetsManifest.Check(assets));
    }

    [Fact]
    public void A_list_too_large_to_be_ours_is_refused_unread()
    {
        using var dir = new TempFolder();
        var assets = Install(dir, "");
        // SetLength makes the file one byte too long without writing a text of that size. The
        // using block closes it before Check opens the folder.
        using (var list = File.OpenWrite(Path.Combine(assets, AssetsManifest.FileName))) list.SetLength(AssetsManifest.MaxBytes + 1);

        Assert.Contains($"is {AssetsManifest.MaxBytes + 1} bytes, more than {AssetsManifest.MaxBytes}: it is not a list of the game's files", AssetsManifest.Check(assets));
    }
}
