/*
 * Filters a signal one sample at a time. A setter turns frequency and q into coefficients through
 * Prepare and Set, and Process applies them while carrying two state values forward. Setters leave
 * that state alone, so a sweep continues without a restart, and each separate signal needs its own
 * instance.
 */
namespace Salon.SoundSynth.Dsp;

/// <summary>
/// Second-order filter (the well-known audio-cookbook shapes), transposed direct form II.
/// Coefficients may be changed between samples to sweep the filter.
/// </summary>
public sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    public static Biquad LowPass(double frequency, double q) { var f = new Biquad(); f.SetLowPass(frequency, q); return f; }
    public static Biquad BandPass(double frequency, double q) { var f = new Biquad(); f.SetBandPass(frequency, q); return f; }

    public void SetLowPass(double frequency, double q)
    {
        var (cos, alpha) = Prepare(frequency, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double frequency, double q)
    {
        var (cos, alpha) = Prepare(frequency, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public void SetBandPass(double frequency, double q)
    {
        var (cos, alpha) = Prepare(frequency, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        double y = _b0 * x + _z1;
        // _z1 must be updated before _z2, because it needs the previous _z2.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    private static (double Cos, double Alpha) Prepare(double frequency, double q)
    {
        // The range is 10 to 9922.5 Hz (0.45 of 22050), which keeps w between 0 and pi, so alpha
        // is positive for any q above zero.
        double nyquistSafe = Math.Clamp(frequency, 10.0, Audio.SampleRate * 0.45);
        double w = 2 * Math.PI * nyquistSafe / Audio.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = a1 / a0; _a2 = a2 / a0;
    }
}
