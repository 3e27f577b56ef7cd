namespace Salon.SoundSynth.Dsp;

/// <summary>
/// Attack, exponential decay towards a sustain level, and release. Attack and release use raised-cosine
/// curves so a note always starts and ends at zero with zero slope: no clicks at note edges.
/// </summary>
public readonly record struct Envelope(double Attack, double DecayTime, double Sustain, double Release)
{
    /// <summary>A struck or plucked sound: quick attack, dying away with no sustain.</summary>
    public static Envelope Struck(double attack, double decayTime, double release) =>
        new(attack, decayTime, 0.0, release);

    /// <summary>Total length of a note held for <paramref name="gate"/> seconds, release included.</summary>
    public double LengthFor(double gate) => Math.Max(gate, Attack) + Release;

    /// <summary>Level at time <paramref name="t"/> of a note held for <paramref name="gate"/> seconds.</summary>
    public double At(double t, double gate)
    {
        if (t <= 0) return 0;
        gate = Math.Max(gate, Attack);
        double held = Held(Math.Min(t, gate));
        if (t <= gate) return held;
        double r = (t - gate) / Release;
        return r >= 1 ? 0 : held * 0.5 * (1 + Math.Cos(Math.PI * r));
    }

    private double Held(double t)
    {
        if (t < Attack) return 0.5 * (1 - Math.Cos(Math.PI * t / Attack));
        if (double.IsPositiveInfinity(DecayTime)) return 1.0;
        return Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / DecayTime);
    }
}
