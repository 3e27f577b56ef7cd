namespace Kelo.Extra.Platforms.Desktop;

/// <summary>
/// Keeps the links closed after wrong answers at the grown-ups' gate: every third wrong answer in a
/// row closes them for a minute the first time and twice as long each further time, up to
/// <see cref="LongestSeconds"/>; a right answer starts afresh. A child who mashes the keypad thus gets
/// a few tries an hour, not hundreds (see the gate tests for the bound).
/// </summary>
public sealed class GateLockout
{
    public const int WrongAnswersInARow = 3;
    public const double FirstSeconds = 60;
    public const double LongestSeconds = 30 * 60;

    private int _wrongInARow;
    private int _lockouts;
    private double _closedUntil = double.NegativeInfinity;

    /// <summary>True while the links stay closed at game time <paramref name="now"/> (seconds).</summary>
    public bool IsClosed(double now) => now < _closedUntil;

    public double SecondsLeft(double now) => Math.Max(0, _closedUntil - now);

    /// <summary>Counts a wrong answer; returns the seconds the links now stay closed, or 0 when they stay open.</summary>
    public double Wrong(double now)
    {
        if (++_wrongInARow < WrongAnswersInARow) return 0;
        _wrongInARow = 0;
        var seconds = Math.Min(LongestSeconds, FirstSeconds * Math.Pow(2, _lockouts));
        _lockouts++;
        _closedUntil = now + seconds;
        return seconds;
    }

    public void Right()
    {
        _wrongInARow = 0;
        _lockouts = 0;
    }
}
