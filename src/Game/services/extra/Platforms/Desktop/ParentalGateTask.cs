using System.Globalization;
using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

public enum GateEntry { Typing, Passed, Wrong }

/// <summary>
/// The grown-ups' task in front of links that leave the game: type the two-digit product of two
/// numbers from 3 to 9. Each of the possible products is drawn equally often, so no answer is a better
/// guess than another, and none repeats one digit, so hammering a single key never passes. The second
/// digit typed decides; typing at random passes once in a hundred tries.
/// </summary>
public sealed class ParentalGateTask
{
    public const int LowestFactor = 3;
    public const int HighestFactor = 9;

    /// <summary>Every product the task can ask for, each with the factor pairs that give it.</summary>
    private static readonly (int Product, (int, int)[] Factors)[] s_products = BuildProducts();

    private readonly GameRandom _random;
    private int _typed;
    private int _digits;

    public ParentalGateTask(GameRandom random)
    {
        _random = random;
        var (product, factors) = s_products[random.Range(0, s_products.Length)];
        (First, Second) = factors[random.Range(0, factors.Length)];
        Answer = product;
    }

    /// <summary>The number of different answers the task can have.</summary>
    public static int AnswerCount => s_products.Length;

    public int First { get; }
    public int Second { get; }
    public int Answer { get; }

    /// <summary>The digits typed so far, 0 to 2.</summary>
    public int DigitCount => _digits;
    public int Typed => _typed;

    /// <summary>The task without its answer: "3 × 6 =".</summary>
    public string Question => string.Create(CultureInfo.InvariantCulture, $"{First} \u00d7 {Second} =");

    /// <summary>Types a digit; the second digit decides, and a decided task takes no more.</summary>
    public GateEntry Type(int digit)
    {
        if (digit is < 0 or > 9) throw new ArgumentOutOfRangeException(nameof(digit), $"a keypad digit is 0 to 9, not {digit}");
        if (_digits == 2) throw new InvalidOperationException("the gate's task is already decided");
        _typed = _typed * 10 + digit;
        _digits++;
        if (_digits < 2) return GateEntry.Typing;
        return _typed == Answer ? GateEntry.Passed : GateEntry.Wrong;
    }

    public void Erase()
    {
        if (_digits is 0 or 2) return;
        _typed /= 10;
        _digits--;
    }

    private static (int, (int, int)[])[] BuildProducts()
    {
        var pairs = new List<(int Product, (int, int) Factors)>();
        for (var a = LowestFactor; a <= HighestFactor; a++)
            for (var b = LowestFactor; b <= HighestFactor; b++)
                if (a * b >= 10) pairs.Add((a * b, (a, b)));
        return pairs.GroupBy(p => p.Product).OrderBy(g => g.Key).Select(g => (g.Key, g.Select(p => p.Factors).ToArray())).ToArray();
    }
}
