using Salon.SoundSynth.Dsp;

namespace Salon.SoundSynth.Instruments;

/// <summary>A vocal resonance: centre frequency and bandwidth in Hz, and its weight.</summary>
public readonly record struct Formant(double Frequency, double Bandwidth, double Gain);

/// <summary>
/// Cartoon animal voices: a harmonic source whose harmonics are weighted by a spectral envelope of
/// formants. Both pitch and formants move over the sound (formants glide between vowel shapes),
/// which is what turns a tone into "mi-a-ow" or "meh".
/// </summary>
public static class FormantVoice
{
    /// <param name="pitch">Fundamental in Hz over time in seconds.</param>
    /// <param name="vowels">Vowel shapes at given times, blended in between; all with the same number of formants.</param>
    /// <param name="level">Level over time; should start and end at zero.</param>
    /// <param name="breath">Share of breathy noise band-passed around the second formant.</param>
    public static double[] Speak(Rng rng, double seconds, Func<double, double> pitch,
        (double Time, Formant[] Shape)[] vowels, Func<double, double> level, double breath = 0.0, double tilt = 1.0)
    {
        int length = Audio.Samples(seconds);
        var output = new double[length];
        var noiseFilter = new Biquad();
        var formants = new Formant[vowels[0].Shape.Length];
        double phase = 0;

        for (int i = 0; i < length; i++)
        {
            double t = Audio.Seconds(i);
            double f0 = pitch(t);
            phase += 2 * Math.PI * f0 / Audio.SampleRate;
            if (phase > 2 * Math.PI * 1000) phase -= 2 * Math.PI * 1000;
            Blend(vowels, t, formants);

            double sum = 0;
            for (int k = 1; k * f0 < Audio.SampleRate * 0.42; k++)
                sum += Math.Pow(k, -tilt) * Spectrum(k * f0, formants) * Math.Sin(k * phase);

            if (i % 8 == 0) noiseFilter.SetBandPass(formants[Math.Min(1, formants.Length - 1)].Frequency, 3);
            double noise = breath > 0 ? noiseFilter.Process(rng.Noise()) * breath : 0;
            output[i] = (sum + noise) * level(t);
        }
        return output;
    }

    private static void Blend((double Time, Formant[] Shape)[] vowels, double t, Formant[] into)
    {
        int next = 0;
        while (next < vowels.Length && vowels[next].Time < t) next++;
        var from = vowels[Math.Max(0, next - 1)];
        var to = vowels[Math.Min(vowels.Length - 1, next)];
        double amount = to.Time > from.Time ? Math.Clamp((t - from.Time) / (to.Time - from.Time), 0, 1) : 0;
        Blend(from.Shape, to.Shape, amount, into);
    }

    private static void Blend(Formant[] from, Formant[] to, double amount, Formant[] into)
    {
        for (int i = 0; i < into.Length; i++)
        {
            into[i] = new Formant(
                from[i].Frequency + (to[i].Frequency - from[i].Frequency) * amount,
                from[i].Bandwidth + (to[i].Bandwidth - from[i].Bandwidth) * amount,
                from[i].Gain + (to[i].Gain - from[i].Gain) * amount);
        }
    }

    private static double Spectrum(double f, Formant[] formants)
    {
        double sum = 0.02;
        foreach (var formant in formants)
        {
            double x = (f - formant.Frequency) / (formant.Bandwidth / 2);
            sum += formant.Gain / Math.Sqrt(1 + x * x);
        }
        return sum;
    }
}
