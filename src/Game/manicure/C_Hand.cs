using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// The client's hand on the table: slides in from below and out again, carries the touchable fingers,
/// the tattoo and the bracelet, and hands the fingers' problems out to the treatment instruments.
/// </summary>
public class C_Hand : Component
{
    private const float c_slideSpeed = 2f;
    private const float c_popSpeed = 3f;
    private const float c_restY = -3f;
    private const float c_arriveFromY = -2.5f;
    /// <summary>Where the hand rests on the table; the scene places the hands' parent so that the wrist then sits at its place.</summary>
    public const float c_tableY = -1f;
    private const float c_farScale = 1.1f;
    private const float c_wiggleSpeed = 2.5f;
    /// <summary>How far a tapped hand turns either way about its wrist, in degrees.</summary>
    private const float c_wiggleTurn = 4f;

    public Transform mt_trans = null!;
    /// <summary>The hand's own picture.</summary>
    public SpriteRenderer ms_picture = null!;
    /// <summary>The tattoo; no sprite means no tattoo.</summary>
    public SpriteRenderer ms_tatu = null!;
    /// <summary>The bracelet; no sprite means no bracelet.</summary>
    public SpriteRenderer ms_braselet = null!;
    /// <summary>The fingers, in finger-number order.</summary>
    public C_FingerHand[] c_fingerHand = Array.Empty<C_FingerHand>();

    /// <summary>Below the table and hidden, with nothing worn; the tattoo colour stays.</summary>
    public void f_Init()
    {
        mt_trans.LocalPosition = new Vector3(0, c_restY, mt_trans.LocalPosition.Z);
        mt_trans.LocalScale = new Vector3(c_farScale, c_farScale, 1);
        mt_trans.LocalEulerZ = 0;
        SceneObject.SetActive(false);
        ms_tatu.Sprite = null;
        ms_braselet.Sprite = null;
    }

    /// <summary>The client has left the table: the hand's picture leaves the GPU until the hand next comes in.</summary>
    public void f_PutAway() => ms_picture.Sprite?.Texture.PutAway();

    public void f_ResetFingers()
    {
        for (var i = 0; i < c_fingerHand.Length; i++) c_fingerHand[i].f_Init();
    }

    public void f_ActivHand()
    {
        f_ResetFingers();
        SceneObject.SetActive(true);
    }

    /// <summary>Slides up onto the table in half a second, with the hand's whoosh.</summary>
    public IEnumerator IEActiv()
    {
        C_Sound.mc_this.f_Character(ClientSoundId.Hand, false, true);
        var position = C_Variable.f_GetCurve(c_arriveFromY, c_tableY);
        var scale = f_SlideScale();
        foreach (var t in Tween.Up(c_slideSpeed))
        {
            f_Place(position.Evaluate(t), scale.Evaluate(t));
            yield return null;
        }
    }

    /// <summary>Slides down off the table in half a second and hides.</summary>
    public IEnumerator IEDiactiv()
    {
        var position = C_Variable.f_GetCurve(c_restY, c_tableY);
        var scale = f_SlideScale();
        foreach (var t in Tween.Down(c_slideSpeed))
        {
            f_Place(position.Evaluate(t), scale.Evaluate(t));
            yield return null;
        }
        SceneObject.SetActive(false);
    }

    /// <summary>A tap on the hand: it wiggles about its wrist, to and fro twice, with a soft sound.</summary>
    public void f_Wiggle()
    {
        C_Sound.mc_this.f_Clik(EffectId.HandTap);
        f_Sway();
    }

    /// <summary>
    /// A tap on the finished hand, at <paramref name="_point"/> (world): it wiggles with the client's
    /// happy voice and sparkles there, as the client is pleased with its nails.
    /// </summary>
    public void f_Admire(Vector2 _point)
    {
        C_Sound.mc_this.f_Character(ClientSoundId.FirstVoice + World.Random.Range(0, ClientSoundId.VoiceCount), false, true);
        C_Particle.mc_this.f_SetParticle(_point);
        f_Sway();
    }

    private void f_Sway()
    {
        StopRoutine(nameof(IEWiggle));
        StartRoutine(nameof(IEWiggle));
    }

    public IEnumerator IEWiggle()
    {
        foreach (var t in Tween.Up(c_wiggleSpeed))
        {
            mt_trans.LocalEulerZ = MathF.Sin(MathF.Min(t, 1) * 4 * MathF.PI) * c_wiggleTurn * (1 - t);
            yield return null;
        }
        mt_trans.LocalEulerZ = 0;
    }

    /// <summary>Every nail takes the catalogue's current form.</summary>
    public void f_ChoiseNailForm()
    {
        for (var i = 0; i < c_fingerHand.Length; i++) c_fingerHand[i].f_SetNailForma();
    }

    /// <summary>Each finger's problem of one kind, in finger order, shown again at full strength.</summary>
    public C_FingerProblem[] f_GetProblem(int _idProblem)
    {
        var problems = new List<C_FingerProblem>(c_fingerHand.Length);
        for (var i = 0; i < c_fingerHand.Length; i++) problems.Add(c_fingerHand[i].f_GetProblem(_idProblem));
        return problems.ToArray();
    }

    public void f_ActivFingerCollider(bool _activ)
    {
        for (var i = 0; i < c_fingerHand.Length; i++) c_fingerHand[i].f_OffOnCollider(_activ);
    }

    public void f_ActivHelp(bool _activHelp)
    {
        for (var i = 0; i < c_fingerHand.Length; i++) c_fingerHand[i].f_ActivHelp(_activHelp);
    }

    /// <summary>Puts tattoo <paramref name="_idTatu"/> on, or takes it off when it is the one worn; true when it goes on.</summary>
    public bool f_ActivTatu(int _idTatu)
    {
        StopRoutine(nameof(IEActivTatu));
        if (f_Wears(ms_tatu, C_NailsController.mc_this.f_GetTatu(_idTatu)))
        {
            ms_tatu.Sprite = null;
            return false;
        }
        StartRoutine(nameof(IEActivTatu), _idTatu);
        return true;
    }

    public IEnumerator IEActivTatu(int _idTatu)
    {
        var nails = C_NailsController.mc_this;
        var scale = C_Variable.f_GetCurve(ms_tatu.Transform.LocalScale.X, 0.9f, 1, 0.5f);
        ms_tatu.Sprite = nails.f_GetTatu(_idTatu);
        ms_tatu.Color = nails.f_GetColorTatu();
        return f_Pop(ms_tatu.Transform, scale);
    }

    /// <summary>The tattoo takes the catalogue's current colour, worn or not.</summary>
    public void f_ChageColor() => ms_tatu.Color = C_NailsController.mc_this.f_GetColorTatu();

    /// <summary>Puts bracelet <paramref name="_idBraselet"/> on, or takes it off when it is the one worn.</summary>
    public void f_ActivBraselet(int _idBraselet)
    {
        StopRoutine(nameof(IEActivBraselet));
        if (f_Wears(ms_braselet, C_NailsController.mc_this.f_GetBraselet(_idBraselet)))
        {
            ms_braselet.Sprite = null;
            return;
        }
        StartRoutine(nameof(IEActivBraselet), _idBraselet);
    }

    public IEnumerator IEActivBraselet(int _idBraselet)
    {
        var scale = C_Variable.f_GetCurve(ms_braselet.Transform.LocalScale.X, 1.1f, 1, 0.5f);
        ms_braselet.Sprite = C_NailsController.mc_this.f_GetBraselet(_idBraselet);
        return f_Pop(ms_braselet.Transform, scale);
    }

    private static bool f_Wears(SpriteRenderer _renderer, Sprite _sprite) =>
        _renderer.Sprite is not null && _renderer.Sprite == _sprite;

    /// <summary>A third of a second's squeeze of something the hand wears.</summary>
    private static IEnumerator f_Pop(Transform _trans, Curve _scale)
    {
        foreach (var t in Tween.Up(c_popSpeed))
        {
            var s = _scale.Evaluate(t);
            _trans.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
    }

    private static Curve f_SlideScale() => C_Variable.f_GetCurve(c_farScale, c_farScale, 1, 0.8f);

    private void f_Place(float _y, float _scale)
    {
        mt_trans.LocalPosition = new Vector3(0, _y, mt_trans.LocalPosition.Z);
        mt_trans.LocalScale = new Vector3(_scale, _scale, 1);
    }
}
