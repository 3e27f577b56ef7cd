/*
 * Turns a state machine's current state and time into positions, rotations, scales and sprites on
 * an animated object's parts. Bind resolves each track's path once to an index into a flat part
 * array, so posing a frame needs no lookup by name. Pose then evaluates one state, or two during a
 * transition, into a PartPose per part and applies the result on top of the rest pose. Bind has to
 * run while the parts stand at rest, because Pose and Restore both write from the values it
 * captures.
 */
using System.Numerics;
using Salon.Engine.Diagnostics;

namespace Salon.Engine;

/// <summary>
/// The parts an animator's tracks move, found below it by path ("Head/Eyes", or a single descendant's
/// name) with their rest pose (position, rotation, scale, sprite) recorded when found. Each frame poses
/// every part as its rest pose plus the tracks of the state machine's states, blending the two states
/// of a transition, so changing states never drifts. Missing parts are warned about and left out.
/// </summary>
internal sealed class AnimatedParts
{
    private readonly AnimatorController _controller;
    private readonly Part[] _parts;
    /// <summary>Per state, per track: the index of the part it moves, or -1.</summary>
    private readonly int[][] _trackParts;
    /// <summary>
    /// Scratch buffers, parallel to _parts and overwritten by Evaluate, so posing allocates no
    /// arrays. _poseB holds stale values outside a transition and is not read then.
    /// </summary>
    private readonly PartPose[] _poseA;
    private readonly PartPose[] _poseB;

    private AnimatedParts(AnimatorController controller, Part[] parts, int[][] trackParts)
    {
        _controller = controller;
        _parts = parts;
        _trackParts = trackParts;
        _poseA = new PartPose[parts.Length];
        _poseB = new PartPose[parts.Length];
    }

    /// <summary>Finds the parts below <paramref name="root"/> that <paramref name="controller"/>'s tracks name; <paramref name="owner"/> names the animator in warnings.</summary>
    public static AnimatedParts Bind(Transform root, AnimatorController controller, string owner, Logger log)
    {
        var parts = new List<Part>();
        var byPath = new Dictionary<string, int>(StringComparer.Ordinal);
        var states = controller.States;
        var trackParts = new int[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            var tracks = states[s].Clip.Tracks;
            var indices = trackParts[s] = new int[tracks.Count];
            for (var k = 0; k < tracks.Count; k++)
            {
                var path = tracks[k].Path;
                if (!byPath.TryGetValue(path, out var index))
                {
                    var transform = Find(root, path);
                    index = -1;
                    if (transform is null)
                        log.Warning($"animator on '{owner}': state '{states[s].Name}' animates '{path}', which is not below it");
                    else
                    {
                        index = parts.Count;
                        parts.Add(new Part(transform, transform.SceneObject.GetComponent<SpriteRenderer>()));
                    }
                    // A failed lookup is stored too, as -1, so a missing path is searched for and
                    // warned about once, however many tracks and states name it.
                    byPath[path] = index;
                }
                if (index >= 0 && tracks[k] is SpriteTrack && parts[index].Renderer is null)
                {
                    log.Warning($"animator on '{owner}': part '{path}' has no sprite renderer for the sprite track of state '{states[s].Name}'");
                    // Drops this sprite track alone: byPath keeps the part's index, so curve and
                    // wave tracks on the same path still move it.
                    index = -1;
                }
                indices[k] = index;
            }
        }
        foreach (var part in parts) part.CaptureRest();
        return new AnimatedParts(controller, parts.ToArray(), trackParts);
    }

    public void Pose(AnimatorStateMachine machine)
    {
        // The machine must already be advanced for this frame; its time is read here, not changed.
        Evaluate(machine.State, machine.Time, _poseA);
        var blending = machine.InTransition;
        if (blending) Evaluate(machine.Next, machine.NextTime, _poseB);
        var weight = machine.TransitionWeight;
        for (var i = 0; i < _parts.Length; i++)
            _parts[i].Apply(blending ? PartPose.Blend(_poseA[i], _poseB[i], weight) : _poseA[i]);
    }

    /// <summary>Puts every part that still exists back at rest.</summary>
    public void Restore()
    {
        // A neutral pose has no offset, no turn, factors of 1 and no sprite, so applying it writes
        // back the captured rest values.
        for (var i = 0; i < _parts.Length; i++)
            if (!_parts[i].Transform.SceneObject.IsDestroyed) _parts[i].Apply(PartPose.Neutral);
    }

    private static Transform? Find(Transform root, string path)
    {
        if (path.Length == 0) return root;
        var current = root;
        foreach (var name in path.Split('/'))
        {
            // A path with a slash must match child by child; a lone name falls back to a search of
            // the whole subtree when the direct lookup finds nothing.
            current = current.Find(name) ?? (path.Contains('/') ? null : FindDescendant(current, name));
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>
    /// Depth first: a child's whole subtree is searched before its next sibling, so with duplicate
    /// names the first in that order wins, even if a later one lies less deep.
    /// </summary>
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

    private void Evaluate(int stateIndex, float stateTime, PartPose[] poses)
    {
        // Tracks accumulate into the pose, so last frame's values must be cleared first.
        for (var i = 0; i < poses.Length; i++) poses[i] = PartPose.Neutral;
        var clip = _controller.States[stateIndex].Clip;
        var clipTime = clip.ClipTime(stateTime);
        // Wrapped time would make a wave jump when its period does not divide the clip. With
        // length 1 and period 0.75, state time 1.25 gives clip time 0.25, but the wave carries on
        // at 1.25. A clip played once uses the held clip time, so its waves stop at the end.
        var waveTime = clip.Loop ? stateTime : clipTime;
        var tracks = clip.Tracks;
        var partOf = _trackParts[stateIndex];
        for (var k = 0; k < tracks.Count; k++)
        {
            var part = partOf[k];
            if (part < 0) continue;
            // PartPose is a struct: without the ref, the changes would go to a copy and be lost.
            ref var pose = ref poses[part];
            switch (tracks[k])
            {
                case CurveTrack c: pose.Add(c.Property, c.Curve.Evaluate(clipTime)); break;
                case WaveTrack w: pose.Add(w.Property, w.Evaluate(waveTime)); break;
                // Before its first key a track gives null and leaves the sprite an earlier track
                // chose; otherwise the later track wins.
                case SpriteTrack s: pose.Sprite = s.Evaluate(clipTime) ?? pose.Sprite; break;
            }
        }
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

        public void Apply(PartPose pose)
        {
            // Computed from the rest values, not the current ones, so anything else that moves the
            // part is overwritten at the next pose.
            Transform.LocalPosition = _restPosition + pose.Offset;
            Transform.LocalRotation = pose.Degrees == 0 ? _restRotation : _restRotation * Rotation.AboutZ(pose.Degrees);
            Transform.LocalScale = new Vector3(_restScale.X * pose.Scale.X, _restScale.Y * pose.Scale.Y, _restScale.Z);
            if (Renderer is not null) Renderer.Sprite = pose.Sprite ?? _restSprite;
        }
    }
}

/// <summary>What the tracks add to a part's rest pose in one frame.</summary>
internal struct PartPose
{
    public Vector3 Offset;
    public float Degrees;
    public Vector2 Scale;
    public Sprite? Sprite;

    /// <summary>
    /// A default PartPose would have scale 0 and shrink the part to nothing, so poses must start
    /// from here.
    /// </summary>
    public static PartPose Neutral => new() { Scale = Vector2.One };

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
            // A squash of 0.2 gives factors 0.8 and 1.2; a second one multiplies them to 0.64 and
            // 1.44.
            case AnimatedProperty.Squash: Scale.X *= 1f - v; Scale.Y *= 1f + v; break;
        }
    }

    /// <summary>Numbers blend; the sprite switches halfway.</summary>
    public static PartPose Blend(PartPose a, PartPose b, float w) => new()
    {
        Offset = Vector3.Lerp(a.Offset, b.Offset, w),
        Degrees = a.Degrees + (b.Degrees - a.Degrees) * w,
        Scale = Vector2.Lerp(a.Scale, b.Scale, w),
        Sprite = w < 0.5f ? a.Sprite : b.Sprite,
    };
}
