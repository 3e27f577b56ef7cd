using Salon.SoundSynth.Dsp;

namespace Salon.SoundSynth.Instruments;

/// <summary>Light, soft percussion for the tunes.</summary>
public static class Percussion
{
    private static readonly Partial[] Sine = [new(1, 1.0)];
    private static readonly Partial[] Wood = [new(1, 1.0, 0.035), new(2.57, 0.35, 0.018), new(4.1, 0.12, 0.01)];

    /// <summary>Soft kick: a low sine falling quickly in pitch.</summary>
    public static double[] Kick() =>
        Additive.Note(52, 0.14, new Envelope(0.002, 0.11, 0, 0.06), Sine, t => 1 + 1.2 * Math.Exp(-t / 0.025));

    /// <summary>Shaker tick: a short puff of high noise.</summary>
    public static double[] Shaker(Rng rng) => NoiseSource.Burst(rng, FilterShape.HighPass, 6000, 0.7, 0.004, 0.018, 0.07);

    /// <summary>Woodblock tick.</summary>
    public static double[] WoodTick(double frequency) =>
        Additive.Note(frequency, 0.04, new Envelope(0.001, 0.05, 0, 0.03), Wood);

    /// <summary>Finger-snap-like pat: a mid band of noise, very short.</summary>
    public static double[] Snap(Rng rng) => NoiseSource.Burst(rng, FilterShape.BandPass, 1800, 1.2, 0.002, 0.03, 0.12);
}
