namespace Salon.Engine;

/// <summary>
/// The one random source of the game, seedable so tests and replays repeat. Float ranges include both
/// bounds; integer ranges include the lower and exclude the upper bound.
/// </summary>
public sealed class GameRandom
{
    private readonly Random _random;

    public GameRandom(int seed) => _random = new Random(seed);

    /// <summary>A float in [min, max], both bounds reachable.</summary>
    public float Range(float min, float max)
    {
        // Drawing from 0..2^24 inclusive makes both ends possible, with float-exact steps.
        var u = _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return min + (max - min) * u;
    }

    /// <summary>An int in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);
}
