using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Pictures that stay as they are (the loaded art), packed into a few large GPU textures, its pages.
/// On a software GPU every change of texture costs a draw call of its own, which outweighs drawing
/// the quads, so a frame whose sprites share a page draws in far fewer calls. Each picture sits with a
/// one-pixel border copied from its own edge, so filtering at its edge reads what a texture of its own
/// would (clamped to the edge), never its neighbour. A page is freed when its last picture is.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    private const int Border = 1;
    /// <summary>
    /// A page's side. The software GPU clears a new texture's memory when it makes it, about 0.5 ms a
    /// megabyte: a page of 2,048 (16 MB) costs one frame about 9 ms, one of 4,096 over 30 ms.
    /// </summary>
    private const int LargestPage = 2048;

    private readonly List<Page> _pages = new();
    private readonly int _pageSize;
    private byte[] _bordered = [];

    /// <param name="pageSize">the pages' side in pixels; null for 2,048, or the GPU's largest texture if that is smaller</param>
    public TextureAtlas(int? pageSize = null) => _pageSize = pageSize ?? Math.Min(LargestPage, GlTextureLevels.MaxTextureSize());

    /// <summary>Pages on the GPU now.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Whether a picture of this size goes into a page (larger ones would leave too little room beside them).</summary>
    public bool Takes(int width, int height) => width + 2 * Border <= _pageSize / 2 && height + 2 * Border <= _pageSize / 2;

    /// <summary>
    /// Main thread: puts the picture into the newest page, or a new one when it has no room. Gaps left
    /// in older pages stay empty: pictures handed over one after another (a folder's, a scene's) then
    /// stay together, and a scene's quads come from fewer pages.
    /// </summary>
    public Placement Place(Texture2D texture)
    {
        if (!Takes(texture.Width, texture.Height))
            throw new ArgumentException($"{texture} is too large for a page of {_pageSize}x{_pageSize}", nameof(texture));
        var (w, h) = (texture.Width + 2 * Border, texture.Height + 2 * Border);
        int x = 0, y = 0;
        var page = _pages.Count > 0 && _pages[^1].Packer.TryPlace(w, h, out x, out y) ? _pages[^1] : null;
        if (page is null)
        {
            page = NewPage();
            if (!page.Packer.TryPlace(w, h, out x, out y)) throw new InvalidOperationException($"{texture} does not fit an empty page");
        }
        Write(page, x, y, texture);
        page.Live++;
        return new Placement(page, x + Border, y + Border, texture.Width, texture.Height);
    }

    /// <summary>Main thread: the picture's place is no longer drawn; the page goes when nothing in it is left.</summary>
    public void Release(Placement placement)
    {
        var page = placement.Page;
        if (--page.Live > 0) return;
        Raylib.UnloadTexture(page.Texture);
        _pages.Remove(page);
    }

    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
    }

    private unsafe Page NewPage()
    {
        var id = Rlgl.LoadTexture(null, _pageSize, _pageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) throw new InvalidOperationException($"the GPU could not create an art page of {_pageSize}x{_pageSize}");
        var texture = new RlTexture { Id = id, Width = _pageSize, Height = _pageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var page = new Page(texture, new SkylinePacker(_pageSize, _pageSize));
        _pages.Add(page);
        return page;
    }

    /// <summary>Uploads the picture with its border: each border pixel repeats the nearest edge pixel.</summary>
    private unsafe void Write(Page page, int x, int y, Texture2D texture)
    {
        var (w, h) = (texture.Width, texture.Height);
        var rowBytes = (w + 2 * Border) * 4;
        if (_bordered.Length < rowBytes * (h + 2 * Border)) _bordered = new byte[rowBytes * (h + 2 * Border)];
        var pixels = texture.Pixels;
        for (var row = 0; row < h + 2 * Border; row++)
        {
            var source = pixels.AsSpan(Math.Clamp(row - Border, 0, h - 1) * w * 4, w * 4);
            var line = _bordered.AsSpan(row * rowBytes, rowBytes);
            source.CopyTo(line[(Border * 4)..]);
            for (var b = 0; b < Border; b++)
            {
                source[..4].CopyTo(line[(b * 4)..]);
                source[^4..].CopyTo(line[((Border + w + b) * 4)..]);
            }
        }
        fixed (byte* p = _bordered)
            Rlgl.UpdateTexture(page.Texture.Id, x, y, w + 2 * Border, h + 2 * Border, PixelFormat.UncompressedR8G8B8A8, p);
    }

    internal sealed class Page(RlTexture texture, SkylinePacker packer)
    {
        public readonly RlTexture Texture = texture;
        public readonly SkylinePacker Packer = packer;
        public int Live;
    }

    /// <summary>Where a picture sits: its page and its pixels' rectangle there (inside the border).</summary>
    internal readonly record struct Placement(Page Page, int X, int Y, int Width, int Height)
    {
        /// <summary>Texture coordinates of the page for the picture's own (0..1 across the picture).</summary>
        public BoundTexture Bound(int stamp)
        {
            var size = (float)Page.Packer.Width;
            return new BoundTexture(Page.Texture.Id, stamp, X / size, Y / size, Width / size, Height / size);
        }
    }
}
