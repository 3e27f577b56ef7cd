/*
 * Places notes and hits, given in beats, on one looping track whose length is fixed by tempo,
 * metre and bar count.
 */
using Salon.SoundSynth.Dsp;
using Salon.SoundSynth.Instruments;

namespace Salon.SoundSynth.Music;

/// <summary>A looping tune being laid out in beats on a circular track.</summary>
public sealed class Arrangement
{
    public Arrangement(double bpm, int beatsPerBar, int bars)
    {
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        SecondsPerBeat = 60.0 / bpm;
        // 8 bars of 4 beats at 120 bpm give 8 * 4 * 0.5 = 16 seconds.
        Track = new Track(bars * beatsPerBar * SecondsPerBeat, loops: true);
    }

    public Track Track { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public double SecondsPerBeat { get; }

    /// <summary>
    /// The gate share shortens only how long the note is held, not where it starts: by default, one
    /// beat at 120 bpm is held for 0.46 s.
    /// </summary>
    public void Play(IInstrument instrument, double beat, double lengthBeats, double note, double velocity, double gain,
        double gateShare = 0.92) =>
        Track.Add(beat * SecondsPerBeat, instrument.Play(note, lengthBeats * SecondsPerBeat * gateShare, velocity), gain);

    public void Hit(double[] sound, double beat, double gain) => Track.Add(beat * SecondsPerBeat, sound, gain);

    public void PlayMelody(IInstrument instrument, Key key, IEnumerable<MelodyNote> melody, double gain, int octaveShift = 0)
    {
        foreach (var n in melody)
            Play(instrument, n.Beat, n.Length, key.Note(n.Degree) + 12 * octaveShift, n.Velocity, gain);
    }
}
