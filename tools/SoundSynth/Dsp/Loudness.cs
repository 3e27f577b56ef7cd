namespace Salon.SoundSynth.Dsp;

/// <summary>Level measurements shared by mastering and the analysis report.</summary>
public static class Loudness
{
    private const double WindowSeconds = 0.05;
    private const double HopSeconds = 0.01;
    private const double AbsoluteGateDb = -70;
    private const double RelativeGateDb = -10;

    public static double Peak(ReadOnlySpan<double> x)
    {
        double peak = 0;
        foreach (double v in x) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    public static double Rms(ReadOnlySpan<double> x)
    {
        if (x.IsEmpty) return 0;
        double sum = 0;
        foreach (double v in x) sum += v * v;
        return Math.Sqrt(sum / x.Length);
    }

    /// <summary>
    /// Gated loudness in dBFS: mean power of 50 ms windows, leaving out silence and windows more than
    /// 10 dB below the clip's average (the gating idea of broadcast loudness meters, without their
    /// frequency weighting). A short pop and a long hiss at the same figure sound about equally loud
    /// while they play, which plain RMS over the whole clip would not show.
    /// </summary>
    public static double GatedDb(ReadOnlySpan<double> x)
    {
        int window = Math.Min(x.Length, Audio.Samples(WindowSeconds));
        int hop = Audio.Samples(HopSeconds);
        if (window == 0) return double.NegativeInfinity;

        var powers = new List<double>();
        for (int start = 0; start + window <= x.Length; start += hop)
        {
            double rms = Rms(x.Slice(start, window));
            powers.Add(rms * rms);
        }

        double absoluteGate = Math.Pow(10, AbsoluteGateDb / 10);
        var loud = powers.Where(p => p > absoluteGate).ToList();
        if (loud.Count == 0) return double.NegativeInfinity;
        double relativeGate = loud.Average() * Math.Pow(10, RelativeGateDb / 10);
        double gated = loud.Where(p => p >= relativeGate).Average();
        return 10 * Math.Log10(gated);
    }

    /// <summary>99.9th percentile of the sample-to-sample step: how jumpy the clip's own signal is.</summary>
    public static double TypicalMaxStep(ReadOnlySpan<double> x)
    {
        if (x.Length < 2) return 0;
        var steps = new double[x.Length - 1];
        for (int i = 1; i < x.Length; i++) steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        return steps[(int)(0.999 * (steps.Length - 1))];
    }

    /// <summary>Step from the last sample back to the first, as heard when the clip loops.</summary>
    public static double SeamStep(ReadOnlySpan<double> x) => x.IsEmpty ? 0 : Math.Abs(x[0] - x[^1]);

    /// <summary>
    /// Largest sample-to-sample step within 5 ms either side of the seam, the seam itself left out:
    /// a click at the seam is a step much larger than its neighbours.
    /// </summary>
    public static double StepsNearSeam(ReadOnlySpan<double> x)
    {
        int reach = Math.Min(Audio.Samples(0.005), x.Length / 2 - 1);
        double largest = 0;
        for (int i = 1; i <= reach; i++)
        {
            largest = Math.Max(largest, Math.Abs(x[i] - x[i - 1]));
            largest = Math.Max(largest, Math.Abs(x[^i] - x[^(i + 1)]));
        }
        return largest;
    }
}
