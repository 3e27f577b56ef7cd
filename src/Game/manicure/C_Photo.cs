using System.Collections;
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Diagnostics;

/// <summary>
/// The photo of the finished hand: the camera's view rendered once off screen, a band of it shown in a
/// frame that pops in with sparkles and a shutter sound, saved as "Screen.jpg" in the persistent data
/// folder (and kept in the <see cref="PhotoAlbum"/>) and handed to the share sheet on request.
/// </summary>
public class C_Photo : Component
{
    /// <summary>The latest photo, in the data folder, replaced by each new one.</summary>
    public const string c_fileName = "Screen.jpg";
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
    public ShareSheet c_nativeSchere = null!;
    /// <summary>
    /// The last photo's writing, on another thread, true once the photo is in its file: the share, a new
    /// photo and the photo's release wait for it.
    /// </summary>
    private Task<bool> m_saving = Task.FromResult(false);

    public void f_Init()
    {
        mg_particle.SetActive(false);
        mg_ramka.SetActive(false);
        c_nativeSchere = new ShareSheet();
    }

    /// <summary>
    /// Takes the photo (see <see cref="f_Band"/>), shown 2 world units tall and saved; then the frame
    /// comes in.
    /// </summary>
    public void f_Screen()
    {
        mt_ramka.LocalScale = Vector3.One;
        mt_ramka.LocalRotation = Quaternion.Identity;
        var image = f_Capture(Screen.Width, Screen.Height);
        f_ReleasePhoto();
        ms_spriteRenderer.Sprite = Sprite.Create(image, new SpriteRect(0, 0, image.Width, image.Height), new Vector2(0.5f, 0), image.Height / 2);
        ms_pathSprite = Path.Combine(App.PersistentDataPath, c_fileName);
        f_Save(image, ms_pathSprite);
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
        if (f_SavedPhoto() is not { } path)
        {
            KeloExtra.getInstance.ToastShow(c_toastLong, Words.Get("photo.notKept"));
            return;
        }
        c_nativeSchere.f_AddFile(path, "");
        c_nativeSchere.f_Share();
    }

    /// <summary>The photo's file once its writing has ended; null when it could not be written (logged by then).</summary>
    public string? f_SavedPhoto() => m_saving.Result ? ms_pathSprite : null;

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

    /// <summary>Renders the main camera once into a target of the screen's size and reads the photo's band back.</summary>
    private Texture2D f_Capture(int _width, int _height)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("C_Photo: the scene has no main camera to take the photo with");
        var handX = camera.WorldToScreenPoint(f_HandPlace(), _width, _height).X;
        var backend = World.GetService<IRenderBackend>();
        var target = new RenderTarget(_width, _height, "photo");
        camera.Target = target;
        try
        {
            backend.RenderOnce(camera, target);
            var band = f_Band(_width, _height, handX);
            return backend.ReadPixels(target, band.X, band.Y, band.Width, band.Height);
        }
        finally
        {
            camera.Target = null;
            target.Dispose();
        }
    }

    /// <summary>
    /// Writes the PNG on another thread (encoding the window-sized photo would hold up its frame),
    /// next to the file it replaces and then moved over it, so a failed write leaves the earlier
    /// photo whole and no part-written file; the new photo stays on screen either way. The image is not changed or given back
    /// before the writing ends (<see cref="f_ReleasePhoto"/> waits for it).
    /// </summary>
    private void f_Save(Texture2D _image, string _path)
    {
        var codec = World.GetService<IImageCodec>();
        var log = World.Log;
        var album = PhotoAlbum.Current;
        var taken = DateTime.Now;
        m_saving = Task.Run(() =>
        {
            var temporary = _path + ".new";
            byte[]? png = null;
            var saved = false;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                png = codec.EncodePng(_image);
                File.WriteAllBytes(temporary, png);
                File.Move(temporary, _path, overwrite: true);
                saved = true;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.Error($"the photo could not be saved as {_path}: {e.Message}");
                f_RemovePart(temporary, log);
            }
            // Every photo is also kept in the album, for the lobby's photo wall.
            if (png is not null) album.f_Keep(png, taken, PhotoThumbnail.f_Make(_image.Pixels, _image.Width, _image.Height));
            return saved;
        });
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

    protected override void OnDestroy() => f_ReleasePhoto();
}
