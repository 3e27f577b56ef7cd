namespace Salon.Engine;

/// <summary>
/// One animated channel of a clip, on the part found at <see cref="Path"/> below the animator's object:
/// names separated by '/', each a child of the one before ("Head/Eyes"); a single name that is not a
/// direct child is looked up among all descendants; an empty path is the animator's own object.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path ?? "";

    public string Path { get; }
}

/// <summary>A property following a keyframe curve over the clip's time in seconds.</summary>
public sealed class CurveTrack : AnimationTrack
{
    public CurveTrack(string path, AnimatedProperty property, Curve curve) : base(path)
    {
        Property = property;
        Curve = curve;
    }

    public AnimatedProperty Property { get; }
    public Curve Curve { get; }
}

/// <summary>
/// A property swinging as a sine wave: neutral + <see cref="Amplitude"/> x sin(2 pi (t / <see cref="Period"/> + <see cref="Phase"/>)).
/// A bob is a wave on <see cref="AnimatedProperty.PositionY"/>, a swing on <see cref="AnimatedProperty.Rotation"/>,
/// a squash pulse on <see cref="AnimatedProperty.Squash"/>. In looping clips the wave runs on the time
/// spent in the state, so it stays smooth whatever the clip's length.
/// </summary>
public sealed class WaveTrack : AnimationTrack
{
    public WaveTrack(string path, AnimatedProperty property, float amplitude, float period, float phase = 0f) : base(path)
    {
        if (!(period > 0)) throw new ArgumentOutOfRangeException(nameof(period), $"wave on '{path}' needs a positive period, not {period}");
        Property = property;
        Amplitude = amplitude;
        Period = period;
        Phase = phase;
    }

    public AnimatedProperty Property { get; }
    public float Amplitude { get; }
    public float Period { get; }
    public float Phase { get; }

    public float Evaluate(float time) =>
        AnimatedProperties.Neutral(Property) + Amplitude * MathF.Sin(2f * MathF.PI * (time / Period + Phase));
}

/// <summary>
/// Sprite swaps on the part's sprite renderer: from each key's time the key's sprite shows; before the
/// first key the part's rest sprite shows.
/// </summary>
public sealed class SpriteTrack : AnimationTrack
{
    private readonly (float Time, Sprite Sprite)[] _keys;

    public SpriteTrack(string path, params (float Time, Sprite Sprite)[] keys) : base(path)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public int KeyCount => _keys.Length;

    /// <summary>
    /// Closes the eyes on the part for <paramref name="closedFor"/> seconds every <paramref name="period"/>
    /// seconds, first at <paramref name="firstAt"/>; use in a looping clip <paramref name="period"/> long.
    /// </summary>
    public static SpriteTrack Blink(string path, Sprite open, Sprite closed, float period = 3f, float closedFor = 0.12f, float firstAt = 2.5f)
    {
        if (!(closedFor > 0 && closedFor < period) || firstAt < 0 || firstAt + closedFor > period)
            throw new ArgumentOutOfRangeException(nameof(closedFor), $"blink on '{path}' must close for less than its period and end inside it (period {period}, closed {closedFor} at {firstAt})");
        return new SpriteTrack(path, (0f, open), (firstAt, closed), (firstAt + closedFor, open));
    }

    /// <summary>The sprite at <paramref name="time"/>, or null before the first key.</summary>
    public Sprite? Evaluate(float time)
    {
        Sprite? current = null;
        for (var i = 0; i < _keys.Length && _keys[i].Time <= time; i++) current = _keys[i].Sprite;
        return current;
    }
}
