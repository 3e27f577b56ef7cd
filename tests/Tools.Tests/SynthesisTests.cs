/*
 * Checks the sound tools from single signal steps up to finished clips: mixing into a track,
 * limiting, seam and sequence analysis, the WAV format and melody composition. The tests share no
 * state, and the composer gets fixed seeds. Small cases use hand-made samples whose results can be
 * worked out on paper, while the analysis tests render real catalogue clips, so a change to a
 * recipe or to mastering can fail them too.
 */
using Salon.SoundSynth.Analysis;
using Salon.SoundSynth.Clips;
using Salon.SoundSynth.Dsp;
using Salon.SoundSynth.Music;
using Salon.SoundSynth.Wav;

namespace Salon.Tools.Tests;

public sealed class SynthesisTests
{
    [Fact]
    public void Looping_track_folds_what_rings_past_its_end_onto_its_start_while_a_one_shot_refuses_it()
    {
        var loop = new Track(Audio.Seconds(10), loops: true);
        // Four samples placed at 8 in a track of 10: 1 and 2 fill places 8 and 9, then 3 and 4
        // wrap round to 0 and 1.
        loop.Add(Audio.Seconds(8), [1, 2, 3, 4]);
        Assert.Equal([3, 4, 0, 0, 0, 0, 0, 0, 1, 2], loop.Samples);

        var oneShot = new Track(Audio.Seconds(10), loops: false);
        var error = Assert.Throws<InvalidOperationException>(() => oneShot.Add(Audio.Seconds(8), [1, 2, 3, 4]));
        Assert.Contains("does not fit", error.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Limiter_holds_the_ceiling_for_peaks_at_the_edges_and_in_the_middle(bool circular)
    {
        var x = new double[2000];
        for (int i = 0; i < x.Length; i++) x[i] = 0.3 * Math.Sin(i * 0.05);
        // The outer peaks have neighbours on one side only, unless circular is true, when the last
        // sample and the first adjoin.
        x[0] = 1.4;
        x[1000] = -2.0;
        x[^1] = 1.2;
        double ceiling = Audio.FromDb(Mastering.CeilingDb);

        double reduction = PeakLimiter.Apply(x, ceiling, circular);

        Assert.True(Loudness.Peak(x) <= ceiling + 1e-12, $"peak {Loudness.Peak(x)} over {ceiling}");
        // The deepest cut is set by the largest peak: 2.0 is about 6 dB above full scale, and the
        // ceiling's distance below full scale comes on top.
        Assert.InRange(reduction, 7, 8);
        // Sample 500 lies far from the three peaks, so it must come through unchanged; turning the
        // whole signal down would fail here.
        Assert.Equal(0.3 * Math.Sin(500 * 0.05), x[500], 12);
    }

    [Fact]
    public void Seam_check_flags_a_click_where_the_looped_signal_jumps()
    {
        var clip = ClipCatalogue.Find("Sound/Character/WorkInstrument_2")!;
        short[] pcm = ClipRenderer.Render(clip).Samples;
        // The uncut clip must pass first, otherwise the problem found below could not be put down
        // to the cut.
        Assert.Empty(ClipAnalysis.Measure(clip, Audio.SampleRate, pcm).Problems());

        // Cutting a few milliseconds off the end breaks the hum's periodicity at the seam.
        short[] cut = pcm[..^40];
        Assert.Contains(ClipAnalysis.Measure(clip, Audio.SampleRate, cut).Problems(), p => p.Contains("seam step"));
    }

    /// <summary>
    /// The two gaps, in seconds, bracket the pop's length: 0.2 leaves it room to finish, 0.05
    /// starts the next one while it still sounds.
    /// </summary>
    [Theory]
    [InlineData(0.2, false)]
    [InlineData(0.05, true)]
    public void Analysis_names_a_clip_that_lasts_past_the_effect_that_follows_it(double gap, bool flagged)
    {
        var blip = ClipCatalogue.Find("Sound/Other/ButtonActiv")!;
        var folder = Directory.CreateTempSubdirectory("salon-sequence-");
        try
        {
            string file = Path.Combine(folder.FullName, blip.RelativeFile);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, ClipRenderer.RenderFile(blip));

            // The clip is listed as its own follower, so one file in the folder is enough for a
            // sequence.
            var (_, problems) = ClipReport.Build(folder.FullName, [blip], [new(blip.ResourcePath, blip.ResourcePath, gap, "pop after pop")]);

            Assert.Equal(flagged, problems.Any(p => p.StartsWith("Sound/Other/ButtonActiv: lasts") && p.Contains("pop after pop")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Wav_round_trips_and_rejects_other_formats_naming_the_file()
    {
        short[] samples = [0, 1, -1, short.MaxValue, -short.MaxValue, 1234];
        byte[] bytes = WavFile.Encode(samples, 22050);
        Assert.Equal(44 + 2 * samples.Length, bytes.Length);
        var (rate, decoded) = WavFile.Decode(bytes, "x.wav");
        Assert.Equal(22050, rate);
        Assert.Equal(samples, decoded);

        // Byte 22 is the low byte of the header's little-endian channel count.
        bytes[22] = 2; // two channels
        var error = Assert.Throws<InvalidDataException>(() => WavFile.Decode(bytes, "Sound/Other/Button.wav"));
        Assert.Contains("Sound/Other/Button.wav", error.Message);
        Assert.Contains("2 channel", error.Message);
    }

    [Theory]
    [InlineData(4, "AaBA")]
    [InlineData(3, "AaBbA")]
    public void Melodies_put_chord_tones_on_strong_beats_and_repeat_their_theme(int beatsPerBar, string form)
    {
        int[] a = [0, 4, 5, 3], b = [5, 3, 0, 4];
        var melody = new Composer(new Rng(7), beatsPerBar, centre: 9).Compose(form, a, b);
        int[] chords = Composer.ChordsPerBar(form, a, b);

        // Only notes that start exactly on a bar's first beat are checked; dividing the beat by
        // the bar length gives the index of that bar's chord.
        foreach (var note in melody.Where(n => n.Beat % beatsPerBar == 0))
            Assert.True(Key.InTriad(note.Degree, chords[(int)(note.Beat / beatsPerBar)]), $"degree {note.Degree} at beat {note.Beat}");

        double phraseBeats = Composer.BarsPerPhrase * beatsPerBar;
        // The search is case-sensitive, so it finds the theme and not its variant: phrase 3 in
        // "AaBA", 4 in "AaBbA".
        int lastA = form.LastIndexOf('A');
        var first = melody.Where(n => n.Beat < phraseBeats).ToList();
        var repeat = melody.Where(n => n.Beat >= lastA * phraseBeats && n.Beat < (lastA + 1) * phraseBeats)
            .Select(n => n with { Beat = n.Beat - lastA * phraseBeats }).ToList();
        // The repeat was moved back to beat 0, so the notes must match in beat as well as in their
        // other values.
        Assert.Equal(first, repeat);
        Assert.Equal(form.Length * phraseBeats, melody[^1].Beat + melody[^1].Length);
    }

    [Fact]
    public void Variant_phrase_before_its_theme_is_rejected()
    {
        // In "aA" the variant comes first, when there is no theme yet for it to vary.
        var error = Assert.Throws<ArgumentException>(() => new Composer(new Rng(1), 4, 9).Compose("aA", [0, 4, 5, 3], [0, 4, 5, 3]));
        Assert.Contains("'a'", error.Message);
    }
}
