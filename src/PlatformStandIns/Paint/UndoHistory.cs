using SkiaSharp;

namespace Salon.PlatformStandIns.Paint;

/// <summary>The pictures of a nail that a step can change: the three layers and the texture the game shows.</summary>
internal enum NailPicture { Paint, Ornament, Sticker, Texture }

/// <summary>A picture's pixels, 32 bits each, rows of the nail's width from the top.</summary>
internal delegate Span<uint> PicturePixels(NailPicture picture);

/// <summary>What taking a step back gave: the tag it was begun with, the overlays as they were shown before it, and the part of the texture written.</summary>
internal readonly record struct UndoneStep(int Tag, bool OrnamentVisible, bool StickerVisible, SKRectI TextureArea);

/// <summary>
/// The steps of one nail that can be taken back, newest last. Each picture is kept as it stood at the
/// last step's end (its "base", made when the picture first changes); a step marks the 32 x 32 tiles
/// it may change, and when it ends the tiles that did change are stored as they were, run-length
/// packed (a tile of lacquer is a handful of runs), and the base catches up. So a step costs only the
/// regions it changed, painting a frame allocates nothing, and taking a step back writes its tiles
/// into the pictures again, pixel for pixel.
/// <para>
/// A step that left the texture as it was (a stroke beside the nail, lacquer over the same lacquer)
/// is dropped, unless it was begun to be kept (a change of tools the game wants to take back). At
/// most <see cref="MaxSteps"/> steps are held, and the history, bases included, stays under
/// <see cref="MaxBytes"/>: the oldest steps go first.
/// </para>
/// </summary>
internal sealed class UndoHistory
{
    public const int MaxSteps = 20;
    public const long MaxBytes = 8_000_000;
    /// <summary>What a stored tile costs besides its pixels (the array's header and the entry).</summary>
    private const int TileOverhead = 48;
    private const int Tile = 32;
    private const int Pictures = 4;

    private readonly int _width;
    private readonly int _height;
    private readonly int _tilesX;
    private readonly PicturePixels _pixels;
    private readonly uint[]?[] _bases = new uint[Pictures][];
    private readonly bool[][] _marked;
    private readonly List<int>[] _markedTiles;
    /// <summary>Oldest first.</summary>
    private readonly List<Step> _steps = new();
    private Step? _open;
    private long _stepBytes;
    private long _baseBytes;

    public UndoHistory(int width, int height, PicturePixels pixels)
    {
        _width = width;
        _height = height;
        _tilesX = (width + Tile - 1) / Tile;
        var tiles = _tilesX * ((height + Tile - 1) / Tile);
        _pixels = pixels;
        _marked = new bool[Pictures][];
        _markedTiles = new List<int>[Pictures];
        for (var p = 0; p < Pictures; p++)
        {
            _marked[p] = new bool[tiles];
            _markedTiles[p] = new List<int>(tiles);
        }
    }

    /// <summary>The steps that can be taken back; a step being made counts once it has ended (see <see cref="EndStep"/>).</summary>
    public int Count => _steps.Count;

    /// <summary>Bytes held: the stored tiles and the pictures' bases.</summary>
    public long Bytes => _stepBytes + _baseBytes;

    public bool IsOpen => _open is not null;

    /// <summary>Ends the step being made and begins a new one; what changes from now on belongs to it.</summary>
    public void Begin(int tag, bool keep, bool ornamentVisible, bool stickerVisible)
    {
        EndStep();
        _open = new Step(tag, keep, ornamentVisible, stickerVisible);
    }

    /// <summary>Marks the part of <paramref name="picture"/> inside <paramref name="area"/> as about to change in the open step.</summary>
    public void Changing(NailPicture picture, SKRectI area)
    {
        if (_open is null) throw new InvalidOperationException("a nail picture changes with no step begun");
        var inside = SKRectI.Intersect(area, new SKRectI(0, 0, _width, _height));
        if (inside.IsEmpty) return;
        var p = (int)picture;
        if (_bases[p] is null)
        {
            _bases[p] = _pixels(picture).ToArray();
            _baseBytes += (long)_width * _height * 4;
        }
        var left = inside.Left / Tile;
        var top = inside.Top / Tile;
        var right = (inside.Right - 1) / Tile;
        var bottom = (inside.Bottom - 1) / Tile;
        var marked = _marked[p];
        for (var ty = top; ty <= bottom; ty++)
        for (var tx = left; tx <= right; tx++)
        {
            var tile = ty * _tilesX + tx;
            if (marked[tile]) continue;
            marked[tile] = true;
            _markedTiles[p].Add(tile);
        }
    }

    /// <summary>Ends the step being made: its changed tiles are stored, or the step is dropped when it kept the texture as it was.</summary>
    public void EndStep()
    {
        var step = _open;
        if (step is null) return;
        _open = null;
        for (var p = 0; p < Pictures; p++)
        {
            var base_ = _bases[p];
            var tiles = _markedTiles[p];
            if (base_ is null || tiles.Count == 0) continue;
            var current = _pixels((NailPicture)p);
            foreach (var tile in tiles)
            {
                _marked[p][tile] = false;
                if (SameTile(base_, current, tile)) continue;
                step.Tiles.Add(new StoredTile((NailPicture)p, tile, Pack(base_, tile)));
                CopyTile(current, base_, tile);
            }
            tiles.Clear();
        }
        if (!step.Keep && !step.Tiles.Exists(t => t.Picture == NailPicture.Texture)) return;
        foreach (var t in step.Tiles) step.Bytes += t.Data.Length * 4L + TileOverhead;
        _steps.Add(step);
        _stepBytes += step.Bytes;
        while (_steps.Count > 0 && (_steps.Count > MaxSteps || Bytes >= MaxBytes))
        {
            _stepBytes -= _steps[0].Bytes;
            _steps.RemoveAt(0);
        }
    }

    /// <summary>Ends the step being made, then takes the newest step back into the pictures; null when there is none.</summary>
    public UndoneStep? Undo()
    {
        EndStep();
        if (_steps.Count == 0) return null;
        var step = _steps[^1];
        _steps.RemoveAt(_steps.Count - 1);
        _stepBytes -= step.Bytes;
        var area = SKRectI.Empty;
        foreach (var t in step.Tiles)
        {
            var rect = RectOf(t.Tile);
            Unpack(t.Data, _pixels(t.Picture), rect);
            CopyTile(_pixels(t.Picture), _bases[(int)t.Picture]!, t.Tile);
            if (t.Picture == NailPicture.Texture) area = area.IsEmpty ? rect : SKRectI.Union(area, rect);
        }
        return new UndoneStep(step.Tag, step.OrnamentVisible, step.StickerVisible, area);
    }

    /// <summary>Forgets every step and the pictures' bases, giving their memory back.</summary>
    public void Clear()
    {
        _open = null;
        _steps.Clear();
        _stepBytes = 0;
        for (var p = 0; p < Pictures; p++)
        {
            _bases[p] = null;
            foreach (var tile in _markedTiles[p]) _marked[p][tile] = false;
            _markedTiles[p].Clear();
        }
        _baseBytes = 0;
    }

    private SKRectI RectOf(int tile)
    {
        var x = tile % _tilesX * Tile;
        var y = tile / _tilesX * Tile;
        return new SKRectI(x, y, Math.Min(x + Tile, _width), Math.Min(y + Tile, _height));
    }

    private bool SameTile(ReadOnlySpan<uint> a, ReadOnlySpan<uint> b, int tile)
    {
        var r = RectOf(tile);
        for (var y = r.Top; y < r.Bottom; y++)
        {
            var row = y * _width + r.Left;
            if (!a.Slice(row, r.Width).SequenceEqual(b.Slice(row, r.Width))) return false;
        }
        return true;
    }

    private void CopyTile(ReadOnlySpan<uint> from, Span<uint> to, int tile)
    {
        var r = RectOf(tile);
        for (var y = r.Top; y < r.Bottom; y++)
        {
            var row = y * _width + r.Left;
            from.Slice(row, r.Width).CopyTo(to.Slice(row, r.Width));
        }
    }

    /// <summary>The tile's pixels as runs (count, pixel, count, pixel, ...), or as they are when runs would take more room.</summary>
    private uint[] Pack(ReadOnlySpan<uint> picture, int tile)
    {
        var r = RectOf(tile);
        var count = r.Width * r.Height;
        var runs = 0;
        uint last = 0;
        for (var y = r.Top; y < r.Bottom; y++)
        foreach (var pixel in picture.Slice(y * _width + r.Left, r.Width))
        {
            if (runs == 0 || pixel != last) runs++;
            last = pixel;
        }
        var packed = new uint[runs * 2 < count ? runs * 2 : count];
        var i = 0;
        for (var y = r.Top; y < r.Bottom; y++)
        foreach (var pixel in picture.Slice(y * _width + r.Left, r.Width))
        {
            if (packed.Length == count)
            {
                packed[i++] = pixel;
            }
            else if (i > 0 && packed[i - 1] == pixel)
            {
                packed[i - 2]++;
            }
            else
            {
                packed[i++] = 1;
                packed[i++] = pixel;
            }
        }
        return packed;
    }

    private void Unpack(uint[] packed, Span<uint> picture, SKRectI r)
    {
        var raw = packed.Length == r.Width * r.Height;
        int i = 0, left = 0;
        uint pixel = 0;
        for (var y = r.Top; y < r.Bottom; y++)
        {
            var row = picture.Slice(y * _width + r.Left, r.Width);
            if (raw)
            {
                packed.AsSpan(i, r.Width).CopyTo(row);
                i += r.Width;
                continue;
            }
            for (var x = 0; x < row.Length; x++)
            {
                if (left == 0)
                {
                    left = (int)packed[i++];
                    pixel = packed[i++];
                }
                row[x] = pixel;
                left--;
            }
        }
    }

    private sealed class Step(int tag, bool keep, bool ornamentVisible, bool stickerVisible)
    {
        public int Tag { get; } = tag;
        public bool Keep { get; } = keep;
        public bool OrnamentVisible { get; } = ornamentVisible;
        public bool StickerVisible { get; } = stickerVisible;
        public List<StoredTile> Tiles { get; } = new();
        public long Bytes { get; set; }
    }

    private readonly record struct StoredTile(NailPicture Picture, int Tile, uint[] Data);
}
