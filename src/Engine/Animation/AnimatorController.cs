namespace Salon.Engine;

/// <summary>
/// The state machine an animator runs: named states each playing a clip, transitions taken when a
/// trigger is set (from one named state, or from any state), and exits that follow a clip played once
/// back to another state when it ends ("Hello" back to "Idle"). The first state added is the default.
/// Transitions are checked in the order they were added. Several animators may share one controller;
/// it must not change once an animator uses it.
/// </summary>
public sealed class AnimatorController
{
    public const float DefaultTransitionDuration = 0.12f;

    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, int> _triggerIndex = new(StringComparer.Ordinal);

    public AnimatorController(string name = "") => Name = name;

    public string Name { get; }
    public int StateCount => _states.Count;
    public int TriggerCount => _triggerIndex.Count;

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (_stateIndex.ContainsKey(name)) throw new ArgumentException($"animator controller '{Name}' already has a state '{name}'");
        _stateIndex[name] = _states.Count;
        _states.Add(new AnimatorState(name, clip, speed));
        return this;
    }

    /// <summary>On <paramref name="trigger"/>, go to <paramref name="to"/>: from state <paramref name="from"/>, or from any state when it is null (not from <paramref name="to"/> itself).</summary>
    public AnimatorController AddTransition(string trigger, string to, string? from = null, float duration = DefaultTransitionDuration)
    {
        var target = IndexOf(to);
        var source = from is null ? -1 : IndexOf(from);
        if (!_triggerIndex.ContainsKey(trigger)) _triggerIndex[trigger] = _triggerIndex.Count;
        _transitions.Add(new AnimatorTransition(source, target, _triggerIndex[trigger], MathF.Max(0, duration)));
        return this;
    }

    /// <summary>When the clip of <paramref name="from"/> has played once, go to <paramref name="to"/>.</summary>
    public AnimatorController AddExit(string from, string to, float duration = DefaultTransitionDuration)
    {
        var state = _states[IndexOf(from)];
        if (state.Clip.Loop) throw new ArgumentException($"state '{from}' of animator controller '{Name}' loops and cannot exit when its clip ends");
        state.ExitTo = IndexOf(to);
        state.ExitDuration = MathF.Max(0, duration);
        return this;
    }

    internal IReadOnlyList<AnimatorState> States => _states;
    internal IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int IndexOf(string state) =>
        _stateIndex.TryGetValue(state, out var i) ? i : throw new ArgumentException($"animator controller '{Name}' has no state '{state}'");

    internal bool TryGetTrigger(string name, out int index) => _triggerIndex.TryGetValue(name, out index);
}

internal sealed class AnimatorState(string name, AnimationClip clip, float speed)
{
    public string Name { get; } = name;
    public AnimationClip Clip { get; } = clip;
    public float Speed { get; } = speed;
    public int ExitTo { get; set; } = -1;
    public float ExitDuration { get; set; }
}

internal readonly record struct AnimatorTransition(int From, int To, int Trigger, float Duration);

/// <summary>A snapshot of an animator state: its name and how far its clip has played.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Time, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
