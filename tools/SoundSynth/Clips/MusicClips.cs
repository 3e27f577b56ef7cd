/*
 * Builds four tunes by one recipe: a form string and two chord lists become one chord per bar, a
 * melody is composed from the same form and chords, and a loop over the bars adds accompaniment
 * and percussion to an Arrangement, whose Track is returned. Positions are in beats, so the beats
 * per bar must agree in the Arrangement, the Composer and the loop's bar multiplier. Each method
 * forks the caller's generator in a fixed order, melody first; moving or inserting a fork changes
 * the result for the same seed.
 */
using Salon.SoundSynth.Dsp;
using Salon.SoundSynth.Instruments;
using Salon.SoundSynth.Music;

namespace Salon.SoundSynth.Clips;

/// <summary>
/// The four background tunes: the lobby's and three for the manicure table. Each has its own key,
/// tempo, lead instrument and groove, so they are told apart at once; all use plain major-key harmony.
/// </summary>
public static class MusicClips
{
    /// <summary>Lobby: music box over a soft pad, C major, 100 bpm, I-V-vi-IV.</summary>
    public static Track Lobby(Rng rng)
    {
        var key = new Key(60);
        // Chords are scale degrees counted from zero, so 0, 4, 5, 3 is I-V-vi-IV.
        int[] a = [0, 4, 5, 3], b = [5, 3, 0, 4];
        const string form = "AaBA";
        // The length follows from the form: four letters make four phrases. The chords come from
        // the same string, so chords[bar] below has an entry for each bar counted here.
        var song = new Arrangement(bpm: 100, beatsPerBar: 4, bars: form.Length * Composer.BarsPerPhrase);
        var chords = Composer.ChordsPerBar(form, a, b);
        var melody = new Composer(rng.Fork(), 4, centre: 9).Compose(form, a, b);
        var shakerNoise = rng.Fork();

        song.PlayMelody(new MusicBox(), key, melody, gain: 0.5);
        var pad = new Pad();
        var bass = new Bass();
        var harp = new Pluck();
        for (int bar = 0; bar < song.Bars; bar++)
        {
            double at = bar * 4;
            int chord = chords[bar];
            foreach (int note in key.Triad(chord, 55)) song.Play(pad, at, 4, note, 1, 0.15, gateShare: 0.85);
            song.Play(bass, at, 1.5, key.BassNote(chord, 36), 1, 0.45);
            song.Play(bass, at + 2, 1.5, key.BassNote(chord, 36, fromRoot: 4), 0.9, 0.45);
            song.Hit(Percussion.Kick(), at, 0.35);
            song.Hit(Percussion.Kick(), at + 2, 0.22);
            // The shaker falls between the beats, at 0.5, 1.5, 2.5 and 3.5, leaving beats 0 and 2
            // to the kick.
            for (int e = 0; e < 4; e++) song.Hit(Percussion.Shaker(shakerNoise), at + e + 0.5, 0.07);

            // The second half brings in a rising harp arpeggio, so the loop develops instead of repeating.
            if (bar >= song.Bars / 2)
            {
                // Half of four phrases is two, so the harp enters with the third letter of the
                // form, the B.
                var tones = key.Triad(chord, 67);
                // Eight half-beat notes take tones 0, 1, 2, then the same three 12 semitones up,
                // then 0 and 1 low again, which fills the bar exactly.
                for (int e = 0; e < 8; e++)
                    song.Play(harp, at + e * 0.5, 0.5, tones[e % 3] + (e >= 3 && e < 6 ? 12 : 0), 0.8, 0.09);
            }
        }
        return song.Track;
    }

    /// <summary>First table tune: marimba with a broken-chord accompaniment, G major, 112 bpm, I-vi-IV-V.</summary>
    public static Track TableMarimba(Rng rng)
    {
        var key = new Key(55);
        int[] a = [0, 5, 3, 4], b = [3, 4, 2, 5];
        const string form = "AaBbA";
        var song = new Arrangement(bpm: 112, beatsPerBar: 4, bars: form.Length * Composer.BarsPerPhrase);
        var chords = Composer.ChordsPerBar(form, a, b);
        var melody = new Composer(rng.Fork(), 4, centre: 9).Compose(form, a, b);
        var shakerNoise = rng.Fork();

        var marimba = new Marimba();
        song.PlayMelody(marimba, key, melody, gain: 0.55);
        var bass = new Bass();
        // Indices into the three triad tones, one per half beat. The four-note figure 0, 2, 1, 2
        // runs twice, so it restarts on beat 2, together with the bass.
        int[] brokenOrder = [0, 2, 1, 2, 0, 2, 1, 2];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            double at = bar * 4;
            int chord = chords[bar];
            var tones = key.Triad(chord, 50);
            // The accompaniment shares the lead's instrument, so its gain of 0.16 against the
            // melody's 0.55 keeps the tune in front. Notes on the beat (even e) are struck harder
            // than those between.
            for (int e = 0; e < 8; e++) song.Play(marimba, at + e * 0.5, 0.5, tones[brokenOrder[e]], e % 2 == 0 ? 0.8 : 0.6, 0.16);
            song.Play(bass, at, 1, key.BassNote(chord, 36), 1, 0.5);
            song.Play(bass, at + 1.5, 0.5, key.BassNote(chord, 36), 0.7, 0.5);
            song.Play(bass, at + 2, 1.5, key.BassNote(chord, 36, fromRoot: 4), 0.9, 0.5);
            song.Hit(Percussion.Kick(), at, 0.3);
            song.Hit(Percussion.Kick(), at + 2.5, 0.2);
            song.Hit(Percussion.WoodTick(1600), at + 1, 0.12);
            song.Hit(Percussion.WoodTick(1600), at + 3, 0.12);
            // Odd steps lie between the beats and are the louder ones, the reverse of the
            // marimba's accents above.
            for (int e = 0; e < 8; e++) song.Hit(Percussion.Shaker(shakerNoise), at + e * 0.5, e % 2 == 1 ? 0.06 : 0.035);
        }
        return song.Track;
    }

    /// <summary>Second table tune: a gentle flute waltz, F major, 3/4 at 96 bpm, I-IV-V-I.</summary>
    public static Track TableWaltz(Rng rng)
    {
        var key = new Key(53);
        int[] a = [0, 3, 4, 0], b = [5, 1, 4, 0];
        const string form = "AaBbA";
        var song = new Arrangement(bpm: 96, beatsPerBar: 3, bars: form.Length * Composer.BarsPerPhrase);
        var chords = Composer.ChordsPerBar(form, a, b);
        var melody = new Composer(rng.Fork(), 3, centre: 9).Compose(form, a, b);
        // Breath is forked before the shaker, and each has its own stream, so draws made by the
        // flute do not shift the shaker's noise.
        var breath = rng.Fork();
        var shakerNoise = rng.Fork();

        song.PlayMelody(new Flute(breath), key, melody, gain: 0.5);
        var bass = new Bass();
        var pluck = new Pluck();
        var pad = new Pad();
        for (int bar = 0; bar < song.Bars; bar++)
        {
            double at = bar * 3;
            int chord = chords[bar];
            // Even bars take the default chord note and odd bars the one at fromRoot 4, so the
            // bass moves even while a chord is repeated.
            song.Play(bass, at, 1, key.BassNote(chord, 36, fromRoot: bar % 2 == 0 ? 0 : 4), 1, 0.5);
            // With the bass alone on beat 0, the plucked chord answers on beats 1 and 2, the last
            // one softer, giving the waltz its lilt. The quiet pad holds the same notes through
            // all three beats.
            foreach (int note in key.Triad(chord, 57))
            {
                song.Play(pluck, at + 1, 0.8, note, 0.7, 0.08);
                song.Play(pluck, at + 2, 0.8, note, 0.6, 0.08);
                song.Play(pad, at, 3, note, 1, 0.05, gateShare: 0.85);
            }
            song.Hit(Percussion.Kick(), at, 0.2);
            song.Hit(Percussion.Shaker(shakerNoise), at + 1, 0.04);
            song.Hit(Percussion.Shaker(shakerNoise), at + 2, 0.04);
        }
        return song.Track;
    }

    /// <summary>Third table tune: bouncy kalimba over a syncopated bass, D major, 116 bpm, I-IV-vi-V.</summary>
    public static Track TableKalimba(Rng rng)
    {
        var key = new Key(62);
        int[] a = [0, 3, 5, 4], b = [1, 4, 0, 5];
        const string form = "ABaBA";
        var song = new Arrangement(bpm: 116, beatsPerBar: 4, bars: form.Length * Composer.BarsPerPhrase);
        var chords = Composer.ChordsPerBar(form, a, b);
        var melody = new Composer(rng.Fork(), 4, centre: 7).Compose(form, a, b);
        // Snaps and shakers share this one stream, so the order of the hits in the loop matters:
        // adding or moving one can change the noise of those after it.
        var percussionNoise = rng.Fork();

        song.PlayMelody(new Pluck(), key, melody, gain: 0.55);
        var pad = new Pad();
        var bass = new Bass();
        for (int bar = 0; bar < song.Bars; bar++)
        {
            double at = bar * 4;
            int chord = chords[bar];
            foreach (int note in key.Triad(chord, 57)) song.Play(pad, at, 4, note, 1, 0.09, gateShare: 0.85);
            song.Play(bass, at, 1, key.BassNote(chord, 38), 1, 0.5);
            // This short note between beats 1 and 2 gives the syncopation; the kick stays on beats
            // 0 and 2.
            song.Play(bass, at + 1.5, 0.5, key.BassNote(chord, 38), 0.7, 0.5);
            song.Play(bass, at + 2, 1, key.BassNote(chord, 38, fromRoot: 4), 0.9, 0.5);
            song.Play(bass, at + 3, 0.5, key.BassNote(chord, 38, fromRoot: 2), 0.7, 0.5);
            song.Hit(Percussion.Kick(), at, 0.3);
            song.Hit(Percussion.Kick(), at + 2, 0.25);
            song.Hit(Percussion.Snap(percussionNoise), at + 1, 0.12);
            song.Hit(Percussion.Snap(percussionNoise), at + 3, 0.12);
            for (int e = 0; e < 8; e++) song.Hit(Percussion.Shaker(percussionNoise), at + e * 0.5, e % 2 == 1 ? 0.055 : 0.03);
        }
        return song.Track;
    }
}
