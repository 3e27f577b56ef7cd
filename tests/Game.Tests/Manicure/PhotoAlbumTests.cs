/*
 * Tests the photo album against real files in a temporary folder: keeping, listing, its two
 * limits, reading and deleting. xUnit creates the class anew for each test, so each has its own
 * folder, log and album, and Dispose removes them. The album gets its folder through a delegate
 * and reports trouble as warnings in the log instead of throwing, which is why the tests count
 * Warnings. Files that the album did not name itself must be neither listed nor deleted.
 */
using Salon.Engine.Diagnostics;

namespace Salon.Game.Tests.Manicure;

public sealed class PhotoAlbumTests : IDisposable
{
    /// <summary>
    /// The half second matters: file names carry milliseconds, so this moment becomes
    /// 20250131-120000-500.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 1, 31, 12, 0, 0, 500);
    /// <summary>The first bytes of a PNG of 750 x 1000 pixels: enough for the album to take it for a photo.</summary>
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0x02, 0xEE, 0, 0, 0x03, 0xE8, 8, 6];

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("salon-album-");
    private readonly Logger _log = new(new LoggerOptions { WriteToConsole = false });
    private readonly PhotoAlbum _album;

    public PhotoAlbumTests() => _album = new PhotoAlbum(() => _data.FullName, _log);

    /// <summary>
    /// Only a path. f_Keep creates the folder when needed, but a test that puts files there first
    /// has to create it itself.
    /// </summary>
    private string Photos => Path.Combine(_data.FullName, PhotoAlbum.FolderName);
    private IEnumerable<string> Warnings => _log.Recent.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);
    private IEnumerable<string> Names() => _album.f_List().Select(p => Path.GetFileName(p.Path));

    [Fact]
    public void Photos_are_kept_as_PNGs_named_by_their_time_listed_newest_first_and_the_grown_ups_files_are_left_out()
    {
        _album.f_Keep(Png, Noon);
        _album.f_Keep(Png, Noon.AddMinutes(1));
        _album.f_Keep(Png, Noon); // the same millisecond again
        // None of these is a name the album gives: two have no time at all, one has another
        // ending, one has month 13 and day 99, and one ends in a letter where a number would
        // stand.
        foreach (var other in new[] { "holiday.png", "notes.txt", "20250131-120000-500.png.new", "20251399-120000-000.png", "20250131-120000-500-x.png" })
            File.WriteAllText(Path.Combine(Photos, other), "theirs");

        // The second photo of the same millisecond gets -2 and counts as the newer of the two.
        Assert.Equal(["20250131-120100-500.png", "20250131-120000-500-2.png", "20250131-120000-500.png"], Names());
        var newest = _album.f_List()[0];
        Assert.Equal((Noon.AddMinutes(1), (long)Png.Length), (newest.Taken, newest.Bytes));
        Assert.Equal(Png, File.ReadAllBytes(newest.Path));
    }

    [Fact]
    public void Past_two_hundred_photos_the_oldest_go_first()
    {
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Photos).FullName, "holiday.png"), "theirs");
        // Keeps 205 photos one second apart. The first five, seconds 0 to 4, have to go, so the
        // oldest one left is that of second 5.
        for (var i = 0; i < PhotoAlbum.MaxPhotos + 5; i++) _album.f_Keep(Png, Noon.AddSeconds(i));

        var names = Names().ToList();
        Assert.Equal(PhotoAlbum.MaxPhotos, names.Count);
        Assert.Equal("20250131-120005-500.png", names[^1]);
        Assert.True(File.Exists(Path.Combine(Photos, "holiday.png")));
    }

    [Fact]
    public void Past_two_hundred_megabytes_the_oldest_go_first_and_the_newest_always_stays()
    {
        // Four files of 60 MB make 240, over the limit. Dropping the oldest leaves 180 and the
        // tiny new photo, so exactly one goes. The names date them an hour before noon.
        Directory.CreateDirectory(Photos);
        for (var i = 0; i < 4; i++)
        {
            // Sparse files: their length counts, their pages are never written.
            using var file = File.Create(Path.Combine(Photos, $"20250131-11000{i}-000.png"));
            file.SetLength(60_000_000);
        }

        _album.f_Keep(Png, Noon);

        Assert.Equal(["20250131-120000-500.png", "20250131-110003-000.png", "20250131-110002-000.png", "20250131-110001-000.png"], Names());
        Assert.True(_album.f_List().Sum(p => p.Bytes) <= PhotoAlbum.MaxBytes);
    }

    [Fact]
    public void A_photo_that_cannot_be_kept_is_told_in_one_warning_and_nothing_is_thrown()
    {
        // A file already has the folder's name, so the folder cannot be created and keeping the
        // photo fails.
        File.WriteAllText(Photos, "a file where the folder should be");

        Assert.Null(_album.f_Keep(Png, Noon));
        Assert.Empty(_album.f_List());
        Assert.Single(Warnings, w => w.Contains("could not be kept"));
    }

    [Fact]
    public void A_damaged_photo_reads_as_nothing_with_one_warning_and_one_deleted_by_hand_without_any()
    {
        var good = _album.f_Keep(Png, Noon)!.Value;
        // Ten bytes end just after the PNG signature, before the picture's size.
        var cut = _album.f_Keep(Png[..10], Noon.AddSeconds(1))!.Value;
        var huge = Png.ToArray();
        // Byte 16 is the highest byte of the width, so 750 becomes 0x7F0002EE, which is
        // 2,130,707,182.
        huge[16] = 0x7F; // a picture of two thousand million pixels a side
        var giant = _album.f_Keep(huge, Noon.AddSeconds(2))!.Value;
        var gone = _album.f_Keep(Png, Noon.AddSeconds(3))!.Value;
        File.Delete(gone.Path);

        Assert.Equal(Png, _album.f_Read(good));
        Assert.Null(_album.f_Read(cut));
        Assert.Null(_album.f_Read(cut));
        Assert.Null(_album.f_Read(giant));
        Assert.Null(_album.f_Read(gone));

        // One warning for the cut photo, although it was read twice, and one for the giant; the
        // deleted photo adds none.
        Assert.Equal(2, Warnings.Count());
        Assert.True(_album.f_IsDamaged(cut) && _album.f_IsDamaged(giant) && !_album.f_IsDamaged(gone));
        Assert.DoesNotContain(gone.Path, _album.f_List().Select(p => p.Path));
    }

    [Fact]
    public void Deleting_all_photos_takes_only_the_kept_ones_and_a_thumbnail_is_handed_over_once()
    {
        _album.f_Keep(Png, Noon, [1, 2, 3]);
        var kept = _album.f_Keep(Png, Noon.AddSeconds(1))!.Value;
        File.WriteAllText(Path.Combine(Photos, "holiday.png"), "theirs");

        // The list runs from newest to oldest, so index 1 is the first photo, the only one kept
        // with a thumbnail. Taking it also removes it, so the second call gives null.
        Assert.Equal([1, 2, 3], _album.f_TakeThumbnail(_album.f_List()[1].Path));
        Assert.Null(_album.f_TakeThumbnail(_album.f_List()[1].Path));
        Assert.Null(_album.f_TakeThumbnail(kept.Path));
        // The result counts the deleted photos; holiday.png is neither counted nor touched.
        Assert.Equal(2, _album.f_DeleteAll());
        Assert.Empty(_album.f_List());
        Assert.True(File.Exists(Path.Combine(Photos, "holiday.png")));
    }

    public void Dispose()
    {
        _log.Dispose();
        _data.Delete(recursive: true);
    }
}
