using System.Text.RegularExpressions;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>
/// The lobby left alone in the real window, on the real clock, with its rest times made short (an
/// assets folder of its own whose lobby data says 1 s and 2 s): it slows, then holds still with
/// nothing drawn, and a real press wakes it (held until the run's frames are done, so it stays awake).
/// Most of the run's frames come after the press, at the full pace, which a busy machine's software
/// rasteriser may slow well below 60 a second: the end is given minutes, not seconds.
/// </summary>
public class RestingLobbyTests
{
    [DisplayFact]
    public void The_untouched_lobby_holds_still_drawing_nothing_and_a_real_press_wakes_it()
    {
        using var dir = new TempFolder();
        var assets = ShortRests(dir.Path);
        using var game = new LiveProgram(["--size", "360x640", "--frames", "1100", "--seed", "7", "--assets", assets, "--data-dir", Path.Combine(dir.Path, "data")]);
        game.WaitFor(DesktopRunner.ReadyLine);
        game.WaitFor("pacing: ambient pace");
        game.WaitFor("pacing: still pace");
        Thread.Sleep(2000); // eight frames at the still pace
        var window = game.XDoTool("search", "--sync", "--name", DesktopRunOptions.WindowTitle).Split('\n')[0];
        game.XDoTool("mousemove", "--window", window, "180", "620"); // the floor: a touch that picks nobody
        Thread.Sleep(150);
        game.XDoTool("mousedown", "1");
        try
        {
            game.WaitFor("pacing: full pace");
            Assert.Equal(ExitCodes.Success, game.Exit(TimeSpan.FromMinutes(3)));
        }
        finally
        {
            game.XDoTool("mouseup", "1");
        }

        var summary = game.Printed.Single(line => line.Contains("salon: 1100 frames, "));
        var rest = Regex.Match(summary, @"at rest (\d+) frames at the ambient pace \((\d+) drawn\), (\d+) at the still pace \((\d+) drawn\)");
        Assert.True(rest.Success, summary);
        var (ambient, ambientDrawn, still, stillDrawn) = (Count(rest, 1), Count(rest, 2), Count(rest, 3), Count(rest, 4));
        Assert.InRange(ambient, 5, 20); // 1 s of ten frames a second
        Assert.InRange(ambientDrawn, ambient - 2, ambient); // the scenery moved in each
        Assert.InRange(still, 6, 40);
        Assert.InRange(stillDrawn, 0, 2); // the frames that settle the picture, then nothing
    }

    /// <summary>The built assets with the lobby's rest times cut to 1 s and 2 s; the rest linked, not copied.</summary>
    private static string ShortRests(string folder)
    {
        var built = Path.Combine(AppContext.BaseDirectory, "assets");
        var assets = Path.Combine(folder, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "Data"));
        foreach (var sub in Directory.GetDirectories(built).Where(d => Path.GetFileName(d) != "Data"))
            Directory.CreateSymbolicLink(Path.Combine(assets, Path.GetFileName(sub)), sub);
        foreach (var file in Directory.GetFiles(Path.Combine(built, "Data")))
            File.Copy(file, Path.Combine(assets, "Data", Path.GetFileName(file)));
        foreach (var sub in Directory.GetDirectories(Path.Combine(built, "Data"))) // the language tables
            Directory.CreateSymbolicLink(Path.Combine(assets, "Data", Path.GetFileName(sub)), sub);
        var lobby = Path.Combine(assets, "Data", "Lobby.json");
        var text = File.ReadAllText(lobby);
        Assert.Contains("\"ambientAfter\": 30", text);
        File.WriteAllText(lobby, text.Replace("\"ambientAfter\": 30", "\"ambientAfter\": 1").Replace("\"stillAfter\": 180", "\"stillAfter\": 2"));
        return assets;
    }

    private static int Count(Match match, int group) => int.Parse(match.Groups[group].Value);
}
