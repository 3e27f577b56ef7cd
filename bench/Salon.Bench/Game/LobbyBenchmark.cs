/*
 * Times the game's splash, its lobby and a scripted painting and photo visit, and reports how the
 * lobby compares with a frame time and allocation goal. Run measures the three in that order,
 * prints their figures, passes them together to Describe for the Markdown of one document section,
 * and returns an exit code that depends on the lobby cases alone. MeasureSplash and MeasureLobby
 * each open a game and dispose it before they return, so only the collected figures are shared
 * between the steps. The order matters, because first-visit figures are only meaningful while the
 * code they time has not yet been exercised.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using Salon.Bench.Desktop;
using Salon.Bench.Engine;
using Salon.Engine;

namespace Salon.Bench.Game;

/// <summary>
/// "lobby": the game's busiest screen in a window, built as the app builds it, played until a client
/// has walked in, then timed frame by frame: the CPU time of our code (the world step and the draw
/// submission, not the present) and the bytes each whole frame allocates, with two drags of the
/// street among the measured frames. Once at the app's 60 fps cap, once uncapped. Needs a display
/// (xvfb-run). Writes the "Lobby frame" section of docs/performance.md, or, compiled to native code
/// (see <see cref="NativeLobbyBenchmark"/>), the "Lobby frame, installable build" section.
/// </summary>
public static class LobbyBenchmark
{
    /// <summary>
    /// Doubles as the prefix of the progress lines and as the argument in the "Run:" command that
    /// Describe writes for the plain build, so it has to stay the word that the bench program is
    /// started with.
    /// </summary>
    public const string Name = "lobby";
    /// <summary>Compiled to native code ahead of time, as the installable build is: nothing is compiled in play.</summary>
    private static readonly bool Native = !RuntimeFeature.IsDynamicCodeSupported;
    /// <summary>
    /// The native and the just-in-time compiled runs write under different headings, which keeps
    /// their figures apart in the document; Run passes this to WriteSection.
    /// </summary>
    private static string Heading => Native ? "Lobby frame, installable build" : "Lobby frame";
    /// <summary>
    /// The splash, the lobby and the painting games all start from this seed. Another value may
    /// change what is played, so figures taken with different seeds are not directly comparable.
    /// </summary>
    private const int Seed = 7;
    /// <summary>
    /// Run compares against this constant, but the table headers in Describe spell out "≤ 2 ms" as
    /// plain text, so a new goal has to be entered in both places.
    /// </summary>
    private const double P99GoalMs = 2.0;

    // The goal is judged at the cap the app runs at. Uncapped, the software rasteriser's threads draw
    // flat out on every core and the main thread has to share them, which no player's machine sees.
    private static readonly (string Case, bool Capped, bool RedrawWhole)[] Cases =
    {
        ("60 fps cap, as the app runs (goal)", true, false),
        ("no frame cap", false, false),
        ("60 fps cap, every frame drawn whole", true, true),
    };

    /// <summary>
    /// Returns 0 when the goal is met and 1 when it is not, for use as a process exit code. A
    /// measurement that cannot be made, such as a splash that does not end, throws instead of
    /// returning 1.
    /// </summary>
    public static int Run()
    {
        var machine = MachineFacts.Describe();
        // Runs before MeasureLobby so that the switch to the game scene is timed before the
        // lobby's own game has built that scene and warmed up its code.
        var splash = MeasureSplash();
        Console.WriteLine($"{Name}: the splash: {splash.Frames.Count} frames, median {splash.Frames.Median:0.000} ms, p99 {splash.Frames.P99:0.000} ms; " +
                          $"the switch to the game scene over {splash.SwitchMs.Length} frames: {string.Join(", ", splash.SwitchMs.Select(ms => $"{ms:0.0}"))} ms, the first frame after it {splash.FirstMs:0.0} ms");
        // The lobby's game is already disposed when this returns; what comes back is the figures,
        // plus whether sound was available while it ran.
        var (results, scene, script, soundOpen) = MeasureLobby();
        // After the lobby's game, so that its first visit still meets everything for the first time.
        var painting = PaintAndPhotoScript.Play(Seed);
        // One line per visit. SprayBytes and PhotoBytes are totals over a whole moment, while the
        // Capture figures describe the single frame that took the photo.
        foreach (var (visit, v) in new[] { ("first", painting.First), ("second", painting.Second) })
            Console.WriteLine($"{Name}: {visit} visit: the spray stroke allocated {v.SprayBytes} B, the photo's entrance {v.PhotoBytes} B; the photo taken in frame {v.CaptureFrame} after the press: " +
                              $"{v.Capture.OursMs:0.000} ms (step {v.Capture.StepMs:0.000}, draw {v.Capture.DrawMs:0.000}, compiling {v.Capture.JitMs:0.000}, collecting {v.Capture.GcPauseMs:0.000}, {v.Capture.TexturesCreated} textures)");
        // The two nested loops print a line for each moment and visit: five moments times two
        // visits give ten lines. The step, draw, compiling and collecting times in brackets belong
        // to the slowest frame only; the later "in all" figures are summed over the moment's
        // frames.
        foreach (var (moment, first, second) in BusyMoments(script, painting))
        foreach (var (visit, t) in new[] { ("first", first), ("second", second) })
            Console.WriteLine($"{Name}: {moment}, {visit} visit: {t.Ours.Count} frames, median {t.Ours.Median:0.000} ms, p99 {t.Ours.P99:0.000} ms (CPU {t.OursCpu.Median:0.000}, {t.OursCpu.P99:0.000}), slowest {t.Ours.Max:0.000} ms " +
                              $"(step {t.Slowest.StepMs:0.000}, draw {t.Slowest.DrawMs:0.000} of which CPU {t.Slowest.DrawCpuMs:0.000}, compiling {t.Slowest.JitMs:0.000}, collecting {t.Slowest.GcPauseMs:0.000}); " +
                              $"compiling {t.JitMs:0.0} ms, collecting {t.GcPauseMs:0.0} ms, {t.TexturesCreated} textures put on the GPU in all; without them p99 {t.Steady.P99:0.000} ms; draw waiting median {t.DrawWait.Median:0.000} p99 {t.DrawWait.P99:0.000} ms; " +
                              $"step median {t.Step.Median:0.000} p99 {t.Step.P99:0.000}, draw median {t.Draw.Median:0.000} p99 {t.Draw.P99:0.000} ms; pixels drawn again median {t.Redrawn.Median:N0}");

        // The section is written before the goal is judged, so a run that misses the goal still
        // leaves its figures in the document.
        var path = PerformanceDoc.WriteSection(Heading, Describe(machine, results, scene, script, painting, splash, soundOpen));
        Console.WriteLine($"{Name}: figures written to {path}");
        // Relies on the order of Cases: MeasureLobby adds one result per entry in sequence, so
        // index 0 is the capped case marked "(goal)". Putting another entry first would silently
        // judge the time goal on that one.
        var goal = results[0];
        // Time is judged on the first case only, allocation on every case. The comparison uses the
        // unrounded p99, so 2.0004 ms prints as 2.000 and still returns 1; likewise a single case
        // that allocates anything per frame is enough to return 1.
        return goal.Whole.P99 <= P99GoalMs && results.All(r => r.BytesPerFrame == 0) ? 0 : 1;
    }

    /// <summary>The lobby's game: its two visits' busy moments, then the measured frames of each case.</summary>
    private static (List<LobbyFigures> Results, SceneCounts Scene, ScriptFigures Script, bool SoundOpen) MeasureLobby()
    {
        // Covers opening the game only (art loading and scene building); it is read before the
        // script starts, so the play that follows is not counted in loadSeconds.
        var loadTimer = Stopwatch.StartNew();
        using var game = WindowedGame.OpenGameScene(Seed);
        var loadSeconds = loadTimer.Elapsed.TotalSeconds;
        // Has to come before the measured cases: it brings the lobby to the state they time, and
        // it takes both visits' first uses and their allocations out of the frames that are held
        // to zero bytes.
        var script = LobbyScript.PlayThroughWalkIn(game);
        // First throws by itself when no object has this name; the null check handles an object
        // that is there but carries no ScrollView. Renaming the object in the scene therefore
        // stops the benchmark here rather than letting it drag nothing.
        var scroll = game.World.Objects.First(o => o.Name == "street scroll").GetComponent<ScrollView>()
            ?? throw new InvalidOperationException("the lobby has no 'street scroll' object with a scroll view");
        // Counted after the script and before the cases, so the document describes the scene as it
        // stands when measuring begins.
        var scene = SceneCounts.Of(game);
        Console.WriteLine($"{Name}: art loaded and scene built in {loadSeconds:0.0} s; {script.Frames} frames of play; {scene}");
        Console.WriteLine($"{Name}: the walk-in allocated {script.First.WalkInBytes} B the first time, {script.Second.WalkInBytes} B the second");

        var results = new List<LobbyFigures>();
        // The cases run one after another in the same game and with the same scroll view, so a
        // later case continues from the play of the earlier ones instead of from a freshly opened
        // lobby.
        foreach (var (caseName, capped, redrawWhole) in Cases)
        {
            var figures = LobbyMeasurement.Measure(caseName, capped, redrawWhole, game, scroll);
            results.Add(figures);
            Console.WriteLine($"{Name}: {caseName}: step + draw median {figures.Whole.Median:0.000} ms, p99 {figures.Whole.P99:0.000} ms (CPU {figures.Cpu.Median:0.000}, {figures.Cpu.P99:0.000}); " +
                              $"step median {figures.Step.Median:0.000} p99 {figures.Step.P99:0.000}; draw median {figures.Draw.Median:0.000} p99 {figures.Draw.P99:0.000} (CPU {figures.DrawCpu.Median:0.000}, {figures.DrawCpu.P99:0.000}); " +
                              $"street moving ({figures.Moving.Count} frames) median {figures.Moving.Median:0.000} p99 {figures.Moving.P99:0.000}; " +
                              $"{figures.BytesPerFrame:0.#} B/frame (step {figures.Bytes.Step}, art and sound {figures.Bytes.Pumps}, draw {figures.Bytes.Draw}, " +
                              $"present {figures.Bytes.Present} B in all), {figures.Gen0Collections} gen0 GCs; street scrolled over {figures.ScrolledPixels:0} px");
            // Guards the "street moving" figures, which mean little if the drags did not take
            // hold. It only warns: a short scroll does not change the exit code, and the distance
            // also appears in the document.
            if (figures.ScrolledPixels < 100) Console.WriteLine($"{Name}: warning: the drags moved the street by only {figures.ScrolledPixels:0} px");
        }
        // The return values are evaluated before the using declaration disposes the game, so the
        // audio service is still alive when it is asked.
        return (results, scene, script, game.Services.Audio.Available);
    }

    /// <summary>
    /// The one list of moments behind both the console lines and the document's second table,
    /// pairing each moment's first and second visit. The order counts: the first three come from
    /// the lobby script and the last two from the painting game, and DescribePaintAndPhoto refers
    /// to "the last two moments".
    /// </summary>
    private static (string Moment, MomentTimes First, MomentTimes Second)[] BusyMoments(ScriptFigures script, PaintAndPhotoFigures painting) =>
    [
        ("a client picked: the lobby leaves, the fader covers, the table comes in", script.First.ToTable, script.Second.ToTable),
        ("home: the table leaves, the fader, the lobby comes back", script.First.ToLobby, script.Second.ToLobby),
        ("the next client walks in through the door to the free seat", script.First.WalkIn, script.Second.WalkIn),
        ("painting with spray: a stroke dragged across a nail in the finger view", painting.First.Spray, painting.Second.Spray),
        ("the photo frame's entrance: from the press on the photo button until the framed photo has come to rest", painting.First.Photo, painting.Second.Photo),
    ];

    /// <param name="SwitchMs">each frame that built the game scene, the first being the one that asked for it</param>
    /// <param name="FirstMs">the first frame after the build, where the game manager starts the controllers</param>
    private sealed record SplashFigures(FrameTimes Frames, double[] SwitchMs, double FirstMs);

    /// <summary>
    /// Sorts the frames into three groups: ordinary splash frames go to Frames, those that build
    /// the game scene to SwitchMs, and the single frame after the build to FirstMs. Keeping them
    /// apart stops the slow building frames from distorting the splash's median and p99.
    /// </summary>
    private static SplashFigures MeasureSplash()
    {
        using var game = WindowedGame.OpenScene(Seed, PreloaderScene.BuildIndex);
        var frames = new FrameTimes();
        // Gives up after 20 * 60 = 1200 frames, which is 20 s of game time at 60 frames per
        // second; the limit counts frames and not wall time.
        for (var i = 0; i < 20 * 60 && game.World.Scenes.ActiveSceneIndex == PreloaderScene.BuildIndex; i++)
        {
            var ms = game.Frame(LobbyScript.FrameTime);
            // The active scene is checked again straight after the frame, because the frame in
            // which it changes already did part of the switch and must not be counted as a splash
            // frame.
            if (game.World.Scenes.ActiveSceneIndex != PreloaderScene.BuildIndex)
            {
                // Starts with the frame that changed the scene, so SwitchMs has at least one entry
                // even if IsBuilding is already false. If two more frames are needed, it ends up
                // with three.
                var building = new List<double> { ms };
                while (game.World.Scenes.IsBuilding) building.Add(game.Frame(LobbyScript.FrameTime));
                // Arguments are evaluated from left to right: the building times are copied first,
                // and then one more frame is run and timed as FirstMs.
                return new SplashFigures(frames, building.ToArray(), game.Frame(LobbyScript.FrameTime));
            }
            frames.Add(ms);
        }
        // Reached when the frame limit runs out, and also when the splash was not the active scene
        // to begin with, since the loop body is then never entered.
        throw new InvalidOperationException("lobby benchmark: the splash did not load the game scene within 20 s");
    }

    /// <summary>
    /// Builds the section's body as Markdown: an introduction, the run command, the table of cases,
    /// the table of busy moments, the painting paragraph, and then the splash and allocation notes.
    /// It measures nothing itself, so the same figures always give the same text. The blank
    /// AppendLine calls separate paragraphs and tables; without them Markdown would run these
    /// together.
    /// </summary>
    private static string Describe(string machine, IReadOnlyList<LobbyFigures> results, SceneCounts scene, ScriptFigures script, PaintAndPhotoFigures painting, SplashFigures splash, bool soundOpen)
    {
        // Passed to the interpolated appends so that the numbers they format do not depend on the
        // machine's locale: 12345 with N0 becomes 12,345, and decimals get a point.
        var i = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(i, $"The game scene with the lobby showing, in a {WindowedGame.Width}x{WindowedGame.Height} window under Xvfb (Mesa llvmpipe), ");
        text.Append("built as the app builds it: the desktop services (GPU textures, renderer, font, sound device, all art loaded first) and the game's scenes; ");
        text.Append(soundOpen ? "the sound device was open (the lobby's music and effects play). " : "no sound device could be opened, so the game ran silent. ");
        text.Append(i, $"Before measuring, {script.Frames:N0} frames of play: the first three clients take their places, the client in the chair is picked, ");
        text.Append("the manicure table comes, its home button brings the lobby back and the next client walks in through the door to the free seat. ");
        text.Append(i, $"The lobby then holds {scene}. ");
        text.Append(i, $"Then {LobbyMeasurement.Frames:N0} measured frames of 1/60 s per case, with two drags of the street among them ");
        text.Append(i, $"({LobbyMeasurement.DragFrames} frames each at {LobbyMeasurement.DragPixelsPerFrame} px per frame, to the left and back), each followed by the street's glide. ");
        text.Append("The time is the wall time of our code per frame: the frame loop's step (`World.Step`, then the render list and the UI laid out for drawing) plus `FrameRenderer.DrawFrame` (the draw submission into the game picture, ");
        text.Append("which on llvmpipe includes the software driver's vertex and setup work, and any wait for its rasteriser threads to finish the last frame); the window's present and the art and sound pumps are not in it. ");
        text.Append("Beside it, the main thread's CPU time in the same parts (`CLOCK_THREAD_CPUTIME_ID`): the work itself, without the time the thread waited for the software GPU or for a core that the machine's other programs held. ");
        text.Append("Bytes are `GC.GetAllocatedBytesForCurrentThread` over the whole frames (step, art and sound pumps, draw, present) divided by their number. ");
        text.Append("Uncapped, the software rasteriser's threads render flat out on every core and the main thread shares the cores with them, so the goal is judged at the app's cap. ");
        // Tells the reader which build produced the figures, since compiling costs appear only in
        // the just-in-time build. It follows the same flag as Heading, so text and section agree.
        text.Append(Native
            ? "The benchmark ran compiled to native code ahead of time, as the installable build is, so nothing was compiled in play: these are the figures players meet."
            : "The benchmark ran as the plain build (just-in-time compiled, as `dotnet run` and the tests run the game), so its first visit also shows what compiling costs; \"Lobby frame, installable build\" has the same figures for the build players run.");
        text.AppendLine();
        text.AppendLine();
        text.AppendLine(i, $"Measured {machine}.");
        // Each build names the benchmark that reproduces it: the native section points to
        // NativeLobbyBenchmark, which publishes and then starts the program, and the plain one to
        // this benchmark.
        text.AppendLine($"Run: `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project bench/Salon.Bench -c Release -- {(Native ? NativeLobbyBenchmark.Name : Name)}`" +
                        (Native ? " (publishes the benchmark compiled to native code and runs it)." : "."));
        text.AppendLine();
        text.AppendLine("| Case | Step + draw median | Step + draw p99 (goal ≤ 2 ms) | Step + draw, main thread's CPU: median, p99 | Street moving: frames, median, p99 | Frame loop step median, p99 | `DrawFrame` median, p99 | `DrawFrame`, main thread's CPU: median, p99 | Allocated per frame (goal: 0 B) | Gen0 GCs |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        // Each row fills the ten columns of the header above in the same order; a column added or
        // moved has to change in the header, the separator line and this row together.
        foreach (var r in results)
            text.AppendLine(i, $"| {r.Case} | {r.Whole.Median:0.000} ms | {r.Whole.P99:0.000} ms | {r.Cpu.Median:0.000} ms, {r.Cpu.P99:0.000} ms | {r.Moving.Count:N0}, {r.Moving.Median:0.000} ms, {r.Moving.P99:0.000} ms | " +
                               $"{r.Step.Median:0.000} ms, {r.Step.P99:0.000} ms | {r.Draw.Median:0.000} ms, {r.Draw.P99:0.000} ms | {r.DrawCpu.Median:0.000} ms, {r.DrawCpu.P99:0.000} ms | {r.BytesPerFrame:0.#} B | {r.Gen0Collections} |");
        text.AppendLine();
        text.AppendLine("The busiest moments outside the measured frames, frame by frame (our code: step and draw submission, wall time), in the first visit, which meets everything for the first time, and in a second visit right after it. " +
                        "\"Compiling\" is the main thread's just-in-time compiling within those frames (`JitInfo.GetCompilationTime`), \"collecting\" the process's pauses for garbage collections (`GC.GetTotalPauseDuration`), both summed over the moment's frames, " +
                        "and \"textures\" those put on the GPU in them (each uploaded whole, a nail's with its smaller copies made). " +
                        "The last column is the p99 of each frame with its compiling and collecting taken out (the steady work), and the p99 of the draw submission's wall time less the main thread's CPU time in it (`CLOCK_THREAD_CPUTIME_ID`): waiting for the software GPU's threads.");
        text.AppendLine();
        text.AppendLine("| Moment | Frames | First visit: median, p99, slowest | First: compiling, collecting, textures | Second visit: median, p99 (goal ≤ 2 ms), slowest | Second: main thread's CPU, median, p99 | Second: compiling, collecting, textures | Second: p99 without compiling and collecting; the draw's waiting |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        // The frame count cell holds two numbers, first visit then second, because the two visits
        // are timed separately and need not last equally long. The eight cells follow the header's
        // order, and the last three describe the second visit only.
        foreach (var (moment, first, second) in BusyMoments(script, painting))
            text.AppendLine(i, $"| {moment} | {first.Ours.Count}, {second.Ours.Count} | {first.Ours.Median:0.000}, {first.Ours.P99:0.000}, {first.Ours.Max:0.000} ms | {first.JitMs:0.0} ms, {first.GcPauseMs:0.0} ms, {first.TexturesCreated} | " +
                               $"{second.Ours.Median:0.000}, {second.Ours.P99:0.000}, {second.Ours.Max:0.000} ms | {second.OursCpu.Median:0.000}, {second.OursCpu.P99:0.000} ms | {second.JitMs:0.0} ms, {second.GcPauseMs:0.0} ms, {second.TexturesCreated} | {second.Steady.P99:0.000} ms; {second.DrawWait.P99:0.000} ms |");
        text.AppendLine();
        DescribePaintAndPhoto(text, painting);
        text.AppendLine();
        text.AppendLine(i, $"The splash, from its first frame to the one before the game scene: {splash.Frames.Count} frames, median {splash.Frames.Median:0.000} ms, p99 {splash.Frames.P99:0.000} ms, slowest {splash.Frames.Max:0.000} ms.");
        text.AppendLine();
        text.Append(i, $"The switch from the splash to the game scene is built over {splash.SwitchMs.Length} frames, which draw nothing new: {string.Join(", ", splash.SwitchMs.Select(ms => $"{ms:0.0}"))} ms (the splash's last frame with the first step, the lobby, the manicure table, its painting, the collection of the building's garbage); the first frame after it, where the game manager starts the controllers, took {splash.FirstMs:0.0} ms (all art loaded before; the benchmark runs none of the app's warm-ups, so these frames also compile {(Native ? "" : "the game's code and ")}the GPU's shaders: see \"Runner\" below for the app's own figures). ");
        text.Append(i, $"The walk-in allocated {script.First.WalkInBytes:N0} B in all the first time and {script.Second.WalkInBytes:N0} B the second, in the frames where something starts (a routine started by name, the curves of a move, a first use). ");
        // The smallest distance of all cases is what makes "or more per case" true: with 812, 790
        // and 805 px it prints 790.
        text.Append(i, $"The drags moved the street over {results.Min(r => r.ScrolledPixels):0} px or more per case. ");
        // Adds up whole totals over the cases instead of per-frame averages, which shows the part
        // of the frame a stray allocation came from when a case misses the zero-byte goal.
        text.Append(i, $"Bytes by part of the frame, all cases together: step {results.Sum(r => r.Bytes.Step):N0} B, art and sound pumps {results.Sum(r => r.Bytes.Pumps):N0} B, ");
        text.AppendLine(i, $"draw {results.Sum(r => r.Bytes.Draw):N0} B, present {results.Sum(r => r.Bytes.Present):N0} B.");
        return text.ToString();
    }

    /// <summary>
    /// Appends its paragraph to the caller's builder and ends it with a line break; Describe adds
    /// the blank line that closes the paragraph. Both visits come from the same game, so the second
    /// shows the cost once first uses are over.
    /// </summary>
    private static void DescribePaintAndPhoto(StringBuilder text, PaintAndPhotoFigures p)
    {
        var i = CultureInfo.InvariantCulture;
        var (first, second) = (p.First, p.Second);
        text.Append(i, $"The last two moments come from a game of their own in the same window, after the lobby's, played from the splash on by a pointer script: the full-visit tests' visit (tests/Visits/visit.json) played headlessly on the same scene at the window's size and frame time, twice ({p.Frames:N0} frames): ");
        text.Append("the treatment, a nail form, two fingers painted with every tool, a tattoo recoloured, a bracelet, the photo, sharing it (into a temporary pictures folder) and home, where the next client walks in. ");
        // Left out for the native build, where nothing is compiled in play and the remark about
        // what is left to compile would not apply.
        if (!Native) text.Append("Their first visit is the window's first painting and photo, but the headless play that made the script ran the same game code just before, so less is left to compile than a player's first visit meets. ");
        text.Append(i, $"Its spray stroke is made a zigzag down the nail in the finger view, {p.SprayFrames} frames from the press to the release, the lacquer and the spray's size chosen before it: each frame sprays dots along the finger's way on the nail's canvas, composes the changed rectangle into the nail's picture and uploads its changed rows with the smaller copies under them (see \"Painting a nail\"); ");
        text.Append(i, $"in the second visit the step took {second.Spray.Step.Median:0.000} ms at the median ({second.Spray.Step.P99:0.000} ms p99) and the draw submission {second.Spray.Draw.Median:0.000} ms ({second.Spray.Draw.P99:0.000} ms p99). ");
        text.Append(i, $"The stroke's frames allocated {first.SprayBytes:N0} B in all the first time and {second.SprayBytes:N0} B the second. ");
        text.Append(i, $"The photo frame's entrance runs from the frame that takes the press on the photo button to the one in which the framed photo has come to rest and the buttons take touches again ({first.Photo.Ours.Count} frames: the strip and buttons leave, the photo is taken, and then the hand leaves while the frame grows, settles and tilts over a second). ");
        // CaptureFrame goes to Ordinal as it is, so it is read as a count of frames from the
        // press: 62 gives "62nd".
        text.Append(i, $"The photo is taken in the {Ordinal(first.CaptureFrame)} frame from the press (the {Ordinal(second.CaptureFrame)} in the second visit): the strip and buttons go away when the button is let go, and a second later the main camera is rendered once into a picture of the window's size, the photo's band read back from the GPU and made a sprite; its PNG is encoded and written on another thread. ");
        text.Append(i, $"That frame took {first.Capture.OursMs:0.000} ms the first time (step {first.Capture.StepMs:0.000} ms, draw {first.Capture.DrawMs:0.000} ms; compiling {first.Capture.JitMs:0.0} ms, collecting {first.Capture.GcPauseMs:0.0} ms, textures put on the GPU {first.Capture.TexturesCreated}) ");
        text.AppendLine(i, $"and {second.Capture.OursMs:0.000} ms the second (step {second.Capture.StepMs:0.000} ms, draw {second.Capture.DrawMs:0.000} ms; compiling {second.Capture.JitMs:0.0} ms, collecting {second.Capture.GcPauseMs:0.0} ms, textures {second.Capture.TexturesCreated}); the entrance allocated {first.PhotoBytes:N0} B in all the first time and {second.PhotoBytes:N0} B the second.");
    }

    /// <summary>
    /// Forms an English ordinal for a positive count. The last two digits are tested first, because
    /// 11 to 13 take "th" despite their last digit: 112 % 100 is 12, giving "112th", while 121 %
    /// 100 is 21, so its last digit decides and gives "121st".
    /// </summary>
    private static string Ordinal(int n) => n + (n % 100 is >= 11 and <= 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" });
}
