namespace Salon.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object (one layer, layer 0): its
/// <see cref="AnimatorStateMachine"/> keeps the states, triggers and transitions, and its
/// <see cref="AnimatedParts"/> pose the parts the tracks name, found and given their rest pose the
/// first time it runs. Becoming active restarts the default state with no triggers set; becoming
/// inactive puts the parts back at rest. Advanced after the frame's updates by <see cref="AnimatorSystem"/>.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorStateMachine? _machine;
    private AnimatedParts? _parts;

    public AnimatorController? Controller
    {
        get => _machine?.Controller;
        set
        {
            if (ReferenceEquals(_machine?.Controller, value)) return;
            _parts?.Restore();
            _parts = null;
            _machine = value is null ? null : new AnimatorStateMachine(value);
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public void SetTrigger(string name)
    {
        if (_machine is null) return;
        if (_machine.Controller.TryGetTrigger(name, out var trigger)) _machine.SetTrigger(trigger);
        else World.Log.Warning($"animator on '{Name}': controller '{_machine.Controller.Name}' has no trigger '{name}'");
    }

    public AnimatorStateInfo GetCurrentState(int layer)
    {
        var machine = Machine(layer);
        return machine.Info(machine.State, machine.Time);
    }

    /// <summary>The state a transition is heading to; the current state when none is running.</summary>
    public AnimatorStateInfo GetNextState(int layer)
    {
        var machine = Machine(layer);
        return machine.InTransition ? machine.Info(machine.Next, machine.NextTime) : machine.Info(machine.State, machine.Time);
    }

    public bool IsInTransition(int layer) => Machine(layer).InTransition;

    /// <summary>Jumps to <paramref name="state"/> at once, from its start, ending any transition.</summary>
    public void Play(string state)
    {
        var machine = _machine ?? throw new InvalidOperationException($"animator on '{Name}' has no controller to play '{state}'");
        machine.Play(machine.Controller.IndexOf(state));
    }

    internal void Advance(float deltaTime)
    {
        if (_machine is null || _machine.Controller.StateCount == 0) return;
        _parts ??= AnimatedParts.Bind(Transform, _machine.Controller, Name, World.Log);
        _machine.Advance(deltaTime * Speed);
        _parts.Pose(_machine);
    }

    protected override void OnEnable()
    {
        _machine?.Reset();
        World.GetSystem<AnimatorSystem>().Add(this);
    }

    protected override void OnDisable()
    {
        World.GetSystem<AnimatorSystem>().Remove(this);
        _parts?.Restore();
    }

    private AnimatorStateMachine Machine(int layer)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), $"animators have one layer (0), not layer {layer}");
        return _machine ?? throw new InvalidOperationException($"animator on '{Name}' has no controller");
    }
}
