namespace Salon.Engine;

/// <summary>
/// The states of an <see cref="AnimatorController"/> as time passes, with no scene objects. Triggers
/// stay set until a transition uses them, so one set during a transition fires once that transition
/// is over. A transition runs for its duration, during which the current state is still the old one
/// and both clips advance; a clip played once exits to its next state when it ends.
/// </summary>
internal sealed class AnimatorStateMachine
{
    private readonly bool[] _triggers;
    private float _transitionElapsed;
    private float _transitionDuration;

    public AnimatorStateMachine(AnimatorController controller)
    {
        Controller = controller;
        _triggers = new bool[controller.TriggerCount];
        Next = -1;
    }

    public AnimatorController Controller { get; }
    public int State { get; private set; }
    public float Time { get; private set; }
    /// <summary>The state a transition is heading to, or -1.</summary>
    public int Next { get; private set; }
    public float NextTime { get; private set; }
    public bool InTransition => Next >= 0;
    /// <summary>How far the running transition is, 0 to 1 (0 when none runs).</summary>
    public float TransitionWeight => Next < 0 ? 0f : _transitionDuration > 0 ? Math.Clamp(_transitionElapsed / _transitionDuration, 0f, 1f) : 1f;

    public void SetTrigger(int trigger) => _triggers[trigger] = true;

    /// <summary>Back to the default state from its start, no trigger set.</summary>
    public void Reset()
    {
        State = 0;
        Time = 0;
        Next = -1;
        Array.Clear(_triggers);
    }

    /// <summary>Jumps to <paramref name="state"/> from its start, ending any transition.</summary>
    public void Play(int state)
    {
        State = state;
        Time = 0;
        Next = -1;
    }

    public void Advance(float deltaTime)
    {
        var states = Controller.States;
        if (states.Count == 0) return;
        Time += deltaTime * states[State].Speed;
        if (Next >= 0)
        {
            NextTime += deltaTime * states[Next].Speed;
            _transitionElapsed += deltaTime;
            if (_transitionElapsed >= _transitionDuration) FinishTransition();
        }
        if (Next < 0) StartTransitionIfDue();
    }

    public AnimatorStateInfo Info(int state, float time)
    {
        var s = Controller.States[state];
        return new AnimatorStateInfo(s.Name, time, s.Clip.Length, s.Clip.Loop);
    }

    private void StartTransitionIfDue()
    {
        var transitions = Controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (!_triggers[t.Trigger]) continue;
            if (t.From >= 0 ? t.From != State : t.To == State) continue;
            _triggers[t.Trigger] = false;
            Begin(t.To, t.Duration);
            return;
        }
        var state = Controller.States[State];
        if (state.ExitTo >= 0 && Time >= state.Clip.Length) Begin(state.ExitTo, state.ExitDuration);
    }

    private void Begin(int target, float duration)
    {
        Next = target;
        NextTime = 0;
        _transitionElapsed = 0;
        _transitionDuration = duration;
        if (duration <= 0) FinishTransition();
    }

    private void FinishTransition()
    {
        State = Next;
        Time = NextTime;
        Next = -1;
    }
}
