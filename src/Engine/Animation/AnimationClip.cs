namespace Salon.Engine;

/// <summary>
/// What one animator state plays: tracks on the animated object's parts over <see cref="Length"/>
/// seconds, looping or once (a clip played once holds its last pose). Built with the fluent helpers.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();

    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), $"clip '{name}' needs a positive length, not {length}");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip Curve(string path, AnimatedProperty property, Curve curve) => Add(new CurveTrack(path, property, curve));

    public AnimationClip Wave(string path, AnimatedProperty property, float amplitude, float period, float phase = 0f) =>
        Add(new WaveTrack(path, property, amplitude, period, phase));

    public AnimationClip Sprites(string path, params (float Time, Sprite Sprite)[] keys) => Add(new SpriteTrack(path, keys));

    public AnimationClip Blink(string path, Sprite open, Sprite closed, float closedFor = 0.12f, float firstAt = 2.5f) =>
        Add(SpriteTrack.Blink(path, open, closed, Length, closedFor, firstAt));

    /// <summary>Clip time for <paramref name="stateTime"/> seconds in the state: wrapped when looping, held at the end otherwise.</summary>
    internal float ClipTime(float stateTime) => Loop ? stateTime % Length : MathF.Min(stateTime, Length);
}
