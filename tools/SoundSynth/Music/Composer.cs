using Salon.SoundSynth.Dsp;

namespace Salon.SoundSynth.Music;

/// <summary>A melody note: start and length in beats from the start of the tune, scale degree, strength.</summary>
public readonly record struct MelodyNote(double Beat, double Length, int Degree, double Velocity);

/// <summary>
/// Writes simple, singable melodies over a chord progression. Phrases are four bars and rise in an arch
/// above their centre and settle back; chord tones fall on the strong beats, steps of one or two scale
/// degrees fill the weak ones, and each phrase ends on a long chord tone. Phrases repeat by label, so a form such as "AaBA" gives a tune with a recognisable
/// theme (a lower-case label repeats its phrase's first half and writes a new answer).
/// </summary>
public sealed class Composer(Rng rng, int beatsPerBar, int centre)
{
    public const int BarsPerPhrase = 4;

    private static readonly (double Beat, double Length)[][] FourFour =
    [
        [(0, 1), (1, 1), (2, 1), (3, 1)],
        [(0, 1), (1, 0.5), (1.5, 0.5), (2, 1), (3, 1)],
        [(0, 1.5), (1.5, 0.5), (2, 2)],
        [(0, 0.5), (0.5, 0.5), (1, 1), (2, 0.5), (2.5, 0.5), (3, 1)],
        [(0, 2), (2, 1), (3, 1)],
        [(0, 1), (1, 1), (2, 2)],
    ];

    private static readonly (double Beat, double Length)[][] FourFourEndings = [[(0, 1), (1, 1), (2, 2)], [(0, 3)], [(0, 2), (2, 2)]];

    private static readonly (double Beat, double Length)[][] ThreeFour =
    [
        [(0, 1), (1, 1), (2, 1)],
        [(0, 2), (2, 1)],
        [(0, 1), (1, 0.5), (1.5, 0.5), (2, 1)],
        [(0, 1.5), (1.5, 0.5), (2, 1)],
    ];

    private static readonly (double Beat, double Length)[][] ThreeFourEndings = [[(0, 3)], [(0, 2), (2, 1)]];

    /// <summary>How far, in scale degrees, a phrase climbs above its centre at its middle.</summary>
    private const int ArchHeight = 3;

    private readonly Dictionary<char, List<MelodyNote>> _phrases = [];

    /// <summary>Chord roots bar by bar for a form: labels A/a use progression A, B/b progression B.</summary>
    public static int[] ChordsPerBar(string form, int[] progressionA, int[] progressionB) =>
        form.SelectMany(label => char.ToUpperInvariant(label) == 'A' ? progressionA : progressionB).ToArray();

    public List<MelodyNote> Compose(string form, int[] progressionA, int[] progressionB)
    {
        var melody = new List<MelodyNote>();
        int previous = centre;
        for (int p = 0; p < form.Length; p++)
        {
            char label = form[p];
            char theme = char.ToUpperInvariant(label);
            int[] chords = theme == 'A' ? progressionA : progressionB;
            int phraseCentre = theme == 'A' ? centre : centre + 1;

            List<MelodyNote> phrase;
            if (char.IsUpper(label) && _phrases.TryGetValue(label, out var known)) phrase = known;
            else if (char.IsUpper(label)) phrase = _phrases[label] = Phrase(chords, phraseCentre, previous, firstBar: 0, []);
            else if (_phrases.TryGetValue(theme, out var original)) phrase = Answer(original, chords, phraseCentre);
            else throw new ArgumentException($"Form \"{form}\": variant '{label}' comes before its theme '{theme}'.");

            double offset = p * BarsPerPhrase * beatsPerBar;
            melody.AddRange(phrase.Select(n => n with { Beat = n.Beat + offset }));
            previous = phrase[^1].Degree;
        }
        return melody;
    }

    private List<MelodyNote> Answer(List<MelodyNote> original, int[] chords, int phraseCentre)
    {
        double half = BarsPerPhrase / 2 * beatsPerBar;
        var kept = original.Where(n => n.Beat < half).ToList();
        return Phrase(chords, phraseCentre, kept[^1].Degree, firstBar: BarsPerPhrase / 2, kept);
    }

    private List<MelodyNote> Phrase(int[] chords, int phraseCentre, int previous, int firstBar, List<MelodyNote> kept)
    {
        var library = beatsPerBar == 3 ? ThreeFour : FourFour;
        var endings = beatsPerBar == 3 ? ThreeFourEndings : FourFourEndings;
        var motif = library[rng.Next(library.Length)];
        var contrast = library[rng.Next(library.Length)];
        var bars = new[] { motif, contrast, motif, endings[rng.Next(endings.Length)] };

        var notes = new List<MelodyNote>(kept);
        for (int bar = firstBar; bar < BarsPerPhrase; bar++)
        {
            int chord = chords[bar];
            var rhythm = bars[bar];
            for (int i = 0; i < rhythm.Length; i++)
            {
                var (beat, length) = rhythm[i];
                bool last = bar == BarsPerPhrase - 1 && i == rhythm.Length - 1;
                bool strong = beat == 0 || (beatsPerBar == 4 && beat == 2);
                double progress = (bar * beatsPerBar + beat) / (BarsPerPhrase * beatsPerBar);
                double target = phraseCentre + ArchHeight * Math.Sin(Math.PI * progress);
                int degree = last ? Cadence(previous, chord)
                    : strong ? ChordTone(previous, chord, target, phraseCentre)
                    : Step(previous, target, phraseCentre);
                double velocity = (strong ? 0.95 : 0.78) * rng.Range(0.92, 1.0);
                notes.Add(new MelodyNote(bar * beatsPerBar + beat, length, degree, velocity));
                previous = degree;
            }
        }
        return notes;
    }

    // Near the arch's line, close to the last note, and rarely the same note twice.
    private int ChordTone(int previous, int chord, double target, int phraseCentre)
    {
        var candidates = Enumerable.Range(previous - 4, 9)
            .Where(d => Key.InTriad(d, chord) && d >= phraseCentre - 4 && d <= phraseCentre + ArchHeight + 2)
            .OrderBy(d => 0.6 * Math.Abs(d - target) + 0.4 * Math.Abs(d - previous) + (d == previous ? 1.5 : 0)
                + 0.6 * rng.NextDouble())
            .ToList();
        return candidates.Count == 0 ? Cadence(phraseCentre, chord) : candidates[0];
    }

    private int Step(int previous, double target, int phraseCentre)
    {
        int[] moves = [-2, -1, 1, 2];
        double[] weights = [1, 3, 3, 1];
        for (int i = 0; i < moves.Length; i++)
        {
            if (Math.Sign(moves[i]) == Math.Sign(target - previous)) weights[i] *= 2;
        }
        double pick = rng.NextDouble() * weights.Sum();
        for (int i = 0; i < moves.Length; i++)
        {
            pick -= weights[i];
            if (pick <= 0) return Math.Clamp(previous + moves[i], phraseCentre - 4, phraseCentre + ArchHeight + 2);
        }
        return previous;
    }

    // Phrase endings rest on a tone shared with the tonic chord where the chord allows, which sounds settled.
    private static int Cadence(int previous, int chord) =>
        Enumerable.Range(previous - 4, 9)
            .Where(d => Key.InTriad(d, chord))
            .OrderBy(d => (Key.InTriad(d, 0) ? 0 : 3) + Math.Abs(d - previous))
            .First();
}
