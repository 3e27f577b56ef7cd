using System.Collections.Concurrent;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of textures and render targets. A texture is uploaded when first drawn, into a
/// texture of its own, and afterwards only the rows its writers marked as changed; each upload gives
/// it a new stamp, so a frame that draws it knows its contents changed. The art loader hands over its
/// pictures in a fixed order (<see cref="UploadStill"/>): those go into the shared pages of the
/// <see cref="TextureAtlas"/>, so the same art always sits in the same places; one that changes after
/// all, or asks for smaller copies, moves to a texture of its own. Releases may come from any thread;
/// they are carried out on the main thread at the next frame. A texture of its own that has not been
/// drawn for <see cref="UnusedSeconds"/> (another client's hand, a nail of a client not at the table)
/// gives its GPU copy back (<see cref="FreeUnused"/>), and one put away gives it back at once
/// (<see cref="PutAway"/>); the next draw uploads it again, from its pixels, which a file's picture reads again.
/// </summary>
internal sealed class GpuTextures : ITextureBackend, IDisposable
{
    private readonly ConcurrentQueue<GpuTexture> _texturesToFree = new();
    private readonly ConcurrentQueue<RenderTexture2D> _targetsToFree = new();
    private readonly List<GpuTexture> _live = new();
    private readonly List<GpuTarget> _liveTargets = new();
    private readonly Lazy<TextureAtlas> _atlas = new(() => new TextureAtlas(), LazyThreadSafetyMode.None);
    private byte[] _gather = [];
    private int _lastStamp;
    private bool _disposed;
    private double _now;
    private double _checkedUnusedAt;

    /// <summary>Seconds a texture of its own may go undrawn before its GPU copy is given back.</summary>
    public const double UnusedSeconds = 30;

    /// <summary>Main thread: the GL texture of <paramref name="texture"/>, with any pending changes uploaded.</summary>
    public BoundTexture Bind(Texture2D texture)
    {
        if (texture.BackendData is not GpuTexture gpu)
        {
            if (texture.IsDisposed) throw new ObjectDisposedException(nameof(Texture2D), $"{texture} is disposed and cannot be drawn");
            gpu = Create(texture);
        }
        else if (gpu.Placement is { } placement)
        {
            if (!texture.IsDirty && !texture.UseMipmaps) return placement.Bound(gpu.Stamp);
            Unplace(gpu);
            gpu = Create(texture);
        }
        else if (texture.IsDirty && UploadChanged(texture, gpu) is { IsEmpty: false } changed)
        {
            var before = gpu.Stamp;
            gpu.Stamp = ++_lastStamp;
            Changes.Record(before, gpu.Stamp, changed, texture.Width, texture.Height);
        }
        // The smaller copies come at the first bind after a texture asks for them (the art loader may have uploaded it before).
        if (texture.UseMipmaps && gpu.Mips is null)
        {
            MakeMipmaps(texture, gpu);
            gpu.Stamp = ++_lastStamp;
        }
        // A file's picture the GPU has whole needs no copy in memory; it is read again if it is ever needed.
        if (texture.HoldsPixels && !texture.IsDirty) texture.ReleasePixels();
        gpu.BoundAt = _now;
        return new BoundTexture(gpu.Texture.Id, gpu.Stamp);
    }

    /// <summary>The latest uploads of changed textures, so a frame draws again only over the changed texels.</summary>
    public TextureChanges Changes { get; } = new();

    /// <summary>Textures put on the GPU so far (the lobby benchmark counts those of each busy moment).</summary>
    internal int Created { get; private set; }

    /// <summary>GPU copies of textures and render targets freed so far: once some were, the C allocator is asked to give its free memory back.</summary>
    internal int Freed { get; private set; }

    /// <summary>Textures and render targets on the GPU now (the memory benchmark watches them stay flat).</summary>
    internal (int Textures, int Targets) LiveCounts => (_live.Count(static g => g.Live), _liveTargets.Count(static g => g.Live));

    /// <summary>Art pages on the GPU now.</summary>
    internal int PageCount => _atlas.IsValueCreated ? _atlas.Value.PageCount : 0;

    /// <summary>Main thread: the raylib texture of its own behind <paramref name="texture"/> (benchmarks compare against raw raylib with it).</summary>
    internal RlTexture Native(Texture2D texture)
    {
        Bind(texture);
        var gpu = (GpuTexture)texture.BackendData!;
        if (gpu.Placement is not null) throw new InvalidOperationException($"{texture} sits in a shared art page, not a texture of its own");
        return gpu.Texture;
    }

    /// <summary>
    /// Main thread: puts a picture that is not expected to change (the art loader's, in its fixed
    /// order) on the GPU now: into a shared page where it fits, out of a texture of its own if its
    /// first draw came first. One too large for a page, or asking for smaller copies, gets a texture
    /// of its own.
    /// </summary>
    public void UploadStill(Texture2D texture)
    {
        if (texture.BackendData is GpuTexture { Placement: not null }) return;
        if (texture.IsDisposed || texture.UseMipmaps || !_atlas.Value.Takes(texture.Width, texture.Height))
        {
            // A texture of its own comes to the GPU when first drawn; a file's picture lets its pixels go until then.
            if (texture.BackendData is null) texture.ReleasePixels();
            return;
        }
        if (texture.BackendData is GpuTexture own)
        {
            own.Live = false;
            _texturesToFree.Enqueue(own);
        }
        texture.ConsumeDirtyRect();
        var gpu = new GpuTexture(default, texture) { Stamp = ++_lastStamp, Placement = _atlas.Value.Place(texture), BoundAt = _now };
        texture.BackendData = gpu;
        _live.Add(gpu);
        Created++;
        texture.ReleasePixels(); // the page holds it now; a file's picture is read again if it is ever needed
    }

    /// <summary>Main thread: the GPU side of a render target, created on first use.</summary>
    public RenderTexture2D Target(RenderTarget target)
    {
        if (target.BackendData is GpuTarget existing) return existing.Target;
        if (target.IsDisposed) throw new ObjectDisposedException(nameof(RenderTarget), $"render target '{target.Name}' is disposed");
        var rt = ColourTarget.Load(target.Width, target.Height, $"render target '{target.Name}'");
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        var gpu = new GpuTarget(rt);
        target.BackendData = gpu;
        _liveTargets.Add(gpu);
        return rt;
    }

    public void ReleaseTexture(Texture2D texture)
    {
        if (texture.BackendData is GpuTexture gpu && gpu.Live)
        {
            gpu.Live = false;
            _texturesToFree.Enqueue(gpu);
        }
    }

    public void ReleaseRenderTarget(RenderTarget target)
    {
        if (target.BackendData is GpuTarget gpu && gpu.Live)
        {
            gpu.Live = false;
            _targetsToFree.Enqueue(gpu.Target);
        }
    }

    /// <summary>
    /// Main thread, once a frame, with the time of the frame (seconds on any clock that only goes
    /// forward): about once a second, gives back the GPU copies of the textures of their own that
    /// have not been drawn for <see cref="UnusedSeconds"/>.
    /// </summary>
    public void FreeUnused(double now)
    {
        _now = now;
        if (now - _checkedUnusedAt < 1) return;
        _checkedUnusedAt = now;
        var any = false;
        foreach (var gpu in _live)
        {
            if (!gpu.Live || gpu.Placement is not null || now - gpu.BoundAt < UnusedSeconds) continue;
            GiveBack(gpu);
            any = true;
        }
        if (any) _live.RemoveAll(static g => !g.Live);
    }

    /// <summary>Main thread: the GPU copy of a texture of its own goes now, as if long undrawn.</summary>
    public void PutAway(Texture2D texture)
    {
        if (texture.BackendData is not GpuTexture { Live: true, Placement: null } gpu) return;
        GiveBack(gpu);
        _live.Remove(gpu);
    }

    /// <summary>Frees a texture of its own's GPU copy (and its smaller copies); drawn again, it is made again from its pixels: a file's picture reads them again, any other keeps them.</summary>
    private void GiveBack(GpuTexture gpu)
    {
        if (gpu.Picture.HoldsPixels && !gpu.Picture.IsDirty) gpu.Picture.ReleasePixels();
        gpu.Live = false;
        gpu.Picture.BackendData = null;
        Free(gpu);
    }

    /// <summary>Main thread, once a frame: frees what was released since.</summary>
    public void FreeReleased()
    {
        var any = false;
        while (_texturesToFree.TryDequeue(out var gpu)) { Free(gpu); any = true; }
        while (_targetsToFree.TryDequeue(out var rt)) { Raylib.UnloadRenderTexture(rt); Freed++; any = true; }
        if (!any) return;
        _live.RemoveAll(static g => !g.Live);
        _liveTargets.RemoveAll(static g => !g.Live);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var g in _live) if (g.Live && g.Placement is null) Raylib.UnloadTexture(g.Texture);
        foreach (var g in _liveTargets) if (g.Live) Raylib.UnloadRenderTexture(g.Target);
        _live.Clear();
        _liveTargets.Clear();
        while (_texturesToFree.TryDequeue(out var gpu)) if (gpu.Placement is null) Raylib.UnloadTexture(gpu.Texture);
        while (_targetsToFree.TryDequeue(out var rt)) Raylib.UnloadRenderTexture(rt);
        if (_atlas.IsValueCreated) _atlas.Value.Dispose();
    }

    private void Free(GpuTexture gpu)
    {
        Freed++;
        if (gpu.Placement is { } placement) _atlas.Value.Release(placement);
        else Raylib.UnloadTexture(gpu.Texture);
    }

    /// <summary>
    /// A packed picture that changed leaves its page. Its place is given up at the next frame, with
    /// the releases: were it the page's last, this frame's quads drawn from the page before still need it.
    /// </summary>
    private void Unplace(GpuTexture gpu)
    {
        gpu.Live = false;
        _texturesToFree.Enqueue(gpu);
    }

    private unsafe GpuTexture Create(Texture2D texture)
    {
        texture.ConsumeDirtyRect();
        RlTexture rl;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            rl = Raylib.LoadTextureFromImage(image);
        }
        if (rl.Id == 0) throw new InvalidOperationException($"the GPU could not take {texture}");
        Raylib.SetTextureFilter(rl, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rl, TextureWrap.Clamp);
        // GL reuses the ids of freed textures: the stamp tells a new texture from the old one.
        var gpu = new GpuTexture(rl, texture) { Stamp = ++_lastStamp, BoundAt = _now };
        texture.BackendData = gpu;
        _live.Add(gpu);
        Created++;
        return gpu;
    }

    /// <summary>
    /// Makes the smaller copies on the CPU, gives the GPU texture them and samples between them. From
    /// then on every upload of a change also writes the part of each copy under it, so a nail drawn
    /// small on the hand shows its paint in the very frame it changed.
    /// </summary>
    private static void MakeMipmaps(Texture2D texture, GpuTexture gpu)
    {
        gpu.Mips = new MipChain(texture.Pixels, texture.Width, texture.Height);
        GlTextureLevels.Allocate(gpu.Texture.Id, gpu.Mips);
        gpu.Texture.Mipmaps = gpu.Mips.Count;
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Trilinear);
    }

    /// <summary>Uploads the changed rectangle of the picture, and of each smaller copy the part over it; returns the rectangle.</summary>
    private PixelRect UploadChanged(Texture2D texture, GpuTexture gpu)
    {
        var changed = texture.ConsumeDirtyRect();
        if (changed.IsEmpty) return changed;
        var pixels = texture.Pixels;
        UploadRect(gpu.Texture.Id, 0, pixels, texture.Width, changed);
        var dirty = changed;
        if (gpu.Mips is { } mips)
        {
            mips.Follow(pixels);
            for (var level = 1; level < mips.Count && !dirty.IsEmpty; level++)
            {
                dirty = mips.Remake(level, dirty);
                if (!dirty.IsEmpty) UploadRect(gpu.Texture.Id, level, mips.Pixels(level), mips.Size(level).Width, dirty);
            }
        }
        return changed;
    }

    /// <summary>
    /// One rectangle of one level: whole rows go straight from the pixel array; a narrower rectangle
    /// (a stroke on a nail) is first gathered into a reused buffer, which costs far less than
    /// uploading the rest of its rows.
    /// </summary>
    private unsafe void UploadRect(uint id, int level, byte[] pixels, int width, PixelRect rect)
    {
        var rowBytes = width * 4;
        if (rect.Width == width)
        {
            fixed (byte* p = pixels) Write(id, level, rect, p + (long)rect.Y * rowBytes);
            return;
        }
        var gatherRow = rect.Width * 4;
        // Room for the whole picture at once, so a growing stroke does not allocate frame after frame.
        if (_gather.Length < gatherRow * rect.Height) _gather = new byte[pixels.Length];
        for (var y = 0; y < rect.Height; y++)
            pixels.AsSpan((rect.Y + y) * rowBytes + rect.X * 4, gatherRow).CopyTo(_gather.AsSpan(y * gatherRow, gatherRow));
        fixed (byte* p = _gather) Write(id, level, rect, p);
    }

    private static unsafe void Write(uint id, int level, PixelRect rect, byte* pixels)
    {
        if (level == 0) Rlgl.UpdateTexture(id, rect.X, rect.Y, rect.Width, rect.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
        else GlTextureLevels.Write(id, level, rect.X, rect.Y, rect.Width, rect.Height, pixels);
    }

    private sealed class GpuTexture(RlTexture texture, Texture2D picture)
    {
        /// <summary>The texture of its own; unused while the picture sits in a page.</summary>
        public RlTexture Texture = texture;
        /// <summary>The picture this is the GPU copy of.</summary>
        public readonly Texture2D Picture = picture;
        /// <summary>When it was last drawn (or made), on the clock of <see cref="FreeUnused"/>.</summary>
        public double BoundAt;
        public TextureAtlas.Placement? Placement;
        public int Stamp;
        public bool Live = true;
        /// <summary>The smaller copies, once the texture asked for them.</summary>
        public MipChain? Mips;
    }

    private sealed class GpuTarget(RenderTexture2D target)
    {
        public readonly RenderTexture2D Target = target;
        public bool Live = true;
    }
}
