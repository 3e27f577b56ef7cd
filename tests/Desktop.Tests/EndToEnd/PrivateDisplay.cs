using System.Diagnostics;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>
/// Runs the program on a virtual display of its own (<see cref="OwnDisplay"/>), where xdotool can press
/// keys and move the focus without touching the windows of other tests; the actions start once the
/// game says its first frame is drawn. Needs Xvfb and xdotool, which .ci/run installs.
/// </summary>
public static class PrivateDisplay
{
    public static bool Available => OnPath("Xvfb") && OnPath("xdotool");

    /// <summary>Presses and holds a key long enough for a frame to see it.</summary>
    public static string Press(string key) => $"xdotool mousemove --window \"$wid\" 20 20; xdotool keydown {key}; sleep 0.15; xdotool keyup {key}";

    /// <summary>Gives the keyboard focus to the screen's root window: the game's window is in the background.</summary>
    public const string Unfocus = "xdotool windowfocus \"$(xdotool search --maxdepth 0 '')\"";

    /// <param name="actions">shell lines run once the game is ready; <c>$wid</c> is its window</param>
    public static ProgramRun Run(string[] args, string actions, Action<ProcessStartInfo>? adjust = null)
    {
        const string script = """
            "$0" "$@" &
            pid=$!
            while [ ! -e "$READY" ] && kill -0 "$pid" 2>/dev/null; do sleep 0.02; done
            wid=$(xdotool search --pid "$pid" 2>/dev/null | head -1)
            eval "$ACTIONS"
            wait "$pid"
            """;
        var ready = Path.Combine(Path.GetTempPath(), $"salon-ready-{Guid.NewGuid():N}");
        using var display = new OwnDisplay();
        try
        {
            return ProgramRun.Start("bash", ["-c", script, ProgramRun.Executable, .. args], start =>
            {
                start.Environment["DISPLAY"] = display.Name;
                start.Environment["ACTIONS"] = actions;
                start.Environment["READY"] = ready;
                adjust?.Invoke(start);
            }, whenReady: () => File.WriteAllText(ready, ""));
        }
        finally
        {
            File.Delete(ready);
        }
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}

/// <summary>A test that drives the game on a display of its own; skipped without Xvfb and xdotool, except in CI.</summary>
public sealed class PrivateDisplayTheoryAttribute : TheoryAttribute
{
    public PrivateDisplayTheoryAttribute()
    {
        if (!PrivateDisplay.Available && !Display.InCi) Skip = "Xvfb and xdotool are needed to drive the game's own display";
    }
}

/// <summary>A single such test.</summary>
public sealed class PrivateDisplayFactAttribute : FactAttribute
{
    public PrivateDisplayFactAttribute()
    {
        if (!PrivateDisplay.Available && !Display.InCi) Skip = "Xvfb and xdotool are needed to drive the game's own display";
    }
}
