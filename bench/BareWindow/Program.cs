using System.Diagnostics;
using Raylib_cs;

// The least a raylib program does to show a picture: open a window, clear it and present it. The
// start-up benchmark starts it beside the game and compares their first frames. It prints its ready
// line as the game does, timed from the process start the kernel recorded. With "--seconds S" it goes
// on presenting at 60 fps for S seconds, for the CPU of a window that shows a still picture.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(360, 640, "bare window");
Raylib.SetTargetFPS(60);
var seconds = args is ["--seconds", var s] ? double.Parse(s, System.Globalization.CultureInfo.InvariantCulture) : 0;
var clock = Stopwatch.StartNew();
for (var frame = 1; (frame <= 3 || clock.Elapsed.TotalSeconds < seconds) && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.White);
    Raylib.EndDrawing();
    if (frame == 1)
        Console.WriteLine($"bare window: first frame drawn ({(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start)");
}
Raylib.CloseWindow();
