using System.Globalization;
using Salon.Engine;

/// <summary>
/// The day's play time against the grown-ups' limit. It counts the seconds the game is in front and
/// keeps them in the settings with the day, so a restart goes on from them and a new day starts
/// afresh. Once the limit is reached the current step finishes first: in the lobby the salon closes as
/// soon as nothing is moving and no question waits; at the table the visit goes on to its photo, which
/// stays a little while (to be shared) before the game goes home, where the salon closes
/// (<see cref="C_SalonClosing"/>). Only a grown-up opens it again that day.
/// </summary>
public sealed class C_PlayTime : Component
{
    /// <summary>How long the finished photo stays, when time is up, before the game goes home by itself.</summary>
    public const float c_photoSeconds = 8f;
    /// <summary>How often the time played is written to the settings file (it is kept in memory every frame).</summary>
    private const float c_saveSeconds = 15f;

    /// <summary>Today, as the player's clock has it; tests set their own.</summary>
    public static Func<DateOnly> s_today = () => DateOnly.FromDateTime(DateTime.Now);

    public ParentSettings m_settings = null!;
    public C_SalonClosing c_closing = null!;
    public static C_PlayTime mc_this = null!;

    private DateOnly m_day;
    private bool m_paused;
    private float m_sinceSave;
    private float m_photoFor;

    /// <summary>Seconds left today, or null without a limit.</summary>
    public float? f_SecondsLeft => m_settings.PlayLimitMinutes == 0 ? null : Math.Max(0f, m_settings.PlayLimitMinutes * 60f - m_settings.PlayedSeconds);

    public bool f_IsOver => f_SecondsLeft is <= 0f;

    protected override void OnCreate()
    {
        if (mc_this.IsEmpty()) mc_this = this;
    }

    /// <summary>A grown-up opened the salon again: today's time starts afresh.</summary>
    public void f_Reopen()
    {
        m_settings.PlayedSeconds = 0f;
        m_photoFor = 0f;
        f_Save();
    }

    protected override void Update()
    {
        var today = s_today();
        if (today != m_day) f_NewDay(today);
        if (m_settings.PlayLimitMinutes == 0 || c_closing.m_closed) return;
        if (!m_paused)
        {
            m_settings.PlayedSeconds += World.DeltaTime;
            m_sinceSave += World.DeltaTime;
        }
        m_settings.WritePlayTime(World.Settings);
        if (m_sinceSave >= c_saveSeconds) f_Save();
        if (f_IsOver) f_FinishStep();
    }

    /// <summary>The clock shows another day (the first frame, or past midnight): a day not yet played starts afresh, and opens a closed salon.</summary>
    private void f_NewDay(DateOnly today)
    {
        m_day = today;
        var day = today.ToString(ParentSettings.DayFormat, CultureInfo.InvariantCulture);
        if (m_settings.PlayDay == day) return;
        m_settings.PlayDay = day;
        m_settings.PlayedSeconds = 0f;
        f_Save();
        if (c_closing.m_closed) c_closing.f_Open();
    }

    protected override void OnApplicationPause(bool paused)
    {
        m_paused = paused;
        if (paused) f_Save();
    }

    /// <summary>Time is up: closes the salon once the current step has finished.</summary>
    private void f_FinishStep()
    {
        var ui = C_UI.mc_this;
        var manager = C_GameMananger.mc_this;
        // A step still running, a level switching, or a question waiting for its answer.
        if (!ui.m_clik || World.GetSystem<ModalLayer>().IsOpen || manager.c_usedLevel is null) return;
        if (manager.c_usedLevel == manager.a_level[0])
        {
            f_Save();
            c_closing.f_Close();
            return;
        }
        var share = ui.c_button[ButtonSlot.Share];
        if (share.IsEmpty() || !share!.SceneObject.ActiveSelf) return; // the visit goes on to its photo
        m_photoFor += World.DeltaTime;
        if (m_photoFor < c_photoSeconds) return;
        m_photoFor = 0f;
        ui.f_StepBegins();
        manager.f_ChoiseLevel(0);
    }

    private void f_Save()
    {
        m_sinceSave = 0f;
        m_settings.WritePlayTime(World.Settings);
        World.Settings.Save();
    }
}
