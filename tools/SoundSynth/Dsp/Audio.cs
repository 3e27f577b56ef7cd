namespace Salon.SoundSynth.Dsp;

/// <summary>Format of every clip and a few conversions used throughout.</summary>
public static class Audio
{
    /// <summary>Mono at this rate keeps the repository small; no clip needs content above 10 kHz.</summary>
    public const int SampleRate = 22050;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double Seconds(int samples) => samples / (double)SampleRate;

    public static double NoteFrequency(double midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    public static double ToDb(double amplitude) => amplitude <= 0 ? double.NegativeInfinity : 20 * Math.Log10(amplitude);

    public static double FromDb(double db) => Math.Pow(10, db / 20);

    /// <summary>Raised-cosine ramp from 0 to 1 over [0, 1], flat outside.</summary>
    public static double SmoothStep(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 * (1 - Math.Cos(Math.PI * x));

    /// <summary>Linear interpolation of a contour given as (time, value) points, held flat past both ends.</summary>
    public static double Contour(double t, ReadOnlySpan<(double Time, double Value)> points)
    {
        if (t <= points[0].Time) return points[0].Value;
        for (int i = 1; i < points.Length; i++)
        {
            if (t <= points[i].Time)
            {
                var (t0, v0) = points[i - 1];
                var (t1, v1) = points[i];
                return v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
        }
        return points[^1].Value;
    }
}
