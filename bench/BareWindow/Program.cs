using System.Diagnostics;
using Raylib_cs;

// The least a raylib program does to show a picture: open a window, clear it and present it. The
// start-up benchmark starts it beside the game and compares their first frames. It prints its ready
// line as the game does, timed from the process start the kernel recorded. With "--seconds S" it goes
// on for S seconds at 60 fps as a window showing a still picture does, the way the game shows one:
// drawing a picture into an off-screen picture of its size and scaling that into the window.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(360, 640, "bare window");
Raylib.SetTargetFPS(60);
var seconds = args is ["--seconds", var s] ? double.Parse(s, System.Globalization.CultureInfo.InvariantCulture) : 0;
var picture = seconds > 0 ? Raylib.LoadRenderTexture(360, 640) : default;
var clock = Stopwatch.StartNew();
for (var frame = 1; (frame <= 3 || clock.Elapsed.TotalSeconds < seconds) && !Raylib.WindowShouldClose(); frame++)
{
    if (seconds > 0)
    {
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndTextureMode();
    }
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.White);
    if (seconds > 0)
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, 360, -640), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), System.Numerics.Vector2.Zero, 0, Color.White);
    Raylib.EndDrawing();
    if (frame == 1)
        Console.WriteLine($"bare window: first frame drawn ({(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start)");
}
Raylib.CloseWindow();
