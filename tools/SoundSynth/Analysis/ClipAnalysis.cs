/*
 * Judges a finished clip by its samples. Measure turns the 16-bit samples into figures once, and
 * Problems compares those figures with the limits here and with the recipe's own target, kind and
 * looping flag. A looping clip is judged by the jump from its end to its start, a one-shot by how
 * near to silence it begins and ends.
 */
using Salon.SoundSynth.Clips;
using Salon.SoundSynth.Dsp;

namespace Salon.SoundSynth.Analysis;

/// <summary>Measured figures of one clip, and what in them breaks the rules the clips are made to.</summary>
public sealed record ClipAnalysis(
    ClipRecipe Clip,
    int SampleRate,
    double Seconds,
    double PeakDb,
    double RmsDb,
    double LoudnessDb,
    double SeamStep,
    double TypicalMaxStep,
    double StepsNearSeam,
    double EdgeLevel)
{
    /// <summary>
    /// About 0.89 of full scale.
    /// </summary>
    public const double MaxPeakDb = -1.0;
    public const double LoudnessToleranceDb = 1.0;
    /// <summary>The seam may step this much more than its neighbourhood; a click steps many times more.</summary>
    public const double SeamStepAllowance = 1.5;
    /// <summary>
    /// A share of full scale, not decibels.
    /// </summary>
    public const double MaxEdgeLevel = 0.001;

    public static ClipAnalysis Measure(ClipRecipe clip, int sampleRate, ReadOnlySpan<short> pcm)
    {
        double[] x = Mastering.ToDouble(pcm);
        // The louder of the first and last samples; an empty clip has neither and counts as
        // silent.
        double edge = x.Length == 0 ? 0 : Math.Max(Math.Abs(x[0]), Math.Abs(x[^1]));
        return new ClipAnalysis(clip, sampleRate, x.Length / (double)sampleRate,
            Audio.ToDb(Loudness.Peak(x)), Audio.ToDb(Loudness.Rms(x)), Loudness.GatedDb(x),
            Loudness.SeamStep(x), Loudness.TypicalMaxStep(x), Loudness.StepsNearSeam(x), edge);
    }

    /// <summary>
    /// Yields one message per broken rule, so a clip can have several; an empty sequence means it
    /// passed.
    /// </summary>
    public IEnumerable<string> Problems()
    {
        if (SampleRate != Audio.SampleRate) yield return $"sample rate {SampleRate} Hz, expected {Audio.SampleRate} Hz";
        if (PeakDb > MaxPeakDb) yield return $"peak {PeakDb:0.00} dBFS is above {MaxPeakDb} dBFS";
        if (Math.Abs(LoudnessDb - Clip.TargetDb) > LoudnessToleranceDb)
            yield return $"loudness {LoudnessDb:0.0} dB is off its target {Clip.TargetDb} dB";
        // Exactly 30 or 60 seconds still passes.
        if (Clip.Kind == ClipKind.Music && Seconds is < 30 or > 60) yield return $"tune lasts {Seconds:0.0} s, not 30 to 60 s";
        if (Clip.Loops)
        {
            if (SeamStep > TypicalMaxStep)
                yield return $"seam step {SeamStep:0.0000} is larger than the clip's own steps ({TypicalMaxStep:0.0000})";
            // The added term is two 16-bit steps, so rounding in a nearly still passage is not
            // taken for a click. With steps of 0.01 nearby, the limit is about 0.0151.
            if (SeamStep > SeamStepAllowance * StepsNearSeam + 2.0 / short.MaxValue)
                yield return $"seam step {SeamStep:0.0000} stands out from the steps around it ({StepsNearSeam:0.0000})";
        }
        else if (EdgeLevel > MaxEdgeLevel)
        {
            yield return $"does not start and end at silence (edge sample {EdgeLevel:0.0000})";
        }
    }
}
