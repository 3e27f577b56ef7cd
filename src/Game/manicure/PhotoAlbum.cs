using System.Collections.Concurrent;
using System.Globalization;
using Salon.Engine;
using Salon.Engine.Diagnostics;

/// <summary>
/// Every photo the child takes, kept in the data folder's "photos" folder as a PNG named by the time
/// it was taken ("20250131-142501-123.png", local time; "-2" follows in the rare case that name is
/// taken). At most <see cref="MaxPhotos"/> photos or <see cref="MaxBytes"/> bytes are kept: after each
/// new one the oldest go first. Files of any other name are the grown-ups' own and left alone. The
/// photo wall and its gallery show what is here; a photo deleted by hand simply is no longer listed.
/// Safe to use from the photo's writing thread and the main thread at once.
/// </summary>
public sealed class PhotoAlbum
{
    public const string FolderName = "photos";
    public const int MaxPhotos = 200;
    public const long MaxBytes = 200_000_000;
    /// <summary>The PNG's first bytes, up to its picture's width and height (in the IHDR chunk).</summary>
    private const int HeaderBytes = 24;
    /// <summary>A kept photo is a window's picture; anything larger is not one of ours to open.</summary>
    private const int MaxSide = 16384;
    private const string TimeFormat = "yyyyMMdd-HHmmss-fff";
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly Func<string> _dataFolder;
    private readonly Logger _log;
    /// <summary>Thumbnails of photos kept in this run, waiting for the photo wall; a visit takes one photo, so a few are plenty.</summary>
    private const int FreshThumbnails = 4;

    private readonly ConcurrentDictionary<string, bool> _toldDamaged = new();
    private readonly object _writing = new();
    /// <summary>Newest last.</summary>
    private readonly List<(string Path, byte[] Thumbnail)> _fresh = new();

    /// <param name="dataFolder">The data folder, asked anew each time (it may change while the game runs).</param>
    public PhotoAlbum(Func<string> dataFolder, Logger log)
    {
        _dataFolder = dataFolder;
        _log = log;
    }

    private int _changes;

    /// <summary>Counts the photos kept and the times all were deleted: what shows the photos looks again when it moves.</summary>
    public int Changes => Volatile.Read(ref _changes);

    /// <summary>The album of the current world's data folder.</summary>
    public static PhotoAlbum Current => World.Current.GetService<PhotoAlbum>();

    public string Folder => Path.Combine(_dataFolder(), FolderName);

    /// <summary>The kept photos, newest first; empty when the folder is missing or unreadable.</summary>
    public IReadOnlyList<KeptPhoto> f_List()
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(Folder, "*.png");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        var photos = new List<KeptPhoto>(files.Length);
        foreach (var file in files)
        {
            if (f_TakenAt(Path.GetFileName(file)) is not { } taken) continue;
            long bytes;
            try
            {
                bytes = new FileInfo(file).Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            photos.Add(new KeptPhoto(file, taken, bytes));
        }
        photos.Sort(static (a, b) => f_Older(b, a));
        return photos;
    }

    /// <summary>
    /// Keeps <paramref name="_png"/> as the photo taken at <paramref name="_taken"/>, then lets the oldest
    /// go while there are too many or they take too much room. A photo that cannot be written is told
    /// in one warning and the game goes on; gives the kept photo, or null. The photo's
    /// <paramref name="_thumbnail"/> (<see cref="PhotoThumbnail"/>), when given, waits for the photo wall,
    /// which then need not read the file.
    /// </summary>
    public KeptPhoto? f_Keep(byte[] _png, DateTime _taken, byte[]? _thumbnail = null)
    {
        lock (_writing)
        {
            try
            {
                Directory.CreateDirectory(Folder);
                var path = f_FreeName(_taken);
                var temporary = path + ".new";
                File.WriteAllBytes(temporary, _png);
                File.Move(temporary, path);
                f_LetOldestGo();
                if (_thumbnail is not null) f_OfferThumbnail(path, _thumbnail);
                Interlocked.Increment(ref _changes);
                return new KeptPhoto(path, _taken, _png.Length);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"the photo could not be kept in {Folder}: {e.Message}");
                return null;
            }
        }
    }

    /// <summary>The thumbnail kept with the photo at <paramref name="_path"/> in this run, handed over once; null when there is none.</summary>
    public byte[]? f_TakeThumbnail(string _path)
    {
        lock (_fresh)
        {
            var i = _fresh.FindIndex(f => f.Path == _path);
            if (i < 0) return null;
            var thumbnail = _fresh[i].Thumbnail;
            _fresh.RemoveAt(i);
            return thumbnail;
        }
    }

    /// <summary>True once the photo has been found damaged in this run: it is not read again.</summary>
    public bool f_IsDamaged(KeptPhoto _photo) => _toldDamaged.ContainsKey(_photo.Path);

    /// <summary>Deletes one kept photo; false when it could not be (it is gone already, or the folder refuses).</summary>
    public bool f_Delete(KeptPhoto _photo)
    {
        try
        {
            if (!File.Exists(_photo.Path)) return false;
            File.Delete(_photo.Path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"the photo {_photo.Path} could not be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>Deletes every kept photo (the grown-ups' own files stay); gives how many went.</summary>
    public int f_DeleteAll()
    {
        var deleted = 0;
        foreach (var photo in f_List())
            if (f_Delete(photo)) deleted++;
        Interlocked.Increment(ref _changes);
        return deleted;
    }

    /// <summary>
    /// The photo's bytes when they can be a PNG of a picture we could have taken; null when the file
    /// is gone (deleted by hand: no warning) or damaged (told once per file in a warning).
    /// </summary>
    public byte[]? f_Read(KeptPhoto _photo)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_photo.Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            f_TellDamaged(_photo, e.Message);
            return null;
        }
        if (f_HeaderProblem(bytes) is { } problem)
        {
            f_TellDamaged(_photo, problem);
            return null;
        }
        return bytes;
    }

    /// <summary>A photo whose bytes would not make a picture is skipped; the first time, a warning says which.</summary>
    public void f_TellDamaged(KeptPhoto _photo, string _problem)
    {
        if (_toldDamaged.TryAdd(_photo.Path, true)) _log.Warning($"the photo {_photo.Path} is damaged and is not shown: {_problem}");
    }

    /// <summary>Orders by the time, then by the number after it ("-2" after none, "-10" after "-9").</summary>
    private static int f_Older(KeptPhoto _a, KeptPhoto _b)
    {
        var byTime = _a.Taken.CompareTo(_b.Taken);
        if (byTime != 0) return byTime;
        var byLength = _a.Path.Length.CompareTo(_b.Path.Length);
        return byLength != 0 ? byLength : string.CompareOrdinal(_a.Path, _b.Path);
    }

    /// <summary>The time a kept photo's file name gives, or null when the name is not one of ours.</summary>
    private static DateTime? f_TakenAt(string name)
    {
        if (!name.EndsWith(".png", StringComparison.Ordinal)) return null;
        var stem = name[..^4];
        if (stem.Length > TimeFormat.Length)
        {
            // "-2", "-3", ...: a photo taken within the same millisecond as another.
            if (stem[TimeFormat.Length] != '-' || !int.TryParse(stem.AsSpan(TimeFormat.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out _)) return null;
            stem = stem[..TimeFormat.Length];
        }
        return DateTime.TryParseExact(stem, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var taken) ? taken : null;
    }

    private void f_OfferThumbnail(string _path, byte[] _thumbnail)
    {
        lock (_fresh)
        {
            _fresh.Add((_path, _thumbnail));
            if (_fresh.Count > FreshThumbnails) _fresh.RemoveAt(0);
        }
    }

    private string f_FreeName(DateTime taken)
    {
        var stem = Path.Combine(Folder, taken.ToString(TimeFormat, CultureInfo.InvariantCulture));
        var path = stem + ".png";
        for (var n = 2; File.Exists(path); n++) path = $"{stem}-{n}.png";
        return path;
    }

    private void f_LetOldestGo()
    {
        var photos = f_List();
        var count = photos.Count;
        var bytes = photos.Sum(p => p.Bytes);
        // Newest first: the last ones are the oldest. The newest photo always stays.
        for (var i = photos.Count - 1; i > 0 && (count > MaxPhotos || bytes > MaxBytes); i--)
        {
            if (!f_Delete(photos[i])) continue;
            count--;
            bytes -= photos[i].Bytes;
        }
    }

    private static string? f_HeaderProblem(byte[] bytes)
    {
        if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, PngSignature.Length).SequenceEqual(PngSignature)) return "not a PNG file";
        var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        return width is > 0 and <= MaxSide && height is > 0 and <= MaxSide ? null : $"its picture would be {width} x {height} pixels";
    }
}

/// <summary>A photo in the album: its file, when it was taken (from its name) and its size in bytes.</summary>
public readonly record struct KeptPhoto(string Path, DateTime Taken, long Bytes);
