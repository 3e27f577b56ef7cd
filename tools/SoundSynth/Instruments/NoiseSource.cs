using Salon.SoundSynth.Dsp;

namespace Salon.SoundSynth.Instruments;

public enum FilterShape { LowPass, HighPass, BandPass }

/// <summary>Seeded white noise through a (possibly sweeping) filter, under a level curve.</summary>
public static class NoiseSource
{
    private const int RetuneEvery = 8;

    /// <param name="frequency">Filter frequency over time in seconds.</param>
    /// <param name="level">Level over time; should start and end at zero.</param>
    /// <param name="stages">Identical filters in series, for a steeper band.</param>
    public static double[] Filtered(Rng rng, double seconds, FilterShape shape, Func<double, double> frequency,
        double q, Func<double, double> level, int stages = 1)
    {
        int length = Audio.Samples(seconds);
        var output = new double[length];
        var filters = new Biquad[stages];
        for (int s = 0; s < stages; s++) filters[s] = new Biquad();

        for (int i = 0; i < length; i++)
        {
            double t = Audio.Seconds(i);
            if (i % RetuneEvery == 0)
            {
                double f = frequency(t);
                foreach (var filter in filters) Tune(filter, shape, f, q);
            }
            double y = rng.Noise();
            foreach (var filter in filters) y = filter.Process(y);
            output[i] = y * level(t);
        }
        return output;
    }

    /// <summary>A burst with a fixed filter: quick smooth attack, exponential decay, smooth tail-off.</summary>
    public static double[] Burst(Rng rng, FilterShape shape, double frequency, double q, double attack, double decayTime,
        double seconds, int stages = 1)
    {
        var envelope = Envelope.Struck(attack, decayTime, seconds * 0.3);
        double gate = seconds * 0.7;
        return Filtered(rng, seconds, shape, _ => frequency, q, t => envelope.At(t, gate), stages);
    }

    private static void Tune(Biquad filter, FilterShape shape, double f, double q)
    {
        switch (shape)
        {
            case FilterShape.LowPass: filter.SetLowPass(f, q); break;
            case FilterShape.HighPass: filter.SetHighPass(f, q); break;
            default: filter.SetBandPass(f, q); break;
        }
    }
}
