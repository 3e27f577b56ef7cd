namespace Salon.SoundSynth.Dsp;

/// <summary>Small in-place helpers on rendered sounds.</summary>
public static class Signal
{
    public static double[] Scale(double[] x, double gain)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= gain;
        return x;
    }

    /// <summary>Adds <paramref name="b"/> (times <paramref name="gain"/>) into <paramref name="a"/> from its start.</summary>
    public static double[] MixInto(double[] a, double[] b, double gain = 1.0)
    {
        for (int i = 0; i < b.Length && i < a.Length; i++) a[i] += b[i] * gain;
        return a;
    }
}
