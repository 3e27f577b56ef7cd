/*
 * Turns command-line arguments into a folder and a mode, then either writes the clip catalogue to
 * that folder or reports on the clips in it. Main wraps Run and turns expected failures into a
 * message and exit code. Codes are 0 for success, 1 for a failure or reported problems, and 2 for
 * an argument that was not understood.
 */
using System.Diagnostics;
using Salon.SoundSynth.Analysis;
using Salon.SoundSynth.Clips;

namespace Salon.SoundSynth;

/// <summary>
/// Makes every sound of the game from code. With no arguments it writes all clips into assets/Sound of
/// the repository; --out DIR writes elsewhere; --analyse [DIR] measures the clips in a folder instead.
/// </summary>
public static class Program
{
    private const string Usage = "Usage: Salon.SoundSynth [--out DIR] | --analyse [DIR]";

    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException or InvalidDataException)
        {
            Console.Error.WriteLine($"Salon.SoundSynth: {e.Message}");
            return 1;
        }
    }

    private static int Run(string[] args)
    {
        string? folder = null;
        bool analyse = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // As the last argument, --out fails this guard and falls to the default case,
                // which prints the usage and returns 2.
                case "--out" when i + 1 < args.Length:
                    folder = args[++i];
                    break;
                case "--analyse" or "--analyze":
                    analyse = true;
                    // The folder is optional, so a following word that starts with "--" is left
                    // for the next pass to read as an option.
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--")) folder = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"Unknown argument \"{args[i]}\". {Usage}");
                    return 2;
            }
        }
        // The repository search runs only when no folder was named, so an explicit folder works
        // from anywhere.
        folder ??= DefaultSoundFolder();

        if (analyse)
        {
            var (text, problems) = ClipReport.Build(folder, ClipCatalogue.All, ClipSequences.All);
            Console.Write(text);
            foreach (string problem in problems) Console.Error.WriteLine($"Problem: {problem}");
            return problems.Count == 0 ? 0 : 1;
        }

        var watch = Stopwatch.StartNew();
        double[] reductions = ClipRenderer.WriteAll(folder, ClipCatalogue.All);
        // Reductions are matched to clips by index, so WriteAll must return them in catalogue
        // order.
        for (int i = 0; i < reductions.Length; i++)
        {
            if (reductions[i] > 0)
                Console.WriteLine($"{ClipCatalogue.All[i].ResourcePath}: peaks limited by up to {reductions[i]:0.0} dB");
        }
        Console.WriteLine($"Wrote {ClipCatalogue.All.Count} clips to {Path.GetFullPath(folder)} in {watch.Elapsed.TotalSeconds:0.0} s.");
        return 0;
    }

    /// <summary>assets/Sound of the repository that contains the current folder.</summary>
    private static string DefaultSoundFolder()
    {
        // Climbs towards the drive root, whose Parent is null, and stops at the nearest folder
        // holding Salon.slnx.
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx")))
                return Path.Combine(dir.FullName, "assets", "Sound");
        }
        throw new InvalidOperationException(
            $"No Salon.slnx in {Environment.CurrentDirectory} or above it; run from the repository or pass --out DIR.");
    }
}
