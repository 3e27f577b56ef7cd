/*
 * Times the engine's whole frame against raw raylib drawing of the same sprite field, then counts
 * the bytes that frames allocate. For each case Run builds a field, warms both drawers up, times
 * them in alternating blocks through Measure and counts our bytes through BytesPerFrame. The
 * window of these cases is closed before SampleSceneBytesPerFrame opens a session of its own.
 * Describe turns the figures into the report section, and the exit code is 0 only when the speed
 * and allocation goals both hold.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Raylib_cs;
using Salon.App.Sample;
using Salon.Bench.Engine;
using Salon.Engine;
using Salon.Engine.Desktop.Input;
using Salon.Engine.Desktop.Rendering;
using Salon.Engine.Desktop.Runner;
using Salon.Engine.Desktop.Window;
using Salon.Engine.Diagnostics;

namespace Salon.Bench.Desktop;

/// <summary>
/// "render": 2,000 sprites of mixed textures at 720x1280 drawn by the engine's renderer and by raw
/// raylib calls drawing the same quads in the same order, frames interleaved in blocks so both see
/// the same machine load; then the bytes the desktop frame allocates in steady state, for the sprite
/// field and for the sample scene (UI, text, particles, masks, an animator). Needs a display
/// (xvfb-run). Writes the "Rendering" section of docs/performance.md.
/// </summary>
public static class RenderBenchmark
{
    public const string Name = "render";
    /// <summary>
    /// PerformanceDoc finds the section to replace by this exact text, so changing it appends a new
    /// section and leaves the old one standing.
    /// </summary>
    public const string Heading = "Rendering";
    private const int Sprites = 2000;
    private const int WarmupFrames = 60;
    private const int Blocks = 15;
    /// <summary>
    /// With 15 blocks this gives 300 timed frames for each drawer and case, the sample behind each
    /// median and p99.
    /// </summary>
    private const int FramesPerBlock = 20;
    private const int AllocationFrames = 600;

    /// <summary>
    /// Grouped puts 2,000 / 8 = 250 sprites of one texture in a row, while at random about seven
    /// neighbours in eight differ in texture. The two cases with 8 textures differ in nothing else.
    /// </summary>
    private static readonly (string Case, int Textures, int Side, bool Grouped)[] Cases =
    {
        ("8 textures of 64 px, alternating at random", 8, 64, false),
        ("8 textures of 64 px, grouped by texture", 8, 64, true),
        ("32 textures of 48 px, alternating at random", 32, 48, false),
    };

    private sealed record CaseFigures(string Case, FrameTimes Ours, FrameTimes Raw, int Switches, double BytesPerFrame);

    public static int Run()
    {
        // Taken before any drawing, so that the load average shows other work on the machine and
        // not the benchmark's own.
        var machine = MachineFacts.Describe();
        var results = new List<CaseFigures>();
        // The braces end the window's life before the sample scene's session opens one.
        using (var window = DesktopWindow.Open("salon render benchmark", (SpriteField.Width, SpriteField.Height)))
        {
            foreach (var (caseName, textures, side, grouped) in Cases)
            {
                // The field and the GPU textures are released in reverse order at the end of each
                // case, while the window is still open.
                using var field = SpriteField.Build(Sprites, textures, side, grouped);
                field.World.InputSource = new MousePointerInput(window);
                using var gpu = new GpuTextures();
                var renderer = new FrameRenderer(field.World, gpu, font: null);
                // Gets the same GpuTextures as the renderer, so both sides draw from one set of
                // pictures.
                var raw = new RawRaylibDrawer(field, gpu);
                // Drawn whole every frame: the field stands still, and a still frame would cost nothing.
                var whole = new[] { new PixelRect(0, 0, SpriteField.Width, SpriteField.Height) };
                // Our time includes the world's step, which the raw frame has no counterpart for.
                // Both end in the same present, so its cost weighs on both sides of the ratio.
                void Ours() { field.Game.Step(); renderer.Invalidate(); renderer.DrawFrame(window.GameFrame, SpriteField.Width, SpriteField.Height); window.Present(whole, showAll: false); }
                void Raw() { raw.Draw(window.GameFrame); window.Present(whole, showAll: false); }

                // Keeps one-off costs such as JIT compilation out of the timed frames.
                for (var i = 0; i < WarmupFrames; i++) { Ours(); Raw(); }
                var ours = new FrameTimes();
                var rawTimes = new FrameTimes();
                for (var b = 0; b < Blocks; b++)
                {
                    Measure(Ours, ours);
                    Measure(Raw, rawTimes);
                }
                // Runs after the timed blocks, so its extra frames do not enter the medians.
                var bytes = BytesPerFrame(Ours);
                var figures = new CaseFigures(caseName, ours, rawTimes, renderer.TextureSwitches, bytes);
                results.Add(figures);
                Console.WriteLine($"{Name}: {caseName}: ours median {ours.Median:0.00} ms p99 {ours.P99:0.00} ms; raw median {rawTimes.Median:0.00} ms p99 {rawTimes.P99:0.00} ms; " +
                                  $"ratio {ours.Median / rawTimes.Median:0.00}; {figures.Switches} texture switches; {bytes:0.#} B/frame");
            }
        }

        var sampleBytes = SampleSceneBytesPerFrame();
        Console.WriteLine($"{Name}: sample scene: {sampleBytes:0.#} B/frame");
        // Written before the goals are judged, so a missed goal still leaves its figures in the
        // document.
        var path = PerformanceDoc.WriteSection(Heading, Describe(machine, results, sampleBytes));
        Console.WriteLine($"{Name}: figures written to {path}");
        // The slowest case decides: ratios of 1.05, 1.10 and 1.25 fail as 1.25, however good their
        // average.
        var worstRatio = results.Max(r => r.Ours.Median / r.Raw.Median);
        // Allocation is compared unrounded. A single 24-byte object in 600 frames makes 0.04 B per
        // frame, which prints as 0 but still returns 1.
        return worstRatio <= 1.2 && results.All(r => r.BytesPerFrame == 0) && sampleBytes == 0 ? 0 : 1;
    }

    /// <summary>
    /// Adds one block to the times gathered so far. The same FrameTimes goes in for each block, so
    /// its median covers the whole case.
    /// </summary>
    private static void Measure(Action frame, FrameTimes into)
    {
        for (var i = 0; i < FramesPerBlock; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    /// <summary>
    /// Counts only what the calling thread allocates, so work that a frame hands to other threads
    /// does not show here.
    /// </summary>
    private static double BytesPerFrame(Action frame)
    {
        // Uncounted frames first, so that buffers still growing do not pass for steady allocation.
        for (var i = 0; i < 30; i++) frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < AllocationFrames; i++) frame();
        // The cast keeps the fraction: 300 bytes over 600 frames is 0.5, where whole-number
        // division would give 0.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)AllocationFrames;
    }

    /// <summary>The whole desktop frame (mouse input, step, art pump, audio, draw, present) of the sample scene, in the runner's own session.</summary>
    private static double SampleSceneBytesPerFrame()
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), $"salon-bench-{Guid.NewGuid():N}");
        try
        {
            // Log and session are declared inside the try, so both are disposed before the finally
            // block deletes the folder they were given.
            using var log = new Logger(new LoggerOptions { WriteToConsole = false });
            using var session = DesktopSession.Open(new DesktopRunOptions
            {
                Title = "salon render benchmark",
                Size = (SpriteField.Width, SpriteField.Height),
                Seed = 7,
                DataFolder = dataFolder,
                SettingsFolder = dataFolder,
                AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"),
                BundleIdentifier = "bench.salon",
                FirstArt = Array.Empty<string>(),
            }, log, window => new MousePointerInput(window));
            session.Services.Art.WaitForAll();
            // Registering comes first, as LoadNow picks the scene by its index.
            SampleScene.Register(session.World);
            session.World.Scenes.LoadNow(0);
            void Frame()
            {
                // A fixed step makes the scene advance equally per frame however long drawing
                // takes: the 300 frames below are five seconds of game time.
                session.Loop.Step(1f / 60f);
                session.Pump();
                session.Present(session.Draw());
            }
            // Past the first burst and a full turn of the car, so every path has run once.
            for (var i = 0; i < 300; i++) Frame();
            return BytesPerFrame(Frame);
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// Counts come from the constants above, but the view size, the software GPU and the goals are
    /// written out as text. Change them together with SpriteField's size and the limits in Run.
    /// </summary>
    private static string Describe(string machine, IReadOnlyList<CaseFigures> results, double sampleBytes)
    {
        // Passed wherever numbers are formatted, so the document reads 2,000 and 1.25 whatever the
        // machine's locale.
        var i = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(i, $"{Sprites:N0} sprites at 720x1280 under Xvfb (Mesa llvmpipe), each turned and scaled at random, 90 % opaque, in a random drawing order. ");
        text.Append("\"Ours\" is a full frame through the engine: the frame loop's step (`World.Step` and the render list brought into order), `FrameRenderer.DrawFrame` into the game picture and the window's present. ");
        text.Append("\"Raw\" draws the same quads in the same order with `DrawTexturePro` into the same picture and presents it the same way. ");
        text.Append(i, $"{WarmupFrames} warm-up frames of each, then {Blocks} blocks of {FramesPerBlock} frames of each, interleaved; no frame cap. ");
        text.Append(i, $"Bytes are `GC.GetAllocatedBytesForCurrentThread` over {AllocationFrames} frames of ours, divided by their number (goal: 0 B).");
        text.AppendLine();
        text.AppendLine();
        text.AppendLine($"Measured {machine}.");
        text.AppendLine($"Run: `xvfb-run -a dotnet run --project bench/Salon.Bench -c Release -- {Name}`.");
        text.AppendLine();
        text.AppendLine("| Case | Ours median | Ours p99 | Raw median | Raw p99 | Ratio (goal ≤ 1.2) | Texture switches | Allocated per frame |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        // The cells must keep the order of the header row above.
        foreach (var r in results)
            text.AppendLine(i, $"| {r.Case} | {r.Ours.Median:0.00} ms | {r.Ours.P99:0.00} ms | {r.Raw.Median:0.00} ms | {r.Raw.P99:0.00} ms | {r.Ours.Median / r.Raw.Median:0.00} | {r.Switches:N0} | {r.BytesPerFrame:0.#} B |");
        text.AppendLine();
        text.AppendLine(i, $"The sample scene (`--sample`: sprites, a masked sprite, particles, an animator, UI with a scroll view, shadows and text) allocates {sampleBytes:0.#} B per whole desktop frame in steady state.");
        return text.ToString();
    }
}
