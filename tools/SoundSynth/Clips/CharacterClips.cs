using Salon.SoundSynth.Dsp;
using Salon.SoundSynth.Instruments;
using static Salon.SoundSynth.Clips.SoundParts;

namespace Salon.SoundSynth.Clips;

/// <summary>
/// The clients' sounds: four happy voices that suit any animal (every client and the giraffe draw one
/// at random), footsteps, the hand sliding in, and the loops of the instruments and the painting tools.
/// </summary>
public static class CharacterClips
{
    // Vowel shapes, set a little higher than a grown-up's to sound small and cute.
    private static readonly Formant[] Ee = [new(350, 110, 1.0), new(2600, 200, 0.6), new(3400, 300, 0.3)];
    private static readonly Formant[] Oo = [new(400, 120, 1.0), new(900, 160, 0.5), new(2600, 300, 0.2)];
    private static readonly Formant[] Ih = [new(450, 110, 1.0), new(2300, 200, 0.6), new(3200, 300, 0.3)];
    private static readonly Formant[] Oh = [new(560, 120, 1.0), new(1000, 160, 0.55), new(2700, 300, 0.2)];
    private static readonly Formant[] Mm = [new(280, 90, 1.0), new(1200, 300, 0.15), new(2600, 400, 0.08)];

    /// <summary>Giggle "hee-hee-hee-hee": four quick breathy syllables, each a little arch, the run falling in pitch.</summary>
    public static Track Giggle(Rng rng)
    {
        var track = new Track(0.48, loops: false);
        const double syllable = 0.085;
        const double spacing = 0.115;
        for (int i = 0; i < 4; i++)
        {
            double top = 640 - 45 * i;
            (double, double)[] pitch = [(0, top * 0.9), (0.03, top), (syllable, top * 0.82)];
            double at = spacing * i;
            double strength = 1 - 0.12 * i;
            // The "h" before each "ee": a breath of air that the voice takes over.
            track.Add(at, NoiseSource.Burst(rng, FilterShape.BandPass, 2400, 1.2, 0.004, 0.02, 0.04), 0.5 * strength);
            track.Add(at + 0.012, FormantVoice.Speak(rng, syllable, t => Audio.Contour(t, pitch),
                [(0, Ih), (syllable, Ee)], t => Hump(t / syllable, 0.3), breath: 0.15), strength);
        }
        return track;
    }

    /// <summary>An impressed "ooh!": the pitch rises and falls back while the lips round from "oh" to "oo".</summary>
    public static Track Ooh(Rng rng)
    {
        var track = new Track(0.56, loops: false);
        const double length = 0.52;
        (double, double)[] pitch = [(0, 360), (0.14, 560), (0.3, 520), (length, 380)];
        track.Add(0, FormantVoice.Speak(rng, length,
            WithVibrato(pitch, rate: 6, depth: 0.012, from: 0.2, rise: 0.15),
            [(0, Oh), (0.25, Oo), (length, Oo)], t => Hump(t / length, 0.25), breath: 0.06));
        return track;
    }

    /// <summary>A cheerful closed-mouth hum "mm-mm-mmm!" up a major chord, the last note held with a little vibrato.</summary>
    public static Track Hum(Rng rng)
    {
        var track = new Track(0.66, loops: false);
        const double length = 0.62;
        (double, double)[] pitch = [(0, 392), (0.11, 392), (0.14, 494), (0.25, 494), (0.28, 587), (length, 570)];
        track.Add(0, FormantVoice.Speak(rng, length,
            WithVibrato(pitch, rate: 6.5, depth: 0.015, from: 0.32, rise: 0.12),
            [(0, Mm), (length, Mm)],
            t => Audio.SmoothStep(t / 0.04) * Audio.SmoothStep((length - t) / 0.2) * (1 - 0.35 * Dip(t, 0.125) - 0.35 * Dip(t, 0.265)),
            tilt: 1.4));
        return track;
    }

    /// <summary>A delighted squeak "eee!": one high squeal sweeping up, with a quick flutter at the top.</summary>
    public static Track DelightedSqueak(Rng rng)
    {
        var track = new Track(0.34, loops: false);
        const double length = 0.3;
        (double, double)[] pitch = [(0, 900), (0.12, 1500), (0.22, 1650), (length, 1380)];
        track.Add(0, FormantVoice.Speak(rng, length,
            WithVibrato(pitch, rate: 14, depth: 0.03, from: 0.1, rise: 0.08),
            [(0, Ih), (0.1, Ee), (length, Ee)], t => Hump(t / length, 0.35), tilt: 1.5));
        return track;
    }

    /// <summary>A pitch contour with a vibrato of <paramref name="rate"/> Hz that fades in from <paramref name="from"/> seconds over <paramref name="rise"/>.</summary>
    private static Func<double, double> WithVibrato((double Time, double Value)[] pitch, double rate, double depth, double from, double rise) =>
        t => Audio.Contour(t, pitch) * (1 + depth * Math.Sin(2 * Math.PI * rate * t) * Audio.SmoothStep((t - from) / rise));

    // A short dip of the level between hummed notes, 0 away from it and 1 at its centre.
    private static double Dip(double t, double centre) => Math.Max(0, 1 - Math.Abs(t - centre) / 0.03);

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
