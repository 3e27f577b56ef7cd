using Salon.SoundSynth.Dsp;
using Salon.SoundSynth.Instruments;
using static Salon.SoundSynth.Clips.SoundParts;

namespace Salon.SoundSynth.Clips;

/// <summary>
/// The clients' sounds: four friendly animal hellos, footsteps, the hand sliding in, and the loops of
/// the instruments and the painting tools.
/// </summary>
public static class CharacterClips
{
    // Vowel shapes, set a little higher than a grown-up's to sound small and cute.
    private static readonly Formant[] Ee = [new(350, 110, 1.0), new(2600, 200, 0.6), new(3400, 300, 0.3)];
    private static readonly Formant[] Ah = [new(900, 140, 1.0), new(1450, 180, 0.7), new(2900, 300, 0.3)];
    private static readonly Formant[] Oo = [new(400, 120, 1.0), new(900, 160, 0.5), new(2600, 300, 0.2)];
    private static readonly Formant[] Eh = [new(580, 120, 1.0), new(2050, 200, 0.6), new(2900, 300, 0.3)];
    private static readonly Formant[] Mm = [new(280, 90, 1.0), new(1200, 300, 0.15), new(2600, 400, 0.08)];

    /// <summary>Meow-like "mi-a-ow": pitch rises then falls while the vowel opens and closes.</summary>
    public static Track Meow(Rng rng)
    {
        var track = new Track(0.7, loops: false);
        const double length = 0.62;
        (double, double)[] pitch = [(0, 560), (0.16, 740), (0.36, 690), (length, 430)];
        track.Add(0, FormantVoice.Speak(rng, length, t => Audio.Contour(t, pitch),
            [(0.02, Ee), (0.2, Ah), (0.45, Ah), (0.6, Oo)], t => Hump(t / length, 0.2), breath: 0.04));
        return track;
    }

    /// <summary>Small friendly dog: "wuf-wuf", two short, breathy barks.</summary>
    public static Track Woof(Rng rng)
    {
        var track = new Track(0.5, loops: false);
        const double bark = 0.17;
        for (int i = 0; i < 2; i++)
        {
            double lift = i == 0 ? 1.0 : 1.08;
            (double, double)[] pitch = [(0, 470 * lift), (0.04, 560 * lift), (bark, 380 * lift)];
            track.Add(0.23 * i, FormantVoice.Speak(rng, bark, t => Audio.Contour(t, pitch),
                [(0, Oo), (0.05, Ah), (bark, Oo)], t => Hump(t / bark, 0.15), breath: 0.3, tilt: 0.9), 1 - 0.15 * i);
        }
        return track;
    }

    /// <summary>Lamb's bleat "meh-eh-eh": a wobbling pitch and level on an "eh" vowel.</summary>
    public static Track Bleat(Rng rng)
    {
        var track = new Track(0.8, loops: false);
        const double length = 0.75;
        const double wobble = 7.5;
        track.Add(0, FormantVoice.Speak(rng, length,
            t => 400 * (1 + 0.05 * Math.Sin(2 * Math.PI * wobble * t)) * (1 + 0.06 * Math.Exp(-t / 0.2)),
            [(0, Mm), (0.08, Eh), (length, Eh)],
            t => Hump(t / length, 0.15) * (0.75 + 0.25 * Math.Sin(2 * Math.PI * wobble * t)), breath: 0.08));
        return track;
    }

    /// <summary>Happy squeak "eep-eep!": two high, rising chirps, the second a little higher.</summary>
    public static Track Squeak(Rng rng)
    {
        var track = new Track(0.36, loops: false);
        const double chirp = 0.13;
        for (int i = 0; i < 2; i++)
        {
            double lift = i == 0 ? 1.0 : 1.12;
            (double, double)[] pitch = [(0, 1050 * lift), (0.06, 1500 * lift), (chirp, 1320 * lift)];
            track.Add(0.17 * i, FormantVoice.Speak(rng, chirp, t => Audio.Contour(t, pitch),
                [(0, Ee), (chirp, Ee)], t => Hump(t / chirp, 0.3), tilt: 1.6));
        }
        return track;
    }

    /// <summary>Soft footsteps, two per second, heel then toe; loops seamlessly.</summary>
    public static Track Footsteps(Rng rng)
    {
        var track = new Track(1.0, loops: true);
        for (int step = 0; step < 2; step++)
        {
            double at = 0.5 * step;
            double strength = step == 0 ? 1.0 : 0.9;
            // The tap carries the step on small speakers; the thump under it only gives it weight.
            track.Add(at, Thump(130 * rng.Range(0.95, 1.05), 0.04), 0.5 * strength);
            track.Add(at, NoiseSource.Burst(rng, FilterShape.BandPass, 1000 * rng.Range(0.9, 1.1), 1.0, 0.002, 0.025, 0.09, stages: 2), 2.5 * strength);
            track.Add(at + 0.07, NoiseSource.Burst(rng, FilterShape.BandPass, 1600, 1.0, 0.002, 0.015, 0.06, stages: 2), 1.2 * strength);
        }
        return track;
    }

    /// <summary>The hand sliding in: a low whoosh rising and falling back.</summary>
    public static Track Hand(Rng rng)
    {
        var track = new Track(0.45, loops: false);
        (double, double)[] band = [(0, 250), (0.2, 900), (0.42, 400)];
        track.Add(0, Whoosh(rng, 0.42, t => Audio.Contour(t, band), 1.2, peakAt: 0.45));
        return track;
    }

    /// <summary>Nail file: four gritty strokes to and fro, the forward stroke brighter.</summary>
    public static Track NailFile(Rng rng)
    {
        var track = new Track(1.6, loops: true);
        for (int stroke = 0; stroke < 4; stroke++)
        {
            double band = stroke % 2 == 0 ? 3800 : 3000;
            track.Add(0.4 * stroke, Rasp(rng, 0.46, band), stroke % 2 == 0 ? 1.0 : 0.8);
        }
        return track;
    }

    /// <summary>Buffer and brush: a softer, lower scrub in quick circles.</summary>
    public static Track Scrub(Rng rng)
    {
        var track = new Track(1.5, loops: true);
        const int grains = 12;
        for (int i = 0; i < grains; i++)
            track.Add(1.5 * i / grains, Grain(rng, 0.25, FilterShape.BandPass, 1400 * rng.Range(0.8, 1.2), 0.9),
                i % 2 == 0 ? 1.0 : 0.6);
        return track;
    }

    /// <summary>
    /// Soft electric buzz of a nail drill: a 150 Hz motor hum with a gentle whine and a slow pulse.
    /// 150 Hz fits the loop exactly (180 periods of 147 samples), so the hum itself never jumps at the seam.
    /// </summary>
    public static Track Buzz(Rng rng)
    {
        var track = new Track(1.2, loops: true);
        var hum = track.Samples;
        const double motor = 150;
        const double pulse = 5;
        for (int n = 0; n < hum.Length; n++)
        {
            double t = Audio.Seconds(n);
            double sum = 0;
            for (int k = 1; k <= 24; k++)
            {
                double weight = 1.0 / (k * k) + (k == 6 ? 0.08 : 0) + (k == 7 ? 0.04 : 0);
                sum += weight * Math.Sin(2 * Math.PI * motor * k * t + 0.7 * k);
            }
            hum[n] = sum * (0.9 + 0.1 * Math.Sin(2 * Math.PI * pulse * t));
        }
        for (int i = 0; i < 12; i++) track.Add(0.1 * i, Grain(rng, 0.2, FilterShape.HighPass, 3000, 0.7), 0.05);
        return track;
    }

    /// <summary>Lacquer brush: smooth, slightly wet strokes with a few glossy ticks.</summary>
    public static Track Brush(Rng rng)
    {
        var track = new Track(2.0, loops: true);
        for (int stroke = 0; stroke < 4; stroke++)
        {
            double at = 0.5 * stroke;
            track.Add(at, Whoosh(rng, 0.56, Sweep(2300, 1500, 0.56), 0.8, peakAt: 0.3), stroke % 2 == 0 ? 1.0 : 0.85);
            for (int tick = 0; tick < 3; tick++)
                track.Add(at + rng.Range(0.05, 0.45), NoiseSource.Burst(rng, FilterShape.BandPass, rng.Range(3000, 6000), 4, 0.001, 0.004, 0.02), 0.4);
        }
        return track;
    }

    /// <summary>Spray: a steady, airy hiss with a faint flutter.</summary>
    public static Track Spray(Rng rng)
    {
        var track = new Track(1.5, loops: true);
        const int grains = 15;
        for (int i = 0; i < grains; i++)
            track.Add(1.5 * i / grains, Grain(rng, 0.2, FilterShape.BandPass, 5500, 0.6), rng.Range(0.88, 1.0));
        return track;
    }

    private static double[] Rasp(Rng rng, double seconds, double band)
    {
        var grit = Biquad.LowPass(180, 0.7);
        double[] noise = NoiseSource.Filtered(rng, seconds, FilterShape.BandPass, _ => band, 1.0, _ => 1.0, stages: 2);
        for (int i = 0; i < noise.Length; i++)
        {
            double roughness = Math.Min(1.0, 3 * Math.Abs(grit.Process(rng.Noise())));
            noise[i] *= (0.5 + 0.5 * roughness) * Hump(Audio.Seconds(i) / seconds, 0.4);
        }
        return noise;
    }
}
