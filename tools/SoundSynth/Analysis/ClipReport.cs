/*
 * Checks the WAV files in a sound folder against the recipes and builds both a Markdown report and
 * a list of problems. Build reads and measures each clip that exists, storing its length by
 * resource path, then looks for WAV files that no recipe accounts for. AppendSequences runs last
 * because it compares those stored lengths with the time allowed before the following effect. Both
 * methods add to the same text and problem list, so findings come out in the order of these
 * passes.
 */
using System.Text;
using Salon.SoundSynth.Clips;
using Salon.SoundSynth.Wav;

namespace Salon.SoundSynth.Analysis;

/// <summary>Reads the clips back from a sound folder and reports their figures as a Markdown table.</summary>
public static class ClipReport
{
    /// <returns>The report text, and the problems found (missing, unexpected or out-of-rule clips, and
    /// clips that last past the next effect of a <paramref name="sequences"/> entry).</returns>
    public static (string Text, List<string> Problems) Build(string soundFolder, IReadOnlyList<ClipRecipe> clips,
        IReadOnlyList<ClipSequence> sequences)
    {
        var text = new StringBuilder();
        var problems = new List<string>();
        text.AppendLine("| Clip | Kind | Seconds | Peak dBFS | RMS dBFS | Loudness dB | Seam step | Steps near seam | Clip's own max step |");
        text.AppendLine("|---|---|---:|---:|---:|---:|---:|---:|---:|");

        long bytes = 0;
        var seconds = new Dictionary<string, double>();
        foreach (var clip in clips)
        {
            string path = Path.Combine(soundFolder, clip.RelativeFile);
            if (!File.Exists(path))
            {
                // A missing file gets a problem but no table row, no bytes and no length; the
                // closing line still counts its recipe.
                problems.Add($"{clip.ResourcePath}: file {path} is missing");
                continue;
            }
            bytes += new FileInfo(path).Length;
            var (rate, pcm) = WavFile.Read(path);
            var a = ClipAnalysis.Measure(clip, rate, pcm);
            seconds[clip.ResourcePath] = a.Seconds;
            // The three seam figures concern the jump from a loop's end back to its start, so
            // one-shot clips show a dash.
            string seam = clip.Loops ? $"{a.SeamStep:0.0000}" : "-";
            string near = clip.Loops ? $"{a.StepsNearSeam:0.0000}" : "-";
            string own = clip.Loops ? $"{a.TypicalMaxStep:0.0000}" : "-";
            text.AppendLine($"| {clip.ResourcePath} | {clip.Kind} | {a.Seconds:0.000} | {a.PeakDb:0.0} | {a.RmsDb:0.0} | {a.LoudnessDb:0.0} | {seam} | {near} | {own} |");
            problems.AddRange(a.Problems().Select(p => $"{clip.ResourcePath}: {p}"));
        }

        // Both sides of the comparison go through GetFullPath, so a relative folder or mixed
        // separators cannot make a known file look unexpected.
        var expected = clips.Select(c => Path.GetFullPath(Path.Combine(soundFolder, c.RelativeFile))).ToHashSet();
        // Enumerating a folder that does not exist would throw; in that case the loop above has
        // already reported each clip as missing.
        if (Directory.Exists(soundFolder))
        {
            foreach (string file in Directory.EnumerateFiles(soundFolder, "*.wav", SearchOption.AllDirectories))
                if (!expected.Contains(Path.GetFullPath(file))) problems.Add($"{file}: not a clip the game loads");
        }

        text.AppendLine();
        text.AppendLine($"{clips.Count} clips, {bytes / 1024.0 / 1024.0:0.00} MiB in total.");
        text.AppendLine();
        AppendSequences(text, problems, sequences, seconds);
        return (text.ToString(), problems);
    }

    private static void AppendSequences(StringBuilder text, List<string> problems, IReadOnlyList<ClipSequence> sequences,
        Dictionary<string, double> seconds)
    {
        text.AppendLine("| Clip | Followed by | When | After s | Longest s | Clip s |");
        text.AppendLine("|---|---|---|---:|---:|---:|");
        foreach (var s in sequences)
        {
            // Without a measured length there is nothing to compare, so the pair gets neither row
            // nor problem here.
            if (!seconds.TryGetValue(s.First, out double length)) continue;
            text.AppendLine($"| {s.First} | {s.Then} | {s.When} | {s.Seconds:0.000} | {s.LongestFirst:0.000} | {length:0.000} |");
            // LongestFirst is the interval less one frame at 30 frames a second: ButtonActiv
            // repeats after 0.1 s, so it may last 0.067 s, and its 0.062 s track fits. A length
            // equal to the limit passes.
            if (length > s.LongestFirst)
                problems.Add($"{s.First}: lasts {length:0.000} s, but {s.Then} follows {s.Seconds:0.000} s later ({s.When}); " +
                    $"it must end by {s.LongestFirst:0.000} s or {s.Then} is not heard");
        }
    }
}
