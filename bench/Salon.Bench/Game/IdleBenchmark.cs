using System.Diagnostics;
using System.Globalization;
using System.Text;
using Raylib_cs;
using Salon.Bench.Engine;
using Salon.Engine.Desktop.Runner;

namespace Salon.Bench.Game;

/// <summary>
/// "idle": the CPU the whole process uses (every thread: ours, the sound device's, the software
/// rasteriser's) while the game shows a screen where little or nothing changes, as the app runs it at
/// its 60 fps cap, side by side in blocks with a raw raylib program in the same window that draws one
/// picture into an off-screen picture and scales it into the window every frame. Cases: the lobby
/// after a client walked in, the same lobby paused (the window in the background), and the splash's
/// still hold. Needs a display (xvfb-run). Writes the "Idle CPU" section of docs/performance.md.
/// </summary>
public static class IdleBenchmark
{
    public const string Name = "idle";
    public const string Heading = "Idle CPU";
    private const int Seed = 7;
    private const int Blocks = 5;
    private const double BlockSeconds = 3;
    private const double HoldBlockSeconds = 3.5; // inside the splash's 5 s hold, after its fade-in
    private const double GoalRatio = 2.0;

    /// <param name="Judged">false for a case shown only to compare with: the goal is not judged on it</param>
    private sealed record CaseFigures(string Case, double OursCores, double RawCores, double OursFps, double RawFps, bool Judged = true)
    {
        public double Ratio => OursCores / RawCores;
    }

    public static int Run()
    {
        var machine = MachineFacts.Describe();
        var results = new List<CaseFigures>();
        using (var game = WindowedGame.OpenGameScene(Seed))
        {
            LobbyScript.PlayThroughWalkIn(game);
            using var raw = new RawPicturePresenter(game.Window.GameFrame);
            results.Add(Compare("lobby, a client seated in each place", game, raw, () => { }));
            results.Add(Compare("the same lobby drawn whole every frame", game, raw, () => { }, redrawWhole: true) with { Judged = false });
            game.Session.Loop.SetInBackground(true);
            results.Add(Compare("the same lobby, paused (window in the background)", game, raw, () => { }));
            game.Session.Loop.SetInBackground(false);
        }
        using (var game = WindowedGame.OpenScene(Seed, PreloaderScene.BuildIndex))
        {
            using var raw = new RawPicturePresenter(game.Window.GameFrame);
            // Each block starts the splash again and plays its fade-in at full speed, then measures inside the hold.
            results.Add(Compare("the splash's still hold", game, raw, () =>
            {
                game.World.Scenes.LoadNow(PreloaderScene.BuildIndex);
                for (var i = 0; i < 150; i++) game.Frame(LobbyScript.FrameTime);
            }, HoldBlockSeconds));
        }

        foreach (var r in results)
            Console.WriteLine($"{Name}: {r.Case}: ours {r.OursCores * 100:0} % of a core at {r.OursFps:0} fps, raw {r.RawCores * 100:0} % at {r.RawFps:0} fps, ratio {r.Ratio:0.00}");
        var path = PerformanceDoc.WriteSection(Heading, Describe(machine, results));
        Console.WriteLine($"{Name}: figures written to {path}");
        return results.All(r => !r.Judged || r.Ratio <= GoalRatio) ? 0 : 1;
    }

    private static CaseFigures Compare(string name, WindowedGame game, RawPicturePresenter raw, Action beforeOurs, double seconds = BlockSeconds, bool redrawWhole = false)
    {
        double oursCpu = 0, oursWall = 0, rawCpu = 0, rawWall = 0;
        long oursFrames = 0, rawFrames = 0;
        var session = game.Session;
        for (var b = 0; b < Blocks; b++)
        {
            beforeOurs();
            var ours = Block(seconds, () =>
            {
                session.Loop.Step(LobbyScript.FrameTime);
                session.Pump();
                if (redrawWhole) game.Services.Renderer.Invalidate();
                session.Present(session.Draw());
                session.Pacer.WaitForNextFrame();
            });
            var baseline = Block(seconds, () =>
            {
                raw.Frame();
                session.Pacer.WaitForNextFrame();
            });
            (oursCpu, oursWall, oursFrames) = (oursCpu + ours.Cpu, oursWall + ours.Wall, oursFrames + ours.Frames);
            (rawCpu, rawWall, rawFrames) = (rawCpu + baseline.Cpu, rawWall + baseline.Wall, rawFrames + baseline.Frames);
        }
        return new CaseFigures(name, oursCpu / oursWall, rawCpu / rawWall, oursFrames / oursWall, rawFrames / rawWall);
    }

    private static (double Cpu, double Wall, long Frames) Block(double seconds, Action frame)
    {
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        process.Refresh();
        return ((process.TotalProcessorTime - cpu).TotalSeconds, clock.Elapsed.TotalSeconds, frames);
    }

    private static string Describe(string machine, IReadOnlyList<CaseFigures> results)
    {
        var i = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(i, $"The CPU time of the whole process (all its threads, the software rasteriser's included) per second of wall time, in a {WindowedGame.Width}x{WindowedGame.Height} window under Xvfb (Mesa llvmpipe), ");
        text.Append("at the app's 60 fps cap (the runner's own pacer sleeps between frames). ");
        text.Append("\"Ours\" is the app's frame: the frame loop's step, the art and sound pumps, the draw of what changed and the present when the picture changed (a still picture is shown again four times a second). ");
        text.Append("\"Raw\" is plain raylib in the same window: every frame it draws one picture of the game's size into an off-screen picture and scales that into the window (`BeginDrawing`, `DrawTexturePro`, `EndDrawing`). ");
        text.Append(i, $"The two alternate in {Blocks} blocks of {BlockSeconds:0.#} s each per case ({HoldBlockSeconds:0.#} s for the splash, each block starting the splash again and playing its fade-in first). ");
        text.Append("The lobby is the one the lobby benchmark measures, after a client walked in; paused, the frame loop is told the window is in the background, as the runner does when the window loses the focus or is minimised. ");
        text.Append(i, $"Goal: at most {GoalRatio:0} times the raw program's CPU, judged on every case but the lobby drawn whole, which is there to compare with.");
        text.AppendLine();
        text.AppendLine();
        text.AppendLine(i, $"Measured {machine}.");
        text.AppendLine($"Run: `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project bench/Salon.Bench -c Release -- {Name}`.");
        text.AppendLine();
        text.AppendLine("| Case | Ours: CPU, frames per second | Raw: CPU, frames per second | Ratio (goal ≤ 2) |");
        text.AppendLine("|---|---:|---:|---:|");
        foreach (var r in results)
            text.AppendLine(i, $"| {r.Case} | {r.OursCores * 100:0} %, {r.OursFps:0} | {r.RawCores * 100:0} %, {r.RawFps:0} | {r.Ratio:0.00}{(r.Judged ? "" : " (to compare)")} |");
        return text.ToString();
    }

    /// <summary>The raw program: one picture of the game's size drawn into the off-screen picture and scaled into the window, with plain raylib calls.</summary>
    private sealed class RawPicturePresenter : IDisposable
    {
        private readonly RenderTexture2D _target;
        private readonly Texture2D _picture;

        /// <param name="gamePicture">the game's picture, copied as it stands; the raw program draws into a picture of its own</param>
        public RawPicturePresenter(RenderTexture2D gamePicture)
        {
            _target = Raylib.LoadRenderTexture(gamePicture.Texture.Width, gamePicture.Texture.Height);
            var image = Raylib.LoadImageFromTexture(gamePicture.Texture);
            _picture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }

        public void Frame()
        {
            Raylib.BeginTextureMode(_target);
            Raylib.ClearBackground(Color.White);
            Raylib.DrawTexture(_picture, 0, 0, Color.White);
            Raylib.EndTextureMode();
            var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var scale = Math.Min((float)w / _target.Texture.Width, (float)h / _target.Texture.Height);
            var (dw, dh) = (_target.Texture.Width * scale, _target.Texture.Height * scale);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height),
                new Rectangle((w - dw) / 2, (h - dh) / 2, dw, dh), System.Numerics.Vector2.Zero, 0f, Color.White);
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            Raylib.UnloadTexture(_picture);
            Raylib.UnloadRenderTexture(_target);
        }
    }
}
