using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// The paint controller: starts a canvas on the chosen nail, turns the child's choices (colour,
/// shine, size, spray, eraser, ornament, sticker) into canvas calls and sends the pointer to the
/// canvas every frame while painting. Off (inactive) until painting starts on a nail. It also counts
/// the steps the canvas can take back, for the undo button.
/// </summary>
public class C_Draw : Component
{
    private const int c_idDraw = 5;
    private const float c_sprayStrokeWidth = 20f;
    private const float c_eraserWidth = 80f;

    /// <summary>The bridge of the current nail; none until the first nail is painted, replaced by each <see cref="f_ActivDraw"/>.</summary>
    [AllowNull] public DrawPlagin drawPlagin;
    /// <summary>True while finger strokes are sent to the canvas.</summary>
    public bool m_draw;
    /// <summary>True while the brush is in spray mode; kept from nail to nail.</summary>
    public bool m_spray;
    /// <summary>
    /// The steps the canvas can take back, as far as this controller can tell: each stroke that changed
    /// the nail and each decor step adds one, and after an undo the canvas says how many are left.
    /// </summary>
    public int m_undoSteps;
    public static C_Draw mc_this = null!;

    /// <summary>True while this controller's stroke sound loops, so it can be stopped when painting stops mid-stroke.</summary>
    private bool _strokeSound;
    /// <summary>The colour layer of the nail being painted, to place its canvas again when the window takes a new shape.</summary>
    private Transform? _nail;
    /// <summary>True from the eraser until the next colour, so a canvas placed again erases on.</summary>
    private bool _erasing;
    /// <summary>The texture the canvas paints into; its version tells whether a stroke changed the nail.</summary>
    private Texture2D? _texture;
    /// <summary>The texture's version when the stroke being drawn began; -1 while none is.</summary>
    private int _strokeVersion = -1;

    public void f_Init()
    {
        if (mc_this.IsEmpty()) mc_this = this;
        f_DoneDraw();
    }

    /// <summary>Starts painting on the nail whose colour layer is <paramref name="_nailTrans"/>, on a fresh canvas.</summary>
    public void f_ActivDraw(Transform _nailTrans)
    {
        SceneObject.SetActive(true);
        _nail = _nailTrans;
        _erasing = false;
        _strokeVersion = -1;
        m_undoSteps = 0;
        drawPlagin?.f_Release(); // the last nail's canvas: its nail is done
        drawPlagin = new DrawPlagin();
        f_PlaceNail(_nailTrans);
        m_draw = true;
    }

    /// <summary>The table is left (a level switch, behind the cover): the last nail's canvas goes; the next nail starts a fresh one.</summary>
    public void f_ReleaseCanvas()
    {
        drawPlagin?.f_Release();
        drawPlagin = null;
    }

    /// <summary>
    /// The window took a new shape, which moved the nail on the screen and may have changed the
    /// canvas's scale: the nail is placed on the same canvas again, in every stage, so strokes and
    /// stickers stay under the finger. What was drawn stays as it was (paint, ornament and sticker
    /// apart), and so do the lacquer's stars, the eraser and whether fingers still paint.
    /// </summary>
    public void f_Relayout()
    {
        if (!SceneObject.ActiveSelf || _nail is null) return;
        var painting = m_draw;
        var erasing = _erasing;
        f_PlaceNail(_nail);
        m_draw = painting;
        if (erasing) f_SetEraser();
        else if (C_NailsController.mc_this.m_shine) f_ChangeColor(true);
    }

    /// <summary>Starts the current canvas with the brush and gives it the nail at its place on the screen and the client's stars.</summary>
    private void f_PlaceNail(Transform _nailTrans)
    {
        var nails = C_NailsController.mc_this;
        drawPlagin.f_Start(nails.f_GetColorLack(), (int)nails.f_GetDiametr(), c_idDraw);

        var camera = Camera.Main!;
        float W = Screen.Width, H = Screen.Height;
        var R = camera.ScreenToWorldPoint(new Vector3(W, 0, 0)).X;
        var T = camera.ScreenToWorldPoint(new Vector3(0, H, 0)).Y;
        var p = _nailTrans.Position;
        var w = nails.f_GetNail(C_NailsController.c_layerColor, C_MG_ChoiseFinger.mc_this.m_actvFinger)!.Rect.Width;
        var s = Screen.ReferenceScale;
        var x = (int)((R + p.X) / (2 * R) * W / s - w / 2);
        var y = (int)((T + p.Y) / (2 * T) * H / s);

        var texture = _texture = nails.f_GetTexture();
        drawPlagin.f_AddBitmap(x, y, f_Png(texture), texture.NativeHandle);
        drawPlagin.f_SetStars(f_Png(nails.f_GetStars()));
        f_Diametr(nails.f_GetDiametr(), m_spray);
    }

    /// <summary>Painting stops (and with it a stroke sound still looping, see <see cref="OnDisable"/>); the canvas forgets its steps.</summary>
    public void f_DoneDraw()
    {
        SceneObject.SetActive(false);
        _strokeVersion = -1;
        m_undoSteps = 0;
        drawPlagin?.f_ClearUndo();
    }

    /// <summary>What the canvas is told next, up to the next stroke or step, is taken back as one step with <paramref name="_tag"/> (see <see cref="DrawPlagin.f_SaveUndo"/>).</summary>
    public void f_SaveUndo(int _tag, bool _keep)
    {
        f_EndStroke();
        drawPlagin.f_SaveUndo(_tag, _keep);
        m_undoSteps++;
    }

    /// <summary>Takes the canvas's newest step back and gives its tag: 0 for a stroke, -1 when there was nothing to take back.</summary>
    public int f_Undo()
    {
        f_EndStroke();
        var tag = drawPlagin.f_Undo();
        m_undoSteps = drawPlagin.f_UndoSteps();
        return tag;
    }

    public void f_ChangeColor(bool _stars)
    {
        _erasing = false;
        drawPlagin.f_SetColor(C_NailsController.mc_this.f_GetColorLack(), _stars);
    }

    public void f_Diametr(float diametr, bool _spray)
    {
        m_spray = _spray;
        if (!_spray) drawPlagin.f_SetStrokeWidth(diametr);
        f_Spray(m_spray);
    }

    public void f_Spray(bool _activ)
    {
        drawPlagin.f_SetMask(_activ, C_NailsController.mc_this.f_GetDiametr());
        if (_activ) drawPlagin.f_SetStrokeWidth(c_sprayStrokeWidth);
    }

    /// <summary>The eraser; <see cref="m_spray"/> stays as it was, so the stroke sound still follows it.</summary>
    public void f_SetEraser()
    {
        _erasing = true;
        drawPlagin.f_SetEraser();
        drawPlagin.f_SetStrokeWidth(c_eraserWidth);
        drawPlagin.f_SetMask(false, c_eraserWidth);
    }

    /// <summary>Lays the current ornament over the nail; finger painting ends for this nail.</summary>
    public void f_SetOrnament()
    {
        m_draw = false;
        drawPlagin.f_SetOrnament(f_Png(C_NailsController.mc_this.f_GetTexturesImage()));
    }

    public void f_SetOrnamentNext()
    {
        m_draw = false;
        drawPlagin.f_SetOrnamentNext(f_Png(C_NailsController.mc_this.f_GetTexturesClear()));
    }

    /// <summary>Stamps the current sticker at the screen point <paramref name="_pos"/> (pixels from the bottom-left).</summary>
    public void f_SetNakleici(Vector2 _pos)
    {
        m_draw = false;
        var s = Screen.ReferenceScale;
        var sticker = C_NailsController.mc_this.f_GetSticers();
        var w = sticker.Rect.Width;
        drawPlagin.f_SetNakleici(f_Png(sticker.Texture), (int)(_pos.X / s - w / 2), (int)(_pos.Y / s));
    }

    public void f_ClearNakleici()
    {
        m_draw = false;
        drawPlagin.f_SetNakleiciClear(f_Png(C_NailsController.mc_this.f_GetTexturesClear()));
    }

    protected override void Update()
    {
        if (!C_UI.mc_this.m_clik || !m_draw)
        {
            // No touch goes out now, nor the release that would stop the stroke's loop: stop it here.
            f_StopStrokeSound();
            f_EndStroke();
            return;
        }
        var p = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            f_BeginStroke();
            drawPlagin.f_TouchDown(p.X, p.Y);
        }
        else if (Input.GetMouseButton(0))
        {
            C_Sound.mc_this.f_Character(m_spray ? ClientSoundId.DrawSpray : ClientSoundId.DrawBrush, true, true);
            _strokeSound = true;
            f_BeginStroke();
            drawPlagin.f_TouchDragg(p.X, p.Y);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            C_Sound.mc_this.f_Character(ClientSoundId.DrawSpray, true, false);
            _strokeSound = false;
            drawPlagin.f_TouchUp(p.X, p.Y);
            f_EndStroke();
        }
        else
        {
            // A cancelled touch ends with no release: the loop plays only while the pointer is held.
            f_StopStrokeSound();
            f_EndStroke();
        }
    }

    private void f_BeginStroke()
    {
        if (_strokeVersion < 0 && _texture is not null) _strokeVersion = _texture.Version;
    }

    /// <summary>A stroke that changed the nail is a step the canvas can take back.</summary>
    private void f_EndStroke()
    {
        if (_strokeVersion < 0) return;
        if (_texture!.Version != _strokeVersion) m_undoSteps++;
        _strokeVersion = -1;
    }

    protected override void OnDisable() => f_StopStrokeSound();

    protected override void OnDestroy() => drawPlagin?.f_Release();

    private void f_StopStrokeSound()
    {
        if (!_strokeSound) return;
        _strokeSound = false;
        C_Sound.mc_this.f_Character(ClientSoundId.DrawSpray, true, false);
    }

    private static byte[] f_Png(Texture2D _texture) => World.Current.GetService<IImageCodec>().EncodePng(_texture);
}
