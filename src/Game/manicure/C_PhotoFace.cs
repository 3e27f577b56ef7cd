using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// The "done!" moment: as the photo frame pops in, the client's face comes up beside it, happy, with
/// a voice of its own and a burst of sparkles, and goes on bobbing and blinking beside the photo
/// until the visit ends. It is shown after the photo is taken, so it is never in the photo.
/// </summary>
public sealed class C_PhotoFace : Component
{
    /// <summary>The face comes a moment after the frame starts to pop in, as the frame swells.</summary>
    private static readonly WaitForSeconds c_after = new(0.3f);
    private const float c_popSpeed = 3f;
    private const float c_bobHeight = 0.12f;
    private const float c_bobsPerSecond = 1.6f;
    private const float c_tilt = 7f;
    private const float c_blinkEvery = 2.2f;
    private const float c_blinkFor = 0.15f;

    /// <summary>One face per lobby client, by character id: the head of its front view with its open and closed eyes.</summary>
    public SceneObject[] mg_faces = Array.Empty<SceneObject>();
    public SceneObject[] mg_eyes = Array.Empty<SceneObject>();
    public SceneObject[] mg_eyesClosed = Array.Empty<SceneObject>();
    /// <summary>The face's place beside the frame, which the table's shape sets for the screen.</summary>
    public Transform mt_place = null!;
    /// <summary>What pops and bobs: between the place and the faces.</summary>
    public Transform mt_face = null!;
    public SceneObject mg_sparkles = null!;

    private int _shown = -1;
    private float _time;

    public void f_Hide()
    {
        StopAllRoutines();
        for (var i = 0; i < mg_faces.Length; i++) mg_faces[i].SetActive(false);
        mg_sparkles.SetActive(false);
        _shown = -1;
    }

    /// <summary>Brings up the face of client <paramref name="_client"/>.</summary>
    public void f_Show(int _client)
    {
        f_Hide();
        StartRoutine(nameof(IEShow), _client);
    }

    public IEnumerator IEShow(int _client)
    {
        yield return c_after;
        mt_face.LocalScale = new Vector3(0, 0, 1);
        mg_faces[_client].SetActive(true);
        mg_sparkles.SetActive(true);
        _shown = _client;
        _time = 0;
        C_Sound.mc_this.f_Character(World.Random.Range(ClientSoundId.FirstVoice, ClientSoundId.FirstVoice + ClientSoundId.VoiceCount), false, true);
        // Eyes shut in a happy squint as it comes up.
        f_Eyes(false);
        var pop = C_Variable.f_GetCurve(0, 1.15f, 1, 0.6f);
        foreach (var t in Tween.Up(c_popSpeed))
        {
            var s = pop.Evaluate(t);
            mt_face.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
        f_Eyes(true);
    }

    protected override void Update()
    {
        if (_shown < 0) return;
        _time += Time.DeltaTime;
        var wave = MathF.Sin(_time * c_bobsPerSecond * 2 * MathF.PI);
        mt_face.LocalPosition = new Vector3(0, MathF.Abs(wave) * c_bobHeight, 0);
        mt_face.LocalEulerZ = wave * c_tilt;
        if (mt_face.LocalScale.X >= 1) f_Eyes(_time % c_blinkEvery > c_blinkFor);
    }

    private void f_Eyes(bool _open)
    {
        if (_shown < 0) return;
        mg_eyes[_shown].SetActive(_open);
        mg_eyesClosed[_shown].SetActive(!_open);
    }
}
