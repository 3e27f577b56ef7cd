using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Salon.Bench.Engine;
using Salon.Engine;
using Salon.Engine.Desktop.Runner;
using Salon.Engine.Desktop.Window;

namespace Salon.Bench.Game;

/// <summary>
/// "idle": the CPU the whole process uses (every thread: ours, the sound device's, the software
/// rasteriser's) while the lobby waits, as the app's runner paces it: just touched (the full pace),
/// 60 s after the last touch (the ambient pace) and after three minutes (the sleepy lobby, held
/// still), and in the background; side by side in blocks with Tux Paint waiting in a window of the
/// same size on the same display and with a raw raylib loop that only clears and presents at the
/// frame rate cap. Then a press on the sleepy lobby, and the ticks until the frame that answers it.
/// Needs a display (xvfb-run). Writes the "Idle CPU" section of docs/performance.md.
/// </summary>
public static class IdleBenchmark
{
    public const string Name = "idle";
    public const string Heading = "Idle CPU";
    private const int Seed = 7;
    private const int Blocks = 5;
    private const double BlockSeconds = 3;
    private const float AmbientQuiet = 60f;
    private const float StillQuiet = 185f;
    private const double AmbientGoal = 0.25;
    private const double StillGoal = 0.02;

    /// <param name="Goal">the most of a core it may use; null for a case shown to compare with</param>
    private sealed record CaseFigures(string Case, Pace Pace, double OursCores, double OursFps, double RawCores, double? TuxPaintCores, double? Goal)
    {
        public bool Met => Goal is not { } goal || OursCores <= goal;
    }

    public static int Run()
    {
        var machine = MachineFacts.Describe();
        var results = new List<CaseFigures>();
        string? tuxPaintMissing;
        int wakeTicks;
        double wakeMs;
        using (var game = WindowedGame.OpenGameScene(Seed))
        {
            LobbyScript.PlayThroughWalkIn(game);
            using var tuxPaint = TuxPaintReference.Start(WindowedGame.Width, WindowedGame.Height, out tuxPaintMissing);
            if (tuxPaint is null) Console.WriteLine($"{Name}: Tux Paint left out: {tuxPaintMissing}");
            var floor = new Vector2(WindowedGame.Width / 2f, 20);

            game.Pointer.Press(floor);
            PacedTick(game);
            game.Pointer.Release();
            results.Add(Compare("the lobby just touched", Pace.Full, game, tuxPaint, goal: null));
            results.Add(Compare("the lobby 60 s after the last touch", Pace.Ambient, game, tuxPaint, AmbientGoal, quiet: AmbientQuiet));
            results.Add(Compare("the sleepy lobby, 3 minutes after the last touch", Pace.Still, game, tuxPaint, StillGoal, quiet: StillQuiet));
            (wakeTicks, wakeMs) = Wake(game, floor);
            game.Session.Loop.SetInBackground(true);
            results.Add(Compare("the lobby in the background (another window has the focus)", Pace.Still, game, tuxPaint, goal: null));
            game.Session.Loop.SetInBackground(false);
        }

        foreach (var r in results)
            Console.WriteLine($"{Name}: {r.Case}: ours {Percent(r.OursCores)} of a core at {r.OursFps:0.0} frames a second, raw loop {Percent(r.RawCores)}, Tux Paint {(r.TuxPaintCores is { } t ? Percent(t) : "-")}{(r.Goal is { } g ? $" (goal at most {Percent(g)}: {(r.Met ? "met" : "MISSED")})" : "")}");
        Console.WriteLine($"{Name}: a press on the sleepy lobby was answered at tick {wakeTicks}, {wakeMs:0.0} ms after it");
        var path = PerformanceDoc.WriteSection(Heading, Describe(machine, results, tuxPaintMissing, wakeTicks, wakeMs));
        Console.WriteLine($"{Name}: figures written to {path}");
        return results.All(r => r.Met) && wakeTicks == 1 ? 0 : 1;
    }

    /// <summary>
    /// One tick as the runner makes it for a game on the clock: a frame when one is due at the game's
    /// pace (or the bench's finger brings news), else only the sound and the window's events; then the
    /// wait for the next tick. Whether a frame ran, and whether it drew.
    /// </summary>
    private static (bool Ran, bool Drew) PacedTick(WindowedGame game)
    {
        var session = game.Session;
        var pace = session.Loop.InBackground ? Pace.Still : game.World.GetSystem<Pacing>().Pace;
        if (!session.Pacer.FrameDue(pace, game.Pointer.HasNews))
        {
            session.Rest();
            session.Pacer.WaitForNextTick();
            return (false, false);
        }
        session.Loop.Step(session.Loop.DeltaTimeFor(session.Pacer.FrameSeconds));
        session.Pump();
        var drew = session.Draw();
        session.Present(drew);
        session.Pacer.WaitForNextTick();
        return (true, drew);
    }

    /// <summary>Runs the game untouched, without drawing, until the lobby has waited <paramref name="quiet"/> seconds since the last touch.</summary>
    private static void Wait(WindowedGame game, float quiet)
    {
        var pacing = game.World.GetSystem<Pacing>();
        while (pacing.QuietSeconds < quiet) game.Session.Loop.Step(LobbyScript.FrameTime);
    }

    private static CaseFigures Compare(string name, Pace pace, WindowedGame game, TuxPaintReference? tuxPaint, double? goal, float quiet = 0)
    {
        if (quiet > 0) Wait(game, quiet);
        double oursCpu = 0, oursWall = 0, rawCpu = 0, rawWall = 0, tuxCpu = 0, tuxWall = 0;
        long frames = 0;
        var pacing = game.World.GetSystem<Pacing>();
        for (var b = 0; b < Blocks; b++)
        {
            var ours = Block(() => PacedTick(game).Ran);
            if ((game.Session.Loop.InBackground ? Pace.Still : pacing.Pace) != pace)
                throw new InvalidOperationException($"{Name}: '{name}' ran at the {pacing.Pace} pace, not the {pace} pace");
            (oursCpu, oursWall, frames) = (oursCpu + ours.Cpu, oursWall + ours.Wall, frames + ours.Frames);
            var raw = Block(() => RawTick(game));
            (rawCpu, rawWall) = (rawCpu + raw.Cpu, rawWall + raw.Wall);
            if (tuxPaint is null) continue;
            var before = tuxPaint.CpuTime;
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(BlockSeconds)); // our game and loop stand still meanwhile
            (tuxCpu, tuxWall) = (tuxCpu + (tuxPaint.CpuTime - before).TotalSeconds, tuxWall + clock.Elapsed.TotalSeconds);
        }
        return new CaseFigures(name, pace, oursCpu / oursWall, frames / oursWall, rawCpu / rawWall, tuxPaint is null ? null : tuxCpu / tuxWall, goal);
    }

    /// <summary>The raw raylib loop's tick: the window cleared and presented, then the wait for the next tick. It runs a frame every tick.</summary>
    private static bool RawTick(WindowedGame game)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib.EndDrawing();
        game.Session.Pacer.WaitForNextTick();
        return true;
    }

    /// <summary>The process's CPU time and the wall time over a block of ticks, and the ticks that ran a frame.</summary>
    private static (double Cpu, double Wall, long Frames) Block(Func<bool> tick)
    {
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (clock.Elapsed.TotalSeconds < BlockSeconds)
            if (tick()) frames++;
        process.Refresh();
        return ((process.TotalProcessorTime - cpu).TotalSeconds, clock.Elapsed.TotalSeconds, frames);
    }

    /// <summary>
    /// A press on the sleepy lobby's floor between two ticks: the ticks until the frame that answers
    /// it (at the full pace again, and drawn), and the milliseconds from the press to that frame's end.
    /// </summary>
    private static (int Ticks, double Ms) Wake(WindowedGame game, Vector2 floor)
    {
        var pacing = game.World.GetSystem<Pacing>();
        if (pacing.Pace != Pace.Still) throw new InvalidOperationException($"{Name}: the lobby was not sleepy before the press");
        var clock = Stopwatch.StartNew();
        game.Pointer.Press(floor);
        var ticks = 0;
        const int giveUp = 60;
        while (ticks < giveUp)
        {
            ticks++;
            if (PacedTick(game).Drew && pacing.Pace == Pace.Full) break;
        }
        var ms = clock.Elapsed.TotalMilliseconds;
        game.Pointer.Release();
        PacedTick(game);
        return (ticks, ms);
    }

    private static string Percent(double cores) => (cores * 100).ToString(cores < 0.1 ? "0.0" : "0", CultureInfo.InvariantCulture) + " %";

    private static string Describe(string machine, IReadOnlyList<CaseFigures> results, string? tuxPaintMissing, int wakeTicks, double wakeMs)
    {
        var i = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(i, $"The CPU time of the whole process (all its threads, the software rasteriser's included) per second of wall time, in a {WindowedGame.Width}x{WindowedGame.Height} window under Xvfb (Mesa llvmpipe), ");
        text.Append(i, $"the lobby after a visit, paced as the runner paces a game on the clock: the window ticks {DesktopWindow.FrameRateCap} times a second and runs a frame at each tick at the full pace, ");
        text.Append(i, $"{FramePacer.AmbientRate} a second at the ambient pace (30 s untouched) and {FramePacer.StillRate} at the still pace (3 minutes untouched: the sleepy lobby, held still, draws nothing); ");
        text.Append("a tick without a frame only feeds the sound and takes the window's events. ");
        text.Append(i, $"To reach a case the game runs untouched and undrawn until the lobby has waited that long ({AmbientQuiet:0} s, {StillQuiet:0} s). ");
        text.Append("Beside it, in turn, block by block: a raw raylib loop in the same window that only clears and presents at every tick, and Tux Paint (Debian's `tuxpaint`, installed by the benchmark with apt where it is missing) waiting in a window of the same size on the same display, its process measured while ours stands still. ");
        text.Append(i, $"{Blocks} blocks of {BlockSeconds:0.#} s each per case for each. In the background the frame loop is told the window lost the focus, as the runner does; the game then runs at the still pace and draws nothing. ");
        text.Append(i, $"Goals: the lobby 60 s after the last touch at most {Percent(AmbientGoal)} of a core, the sleepy lobby at most {Percent(StillGoal)}, and a press on the sleepy lobby answered by the frame at the next tick.");
        text.AppendLine();
        text.AppendLine();
        text.AppendLine(i, $"Measured {machine}.");
        text.AppendLine($"Run: `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project bench/Salon.Bench -c Release -- {Name}`.");
        if (tuxPaintMissing is not null) text.AppendLine().AppendLine(i, $"Tux Paint is left out of this run: {tuxPaintMissing}.");
        text.AppendLine();
        text.AppendLine("| Case | Pace | Ours: CPU, frames a second | Raw loop: CPU | Tux Paint: CPU | Ours against the raw loop, against Tux Paint | Goal |");
        text.AppendLine("|---|---|---:|---:|---:|---:|---|");
        foreach (var r in results)
        {
            var tux = r.TuxPaintCores is { } t ? Percent(t) : "–";
            var againstTux = r.TuxPaintCores is { } t2 && t2 > 0 ? (r.OursCores / t2).ToString("0.0", i) : "–";
            var goal = r.Goal is { } g ? $"at most {Percent(g)}: {(r.Met ? "met" : "missed")}" : "to compare";
            text.AppendLine(i, $"| {r.Case} | {r.Pace.ToString().ToLowerInvariant()} | {Percent(r.OursCores)}, {r.OursFps:0.0} | {Percent(r.RawCores)} | {tux} | {r.OursCores / r.RawCores:0.00}, {againstTux} | {goal} |");
        }
        text.AppendLine();
        text.AppendLine(i, $"A press on the sleepy lobby's floor, made between two ticks, was answered by the frame at tick {wakeTicks} after it ({wakeMs:0.0} ms from the press to that frame's present): {(wakeTicks == 1 ? "within one frame, met" : "later than the next tick, missed")}.");
        return text.ToString();
    }
}
