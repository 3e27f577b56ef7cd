namespace Salon.SoundSynth.Dsp;

/// <summary>
/// Offline look-ahead limiter. The gain needed at each sample is spread as a minimum over ±5 ms and then
/// smoothed with a box of the same radius; every gain value near a peak is then at most what that peak
/// needs, so the ceiling holds exactly while the gain still moves gently.
/// A circular signal (a loop) is limited around its seam too.
/// </summary>
public static class PeakLimiter
{
    private const double RadiusSeconds = 0.005;

    /// <summary>Limits <paramref name="x"/> in place; returns the largest gain reduction in dB (0 if none).</summary>
    public static double Apply(double[] x, double ceiling, bool circular)
    {
        int n = x.Length;
        if (n == 0 || Loudness.Peak(x) <= ceiling) return 0;
        int radius = Audio.Samples(RadiusSeconds);

        // Past the ends of a one-shot there is silence, which needs no reduction.
        var needed = Padded(n, radius, i =>
        {
            double a = Math.Abs(x[Wrap(i, n, circular)]);
            return !circular && (i < 0 || i >= n) ? 1.0 : a > ceiling ? ceiling / a : 1.0;
        });
        double[] spread = SlidingMinimum(needed, radius);

        // The smoothing box holds the edge value past the ends of a one-shot, so a peak right at the
        // start is averaged only with gains that already cover it.
        var box = Padded(n, radius, i => spread[radius + Wrap(i, n, circular)]);
        var prefix = new double[box.Length + 1];
        for (int i = 0; i < box.Length; i++) prefix[i + 1] = prefix[i] + box[i];

        double strongest = 1.0;
        for (int i = 0; i < n; i++)
        {
            double gain = (prefix[i + 2 * radius + 1] - prefix[i]) / (2 * radius + 1);
            x[i] *= gain;
            strongest = Math.Min(strongest, gain);
        }
        return -Audio.ToDb(strongest);
    }

    /// <summary>Values for indices -radius .. n + radius - 1, stored from 0.</summary>
    private static double[] Padded(int n, int radius, Func<int, double> valueAt)
    {
        var values = new double[n + 2 * radius];
        for (int i = 0; i < values.Length; i++) values[i] = valueAt(i - radius);
        return values;
    }

    /// <summary>Minimum over ±radius, computed with a monotonic queue; edges use what is available.</summary>
    private static double[] SlidingMinimum(double[] values, int radius)
    {
        var result = new double[values.Length];
        var queue = new LinkedList<int>();
        for (int i = 0; i < values.Length + radius; i++)
        {
            if (i < values.Length)
            {
                while (queue.Count > 0 && values[queue.Last!.Value] >= values[i]) queue.RemoveLast();
                queue.AddLast(i);
            }
            int centre = i - radius;
            if (centre < 0) continue;
            while (queue.First!.Value < centre - radius) queue.RemoveFirst();
            result[centre] = values[queue.First.Value];
        }
        return result;
    }

    private static int Wrap(int i, int n, bool circular) => circular ? ((i % n) + n) % n : Math.Clamp(i, 0, n - 1);
}
