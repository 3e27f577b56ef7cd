using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// The large view of one finger that replaces the hand while its nail is painted: the nail's layers,
/// the surface the paint controller paints on and the point where stickers go.
/// </summary>
public class C_Finger : Component
{
    private const float c_slideSpeed = 2f;
    /// <summary>Where the view is out of sight, below its rest at 0; the scene scales its parent so that this is far enough.</summary>
    public const float c_belowY = -2f;
    private const float c_farScale = 1.1f;

    public Transform mt_trans = null!;
    /// <summary>The point on the nail where a sticker is placed.</summary>
    public Transform mt_transTarget = null!;
    /// <summary>The finger's own picture.</summary>
    public SpriteRenderer ms_picture = null!;
    public SpriteRenderer ms_bgSpriteRender = null!;
    public SpriteRenderer ms_bleskSpriteRender = null!;
    /// <summary>One colour layer per finger number; only the painted finger's is enabled.</summary>
    public SpriteRenderer[] ms_colorFinger = Array.Empty<SpriteRenderer>();
    /// <summary>The finger number last shown.</summary>
    public int m_idFinger;

    public void f_Init() => SceneObject.SetActive(false);

    /// <summary>The client has left the table: the finger's picture leaves the GPU until the view next comes up.</summary>
    public void f_PutAway() => ms_picture.Sprite?.Texture.PutAway();

    /// <summary>Shows the nail of finger <paramref name="_idFinger"/>, starts painting on it and slides the view up.</summary>
    public void f_ActivFinger(int _idFinger)
    {
        m_idFinger = _idFinger;
        mt_trans.LocalPosition = new Vector3(0, c_belowY, 0);
        mt_trans.LocalScale = new Vector3(c_farScale, c_farScale, 1);
        SceneObject.SetActive(true);
        var nails = C_NailsController.mc_this;
        ms_bgSpriteRender.Sprite = nails.f_GetNail(C_NailsController.c_layerBG, _idFinger);
        ms_bleskSpriteRender.Sprite = nails.f_GetNail(C_NailsController.c_layerBlesk, _idFinger);
        for (var i = 0; i < ms_colorFinger.Length; i++) ms_colorFinger[i].Enabled = false;
        var colour = ms_colorFinger[_idFinger];
        colour.Enabled = true;
        colour.Sprite = nails.f_GetNail(C_NailsController.c_layerColor, _idFinger);
        C_Draw.mc_this.f_ActivDraw(colour.Transform);
        StartRoutine(nameof(IEActiv));
    }

    /// <summary>Slides up in half a second; the canvas is placed again where the nail comes to rest.</summary>
    public IEnumerator IEActiv()
    {
        var slide = f_Slide(1);
        while (slide.MoveNext()) yield return null;
        C_Draw.mc_this.f_ActivDraw(ms_colorFinger[m_idFinger].Transform);
    }

    /// <summary>Slides down in half a second and stays where it ends.</summary>
    public IEnumerator IEDiactiv() => f_Slide(-1);

    /// <summary>The world position of the sticker point; the sticker supplies its own depth.</summary>
    public Vector2 f_GetPos()
    {
        var position = mt_transTarget.Position;
        World.Log.Info($"{position}     {Name}");
        return new Vector2(position.X, position.Y);
    }

    /// <summary>The step from 0 up to 1 (<paramref name="_direction"/> 1) or from 1 down to 0 (-1).</summary>
    private IEnumerator f_Slide(int _direction)
    {
        var position = C_Variable.f_GetCurve(c_belowY, 0);
        var scale = C_Variable.f_GetCurve(c_farScale, c_farScale, 1, 0.8f);
        foreach (var t in _direction > 0 ? Tween.Up(c_slideSpeed) : Tween.Down(c_slideSpeed))
        {
            var s = scale.Evaluate(t);
            mt_trans.LocalPosition = new Vector3(0, position.Evaluate(t), 0);
            mt_trans.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
    }
}
