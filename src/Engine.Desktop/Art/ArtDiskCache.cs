using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Salon.Engine.Desktop.Art;

/// <summary>
/// Rasterised art kept on disk between runs, keyed by a hash of the source file's bytes and the scale,
/// so a changed file is rasterised again and an unchanged one is read back as raw pixels. Reading a
/// cached picture skips the SVG library entirely, which is most of a cold start's art time. A cache
/// file that cannot be read or written costs only the rasterisation. The cache is kept under a size
/// cap: each picture read back is marked as used, and opening the cache removes the pictures used
/// longest ago until the rest fit (older versions of changed art go first). Safe to use from worker threads.
/// </summary>
internal sealed class ArtDiskCache
{
    /// <summary>A few times the whole game's art as raw pixels.</summary>
    public const long DefaultMaxBytes = 256L * 1024 * 1024;

    private const uint Magic = 0x54524153; // "SART"
    private const int FormatVersion = 1;
    private const int HeaderBytes = 16;
    private const string Extension = ".rgba";
    /// <summary>A temporary file this old was left by a run that ended while writing it.</summary>
    private static readonly TimeSpan AbandonedAfter = TimeSpan.FromHours(1);

    /// <summary>Opens the cache in <paramref name="folder"/> and trims it to <paramref name="maxBytes"/>.</summary>
    public ArtDiskCache(string folder, long maxBytes = DefaultMaxBytes)
    {
        Folder = folder;
        Trim(maxBytes);
    }

    public string Folder { get; }

    /// <summary>The cached picture of <paramref name="source"/> at <paramref name="scale"/>, or it rasterised (and stored).</summary>
    public Texture2D GetOrCreate(string source, float scale, string name, Func<Texture2D> rasterize)
    {
        var bytes = File.Exists(source) ? File.ReadAllBytes(source) : null;
        if (bytes is null) return rasterize(); // the rasteriser reports the missing file
        var cachePath = Path.Combine(Folder, KeyOf(bytes, scale) + Extension);
        if (TryRead(cachePath, name) is { } cached) return cached;
        var texture = rasterize();
        TryWrite(cachePath, texture);
        return texture;
    }

    internal static string KeyOf(ReadOnlySpan<byte> source, float scale)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> prefix = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(prefix, FormatVersion);
        BinaryPrimitives.WriteSingleLittleEndian(prefix[4..], scale);
        hash.AppendData(prefix);
        hash.AppendData(source);
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static Texture2D? TryRead(string path, string name)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            var width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion
                || width <= 0 || height <= 0 || file.Length != HeaderBytes + (long)width * height * 4)
                return null;
            var texture = new Texture2D(width, height, name);
            file.ReadExactly(texture.Pixels);
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow); // used now: kept longest when the cache is trimmed
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void TryWrite(string path, Texture2D texture)
    {
        var temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], texture.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], texture.Height);
                file.Write(header);
                file.Write(texture.Pixels);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
        }
    }

    /// <summary>Removes the pictures used longest ago until the rest fit in <paramref name="maxBytes"/>, and abandoned temporary files.</summary>
    private void Trim(long maxBytes)
    {
        FileInfo[] files;
        try
        {
            if (!Directory.Exists(Folder)) return;
            files = new DirectoryInfo(Folder).GetFiles();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        var now = DateTime.UtcNow;
        var kept = 0L;
        var full = false;
        foreach (var file in files.OrderByDescending(f => f.LastWriteTimeUtc))
        {
            if (file.Extension == Extension)
            {
                full = full || kept + file.Length > maxBytes;
                if (full) TryDelete(file.FullName);
                else kept += file.Length;
            }
            else if (file.Extension == ".tmp" && now - file.LastWriteTimeUtc > AbandonedAfter) TryDelete(file.FullName);
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
