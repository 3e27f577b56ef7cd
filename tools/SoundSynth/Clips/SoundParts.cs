using Salon.SoundSynth.Dsp;
using Salon.SoundSynth.Instruments;

namespace Salon.SoundSynth.Clips;

/// <summary>Building blocks shared by the effect and client clips.</summary>
public static class SoundParts
{
    private static readonly Partial[] SoftSine = [new(1, 1.0), new(2, 0.08)];
    private static readonly Partial[] BellPartials =
        [new(1, 1.0, 0.5), new(2.0, 0.45, 0.3), new(2.76, 0.3, 0.18), new(5.4, 0.12, 0.08), new(8.93, 0.04, 0.04)];
    private static readonly Partial[] ChimePartials = [new(1, 1.0, 0.25), new(3, 0.18, 0.06), new(4.2, 0.06, 0.03)];
    private static readonly Partial[] BeadPartials = [new(1, 1.0, 0.02), new(1.59, 0.45, 0.012), new(2.3, 0.2, 0.008)];
    private static readonly Partial[] KnockPartials = [new(1, 1.0, 0.04), new(2.31, 0.45, 0.02), new(3.93, 0.2, 0.012)];

    /// <summary>Soft pop: a sine dropping quickly from <paramref name="from"/> to <paramref name="to"/> Hz, with a faint click.</summary>
    public static double[] Pop(Rng rng, double from, double to, double decay = 0.035)
    {
        double[] tone = Additive.Note(to, 0.04, new Envelope(0.002, decay, 0, 0.03), SoftSine,
            t => 1 + (from / to - 1) * Math.Exp(-t / 0.012));
        double[] click = NoiseSource.Burst(rng, FilterShape.LowPass, 2500, 0.7, 0.001, 0.005, 0.02);
        return Signal.MixInto(tone, click, 0.25);
    }

    /// <summary>Tiny sine blip gliding from one pitch to another.</summary>
    public static double[] Blip(double from, double to, double glide, double gate, double decay) =>
        Additive.Note(from, gate, new Envelope(0.003, decay, 0, 0.025), SoftSine,
            t => 1 + (to / from - 1) * Audio.SmoothStep(t / glide));

    /// <summary>A small struck bell (inharmonic partials).</summary>
    public static double[] Bell(double frequency, double velocity, double ring = 0.9) =>
        Signal.Scale(Additive.Note(frequency, ring, new Envelope(0.002, ring * 0.6, 0, ring * 0.4), BellPartials), velocity);

    /// <summary>A clear, short chime note.</summary>
    public static double[] Chime(double frequency, double velocity, double ring = 0.35) =>
        Signal.Scale(Additive.Note(frequency, ring, new Envelope(0.002, ring * 0.5, 0, ring * 0.5), ChimePartials), velocity);

    /// <summary>One bead clicking against another.</summary>
    public static double[] Bead(double frequency, double velocity) =>
        Signal.Scale(Additive.Note(frequency, 0.015, new Envelope(0.0007, 0.012, 0, 0.02), BeadPartials), velocity);

    /// <summary>A knock on wood or plastic at the given pitch.</summary>
    public static double[] Knock(double frequency, double velocity, double length = 0.05) =>
        Signal.Scale(Additive.Note(frequency, length, new Envelope(0.001, length, 0, length), KnockPartials), velocity);

    /// <summary>Low thump with a falling pitch, as of something soft landing.</summary>
    public static double[] Thump(double frequency, double decay) =>
        Additive.Note(frequency, decay, new Envelope(0.002, decay, 0, decay), SoftSine, t => 1 + 0.9 * Math.Exp(-t / 0.02));

    /// <summary>Air rushing past: band-passed noise whose band follows <paramref name="frequency"/> under a smooth hump.</summary>
    public static double[] Whoosh(Rng rng, double seconds, Func<double, double> frequency, double q, double peakAt = 0.5) =>
        NoiseSource.Filtered(rng, seconds, FilterShape.BandPass, frequency, q, t => Hump(t / seconds, peakAt), stages: 2);

    /// <summary>0 at both ends, 1 at <paramref name="peakAt"/>, smooth in between; x runs over [0, 1].</summary>
    public static double Hump(double x, double peakAt)
    {
        if (x <= 0 || x >= 1) return 0;
        return x < peakAt ? Audio.SmoothStep(x / peakAt) : Audio.SmoothStep((1 - x) / (1 - peakAt));
    }

    /// <summary>
    /// A grain of filtered noise under a sine window. Grains spaced at half their length add up to a
    /// steady level (sin² + cos² = 1), which makes seamless noise loops on a circular track.
    /// </summary>
    public static double[] Grain(Rng rng, double seconds, FilterShape shape, double frequency, double q, int stages = 2)
    {
        // The filter runs in for a while first so the grain starts in its steady state.
        const double runIn = 0.02;
        double total = seconds + runIn;
        double[] noise = NoiseSource.Filtered(rng, total, shape, _ => frequency, q, _ => 1.0, stages);
        var grain = new double[Audio.Samples(seconds)];
        int skip = noise.Length - grain.Length;
        for (int i = 0; i < grain.Length; i++) grain[i] = noise[skip + i] * Math.Sin(Math.PI * i / grain.Length);
        return grain;
    }

    /// <summary>Exponential glide between two frequencies over [0, seconds].</summary>
    public static Func<double, double> Sweep(double from, double to, double seconds) =>
        t => from * Math.Pow(to / from, Math.Clamp(t / seconds, 0, 1));
}
