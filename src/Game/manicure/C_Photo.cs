using System.Collections;
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Diagnostics;

/// <summary>
/// The photo of the finished hand: the camera's view rendered once off screen, a band of it shown in a
/// frame that pops in with sparkles and a shutter sound, saved as "Screen.jpg" in the persistent data
/// folder (and kept in the <see cref="PhotoAlbum"/>). The share sheet gets a copy rendered again at a
/// size that prints well, whatever the window's size.
/// </summary>
public class C_Photo : Component
{
    /// <summary>The latest photo, in the data folder, replaced by each new one.</summary>
    public const string c_fileName = "Screen.jpg";
    /// <summary>The shared copy of the latest photo, beside it.</summary>
    public const string c_sharedName = "Screen-shared.png";
    /// <summary>The shared copy's shorter side at least, in pixels: a size that prints well.</summary>
    public const int c_sharedShortSide = 1080;
    private const float c_frameSpeed = 1f;
    private const float c_maxTilt = 0.2f;
    /// <summary>The extras' long toast.</summary>
    private const int c_toastLong = 1;

    /// <summary>The photo frame; hidden until a photo is taken.</summary>
    public SceneObject mg_ramka = null!;
    /// <summary>Sparkles shown with the frame.</summary>
    public SceneObject mg_particle = null!;
    public Transform mt_ramka = null!;
    /// <summary>The picture inside the frame.</summary>
    public SpriteRenderer ms_spriteRenderer = null!;
    /// <summary>Full path of the saved photo; empty until the first photo.</summary>
    public string ms_pathSprite = "";
    /// <summary>Full path of the photo's shared copy; empty until the first photo.</summary>
    private string m_pathShared = "";
    public ShareSheet c_nativeSchere = null!;
    /// <summary>The client's face that comes up beside the frame.</summary>
    public C_PhotoFace c_face = null!;
    /// <summary>True once the photo on show has been shared.</summary>
    public bool m_shared;
    /// <summary>
    /// The last photo's writing, on another thread: whether the photo and its shared copy are in their
    /// files once it ends. The share, a new photo and the photo's release wait for it.
    /// </summary>
    private Task<(bool Photo, bool Shared)> m_saving = Task.FromResult((false, false));
    /// <summary>The pictures the camera is rendered into for the photo and its shared copy, kept until the table is left.</summary>
    private RenderTarget? m_target, m_sharedTarget;

    /// <summary>
    /// Hidden (at every level switch, behind the cover): the photo on show and the pictures it was
    /// rendered into (each the window's size or larger) go until the next visit's photo makes them
    /// again; its files stay.
    /// </summary>
    public void f_Init()
    {
        mg_particle.SetActive(false);
        mg_ramka.SetActive(false);
        c_face.f_Hide();
        c_nativeSchere = new ShareSheet();
        f_ReleasePhoto();
        f_ReleaseTargets();
    }

    /// <summary>
    /// Takes the photo (see <see cref="f_Band"/>), shown 2 world units tall and saved; then the frame
    /// comes in.
    /// </summary>
    public void f_Screen()
    {
        mt_ramka.LocalScale = Vector3.One;
        mt_ramka.LocalRotation = Quaternion.Identity;
        m_shared = false;
        var image = f_Capture(ref m_target, Screen.Width, Screen.Height);
        // A screen large enough already shares the photo itself.
        var (width, height) = f_SharedSize(Screen.Width, Screen.Height);
        var shared = (width, height) == (Screen.Width, Screen.Height) ? null : f_Capture(ref m_sharedTarget, width, height);
        f_ReleasePhoto();
        ms_spriteRenderer.Sprite = Sprite.Create(image, new SpriteRect(0, 0, image.Width, image.Height), new Vector2(0.5f, 0), image.Height / 2);
        ms_pathSprite = Path.Combine(App.PersistentDataPath, c_fileName);
        m_pathShared = Path.Combine(App.PersistentDataPath, c_sharedName);
        f_Save(image, ms_pathSprite, shared, m_pathShared);
        f_DonePhoto();
    }

    public void f_DonePhoto()
    {
        mg_ramka.SetActive(true);
        StartRoutine(nameof(IEDonePhoto));
    }

    /// <summary>The shutter, the hand leaves, and the frame grows, settles at 0.7 and tilts a little, in one second.</summary>
    public IEnumerator IEDonePhoto()
    {
        C_Sound.mc_this.f_Clik(EffectId.Photo);
        C_MG_ChoiseFinger.mc_this.f_RemuveHand();
        c_face.f_Show(C_MG_ChoiseFinger.mc_this.m_actvHand);
        var scale = C_Variable.f_GetCurve(1, 1.1f, 0.7f, 0.3f);
        var tilt = C_Variable.f_GetCurve(0, World.Random.Range(-c_maxTilt, c_maxTilt));
        mg_particle.SetActive(true);
        foreach (var t in Tween.Up(c_frameSpeed))
        {
            var s = scale.Evaluate(t);
            mt_ramka.LocalScale = new Vector3(s, s, 1);
            mt_ramka.LocalRotation = Quaternion.Normalize(new Quaternion(0, 0, tilt.Evaluate(t), 1));
            yield return null;
        }
        C_UI.mc_this.f_ActivButton(true, ButtonSlot.Share);
        C_UI.mc_this.f_ActivButton(true, ButtonSlot.HomeDecor);
        C_UI.mc_this.f_StepEnds();
    }

    /// <summary>
    /// Shares the saved photo. A photo that could not be written is not shared (the file may still hold
    /// an earlier visit's photo): a toast says so and nothing opens.
    /// </summary>
    public void f_SendScreen()
    {
        m_shared = true;
        if (f_SavedPhoto() is not { } path)
        {
            KeloExtra.getInstance.ToastShow(c_toastLong, Words.Get("photo.notKept"));
            return;
        }
        c_nativeSchere.f_AddFile(f_SharedCopy() ?? path, "");
        c_nativeSchere.f_Share();
    }

    /// <summary>The photo's file once its writing has ended; null when it could not be written (logged by then).</summary>
    public string? f_SavedPhoto() => m_saving.Result.Photo ? ms_pathSprite : null;

    /// <summary>The photo's shared copy once its writing has ended; null when it could not be written, and the photo itself is shared.</summary>
    public string? f_SharedCopy() => m_saving.Result.Shared ? m_pathShared : null;

    /// <summary>
    /// The size of the picture the shared copy is rendered at for a <paramref name="_width"/> x
    /// <paramref name="_height"/> screen: the screen's shape, large enough for the photo's band to be
    /// <see cref="c_sharedShortSide"/> pixels on its shorter side (the screen's own size when that is already so).
    /// </summary>
    public static (int Width, int Height) f_SharedSize(int _width, int _height)
    {
        var band = f_Band(_width, _height, _width / 2f);
        var shortSide = Math.Min(band.Width, band.Height);
        if (shortSide >= c_sharedShortSide) return (_width, _height);
        var scale = (float)c_sharedShortSide / shortSide;
        // The band's sides are whole pixels of the grown screen, so rounding may leave it a pixel short: grow on until it is not.
        for (var more = 0; ; more++)
        {
            var size = ((int)MathF.Ceiling(_width * scale) + more, (int)MathF.Ceiling(_height * scale) + more);
            var grown = f_Band(size.Item1, size.Item2, size.Item1 / 2f);
            if (Math.Min(grown.Width, grown.Height) >= c_sharedShortSide) return size;
        }
    }

    /// <summary>
    /// The photo's part of the screen: from a tenth above its bottom to 0.85 of its height, the full
    /// width of a portrait screen. A wide screen would make the hand a small figure in a long strip, so
    /// there the photo keeps a portrait screen's shape (3:4) around the hand at <paramref name="_handX"/>.
    /// </summary>
    public static (int X, int Y, int Width, int Height) f_Band(int _width, int _height, float _handX)
    {
        var height = _height - _height / 4;
        if (_width <= _height) return (0, _height / 10, _width, height);
        var width = Math.Min(_width, height * 3 / 4);
        var x = Math.Clamp((int)MathF.Round(_handX) - width / 2, 0, _width - width);
        return (x, _height / 10, width, height);
    }

    /// <summary>The back of the client's hand, where its tattoo goes.</summary>
    private static Vector3 f_HandPlace()
    {
        var level = C_MG_ChoiseFinger.mc_this;
        return level.c_hand[level.m_actvHand].ms_tatu.Transform.Position;
    }

    /// <summary>
    /// Renders the main camera once into <paramref name="_target"/> at the given size and reads the
    /// photo's band back. The target is kept while the table shows (making one of the window's size costs
    /// the frame more than the render), and made again when the size changed.
    /// </summary>
    private Texture2D f_Capture(ref RenderTarget? _target, int _width, int _height)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("C_Photo: the scene has no main camera to take the photo with");
        var handX = camera.WorldToScreenPoint(f_HandPlace(), _width, _height).X;
        var backend = World.GetService<IRenderBackend>();
        if (_target is null || _target.Width != _width || _target.Height != _height)
        {
            _target?.Dispose();
            _target = new RenderTarget(_width, _height, "photo");
        }
        camera.Target = _target;
        try
        {
            backend.RenderOnce(camera, _target);
            var band = f_Band(_width, _height, handX);
            return backend.ReadPixels(_target, band.X, band.Y, band.Width, band.Height);
        }
        finally
        {
            camera.Target = null;
        }
    }

    /// <summary>
    /// Writes the PNGs on another thread (encoding the photo would hold up its frame): the photo, then
    /// its larger shared copy (when there is one, given back once written). Each goes next to the file
    /// it replaces and is then moved over it, so a failed write leaves the earlier one whole and no
    /// part-written file; the new photo stays on screen either way. The image is not changed or given
    /// back before the writing ends (<see cref="f_ReleasePhoto"/> waits for it).
    /// </summary>
    private void f_Save(Texture2D _image, string _path, Texture2D? _shared, string _sharedPath)
    {
        var codec = World.GetService<IImageCodec>();
        var log = World.Log;
        var album = PhotoAlbum.Current;
        var taken = DateTime.Now;
        m_saving = Task.Run(() =>
        {
            byte[]? png = null;
            var saved = f_Write(_path, () => png = codec.EncodePng(_image), log, "the photo");
            // Every photo is also kept in the album, for the lobby's photo wall.
            if (png is not null) album.f_Keep(png, taken, PhotoThumbnail.f_Make(_image.Pixels, _image.Width, _image.Height));
            if (_shared is null) return (saved, false);
            // Without the photo, its copy is not shared either: an earlier one may still be in the file.
            var shared = saved && f_Write(_sharedPath, () => codec.EncodePng(_shared), log, "the photo's shared copy");
            _shared.Dispose();
            return (saved, shared);
        });
    }

    /// <summary>Writes <paramref name="_png"/>'s bytes to <paramref name="_path"/> by way of a file beside it; false, logged, when it cannot.</summary>
    private static bool f_Write(string _path, Func<byte[]> _png, Logger _log, string _what)
    {
        var temporary = _path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            File.WriteAllBytes(temporary, _png());
            File.Move(temporary, _path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Error($"{_what} could not be saved as {_path}: {e.Message}");
            f_RemovePart(temporary, _log);
            return false;
        }
    }

    /// <summary>A photo's file that was not written whole goes.</summary>
    private static void f_RemovePart(string _file, Logger _log)
    {
        try
        {
            File.Delete(_file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"the part-written photo {_file} could not be removed: {e.Message}");
        }
    }

    /// <summary>The photo a new one replaces gives its image back.</summary>
    private void f_ReleasePhoto()
    {
        m_saving.Wait();
        if (ms_spriteRenderer is null) return; // a scene whose building stopped before the frame was wired
        ms_spriteRenderer.Sprite?.Texture.Dispose();
        ms_spriteRenderer.Sprite = null;
    }

    private void f_ReleaseTargets()
    {
        m_target?.Dispose();
        m_sharedTarget?.Dispose();
        m_target = m_sharedTarget = null;
    }

    protected override void OnDestroy()
    {
        f_ReleasePhoto();
        f_ReleaseTargets();
    }
}
