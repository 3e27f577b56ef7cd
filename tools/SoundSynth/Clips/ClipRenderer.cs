using Salon.SoundSynth.Dsp;
using Salon.SoundSynth.Wav;

namespace Salon.SoundSynth.Clips;

/// <summary>Turns a clip's recipe into the bytes of its WAV file.</summary>
public static class ClipRenderer
{
    public static MasteredClip Render(ClipRecipe clip)
    {
        try
        {
            var track = clip.Render(new Rng(clip.Seed));
            if (track.Loops != clip.Loops)
                throw new InvalidOperationException($"the recipe made a {(track.Loops ? "looping" : "one-shot")} track.");
            return Mastering.Master(track, clip.TargetDb);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            throw new InvalidOperationException($"Clip \"{clip.ResourcePath}\": {e.Message}", e);
        }
    }

    public static byte[] RenderFile(ClipRecipe clip) => WavFile.Encode(Render(clip).Samples, Audio.SampleRate);

    /// <summary>
    /// Writes every clip under <paramref name="soundFolder"/>; clips are independent, so they render in parallel.
    /// Returns the limiter's largest gain reduction per clip, in catalogue order.
    /// </summary>
    public static double[] WriteAll(string soundFolder, IReadOnlyList<ClipRecipe> clips)
    {
        var reductions = new double[clips.Count];
        Parallel.For(0, clips.Count, i =>
        {
            var mastered = Render(clips[i]);
            string path = Path.Combine(soundFolder, clips[i].RelativeFile);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, WavFile.Encode(mastered.Samples, Audio.SampleRate));
            reductions[i] = mastered.LimiterReductionDb;
        });
        return reductions;
    }
}
