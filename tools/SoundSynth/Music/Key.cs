namespace Salon.SoundSynth.Music;

/// <summary>
/// A major key. Melodies and chords are written as scale degrees (0 = tonic, 7 = tonic an octave up,
/// -1 = leading tone below), so every note stays in the key.
/// </summary>
public sealed class Key(int tonic)
{
    private static readonly int[] MajorSteps = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>MIDI note of the tonic.</summary>
    public int Tonic { get; } = tonic;

    public int Note(int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        return Tonic + 12 * octave + MajorSteps[degree - 7 * octave];
    }

    /// <summary>Whether a degree is a tone of the triad built on <paramref name="chordRoot"/>.</summary>
    public static bool InTriad(int degree, int chordRoot)
    {
        int step = ((degree - chordRoot) % 7 + 7) % 7;
        return step is 0 or 2 or 4;
    }

    /// <summary>The triad on <paramref name="chordRoot"/> as MIDI notes, each placed in [lowest, lowest + 12).</summary>
    public int[] Triad(int chordRoot, int lowest)
    {
        var notes = new int[3];
        for (int i = 0; i < 3; i++)
        {
            int note = Note(chordRoot + 2 * i);
            while (note < lowest) note += 12;
            while (note >= lowest + 12) note -= 12;
            notes[i] = note;
        }
        Array.Sort(notes);
        return notes;
    }

    /// <summary>Root of the chord as a bass note in [lowest, lowest + 12).</summary>
    public int BassNote(int chordRoot, int lowest, int fromRoot = 0)
    {
        int note = Note(chordRoot + fromRoot);
        while (note < lowest) note += 12;
        while (note >= lowest + 12) note -= 12;
        return note;
    }
}
