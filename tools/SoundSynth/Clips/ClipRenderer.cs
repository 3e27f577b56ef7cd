using Salon.SoundSynth.Dsp;
using Salon.SoundSynth.Wav;

namespace Salon.SoundSynth.Clips;

/// <summary>Turns a clip's recipe into the bytes of its WAV file.</summary>
public static class ClipRenderer
{
    public static short[] Render(ClipSpec clip)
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

    public static byte[] RenderFile(ClipSpec clip) => WavFile.Encode(Render(clip), Audio.SampleRate);

    /// <summary>Writes every clip under <paramref name="soundFolder"/>; clips are independent, so they render in parallel.</summary>
    public static void WriteAll(string soundFolder, IReadOnlyList<ClipSpec> clips)
    {
        Parallel.ForEach(clips, clip =>
        {
            string path = Path.Combine(soundFolder, clip.RelativeFile);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, RenderFile(clip));
        });
    }
}
