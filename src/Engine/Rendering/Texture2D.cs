using System.Collections.Concurrent;

namespace Salon.Engine;

/// <summary>
/// An RGBA8 image in memory (straight alpha, row 0 is the TOP row) that the backend mirrors on the GPU.
/// Writers call <see cref="MarkChanged"/> (or use the helpers, which do) so the backend re-uploads only
/// the changed rectangle. Each texture has a process-wide <see cref="NativeHandle"/> by which code
/// outside the engine (the painting bridge) finds it again; the handle registry keeps the texture
/// alive until it is disposed. A picture loaded from a file can say where its pixels come from
/// (<see cref="SetSource"/>): once the GPU has it, its copy in memory may be let go
/// (<see cref="ReleasePixels"/>) and is made again from the source when <see cref="Pixels"/> is next asked for.
/// A texture made while a world is current belongs to it: disposing the world disposes those of its
/// textures still alive, so a finished game leaves none behind in the registry.
/// </summary>
public sealed class Texture2D : IDisposable
{
    private static readonly ConcurrentDictionary<int, Texture2D> Registry = new();
    private static int _lastHandle;

    private PixelRect _dirty;
    private byte[]? _pixels;
    private Func<byte[]>? _source;
    /// <summary>The <see cref="Version"/> at which the pixels are the source's picture; a later change makes them the texture's own.</summary>
    private int _sourceVersion;
    private readonly object _remaking = new();
    /// <summary>The <see cref="World.Id"/> of the world current when the texture was made (0: none); it disposes the texture when it ends.</summary>
    private readonly int _owner;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must have a positive size, not {width}x{height}");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
        NativeHandle = Interlocked.Increment(ref _lastHandle);
        _owner = World.CurrentId;
        Registry[NativeHandle] = this;
        _dirty = new PixelRect(0, 0, width, height);
    }

    /// <summary>Set by the graphics backend at start-up; null when nothing mirrors textures.</summary>
    public static ITextureBackend? Backend { get; set; }

    public static Texture2D Create(int width, int height, string name = "") => new(width, height, name);

    /// <summary>A texture over a copy of <paramref name="rgba"/> (width x height x 4 bytes, top row first).</summary>
    public static Texture2D FromPixels(int width, int height, ReadOnlySpan<byte> rgba, string name = "")
    {
        var t = new Texture2D(width, height, name);
        t.SetPixels(rgba);
        return t;
    }

    /// <summary>The live texture with this handle, or null when there is none (never made or disposed).</summary>
    public static Texture2D? FindByHandle(int handle) => Registry.TryGetValue(handle, out var t) ? t : null;

    /// <summary>Disposes every live texture made while <paramref name="world"/> was current (the world's end).</summary>
    internal static void DisposeOwnedBy(World world)
    {
        foreach (var texture in Registry.Values)
            if (texture._owner == world.Id) texture.Dispose();
    }

    /// <summary>How many textures are alive (made and not yet disposed), process-wide: a steady game keeps it flat.</summary>
    public static int LiveCount => Registry.Count;

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; }
    public int NativeHandle { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>RGBA8, straight alpha, rows top to bottom. Direct writers must call <see cref="MarkChanged"/>.</summary>
    public byte[] Pixels => _pixels ?? Remake();

    /// <summary>Whether the pixels are in memory now (a released picture's are made again when asked for).</summary>
    public bool HoldsPixels => _pixels is not null;

    /// <summary>
    /// The pixels as they stand are the picture <paramref name="source"/> makes (its file, read or
    /// drawn again): from now on, until the texture is changed, its copy in memory may be released.
    /// </summary>
    public void SetSource(Func<byte[]> source)
    {
        _source = source;
        _sourceVersion = Version;
    }

    /// <summary>
    /// Keeps the pixels as they stand deflated in memory, and lets them go: a picture that is not
    /// shown for a while (a client's painted nails while another client sits at the table) takes a
    /// small part of its size, and is inflated, exactly as it was, when its pixels are next asked
    /// for. Its GPU copy stays until the backend gives it back (or it is <see cref="PutAway"/>). Does nothing to a texture whose pixels
    /// are let go already.
    /// </summary>
    public void Compact()
    {
        if (_pixels is null) return;
        var packed = PixelPack.Deflate(_pixels);
        var size = _pixels.Length;
        SetSource(() => PixelPack.Inflate(packed, size));
        ReleasePixels();
    }

    /// <summary>
    /// Lets the copy in memory go when it can be made again: the texture has a source and has not
    /// been changed since. True when it was let go. The backend calls this once the GPU has the
    /// picture, or before it ever needs it (its first upload reads the pixels again).
    /// </summary>
    public bool ReleasePixels()
    {
        if (_source is null) return false;
        lock (_remaking)
        {
            if (Version != _sourceVersion || _pixels is null) return false;
            _pixels = null;
            return true;
        }
    }

    /// <summary>
    /// Main thread: the picture will not be drawn for a while (a client's hand once the client has left
    /// the table), so its GPU copy, when it has one of its own, is given back now rather than after a
    /// while undrawn; the next draw uploads it again, from its pixels, which a file's picture reads
    /// again. A picture in a shared art page stays there.
    /// </summary>
    public void PutAway() => Backend?.PutAway(this);

    /// <summary>Backend slot for its GPU copy.</summary>
    public object? BackendData { get; set; }

    /// <summary>
    /// For pictures drawn much smaller than their size (a nail on the hand): the backend keeps smaller
    /// copies of it, made again after every change, so it does not shimmer or turn jagged.
    /// </summary>
    public bool UseMipmaps { get; set; }

    public bool IsDirty => !_dirty.IsEmpty;

    /// <summary>Counts the changes marked so far: equal versions mean equal pixels, so a caller can keep what it worked out from them.</summary>
    public int Version { get; private set; }

    /// <summary>Adds a rectangle (y from the top) to the area the backend uploads next; clipped to the texture.</summary>
    public void MarkChanged(int x, int y, int width, int height)
    {
        var r = new PixelRect(x, y, width, height).Intersect(new PixelRect(0, 0, Width, Height));
        _dirty = _dirty.Union(r);
        Version++;
    }

    public void MarkChanged()
    {
        _dirty = new PixelRect(0, 0, Width, Height);
        Version++;
    }

    /// <summary>The changed rectangle since the last call (empty when none), and forgets it.</summary>
    public PixelRect ConsumeDirtyRect()
    {
        var r = _dirty;
        _dirty = default;
        return r;
    }

    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Pixels.Length)
            throw new ArgumentException($"texture '{Name}' is {Width}x{Height} and needs {Pixels.Length} bytes, got {rgba.Length}");
        rgba.CopyTo(Pixels);
        MarkChanged();
    }

    /// <summary>Fills the whole texture with one colour.</summary>
    public void Fill(Color color)
    {
        var (r, g, b, a) = ToBytes(color);
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
        }
        MarkChanged();
    }

    /// <summary>The pixel at column x, row y (row 0 at the top).</summary>
    public Color GetPixel(int x, int y)
    {
        var i = IndexOf(x, y);
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = IndexOf(x, y);
        (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) = ToBytes(color);
        MarkChanged(x, y, 1, 1);
    }

    private byte[] Remake()
    {
        lock (_remaking)
        {
            if (_pixels is not null) return _pixels;
            var pixels = _source!();
            if (pixels.Length != Width * Height * 4)
                throw new InvalidDataException($"texture '{Name}' of {Width}x{Height} was made again from its source as {pixels.Length} bytes, not {Width * Height * 4}: its file changed while the game ran");
            return _pixels = pixels;
        }
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Registry.TryRemove(NativeHandle, out _);
        Backend?.ReleaseTexture(this);
        BackendData = null;
    }

    public override string ToString() => $"Texture2D '{Name}' {Width}x{Height} #{NativeHandle}";

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside texture '{Name}' of {Width}x{Height}");
        return (y * Width + x) * 4;
    }

    private static (byte, byte, byte, byte) ToBytes(Color c) => (ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
