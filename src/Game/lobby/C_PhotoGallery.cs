using System.Numerics;
using Salon.Engine;

/// <summary>
/// The photo wall's gallery: the album's photos shown large one at a time in a frame over the dimmed
/// lobby, newest first. A finger drags the photo sideways and lets go to bring the next older or newer
/// one in with a swish (a short drag springs back; past either end the photo only gives a little);
/// the arrow buttons and the keyboard's arrows do the same. The home button, a tap beside the photo or
/// Escape go back to the lobby. It lies over the game on the modal layer, so nothing in the lobby is
/// touched meanwhile. Photos are read on another thread; one that turns out damaged or deleted is
/// skipped. Only the photo shown and its two neighbours are kept in memory, and nothing once closed.
/// </summary>
public sealed class C_PhotoGallery : Component
{
    /// <summary>A press that moves farther than this (reference pixels) is a swipe, not a tap.</summary>
    private const float c_tapSlop = 14f;
    /// <summary>A swipe brings the next photo when it went this share of the screen's width, or flicked.</summary>
    private const float c_swipeShare = 0.18f;
    /// <summary>Reference pixels a second above which a short swipe still counts (a flick).</summary>
    private const float c_flickSpeed = 900f;
    /// <summary>Past the first or last photo the page follows the finger this much.</summary>
    private const float c_endGive = 0.3f;
    /// <summary>Screen widths a second at which a let-go page slides to its place.</summary>
    private const float c_slideSpeed = 4f;

    /// <summary>The three pages (before, at and after the photo shown), each a frame with its photo inside.</summary>
    public RectTransform[] mt_pages = [];
    public UIImage[] ms_frames = [];
    public UIImage[] ms_photos = [];
    public UIButton c_home = null!;
    public UIButton c_previous = null!;
    public UIButton c_next = null!;
    /// <summary>The space the photo's frame may take: reference pixels from the screen's sides, and from its top and bottom.</summary>
    public Vector2 m_margin;
    /// <summary>The frame's border round the photo, reference pixels (left, bottom, right, top).</summary>
    public Vector4 m_frameBorder;
    /// <summary>The buttons' size, and their centres from their screen corners (home, previous, next), reference pixels.</summary>
    public float m_buttonSize;
    public Vector2[] m_buttonOffsets = [];
    /// <summary>The wall the gallery was opened from; it looks at the album again when the gallery closes.</summary>
    public C_PhotoWall c_wall = null!;

    private readonly List<KeptPhoto> _photos = new();
    private readonly Dictionary<string, Texture2D> _pictures = new();
    private readonly Dictionary<string, Task<Texture2D?>> _loading = new();
    private int _index;
    /// <summary>The pages' sideways shift in canvas pixels: the finger's drag, or the slide after it.</summary>
    private float _offset;
    private float _slideTo;
    private bool _sliding;
    private bool _dragging;
    private bool _moved;
    private Vector2 _downAt;
    private float _lastX;
    private float _speed;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>Wires the buttons; the scene calls it once.</summary>
    public void f_Init()
    {
        c_home.Clicked += () => f_Close(EffectId.ButtonHome);
        c_previous.Clicked += () => f_Go(-1);
        c_next.Clicked += () => f_Go(1);
        SceneObject.SetActive(false);
    }

    /// <summary>Opens on <paramref name="_photo"/> (the newest when it is not in the album); false when the album has no photo left to show.</summary>
    public bool f_Open(KeptPhoto _photo)
    {
        var album = PhotoAlbum.Current;
        _photos.Clear();
        foreach (var photo in album.f_List())
            if (!album.f_IsDamaged(photo)) _photos.Add(photo);
        if (_photos.Count == 0) return false;
        _index = Math.Max(0, _photos.IndexOf(_photo));
        _offset = 0;
        _sliding = _dragging = false;
        SceneObject.SetActive(true);
        World.GetSystem<ModalLayer>().Open(SceneObject);
        C_Sound.mc_this.f_Clik(EffectId.PanelActiv);
        f_Fetch();
        f_Layout();
        return true;
    }

    /// <summary>Back to the lobby: the pictures are given back, and the wall looks at the album again.</summary>
    public void f_Close(int _sound)
    {
        if (!IsOpen) return;
        World.GetSystem<ModalLayer>().Close(SceneObject);
        SceneObject.SetActive(false);
        C_Sound.mc_this.f_Clik(_sound);
        foreach (var picture in _pictures.Values) picture.Dispose();
        _pictures.Clear();
        foreach (var load in _loading.Values) load.ContinueWith(static t => t.Result?.Dispose(), TaskScheduler.Default);
        _loading.Clear();
        for (var i = 0; i < ms_photos.Length; i++) ms_photos[i].Sprite = null;
        c_wall.f_Refresh();
    }

    protected override void OnDisable()
    {
        // Taken away with the lobby (a level switch, a closing window): nothing stays on the modal layer.
        if (World.GetSystem<ModalLayer>().Roots.Contains(SceneObject)) f_Close(EffectId.Button);
    }

    protected override void Update()
    {
        if (f_TakeLoaded() && _photos.Count == 0)
        {
            f_Close(EffectId.Button);
            return;
        }
        var roots = World.GetSystem<ModalLayer>().Roots;
        if (roots.Count > 0 && roots[^1] == SceneObject) f_Answer(World.RawInput);
        f_Slide();
        f_Layout();
    }

    /// <summary>Keys and the pointer, read as the gallery lies on top.</summary>
    private void f_Answer(InputState _input)
    {
        if (_input.WasKeyPressed(Key.Escape))
        {
            f_Close(EffectId.Button);
            return;
        }
        if (_input.WasKeyPressed(Key.Left)) f_Go(-1);
        if (_input.WasKeyPressed(Key.Right)) f_Go(1);

        var p = _input.MousePosition;
        var scale = Screen.ReferenceScale;
        if (_input.MouseWentDown && !f_OnButton(p))
        {
            f_Settle();
            _dragging = true;
            _moved = false;
            _downAt = p;
            _lastX = p.X;
            _speed = 0;
        }
        if (!_dragging) return;
        if (_input.MouseHeld)
        {
            var dx = p.X - _downAt.X;
            if (Vector2.Distance(p, _downAt) > c_tapSlop * scale) _moved = true;
            if (Time.DeltaTime > 0) _speed = (p.X - _lastX) / Time.DeltaTime;
            _lastX = p.X;
            // Past either end the page gives only a little.
            var end = (dx > 0 && _index == 0) || (dx < 0 && _index == _photos.Count - 1);
            _offset = end ? dx * c_endGive : dx;
            return;
        }
        _dragging = false;
        if (!_moved)
        {
            if (!mt_pages[1].CanvasBounds.Contains(p)) f_Close(EffectId.Button);
            else f_SlideTo(0);
            return;
        }
        var far = MathF.Abs(_offset) > Screen.Width * c_swipeShare || MathF.Abs(_speed) > c_flickSpeed * scale;
        if (far && _offset < 0 && _index < _photos.Count - 1) f_SlideTo(-f_PageStep());
        else if (far && _offset > 0 && _index > 0) f_SlideTo(f_PageStep());
        else f_SlideTo(0);
    }

    /// <summary>The next older (+1) or newer (-1) photo, when there is one.</summary>
    private void f_Go(int _direction)
    {
        f_Settle();
        var to = _index + _direction;
        if (to < 0 || to >= _photos.Count) return;
        f_SlideTo(-_direction * f_PageStep());
    }

    private void f_SlideTo(float _to)
    {
        if (_to != 0) C_Sound.mc_this.f_Clik(EffectId.Swipe);
        _slideTo = _to;
        _sliding = true;
    }

    private void f_Slide()
    {
        if (!_sliding || _dragging) return;
        var step = Screen.Width * c_slideSpeed * Time.DeltaTime;
        _offset = MathF.Abs(_slideTo - _offset) <= step ? _slideTo : _offset + MathF.Sign(_slideTo - _offset) * step;
        if (_offset == _slideTo) f_Settle();
    }

    /// <summary>A slide under way ends at once: the photo it brings becomes the one shown.</summary>
    private void f_Settle()
    {
        if (!_sliding) return;
        _sliding = false;
        if (_slideTo < 0) _index++;
        else if (_slideTo > 0) _index--;
        _index = Math.Clamp(_index, 0, _photos.Count - 1);
        _offset = 0;
        f_Fetch();
    }

    private float f_PageStep() => Screen.Width;

    private bool f_OnButton(Vector2 _point) =>
        f_Holds(c_home, _point) || f_Holds(c_previous, _point) || f_Holds(c_next, _point);

    private static bool f_Holds(UIButton _button, Vector2 _point) =>
        _button.SceneObject.ActiveSelf && _button.RectTransform.CanvasBounds.Contains(_point);

    /// <summary>Starts reading the photo shown and its neighbours, and gives back the pictures of any other.</summary>
    private void f_Fetch()
    {
        var album = PhotoAlbum.Current;
        var codec = World.GetService<IImageCodec>();
        var wanted = new HashSet<string>();
        for (var i = _index - 1; i <= _index + 1; i++)
        {
            if (i < 0 || i >= _photos.Count) continue;
            var photo = _photos[i];
            wanted.Add(photo.Path);
            if (_pictures.ContainsKey(photo.Path) || _loading.ContainsKey(photo.Path)) continue;
            _loading[photo.Path] = Task.Run(() => f_Read(album, codec, photo));
        }
        foreach (var path in _pictures.Keys.Where(p => !wanted.Contains(p)).ToList())
        {
            _pictures[path].Dispose();
            _pictures.Remove(path);
        }
    }

    private static Texture2D? f_Read(PhotoAlbum _album, IImageCodec _codec, KeptPhoto _photo)
    {
        if (_album.f_Read(_photo) is not { } png) return null;
        try
        {
            return _codec.DecodePng(png, Path.GetFileName(_photo.Path));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _album.f_TellDamaged(_photo, e.Message);
            return null;
        }
    }

    /// <summary>Takes the pictures read meanwhile; a photo that would not read leaves the gallery. True when any came.</summary>
    private bool f_TakeLoaded()
    {
        if (_loading.Count == 0) return false;
        List<string>? done = null;
        foreach (var (path, load) in _loading)
            if (load.IsCompleted) (done ??= new List<string>()).Add(path);
        if (done is null) return false;
        foreach (var path in done)
        {
            var picture = _loading[path].Result;
            _loading.Remove(path);
            if (picture is not null)
            {
                _pictures[path] = picture;
                continue;
            }
            var gone = _photos.FindIndex(p => p.Path == path);
            if (gone < 0) continue;
            _photos.RemoveAt(gone);
            if (gone < _index || _index == _photos.Count) _index--;
            _index = Math.Max(0, _index);
        }
        if (_photos.Count > 0) f_Fetch();
        return true;
    }

    /// <summary>Places the three pages for the screen and the drag, and shows what each holds.</summary>
    private void f_Layout()
    {
        var scale = Screen.ReferenceScale;
        var box = new Vector2(Screen.Width - 2 * m_margin.X * scale, Screen.Height - 2 * m_margin.Y * scale);
        var border = m_frameBorder * scale;
        for (var page = 0; page < mt_pages.Length; page++)
        {
            var i = _index + page - 1;
            var shown = i >= 0 && i < _photos.Count;
            mt_pages[page].SceneObject.SetActive(shown);
            if (!shown) continue;
            var picture = _pictures.GetValueOrDefault(_photos[i].Path);
            var photo = ms_photos[page];
            if (photo.Sprite?.Texture != picture)
                photo.Sprite = picture is null ? null : Sprite.Create(picture, new SpriteRect(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f));
            photo.Color = picture is null ? new Color(1f, 0.89f, 0.93f) : Color.White;
            // The frame takes the photo's shape (3:4 until it is read) inside the box.
            var aspect = picture is null ? 0.75f : picture.Width / (float)picture.Height;
            var inner = new Vector2(box.X - border.X - border.Z, box.Y - border.Y - border.W);
            var size = inner.X / aspect <= inner.Y ? new Vector2(inner.X, inner.X / aspect) : new Vector2(inner.Y * aspect, inner.Y);
            var frame = mt_pages[page];
            frame.SizeDelta = size + new Vector2(border.X + border.Z, border.Y + border.W);
            frame.AnchoredPosition = new Vector2((page - 1) * f_PageStep() + _offset, 0);
            ms_frames[page].BorderScale = scale;
            var inset = photo.RectTransform;
            inset.SizeDelta = -new Vector2(border.X + border.Z, border.Y + border.W);
            inset.AnchoredPosition = new Vector2(border.X - border.Z, border.Y - border.W) / 2;
        }
        c_previous.SceneObject.SetActive(_index > 0);
        c_next.SceneObject.SetActive(_index < _photos.Count - 1);
        f_PlaceButton(c_home, m_buttonOffsets[0], scale);
        f_PlaceButton(c_previous, m_buttonOffsets[1], scale);
        f_PlaceButton(c_next, m_buttonOffsets[2], scale);
    }

    private void f_PlaceButton(UIButton _button, Vector2 _offset, float _scale)
    {
        var rt = _button.RectTransform;
        rt.SizeDelta = new Vector2(m_buttonSize, m_buttonSize) * _scale;
        rt.AnchoredPosition = _offset * _scale;
    }
}
