using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// The photo wall of the lobby: a board on the glass front showing the newest photos of the album as
/// small framed pictures (newest first, left to right and top to bottom), or, before the first photo,
/// an empty frame with a camera drawn in it. Each time the lobby is entered it looks at the album
/// again, so a photo deleted by hand is gone; a photo of this run comes with its thumbnail, one from an
/// earlier run is read and made small on another thread, and a damaged one is skipped. A tap opens the
/// gallery at the photo tapped; a tap on the empty wall makes it wiggle with a shutter click. Photos
/// that go while the lobby shows (all deleted in the parents' corner, or by hand) go from the wall too.
/// </summary>
public sealed class C_PhotoWall : C_Touch
{
    /// <summary>A press that moves farther than this (world units) drags the street and opens nothing.</summary>
    private const float c_tapDistance = 0.15f;
    private const float c_wiggleSpeed = 2.5f;
    private const float c_wiggleTurn = 5f;

    /// <summary>The thumbnails' pictures, one per slot; slot i shows its part of <see cref="m_atlas"/>.</summary>
    public SpriteRenderer[] ms_slots = [];
    /// <summary>Each slot's framed picture, hidden while the slot has no photo.</summary>
    public SceneObject[] mg_frames = [];
    /// <summary>The empty frame with the camera, shown before the first photo.</summary>
    public SceneObject mg_empty = null!;
    /// <summary>The board that wiggles.</summary>
    public Transform mt_board = null!;
    /// <summary>One thumbnail per slot, side by side: a single texture, so the wall's photos never add any.</summary>
    public Texture2D m_atlas = null!;
    public C_PhotoGallery c_gallery = null!;

    /// <summary>The photo each slot shows, or none.</summary>
    private KeptPhoto?[] _shown = [];
    /// <summary>Thumbnails by photo file, made or handed over; only the shown photos' are kept.</summary>
    private readonly Dictionary<string, byte[]> _thumbnails = new();
    private readonly Dictionary<string, Task<byte[]?>> _loading = new();
    private readonly List<KeptPhoto> _photos = new();
    private Vector2 _downAt;
    private Vector2 _at;
    /// <summary>True from the lobby's entry until the wall has looked at the album, in its first frame.</summary>
    private bool _stale;
    /// <summary>The album's <see cref="PhotoAlbum.Changes"/> when the wall last looked.</summary>
    private int _seenChanges;

    protected override void OnEnable() => _stale = true;

    /// <summary>Looks at the album again and shows its newest photos.</summary>
    public void f_Refresh()
    {
        _stale = false;
        var album = PhotoAlbum.Current;
        _seenChanges = album.Changes;
        if (_shown.Length != ms_slots.Length) _shown = new KeptPhoto?[ms_slots.Length];
        _photos.Clear();
        foreach (var photo in album.f_List())
        {
            if (_photos.Count == ms_slots.Length) break;
            if (!album.f_IsDamaged(photo)) _photos.Add(photo);
        }
        foreach (var photo in _photos)
            if (!_thumbnails.ContainsKey(photo.Path) && album.f_TakeThumbnail(photo.Path) is { } fresh) _thumbnails[photo.Path] = fresh;
        foreach (var path in _thumbnails.Keys.Where(p => !_photos.Exists(photo => photo.Path == p)).ToList()) _thumbnails.Remove(path);
        foreach (var photo in _photos)
            if (!_thumbnails.ContainsKey(photo.Path) && !_loading.ContainsKey(photo.Path)) _loading[photo.Path] = f_Load(album, photo);
        f_Show();
    }

    protected override void Update()
    {
        if (_stale || PhotoAlbum.Current.Changes != _seenChanges) f_Refresh();
        if (_loading.Count == 0) return;
        var done = false;
        foreach (var (path, task) in _loading)
        {
            if (!task.IsCompleted) continue;
            done = true;
            if (task.Result is { } thumbnail) _thumbnails[path] = thumbnail;
        }
        if (!done) return;
        foreach (var path in _loading.Where(l => l.Value.IsCompleted).Select(l => l.Key).ToList()) _loading.Remove(path);
        // A photo that would not load has been told damaged (or was deleted): the next one takes its slot.
        f_Refresh();
    }

    public override void f_Down()
    {
        _downAt = _at = f_Pointer();
    }

    public override void f_Drag(Vector2 _pos) => _at = _pos;

    public override void f_Up()
    {
        if (Vector2.Distance(_downAt, _at) > c_tapDistance) return;
        if (_photos.Count > 0)
        {
            if (c_gallery.f_Open(_photos[f_SlotAt(_at)])) return;
            // Every photo shown was deleted by hand while the lobby showed: the wall is empty now.
            f_Refresh();
        }
        C_Sound.mc_this.f_Clik(EffectId.Photo);
        StopRoutine(nameof(IEWiggle));
        StartRoutine(nameof(IEWiggle));
    }

    /// <summary>The board turns a little one way and the other and comes to rest.</summary>
    public IEnumerator IEWiggle()
    {
        foreach (var t in Tween.Up(c_wiggleSpeed))
        {
            mt_board.LocalEulerZ = c_wiggleTurn * MathF.Sin(t * MathF.PI * 3) * (1 - t);
            yield return null;
        }
        mt_board.LocalEulerZ = 0;
    }

    /// <summary>The slot whose frame holds <paramref name="_point"/>, else the newest photo's.</summary>
    private int f_SlotAt(Vector2 _point)
    {
        for (var i = 0; i < _photos.Count && i < mg_frames.Length; i++)
        {
            var bounds = mg_frames[i].GetComponent<SpriteRenderer>()!.WorldBounds;
            if (bounds.Contains(_point)) return i;
        }
        return 0;
    }

    private void f_Show()
    {
        mg_empty.SetActive(_photos.Count == 0);
        for (var i = 0; i < ms_slots.Length; i++)
        {
            KeptPhoto? photo = i < _photos.Count ? _photos[i] : null;
            mg_frames[i].SetActive(photo is not null);
            var thumbnail = photo is { } p && _thumbnails.TryGetValue(p.Path, out var t) ? t : null;
            ms_slots[i].Enabled = thumbnail is not null;
            if (thumbnail is null || _shown[i] == photo) continue;
            f_Paint(i, thumbnail);
            _shown[i] = photo;
        }
    }

    /// <summary>Writes a thumbnail into slot <paramref name="_slot"/>'s part of the atlas.</summary>
    private void f_Paint(int _slot, byte[] _thumbnail)
    {
        const int rowBytes = PhotoThumbnail.Width * 4;
        var atlasRow = m_atlas.Width * 4;
        for (var y = 0; y < PhotoThumbnail.Height; y++)
            Buffer.BlockCopy(_thumbnail, y * rowBytes, m_atlas.Pixels, y * atlasRow + _slot * rowBytes, rowBytes);
        m_atlas.MarkChanged(_slot * PhotoThumbnail.Width, 0, PhotoThumbnail.Width, PhotoThumbnail.Height);
    }

    /// <summary>Reads and makes small a photo of an earlier run, on another thread; null when it is gone or damaged.</summary>
    private Task<byte[]?> f_Load(PhotoAlbum _album, KeptPhoto _photo)
    {
        var codec = World.GetService<IImageCodec>();
        return Task.Run(() =>
        {
            if (_album.f_Read(_photo) is not { } png) return null;
            try
            {
                using var picture = codec.DecodePng(png, Path.GetFileName(_photo.Path));
                return PhotoThumbnail.f_Make(picture.Pixels, picture.Width, picture.Height);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _album.f_TellDamaged(_photo, e.Message);
                return null;
            }
        });
    }

    private static Vector2 f_Pointer()
    {
        var p = Camera.Main!.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        return new Vector2(p.X, p.Y);
    }
}
