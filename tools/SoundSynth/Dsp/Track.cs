namespace Salon.SoundSynth.Dsp;

/// <summary>
/// A clip being mixed. A looping track is circular: whatever rings past its end is folded back onto
/// its start, so the last sample flows into the first exactly as it would in a longer recording.
/// </summary>
public sealed class Track
{
    public Track(double seconds, bool loops)
    {
        Samples = new double[Audio.Samples(seconds)];
        Loops = loops;
    }

    public double[] Samples { get; }

    public bool Loops { get; }

    public double Seconds => Audio.Seconds(Samples.Length);

    /// <summary>Mixes <paramref name="sound"/> in at <paramref name="startSeconds"/>.</summary>
    public void Add(double startSeconds, double[] sound, double gain = 1.0)
    {
        int start = Audio.Samples(startSeconds);
        if (Loops)
        {
            int n = Samples.Length;
            int at = ((start % n) + n) % n;
            for (int i = 0; i < sound.Length; i++)
            {
                Samples[at] += sound[i] * gain;
                if (++at == n) at = 0;
            }
            return;
        }

        if (start < 0 || start + sound.Length > Samples.Length)
            throw new InvalidOperationException(
                $"A {Audio.Seconds(sound.Length):0.000} s sound placed at {startSeconds:0.000} s does not fit in a {Seconds:0.000} s clip.");
        for (int i = 0; i < sound.Length; i++) Samples[start + i] += sound[i] * gain;
    }
}
