using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object (one layer, layer 0). Triggers stay set until
/// a transition uses them, so a trigger set during a transition fires once that transition is over.
/// A transition blends from the old state's pose to the new one's over its duration; during it
/// <see cref="IsInTransition"/> is true and the current state is still the old one. The first time it
/// runs, the animator finds the parts its tracks name and records their rest pose (position, rotation,
/// scale, sprite); every frame each part is posed as rest pose plus the states' tracks, so changing
/// states never drifts. Becoming active restarts the default state with no triggers set; becoming
/// inactive puts the parts back at rest. Advanced after the frame's updates by <see cref="AnimatorSystem"/>.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private bool[] _triggers = [];
    private int _state;
    private float _time;
    private int _next = -1;
    private float _nextTime;
    private float _transitionElapsed;
    private float _transitionDuration;

    private Part[] _parts = [];
    private int[][] _trackParts = [];
    private Pose[] _poseA = [];
    private Pose[] _poseB = [];
    private bool _bound;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            Unbind();
            _controller = value;
            _triggers = new bool[value?.TriggerCount ?? 0];
            ResetToDefault();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public void SetTrigger(string name)
    {
        if (TriggerIndex(name) is var i and >= 0) _triggers[i] = true;
    }

    public AnimatorStateInfo GetCurrentState(int layer)
    {
        CheckLayer(layer);
        return Info(_state, _time);
    }

    /// <summary>The state a transition is heading to; the current state when none is running.</summary>
    public AnimatorStateInfo GetNextState(int layer)
    {
        CheckLayer(layer);
        return _next >= 0 ? Info(_next, _nextTime) : Info(_state, _time);
    }

    public bool IsInTransition(int layer)
    {
        CheckLayer(layer);
        return _next >= 0;
    }

    /// <summary>Jumps to <paramref name="state"/> at once, from its start, ending any transition.</summary>
    public void Play(string state)
    {
        var controller = _controller ?? throw new InvalidOperationException($"animator on '{Name}' has no controller to play '{state}'");
        _state = controller.IndexOf(state);
        _time = 0;
        _next = -1;
    }

    internal void Advance(float deltaTime)
    {
        if (_controller is null || _controller.StateCount == 0) return;
        if (!_bound) Bind();
        var states = _controller.States;
        var dt = deltaTime * Speed;
        if (_next >= 0)
        {
            _time += dt * states[_state].Speed;
            _nextTime += dt * states[_next].Speed;
            _transitionElapsed += dt;
            if (_transitionElapsed >= _transitionDuration) FinishTransition();
        }
        else _time += dt * states[_state].Speed;

        if (_next < 0) StartTransitionIfDue();
        ApplyPose();
    }

    protected override void OnEnable()
    {
        ResetToDefault();
        World.GetSystem<AnimatorSystem>().Add(this);
    }

    protected override void OnDisable()
    {
        World.GetSystem<AnimatorSystem>().Remove(this);
        RestorePose();
    }

    private void StartTransitionIfDue()
    {
        var transitions = _controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (!_triggers[t.Trigger]) continue;
            if (t.From >= 0 ? t.From != _state : t.To == _state) continue;
            _triggers[t.Trigger] = false;
            Begin(t.To, t.Duration);
            return;
        }
        var state = _controller.States[_state];
        if (state.ExitTo >= 0 && _time >= state.Clip.Length) Begin(state.ExitTo, state.ExitDuration);
    }

    private void Begin(int target, float duration)
    {
        _next = target;
        _nextTime = 0;
        _transitionElapsed = 0;
        _transitionDuration = duration;
        if (duration <= 0) FinishTransition();
    }

    private void FinishTransition()
    {
        _state = _next;
        _time = _nextTime;
        _next = -1;
    }

    private void ResetToDefault()
    {
        _state = 0;
        _time = 0;
        _next = -1;
        Array.Clear(_triggers);
    }

    private int TriggerIndex(string name)
    {
        if (_controller is null) return -1;
        if (_controller.TryGetTrigger(name, out var i)) return i;
        World.Log.Warning($"animator on '{Name}': controller '{_controller.Name}' has no trigger '{name}'");
        return -1;
    }

    private AnimatorStateInfo Info(int state, float time)
    {
        var controller = _controller ?? throw new InvalidOperationException($"animator on '{Name}' has no controller");
        var s = controller.States[state];
        return new AnimatorStateInfo(s.Name, time, s.Clip.Length, s.Clip.Loop);
    }

    private static void CheckLayer(int layer)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), $"animators have one layer (0), not layer {layer}");
    }

    // ---- parts and poses ----

    private void Bind()
    {
        var parts = new List<Part>();
        var byPath = new Dictionary<string, int>(StringComparer.Ordinal);
        var states = _controller!.States;
        _trackParts = new int[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            var tracks = states[s].Clip.Tracks;
            var indices = _trackParts[s] = new int[tracks.Count];
            for (var k = 0; k < tracks.Count; k++)
            {
                var path = tracks[k].Path;
                if (!byPath.TryGetValue(path, out var index))
                {
                    var transform = FindPart(path);
                    index = -1;
                    if (transform is null)
                        World.Log.Warning($"animator on '{Name}': state '{states[s].Name}' animates '{path}', which is not below it");
                    else
                    {
                        index = parts.Count;
                        parts.Add(new Part(transform, transform.SceneObject.GetComponent<SpriteRenderer>()));
                    }
                    byPath[path] = index;
                }
                if (index >= 0 && tracks[k] is SpriteTrack && parts[index].Renderer is null)
                {
                    World.Log.Warning($"animator on '{Name}': part '{path}' has no sprite renderer for the sprite track of state '{states[s].Name}'");
                    index = -1;
                }
                indices[k] = index;
            }
        }
        _parts = parts.ToArray();
        for (var i = 0; i < _parts.Length; i++) _parts[i].CaptureRest();
        _poseA = new Pose[_parts.Length];
        _poseB = new Pose[_parts.Length];
        _bound = true;
    }

    private void Unbind()
    {
        RestorePose();
        _parts = [];
        _bound = false;
    }

    private Transform? FindPart(string path)
    {
        if (path.Length == 0) return Transform;
        var current = Transform;
        foreach (var name in path.Split('/'))
        {
            current = current.Find(name) ?? (path.Contains('/') ? null : FindDescendant(current, name));
            if (current is null) return null;
        }
        return current;
    }

    private static Transform? FindDescendant(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            var found = FindDescendant(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    private void ApplyPose()
    {
        Evaluate(_state, _time, _poseA);
        var weight = 0f;
        if (_next >= 0)
        {
            Evaluate(_next, _nextTime, _poseB);
            weight = _transitionDuration > 0 ? Math.Clamp(_transitionElapsed / _transitionDuration, 0f, 1f) : 1f;
        }
        for (var i = 0; i < _parts.Length; i++)
        {
            var pose = _next >= 0 ? Pose.Blend(_poseA[i], _poseB[i], weight) : _poseA[i];
            _parts[i].Apply(pose);
        }
    }

    private void Evaluate(int stateIndex, float stateTime, Pose[] poses)
    {
        for (var i = 0; i < poses.Length; i++) poses[i] = Pose.Neutral;
        var clip = _controller!.States[stateIndex].Clip;
        var clipTime = clip.ClipTime(stateTime);
        var waveTime = clip.Loop ? stateTime : clipTime;
        var tracks = clip.Tracks;
        var partOf = _trackParts[stateIndex];
        for (var k = 0; k < tracks.Count; k++)
        {
            var part = partOf[k];
            if (part < 0) continue;
            ref var pose = ref poses[part];
            switch (tracks[k])
            {
                case CurveTrack c: pose.Add(c.Property, c.Curve.Evaluate(clipTime)); break;
                case WaveTrack w: pose.Add(w.Property, w.Evaluate(waveTime)); break;
                case SpriteTrack s: pose.Sprite = s.Evaluate(clipTime) ?? pose.Sprite; break;
            }
        }
    }

    private void RestorePose()
    {
        if (!_bound) return;
        for (var i = 0; i < _parts.Length; i++)
            if (!_parts[i].Transform.SceneObject.IsDestroyed) _parts[i].Apply(Pose.Neutral);
    }

    private struct Pose
    {
        public Vector3 Offset;
        public float Degrees;
        public Vector2 Scale;
        public Sprite? Sprite;

        public static Pose Neutral => new() { Scale = Vector2.One };

        public void Add(AnimatedProperty property, float v)
        {
            switch (property)
            {
                case AnimatedProperty.PositionX: Offset.X += v; break;
                case AnimatedProperty.PositionY: Offset.Y += v; break;
                case AnimatedProperty.PositionZ: Offset.Z += v; break;
                case AnimatedProperty.Rotation: Degrees += v; break;
                case AnimatedProperty.ScaleX: Scale.X *= v; break;
                case AnimatedProperty.ScaleY: Scale.Y *= v; break;
                case AnimatedProperty.Scale: Scale *= v; break;
                case AnimatedProperty.Squash: Scale.X *= 1f - v; Scale.Y *= 1f + v; break;
            }
        }

        /// <summary>Numbers blend; the sprite switches halfway.</summary>
        public static Pose Blend(Pose a, Pose b, float w) => new()
        {
            Offset = Vector3.Lerp(a.Offset, b.Offset, w),
            Degrees = a.Degrees + (b.Degrees - a.Degrees) * w,
            Scale = Vector2.Lerp(a.Scale, b.Scale, w),
            Sprite = w < 0.5f ? a.Sprite : b.Sprite,
        };
    }

    private sealed class Part(Transform transform, SpriteRenderer? renderer)
    {
        private Vector3 _restPosition;
        private Quaternion _restRotation;
        private Vector3 _restScale;
        private Sprite? _restSprite;

        public Transform Transform { get; } = transform;
        public SpriteRenderer? Renderer { get; } = renderer;

        public void CaptureRest()
        {
            _restPosition = Transform.LocalPosition;
            _restRotation = Transform.LocalRotation;
            _restScale = Transform.LocalScale;
            _restSprite = Renderer?.Sprite;
        }

        public void Apply(Pose pose)
        {
            Transform.LocalPosition = _restPosition + pose.Offset;
            Transform.LocalRotation = pose.Degrees == 0 ? _restRotation : _restRotation * Rotation.AboutZ(pose.Degrees);
            Transform.LocalScale = new Vector3(_restScale.X * pose.Scale.X, _restScale.Y * pose.Scale.Y, _restScale.Z);
            if (Renderer is not null) Renderer.Sprite = pose.Sprite ?? _restSprite;
        }
    }
}
