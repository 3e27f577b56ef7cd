using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// The salon closing for the day, gently: the lobby's buttons go, the music fades, the lights dim over
/// the lobby while the giraffe waves goodbye, and a "see you soon" picture (a sleepy moon) comes in.
/// Closed, the screen takes every touch (the game below sees none), so only the grown-ups' lock in
/// its corner does anything: held, it asks the grown-ups' question and opens the salon again.
/// </summary>
public sealed class C_SalonClosing : Component
{
    private const float c_dimSeconds = 2f;
    private const float c_dimAlpha = 0.62f;
    private const float c_waveEvery = 3.5f;
    private const int c_waves = 3;

    /// <summary>The closed screen's root (a modal layer of its own), hidden while the salon is open.</summary>
    public SceneObject mg_root = null!;
    public UIImage mi_dim = null!;
    public RectTransform mt_picture = null!;
    public UIText mh_note = null!;
    /// <summary>The lobby's giraffe, who waves; none in a test's own lobby.</summary>
    public C_Giraffe? c_giraffe;
    public ParentSettings m_settings = null!;
    public bool m_closed;

    private static readonly WaitForSeconds s_wave = new(c_waveEvery);

    public void f_Init()
    {
        mg_root.SetActive(false);
    }

    public void f_Close()
    {
        if (m_closed) return;
        m_closed = true;
        World.Log.Info("play time is over for today: the salon closes");
        mh_note.Text = Words.Get("closed.note");
        mg_root.SetActive(true);
        World.GetSystem<ModalLayer>().Open(mg_root);
        StopAllRoutines();
        StartRoutine(nameof(IEClose));
        StartRoutine(nameof(IEWave));
    }

    /// <summary>Opens the salon again (a grown-up's answer, or a new day): the lights come up, the music and the buttons come back.</summary>
    public void f_Open()
    {
        if (!m_closed) return;
        m_closed = false;
        World.Log.Info("the salon is open again");
        StopAllRoutines();
        World.GetSystem<ModalLayer>().Close(mg_root);
        mg_root.SetActive(false);
        var sound = C_Sound.mc_this;
        sound.f_SetVolume(m_settings.MusicVolume, m_settings.EffectsVolume);
        sound.f_BG(MusicId.Lobby);
        for (var slot = ButtonSlot.Quit; slot <= ButtonSlot.Sound; slot++)
            if (slot != ButtonSlot.Quit || !m_settings.HideQuitButton) C_UI.mc_this.f_ActivButton(true, slot);
        C_UI.mc_this.f_StepEnds();
    }

    // The picture and the note keep their share of the screen in any shape.
    protected override void OnScreenResize() => ParentsCornerScene.SizeClosedScreen(mt_picture, mh_note);

    public IEnumerator IEClose()
    {
        for (var slot = ButtonSlot.Quit; slot <= ButtonSlot.Sound; slot++) C_UI.mc_this.f_ActivButton(false, slot);
        var music = C_Sound.mc_this.ma_bg;
        var loud = music.Volume;
        mt_picture.LocalScale = new Vector3(0, 0, 1);
        var grow = C_Variable.f_GetCurve(0, 1.1f, 1f, 0.8f);
        foreach (var t in Tween.Up(1f / c_dimSeconds))
        {
            mi_dim.Color = mi_dim.Color with { A = c_dimAlpha * Math.Min(t, 1f) };
            music.Volume = loud * (1f - t);
            var s = grow.Evaluate(t);
            mt_picture.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
        C_Sound.mc_this.f_StopSoundAll();
        music.Volume = loud;
    }

    public IEnumerator IEWave()
    {
        for (var i = 0; i < c_waves && c_giraffe is not null; i++)
        {
            c_giraffe.f_SetHello();
            yield return s_wave;
        }
    }
}
