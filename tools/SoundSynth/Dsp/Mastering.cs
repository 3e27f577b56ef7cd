namespace Salon.SoundSynth.Dsp;

/// <summary>A finished clip, and how hard the limiter had to work on its loudest peak.</summary>
public sealed record MasteredClip(short[] Samples, double LimiterReductionDb);

/// <summary>Brings a mixed track to its loudness target under the peak ceiling and turns it into 16-bit samples.</summary>
public static class Mastering
{
    /// <summary>Peak ceiling, a little under -1 dBFS so rounding to 16 bits cannot cross it.</summary>
    public const double CeilingDb = -1.1;

    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.01;
    private const int GainPasses = 5;

    public static MasteredClip Master(Track track, double targetDb)
    {
        double[] x = (double[])track.Samples.Clone();
        if (Loudness.Peak(x) == 0)
            throw new InvalidOperationException("The clip rendered to silence.");

        if (track.Loops) RemoveOffset(x);
        else FadeEdges(x);

        double ceiling = Audio.FromDb(CeilingDb);
        double gain = 1.0;
        double[] y = x;
        for (int pass = 0; pass < GainPasses; pass++)
        {
            y = Scaled(x, gain);
            PeakLimiter.Apply(y, ceiling, track.Loops);
            gain *= Audio.FromDb(targetDb - Loudness.GatedDb(y));
        }
        y = Scaled(x, gain);
        double reduction = PeakLimiter.Apply(y, ceiling, track.Loops);
        return new MasteredClip(Quantise(y), reduction);
    }

    public static short[] Quantise(ReadOnlySpan<double> x)
    {
        var pcm = new short[x.Length];
        for (int i = 0; i < x.Length; i++)
            pcm[i] = (short)Math.Clamp(Math.Round(x[i] * short.MaxValue), -short.MaxValue, short.MaxValue);
        return pcm;
    }

    public static double[] ToDouble(ReadOnlySpan<short> pcm)
    {
        var x = new double[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) x[i] = pcm[i] / (double)short.MaxValue;
        return x;
    }

    private static double[] Scaled(double[] x, double gain)
    {
        var y = new double[x.Length];
        for (int i = 0; i < x.Length; i++) y[i] = x[i] * gain;
        return y;
    }

    // An offset wastes headroom; in a loop it can be removed without touching the seam.
    private static void RemoveOffset(double[] x)
    {
        double mean = x.Average();
        for (int i = 0; i < x.Length; i++) x[i] -= mean;
    }

    // A one-shot must start and end at silence whatever its sounds did.
    private static void FadeEdges(double[] x)
    {
        int fadeIn = Math.Min(Audio.Samples(FadeInSeconds), x.Length);
        int fadeOut = Math.Min(Audio.Samples(FadeOutSeconds), x.Length);
        for (int i = 0; i < fadeIn; i++) x[i] *= Audio.SmoothStep(i / (double)fadeIn);
        for (int i = 0; i < fadeOut; i++) x[x.Length - 1 - i] *= Audio.SmoothStep(i / (double)fadeOut);
    }
}
