using Salon.SoundSynth.Dsp;

namespace Salon.SoundSynth.Instruments;

/// <summary>Bright, bell-like tine that rings on after the note.</summary>
public sealed class MusicBox : IInstrument
{
    private static readonly Partial[] Partials =
        [new(1, 1.0, 1.1), new(2, 0.22, 0.45), new(3, 0.08, 0.25), new(5.4, 0.025, 0.08)];

    public double[] Play(double note, double gate, double velocity) =>
        Signal.Scale(Additive.Note(Audio.NoteFrequency(note), gate + 0.5, new Envelope(0.004, 1.4, 0, 0.25), Partials), velocity);
}

/// <summary>Wooden bar: a warm fundamental and the short, high fourth partial of a tuned bar.</summary>
public sealed class Marimba : IInstrument
{
    private static readonly Partial[] Partials = [new(1, 1.0, 0.45), new(4, 0.22, 0.06), new(2, 0.05, 0.15)];

    public double[] Play(double note, double gate, double velocity) =>
        Signal.Scale(Additive.Note(Audio.NoteFrequency(note), Math.Min(gate, 0.6) + 0.1,
            new Envelope(0.003, 0.6, 0, 0.12), Partials), velocity);
}

/// <summary>Soft flute: nearly pure tone with a gentle vibrato that arrives after the onset, and a breath of air.</summary>
public sealed class Flute(Rng rng) : IInstrument
{
    private static readonly Partial[] Partials = [new(1, 1.0), new(2, 0.28), new(3, 0.1), new(4, 0.03)];
    private static readonly Envelope Shape = new(0.05, 1.2, 0.75, 0.14);

    public double[] Play(double note, double gate, double velocity)
    {
        double f = Audio.NoteFrequency(note);
        double[] tone = Additive.Note(f, gate, Shape,
            Partials, t => 1 + 0.0045 * Math.Sin(2 * Math.PI * 5.2 * t) * Audio.SmoothStep((t - 0.15) / 0.25));
        double length = Audio.Seconds(tone.Length);
        double[] air = NoiseSource.Filtered(rng, length, FilterShape.BandPass, _ => 2 * f, 4, t => Shape.At(t, gate));
        for (int i = 0; i < tone.Length; i++) tone[i] = (tone[i] + 0.06 * air[i]) * velocity;
        return tone;
    }
}

/// <summary>Kalimba-like pluck: harmonics that die away faster the higher they are.</summary>
public sealed class Pluck : IInstrument
{
    private static readonly Partial[] Partials =
        [new(1, 1.0, 0.55), new(2, 0.3, 0.22), new(3, 0.12, 0.12), new(4, 0.05, 0.07)];

    public double[] Play(double note, double gate, double velocity) =>
        Signal.Scale(Additive.Note(Audio.NoteFrequency(note), Math.Min(gate, 0.8) + 0.2,
            new Envelope(0.003, 0.9, 0, 0.15), Partials), velocity);
}

/// <summary>Slow-swelling chord pad: two slightly detuned soft tones for warmth.</summary>
public sealed class Pad : IInstrument
{
    private static readonly Partial[] Partials = [new(1, 1.0), new(2, 0.16), new(3, 0.07), new(4, 0.025)];
    private static readonly Envelope Shape = new(0.35, 2.0, 0.7, 0.6);
    private const double DetuneCents = 4;

    public double[] Play(double note, double gate, double velocity)
    {
        double[] a = Additive.Note(Audio.NoteFrequency(note + DetuneCents / 100), gate, Shape, Partials);
        double[] b = Additive.Note(Audio.NoteFrequency(note - DetuneCents / 100), gate, Shape, Partials, startPhase: 1.3);
        for (int i = 0; i < a.Length; i++) a[i] = 0.5 * (a[i] + b[i]) * velocity;
        return a;
    }
}

/// <summary>Round, soft bass.</summary>
public sealed class Bass : IInstrument
{
    private static readonly Partial[] Partials = [new(1, 1.0), new(2, 0.35, 0.5), new(3, 0.1, 0.3)];

    public double[] Play(double note, double gate, double velocity) =>
        Signal.Scale(Additive.Note(Audio.NoteFrequency(note), gate, new Envelope(0.012, 0.45, 0.45, 0.09), Partials),
            velocity);
}
