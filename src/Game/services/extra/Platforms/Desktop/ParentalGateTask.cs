using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

public enum GateEntry { Typing, Passed, Wrong }

/// <summary>
/// The grown-ups' task in front of links that leave the game: type the two-digit answer of a sum shown
/// as digits. A young child who cannot read the sum hits it by chance about once in a hundred tries; a
/// wrong answer brings a new sum.
/// </summary>
public sealed class ParentalGateTask
{
    private readonly GameRandom _random;
    private int _typed;
    private int _digits;

    public ParentalGateTask(GameRandom random)
    {
        _random = random;
        NewSum();
    }

    public int First { get; private set; }
    public int Second { get; private set; }
    public int Answer => First + Second;

    /// <summary>The digits typed so far, 0 to 2.</summary>
    public int DigitCount => _digits;
    public int Typed => _typed;

    public string Question => $"{First} + {Second} = ?";

    /// <summary>Types a digit; the second digit decides.</summary>
    public GateEntry Type(int digit)
    {
        if (digit is < 0 or > 9) throw new ArgumentOutOfRangeException(nameof(digit), $"a keypad digit is 0 to 9, not {digit}");
        _typed = _typed * 10 + digit;
        _digits++;
        if (_digits < 2) return GateEntry.Typing;
        if (_typed == Answer) return GateEntry.Passed;
        NewSum();
        return GateEntry.Wrong;
    }

    public void Erase()
    {
        if (_digits == 0) return;
        _typed /= 10;
        _digits--;
    }

    // Sums from 14 to 28: always two digits, so the answer's length gives nothing away.
    private void NewSum()
    {
        First = _random.Range(11, 20);
        Second = _random.Range(3, 10);
        _typed = 0;
        _digits = 0;
    }
}
