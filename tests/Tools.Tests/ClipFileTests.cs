/*
 * Tests the sound clips as finished WAV bytes, not as recipes. The fixture renders the whole
 * catalogue once; the tests compare those bytes directly or pass them through Decode and measure
 * the samples. The two path lists stand apart from the catalogue, so a clip added or dropped on
 * one side only is noticed. No test changes the shared renders, so their order does not matter.
 */
using Salon.SoundSynth.Clips;
using Salon.SoundSynth.Dsp;
using Salon.SoundSynth.Wav;

namespace Salon.Tools.Tests;

public sealed class ClipFileTests(RenderedClips rendered) : IClassFixture<RenderedClips>
{
    // The resource paths the game loads into its three sound tables (the effect table's empty slots have no file).
    private static readonly string[] GamePaths =
    [
        "Sound/BG/Start", "Sound/BG/Game_0", "Sound/BG/Game_1", "Sound/BG/Game_2",
        "Sound/Other/ButtonActiv", "Sound/Other/Button", "Sound/Other/ButtonQuit", "Sound/Other/ButtonRate",
        "Sound/Other/ButtonSite", "Sound/Other/DoorOpen", "Sound/Other/DoorClose", "Sound/Other/DoorBell",
        "Sound/Other/ButtonHome", "Sound/Other/PanelActiv", "Sound/Other/TakeItem", "Sound/Other/DropItem",
        "Sound/Other/Particle", "Sound/Other/ChoiseNail", "Sound/Other/ChoiseDiametr", "Sound/Other/ChoiseOrnament",
        "Sound/Other/ChoiseOrnament_1", "Sound/Other/ButtonDone", "Sound/Other/Tatu", "Sound/Other/Braslet",
        "Sound/Other/Photo", "Sound/Other/Share", "Sound/Other/Undo", "Sound/Other/Swipe",
        "Sound/Other/NoPaint", "Sound/Other/HandTap", "Sound/Other/WallTap",
        "Sound/Character/ClikCharacter_0", "Sound/Character/ClikCharacter_1", "Sound/Character/ClikCharacter_2",
        "Sound/Character/ClikCharacter_3", "Sound/Character/MuveCharacter", "Sound/Character/Hand",
        "Sound/Character/WorkInstrument_0", "Sound/Character/WorkInstrument_1", "Sound/Character/WorkInstrument_2",
        "Sound/Character/DrawNail_0", "Sound/Character/DrawNail_1",
    ];

    /// <summary>
    /// Each path here must also stand in GamePaths. Looping decides how a clip's edges are judged:
    /// a loop by its seam, a one-shot by silence at both ends.
    /// </summary>
    private static readonly string[] LoopedByGame =
    [
        "Sound/BG/Start", "Sound/BG/Game_0", "Sound/BG/Game_1", "Sound/BG/Game_2",
        "Sound/Character/MuveCharacter", "Sound/Character/WorkInstrument_0", "Sound/Character/WorkInstrument_1",
        "Sound/Character/WorkInstrument_2", "Sound/Character/DrawNail_0", "Sound/Character/DrawNail_1",
    ];

    [Fact]
    public void Catalogue_holds_exactly_the_games_clips_and_its_loops()
    {
        // Sorting both sides makes the catalogue's order irrelevant, while a missing, extra or
        // doubled path still fails.
        Assert.Equal(GamePaths.Order(), ClipCatalogue.All.Select(c => c.ResourcePath).Order());
        Assert.Equal(LoopedByGame.Order(), ClipCatalogue.All.Where(c => c.Loops).Select(c => c.ResourcePath).Order());
    }

    [Fact]
    public void Rendering_twice_gives_identical_files()
    {
        // The fixture rendered in parallel and this renders one clip after another, so a result
        // that depends on thread timing or unseeded randomness can show up as a difference.
        foreach (var clip in ClipCatalogue.All)
            Assert.True(rendered.Files[clip.ResourcePath].AsSpan().SequenceEqual(ClipRenderer.RenderFile(clip)),
                $"{clip.ResourcePath} differs between two renders");
    }

    [Fact]
    public void Committed_files_are_exactly_the_current_renders()
    {
        // The folder is worked out from the source path recorded at compile time, so the checkout
        // must still lie where it was built.
        string folder = RenderedClips.SoundFolder();
        var onDisk = Directory.EnumerateFiles(folder, "*.wav", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f)).Order();
        // Compares the names both ways: a WAV left behind by a removed clip fails just as a
        // missing one does.
        Assert.Equal(ClipCatalogue.All.Select(c => c.RelativeFile).Order(), onDisk);

        foreach (var clip in ClipCatalogue.All)
        {
            byte[] committed = File.ReadAllBytes(Path.Combine(folder, clip.RelativeFile));
            // Equality is to the byte, so even an inaudible change to the synthesis calls for
            // rendering and committing again.
            Assert.True(committed.AsSpan().SequenceEqual(rendered.Files[clip.ResourcePath]),
                $"{clip.RelativeFile} is stale: run `dotnet run --project tools/SoundSynth -c Release` and commit the result");
        }
    }

    [Fact]
    public void Every_clip_is_mono_16_bit_at_the_games_rate_under_the_ceiling_and_on_its_loudness_target()
    {
        foreach (var clip in ClipCatalogue.All)
        {
            var (rate, x) = Decode(clip);
            Assert.Equal(Audio.SampleRate, rate);
            // A peak of -1 dBFS is about 0.89 of full scale.
            Assert.True(Audio.ToDb(Loudness.Peak(x)) <= -1.0, $"{clip.ResourcePath} peaks at {Audio.ToDb(Loudness.Peak(x)):0.00} dBFS");
            double loudness = Loudness.GatedDb(x);
            // The tolerance runs both ways: a target of -20 dB accepts -21 to -19.
            Assert.True(Math.Abs(loudness - clip.TargetDb) <= 1.0,
                $"{clip.ResourcePath} measures {loudness:0.0} dB against its target {clip.TargetDb} dB");
        }
    }

    [Fact]
    public void Tunes_last_half_a_minute_to_a_minute_and_effects_stay_short()
    {
        foreach (var clip in ClipCatalogue.All)
        {
            // With one channel, samples divided by rate are seconds. Clips of other kinds than
            // Music get the short range even when they loop.
            double seconds = Decode(clip).Samples.Length / (double)Audio.SampleRate;
            if (clip.Kind == ClipKind.Music) Assert.InRange(seconds, 30, 60);
            else Assert.InRange(seconds, 0.05, 2.5);
        }
    }

    [Fact]
    public void An_effect_that_another_follows_is_over_before_the_next_is_asked_for()
    {
        foreach (var sequence in ClipSequences.All)
        {
            var first = ClipCatalogue.Find(sequence.First) ?? throw new InvalidOperationException($"{sequence.First} is not a clip");
            Assert.NotNull(ClipCatalogue.Find(sequence.Then));
            double seconds = Decode(first).Samples.Length / (double)Audio.SampleRate;
            // The limit is LongestFirst; Seconds, the delay before the second clip, only appears
            // in the message.
            Assert.True(seconds <= sequence.LongestFirst,
                $"{sequence.First} lasts {seconds:0.000} s, but {sequence.Then} follows after {sequence.Seconds:0.000} s ({sequence.When})");
        }
    }

    [Fact]
    public void One_shots_start_and_end_in_silence()
    {
        foreach (var clip in ClipCatalogue.All.Where(c => !c.Loops))
        {
            var x = Decode(clip).Samples;
            // With full scale at 1, 1e-3 is about 33 steps of 16-bit sound.
            Assert.True(Math.Abs(x[0]) < 1e-3 && Math.Abs(x[^1]) < 1e-3, $"{clip.ResourcePath} starts or ends with a click");
        }
    }

    [Fact]
    public void Loop_seams_step_no_more_than_the_signal_around_them()
    {
        foreach (var clip in ClipCatalogue.All.Where(c => c.Loops))
        {
            var x = Decode(clip).Samples;
            double seam = Loudness.SeamStep(x);
            double around = Loudness.StepsNearSeam(x);
            // The limit grows with the signal, because loud or bright sound steps further between
            // samples anyway. The added two 16-bit steps leave room for rounding where the sound
            // is nearly flat. With 0.01 around the seam, a step up to about 0.01506 passes.
            Assert.True(seam <= 1.5 * around + 2.0 / short.MaxValue,
                $"{clip.ResourcePath}: seam step {seam:0.0000} against {around:0.0000} around it");
        }
    }

    /// <summary>
    /// Reads the fixture's fresh render, not the committed file, so the measurements describe the
    /// current synthesis even when the files on disk are stale.
    /// </summary>
    private (int SampleRate, double[] Samples) Decode(ClipRecipe clip)
    {
        var (rate, pcm) = WavFile.Decode(rendered.Files[clip.ResourcePath], clip.ResourcePath);
        return (rate, Mastering.ToDouble(pcm));
    }
}
