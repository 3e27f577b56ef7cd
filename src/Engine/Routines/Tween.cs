namespace Salon.Engine;

/// <summary>
/// A motion's progress frame by frame, for routines: each step moves it on by the frame's time times
/// <c>speed</c> (one over the motion's seconds), from 0 up to 1 or from 1 down to 0, the first step in
/// the frame the loop starts; the last step may pass the end, which a curve evaluated there clamps.
/// <code>foreach (var t in Tween.Up(c_speed)) { f_SetScale(curve.Evaluate(t)); yield return null; }</code>
/// A value type, so a routine's loop over it allocates nothing.
/// </summary>
public readonly struct Tween
{
    private readonly float _speed;
    private readonly bool _down;

    private Tween(float speed, bool down)
    {
        _speed = speed;
        _down = down;
    }

    /// <summary>From 0 up to 1.</summary>
    public static Tween Up(float speed) => new(speed, down: false);

    /// <summary>From 1 down to 0.</summary>
    public static Tween Down(float speed) => new(speed, down: true);

    public Enumerator GetEnumerator() => new(_speed, _down);

    public struct Enumerator
    {
        private readonly float _speed;
        private readonly bool _down;

        internal Enumerator(float speed, bool down)
        {
            _speed = speed;
            _down = down;
            Current = down ? 1f : 0f;
        }

        /// <summary>The progress after this frame's step.</summary>
        public float Current { get; private set; }

        /// <summary>Takes this frame's step, unless the motion has reached its end.</summary>
        public bool MoveNext()
        {
            if (_down ? Current <= 0 : Current >= 1) return false;
            if (_down) Current -= Time.DeltaTime * _speed;
            else Current += Time.DeltaTime * _speed;
            return true;
        }
    }
}
