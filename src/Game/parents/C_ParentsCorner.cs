using Kelo.Extra.Platforms.Desktop;
using Salon.Engine;

/// <summary>
/// The parents' corner: a small lock in a corner of the lobby, away from the child's buttons. Held
/// for two seconds it asks the grown-ups' question, and the right answer opens the corner's settings
/// (<see cref="ParentsCornerDialog"/>), and the salon again when play time had closed it. It also keeps
/// the leave button hidden when a grown-up asked for that; Escape in the lobby then still asks whether
/// to leave, as does the window's own close.
/// </summary>
public sealed class C_ParentsCorner : Component
{
    /// <summary>The lock in the lobby's corner.</summary>
    public C_ParentsLock c_lock = null!;
    public ParentSettings m_settings = null!;
    public C_PlayTime c_playTime = null!;
    public C_SalonClosing c_closing = null!;
    public ParentsLockLayout m_layout = null!;
    public static C_ParentsCorner mc_this = null!;

    private readonly GateLockout m_lockout = new();

    protected override void OnCreate()
    {
        if (mc_this.IsEmpty()) mc_this = this;
    }

    // After the game manager has started the sound (it was built first).
    protected override void OnStart() => C_Sound.mc_this.f_SetVolume(m_settings.MusicVolume, m_settings.EffectsVolume);

    /// <summary>Whether the lobby leaves its leave button out.</summary>
    public static bool f_HidesQuit => mc_this.Exists() && mc_this.m_settings.HideQuitButton;

    protected override void Update()
    {
        var manager = C_GameMananger.mc_this;
        var inLobby = manager.Exists() && manager.a_level is { Length: > 0 } levels && manager.c_usedLevel == levels[0]
                      && levels[0].SceneObject.ActiveInHierarchy && !c_closing.m_closed && C_UI.mc_this.m_clik;
        if (c_lock.SceneObject.ActiveSelf != inLobby) c_lock.SceneObject.SetActive(inLobby);
        if (inLobby && m_settings.HideQuitButton && C_UI.mc_this.m_clik && Input.WasKeyPressed(Key.Escape))
            KeloExtra.getInstance.AppTryQuit();
    }

    protected override void OnScreenResize() => ParentsCornerScene.PlaceLock(c_lock.mc_button.RectTransform, m_layout);

    /// <summary>The lock was held: the grown-ups' question, unless wrong answers keep it closed a while.</summary>
    public void f_AskGrownUp()
    {
        if (World.GetSystem<ModalLayer>().Roots.Any(r => !r.IsDestroyed && r.GetComponent<DesktopDialog>() is not null)) return;
        if (m_lockout.IsClosed(World.Elapsed))
        {
            Toast.Show(1, Words.Format("gate.wait", Math.Max(1, (int)Math.Ceiling(m_lockout.SecondsLeft(World.Elapsed) / 60))));
            return;
        }
        ParentalGateDialog.Show(new ParentalGateTask(World.Random), Words.Get("gate.forCorner"), f_OnGateAnswer);
    }

    private void f_OnGateAnswer(int answer)
    {
        switch (answer)
        {
            case ParentalGateDialog.Passed:
                m_lockout.Right();
                if (c_closing.m_closed)
                {
                    c_playTime.f_Reopen();
                    c_closing.f_Open();
                    Toast.Show(0, Words.Get("closed.reopened"));
                }
                World.Log.Info("parents' corner opened");
                ParentsCornerDialog.Show(this);
                break;
            case ParentalGateDialog.Wrong:
                var closedFor = m_lockout.Wrong(World.Elapsed);
                Toast.Show(1, closedFor > 0 ? Words.Format("gate.wait", (int)Math.Round(closedFor / 60)) : Words.Get("gate.wrong"));
                break;
        }
    }

    /// <summary>A grown-up changed a setting: it is kept, and takes effect at once where it can.</summary>
    public void f_Changed()
    {
        m_settings.Write(World.Settings);
        World.Settings.Save();
        C_Sound.mc_this.f_SetVolume(m_settings.MusicVolume, m_settings.EffectsVolume);
        var quit = C_UI.mc_this.c_button[ButtonSlot.Quit];
        var lobbyShown = C_GameMananger.mc_this.c_usedLevel == C_GameMananger.mc_this.a_level[0] && C_UI.mc_this.m_clik;
        if (!quit.IsEmpty() && lobbyShown && quit!.SceneObject.ActiveSelf == m_settings.HideQuitButton)
            C_UI.mc_this.f_ActivButton(!m_settings.HideQuitButton, ButtonSlot.Quit);
    }
}
