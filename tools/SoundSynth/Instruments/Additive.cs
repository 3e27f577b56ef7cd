using Salon.SoundSynth.Dsp;

namespace Salon.SoundSynth.Instruments;

/// <summary>One sine component of a sound: its frequency as a ratio to the note, its level, and how fast it dies away.</summary>
public readonly record struct Partial(double Ratio, double Amplitude, double DecayTime = double.PositiveInfinity);

/// <summary>
/// Sums sine partials under an envelope. Partials fade out as they near the Nyquist limit, so glides
/// never alias. Also serves for modal sounds (bells, wood) whose partials are not harmonic.
/// </summary>
public static class Additive
{
    private const double FadeStart = 0.38;
    private const double FadeEnd = 0.45;

    /// <param name="bend">Optional frequency multiplier over time (glides, vibrato); 1 when null.</param>
    public static double[] Note(double frequency, double gate, Envelope envelope, ReadOnlySpan<Partial> partials,
        Func<double, double>? bend = null, double startPhase = 0)
    {
        var output = new double[Audio.Samples(envelope.LengthFor(gate))];
        if (bend is null) Steady(output, frequency, partials, startPhase);
        else Bent(output, frequency, partials, bend, startPhase);
        for (int i = 0; i < output.Length; i++) output[i] *= envelope.At(Audio.Seconds(i), gate);
        return output;
    }

    // Fixed pitch: each partial is a rotating phasor and its decay a constant factor per sample, which
    // is many times faster than calling sin and exp per sample, with no audible difference.
    private static void Steady(double[] output, double frequency, ReadOnlySpan<Partial> partials, double startPhase)
    {
        foreach (var partial in partials)
        {
            double fp = frequency * partial.Ratio;
            double level = partial.Amplitude * AliasGuard(fp);
            if (level == 0) continue;
            double step = 2 * Math.PI * fp / Audio.SampleRate;
            double cos = Math.Cos(step), sin = Math.Sin(step);
            double re = Math.Cos(startPhase), im = Math.Sin(startPhase);
            double decay = double.IsPositiveInfinity(partial.DecayTime) ? 1.0 : Math.Exp(-1.0 / (partial.DecayTime * Audio.SampleRate));
            for (int i = 0; i < output.Length; i++)
            {
                output[i] += level * im;
                (re, im) = (re * cos - im * sin, re * sin + im * cos);
                level *= decay;
            }
        }
    }

    private static void Bent(double[] output, double frequency, ReadOnlySpan<Partial> partials, Func<double, double> bend,
        double startPhase)
    {
        var phases = new double[partials.Length];
        Array.Fill(phases, startPhase);
        double dt = 1.0 / Audio.SampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i * dt;
            double f = frequency * bend(t);
            double sum = 0;
            for (int p = 0; p < partials.Length; p++)
            {
                var partial = partials[p];
                double fp = f * partial.Ratio;
                double guard = AliasGuard(fp);
                double decay = double.IsPositiveInfinity(partial.DecayTime) ? 1.0 : Math.Exp(-t / partial.DecayTime);
                sum += partial.Amplitude * decay * guard * Math.Sin(phases[p]);
                phases[p] += 2 * Math.PI * fp * dt;
            }
            output[i] = sum;
        }
    }

    private static double AliasGuard(double frequency) =>
        1 - Audio.SmoothStep((frequency / Audio.SampleRate - FadeStart) / (FadeEnd - FadeStart));
}
