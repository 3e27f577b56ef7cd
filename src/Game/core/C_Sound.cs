using Salon.Engine;

/// <summary>
/// All of the game's audio on three sources: music, short effects and the client's voices and loops.
/// Clips are loaded once at start-up and played by their index in one of three tables; one stored
/// switch ("Sound") silences everything.
/// </summary>
public class C_Sound : Component
{
    private const string c_soundKey = "Sound";

    private static readonly string[] c_bgPaths =
    {
        "Sound/BG/Start", "Sound/BG/Game_0", "Sound/BG/Game_1", "Sound/BG/Game_2",
    };

    /// <summary>Effects by id; ids 2 and 23 are never played and hold no clip. Ids from 24 on are the undo's, the photo gallery's, the nail's that paints no more, the hand's and the bare wall's.</summary>
    private static readonly string?[] c_clikPaths =
    {
        "Sound/Other/ButtonActiv", "Sound/Other/Button", null, "Sound/Other/ButtonQuit",
        "Sound/Other/ButtonRate", "Sound/Other/ButtonSite", "Sound/Other/DoorOpen", "Sound/Other/DoorClose",
        "Sound/Other/DoorBell", "Sound/Other/ButtonHome", "Sound/Other/PanelActiv", "Sound/Other/TakeItem",
        "Sound/Other/DropItem", "Sound/Other/Particle", "Sound/Other/ChoiseNail", "Sound/Other/ChoiseDiametr",
        "Sound/Other/ChoiseOrnament", "Sound/Other/ChoiseOrnament_1", "Sound/Other/ButtonDone", "Sound/Other/Tatu",
        "Sound/Other/Braslet", "Sound/Other/Photo", "Sound/Other/Share", null,
        "Sound/Other/Undo", "Sound/Other/Swipe", "Sound/Other/NoPaint", "Sound/Other/HandTap",
        "Sound/Other/WallTap",
    };

    private static readonly string[] c_characterPaths =
    {
        "Sound/Character/ClikCharacter_0", "Sound/Character/ClikCharacter_1", "Sound/Character/ClikCharacter_2",
        "Sound/Character/ClikCharacter_3", "Sound/Character/MuveCharacter", "Sound/Character/Hand",
        "Sound/Character/WorkInstrument_0", "Sound/Character/WorkInstrument_1", "Sound/Character/WorkInstrument_2",
        "Sound/Character/DrawNail_0", "Sound/Character/DrawNail_1",
    };

    public AudioSource ma_bg = null!;
    public AudioClip[] ma_bgClip = Array.Empty<AudioClip>();
    public AudioSource ma_clik = null!;
    public AudioClip?[] ma_clikClip = null!;
    public AudioSource ma_character = null!;
    public AudioClip[] ma_characterClip = Array.Empty<AudioClip>();
    public SpriteRenderer ms_buttonSound = null!;
    /// <summary>Index 0 the picture for sound off, index 1 for sound on.</summary>
    public Sprite[] ms_button = Array.Empty<Sprite>();
    public bool m_work;
    public static C_Sound mc_this = null!;

    public void f_Init()
    {
        if (mc_this.IsEmpty()) mc_this = this;
        var settings = World.Settings;
        if (!settings.HasKey(c_soundKey))
        {
            settings.SetInt(c_soundKey, 1);
            settings.Save();
        }
        m_work = settings.GetInt(c_soundKey) != 0;
        f_ShowButton();
        f_AddSound();
    }

    public void f_AddSound()
    {
        ma_bgClip = new AudioClip[c_bgPaths.Length];
        for (var i = 0; i < c_bgPaths.Length; i++) ma_bgClip[i] = Resources.Load<AudioClip>(c_bgPaths[i]);
        ma_clikClip = new AudioClip?[c_clikPaths.Length];
        for (var i = 0; i < c_clikPaths.Length; i++)
            if (c_clikPaths[i] is { } path) ma_clikClip[i] = Resources.Load<AudioClip>(path);
        ma_characterClip = new AudioClip[c_characterPaths.Length];
        for (var i = 0; i < c_characterPaths.Length; i++) ma_characterClip[i] = Resources.Load<AudioClip>(c_characterPaths[i]);
    }

    /// <summary>Replaces the music with tune <paramref name="_idBG"/>, from its start.</summary>
    public void f_BG(int _idBG)
    {
        if (!m_work) return;
        ma_bg.Clip = ma_bgClip[_idBG];
        ma_bg.Play();
    }

    /// <summary>
    /// Told of every effect asked for while sound is on, with whether it is heard (false when another
    /// still plays): how a check finds the sounds a child never hears.
    /// </summary>
    public Action<int, bool>? m_clikAsked;

    /// <summary>Plays an effect unless another effect is still playing: that one wins.</summary>
    public void f_Clik(int _idClik)
    {
        if (!m_work) return;
        m_clikAsked?.Invoke(_idClik, !ma_clik.IsPlaying);
        if (ma_clik.IsPlaying) return;
        ma_clik.Clip = ma_clikClip[_idClik];
        ma_clik.Play();
    }

    /// <summary>Starts a client sound if the client source is idle, or stops whatever it plays.</summary>
    public void f_Character(int _idSound, bool _loop, bool _activ)
    {
        if (!m_work) return;
        if (_activ)
        {
            if (ma_character.IsPlaying) return;
            ma_character.Loop = _loop;
            ma_character.Clip = ma_characterClip[_idSound];
            ma_character.Play();
        }
        else
        {
            f_Silence(ma_character);
        }
    }

    public void f_StopSoundAll()
    {
        f_Silence(ma_bg);
        f_Silence(ma_clik);
        f_Silence(ma_character);
    }

    /// <summary>The sound button's action.</summary>
    public void f_OnOffSound()
    {
        m_work = !m_work;
        World.Settings.SetInt(c_soundKey, m_work ? 1 : 0);
        World.Settings.Save();
        f_ShowButton();
        if (m_work) f_BG(MusicId.Lobby);
        else f_StopSoundAll();
    }

    /// <summary>
    /// The grown-ups' volumes, in per cent: the music on its source, the effects on the effect and client
    /// sources. The switch above stays what silences everything.
    /// </summary>
    public void f_SetVolume(int _music, int _effects)
    {
        ma_bg.Volume = _music / 100f;
        ma_clik.Volume = _effects / 100f;
        ma_character.Volume = _effects / 100f;
    }

    private void f_ShowButton() => ms_buttonSound.Sprite = ms_button[m_work ? 1 : 0];

    private static void f_Silence(AudioSource _source)
    {
        _source.Stop();
        _source.Clip = null;
    }
}
