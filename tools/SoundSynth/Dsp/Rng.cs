namespace Salon.SoundSynth.Dsp;

/// <summary>
/// SplitMix64 generator: our own so that a seed gives the same noise on every runtime version.
/// </summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => _state = seed;

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * NextDouble();

    /// <summary>Uniform integer in [0, count).</summary>
    public int Next(int count) => (int)(NextDouble() * count);

    /// <summary>White noise sample in [-1, 1).</summary>
    public double Noise() => 2.0 * NextDouble() - 1.0;

    /// <summary>An independent generator, so adding draws in one voice does not shift the others.</summary>
    public Rng Fork() => new(NextULong());

    /// <summary>Stable 64-bit FNV-1a hash, used to give each clip a fixed seed from its name.</summary>
    public static ulong SeedFrom(string text)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
