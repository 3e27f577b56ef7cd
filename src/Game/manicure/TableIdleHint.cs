using Salon.Engine;

/// <summary>
/// Shows a child who does not know what to do at the table: after <see cref="m_after"/> seconds in
/// which the table takes touches and none comes, the hint hand acts out the next step
/// (<see cref="TableNextStep"/>); the next touch hides it and the wait starts again.
/// </summary>
public sealed class TableIdleHint : Component
{
    /// <summary>The hand is shown again only when what it shows moves farther than this (a relayout, a strip scrolled).</summary>
    private const float c_follow = 0.1f;

    /// <summary>Seconds without a touch before the hand shows.</summary>
    public float m_after = 3f;
    public TableNextStep c_next = null!;

    private float _idle;
    private bool _showing;
    private HintAct _shown;

    protected override void OnEnable() => _idle = 0;

    protected override void OnDisable() => f_Hide();

    protected override void Update()
    {
        var touching = Input.TouchCount > 0 || Input.GetMouseButton(0);
        c_next.f_Watch();
        // No wait while a touch goes on, while the gate is shut (a step, a level switch) or while a dialog asks its question.
        if (touching || !C_UI.mc_this.m_clik || World.GetSystem<ModalLayer>().IsOpen || C_GameMananger.mc_this.c_usedLevel != C_MG_ChoiseFinger.mc_this)
        {
            _idle = 0;
            f_Hide();
            return;
        }
        _idle += Time.DeltaTime;
        if (_idle < m_after) return;
        var act = c_next.f_Next();
        if (act.Kind == HintActKind.None)
        {
            f_Hide();
            return;
        }
        // Showing restarts the hand's act, so it is shown again only when what it shows changed.
        if (_showing && act.f_Near(_shown, c_follow)) return;
        if (act.Kind == HintActKind.Drag) C_Help.mc_this.f_ActivHelpDrag(act.From, act.To, act.Carry);
        else C_Help.mc_this.f_ActivHelp(act.To);
        _showing = true;
        _shown = act;
    }

    private void f_Hide()
    {
        if (!_showing) return;
        _showing = false;
        if (!C_Help.mc_this.IsEmpty()) C_Help.mc_this.f_DiactivHelp();
    }
}
