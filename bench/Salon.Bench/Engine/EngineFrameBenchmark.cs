/*
 * Builds a new scene for each case, warms it up, measures its frame steps and notes how many waits
 * ended meanwhile. The figures and wait counts go into two lists in the order of Cases, and
 * Describe reads them by index to work out the cost of a poll, a fresh wait and a restart.
 * PerformanceDoc stores the text, and the first case alone decides the exit code.
 */
using System.Globalization;
using System.Text;

namespace Salon.Bench.Engine;

/// <summary>
/// "engine": the cost of one headless frame step with 2,000 objects, 500 updating components and 300
/// routines. Prints the figures and writes them to the "Engine frame step" section of docs/performance.md.
/// </summary>
public static class EngineFrameBenchmark
{
    public const string Name = "engine";
    public const string Heading = "Engine frame step";
    /// <summary>
    /// At 1/60 s a frame this is 50 simulated seconds, so even the longest wait of 0.5 s has ended
    /// many times before measuring starts.
    /// </summary>
    private const int WarmupFrames = 3000;
    private const int MeasuredFrames = 5000;

    // The first case is the goal (0 B/frame). The others show what an input source and common routine
    // habits add on top; they have no input source so their figures isolate the routines.
    private static readonly (string Case, WaitStyle Style, bool WithInput)[] Cases =
    {
        ("waits reused, no input source (goal: 0 B)", WaitStyle.Reused, false),
        ("waits reused, headless `ManualInputSource` polled", WaitStyle.Reused, true),
        ("`yield return new WaitForSeconds(...)` on every wait", WaitStyle.Fresh, false),
        ("wait routines end and are restarted by name", WaitStyle.RestartedByName, false),
    };

    public static int Run()
    {
        var machine = MachineFacts.Describe();
        var results = new List<FrameStepFigures>();
        var waits = new List<long>();
        foreach (var (caseName, style, withInput) in Cases)
        {
            // A scene per case keeps the routines and wait counts of one case out of the next.
            using var scene = FrameStepScene.Build(style);
            if (!withInput) scene.Game.World.InputSource = null;
            FrameStepMeasurement.WarmUp(scene.Game.Loop, WarmupFrames);
            // The scene counts waits from its start, so the warm-up's share is taken off to match
            // the bytes, which cover the measured frames only.
            var waitsBefore = scene.WaitsCompleted;
            var figures = FrameStepMeasurement.Measure(caseName, scene.Game.Loop, MeasuredFrames);
            waits.Add(scene.WaitsCompleted - waitsBefore);
            Console.WriteLine($"{Name}: {figures.Case}: median {figures.MedianMicroseconds:0.0} us, p99 {figures.P99Microseconds:0.0} us, " +
                              $"{figures.BytesPerFrame:0.#} B/frame, {figures.Gen0Collections} gen0 GCs");
            results.Add(figures);
        }
        var path = PerformanceDoc.WriteSection(Heading, Describe(machine, results, waits));
        Console.WriteLine($"{Name}: figures written to {path}");
        // Only the case with reused waits and no input source has to reach 0 B; the others are
        // expected to cost something and are there for information.
        return results[0].BytesPerFrame == 0 ? 0 : 1;
    }

    private static string Describe(string machine, IReadOnlyList<FrameStepFigures> results, IReadOnlyList<long> waits)
    {
        var text = new StringBuilder();
        var i = CultureInfo.InvariantCulture;
        text.Append(i, $"One frame-loop step (`World.Step` and the drawing lists' update) of a headless world holding {FrameStepScene.ObjectCount:N0} scene objects ");
        text.Append(i, $"(a tree four levels deep: {FrameStepScene.RootCount} roots, {FrameStepScene.Branching} children per node), ");
        text.Append(i, $"{FrameStepScene.UpdaterCount} components whose `Update` bobs their object and reads its world position back, ");
        text.Append(i, $"and {FrameStepScene.RoutineCount} routines (half `yield return null` loops that turn their object, ");
        text.Append("half `WaitForSeconds` loops of 0.1 to 0.5 s). ");
        text.Append(i, $"Frames of 1/60 s; {WarmupFrames:N0} warm-up frames, then {MeasuredFrames:N0} measured frames per case. ");
        text.AppendLine("Bytes are `GC.GetAllocatedBytesForCurrentThread` over the measured frames divided by their number.");
        text.AppendLine();
        text.AppendLine(i, $"Measured {machine}.");
        text.AppendLine("Run: `dotnet run --project bench/Salon.Bench -c Release -- engine`.");
        text.AppendLine();
        text.AppendLine("| Case | Median per frame | p99 per frame | Allocated per frame | Gen0 GCs |");
        text.AppendLine("|---|---:|---:|---:|---:|");
        foreach (var r in results)
            text.AppendLine(i, $"| {r.Case} | {r.MedianMicroseconds:0.0} µs | {r.P99Microseconds:0.0} µs | {r.BytesPerFrame:0.#} B | {r.Gen0Collections} |");
        text.AppendLine();
        // Both cases reuse their waits and differ only in the input source, so the difference in
        // bytes is the cost of polling it once per frame.
        text.Append(i, $"The headless input source's share is {results[1].BytesPerFrame - results[0].BytesPerFrame:0.#} B per poll. ");
        text.Append(i, $"A fresh `WaitForSeconds` costs {PerWait(results[2], waits[2]):0.#} B per wait and restarting a routine by name ");
        text.Append(i, $"{PerWait(results[3], waits[3]):0.#} B per restart ({waits[2] / (double)MeasuredFrames:0.#} waits end per frame here): ");
        text.AppendLine("routines that wait in a loop should keep one `WaitForSeconds` and yield it again.");
        return text.ToString();
    }

    /// <summary>
    /// Charges all bytes of the case to its waits, which fits as long as the first case allocates
    /// nothing: 10,000 bytes over 250 waits give 40 B. No finished waits give 0 instead of a
    /// division by zero.
    /// </summary>
    private static double PerWait(FrameStepFigures figures, long waits) => waits == 0 ? 0 : (double)figures.BytesAllocated / waits;
}
