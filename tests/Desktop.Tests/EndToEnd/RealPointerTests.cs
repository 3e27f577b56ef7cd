using Salon.Engine;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>
/// The desktop's mouse path, driven by real X pointer and key events (xdotool) instead of a script: a
/// click on the client in the first seat takes her to the table, and F12 saves the picture that shows it.
/// </summary>
public class RealPointerTests
{
    private const int Width = 360, Height = 640;
    /// <summary>The client in seat 0, in the game picture (the window shows it one to one).</summary>
    private const int SeatX = 92, SeatY = 454;
    private static readonly Color[] LobbyFloor = { Color.FromHex("#FFE4EC"), Color.FromHex("#FFD3E1") };

    [DisplayFact]
    public void A_real_click_on_a_seated_client_takes_her_to_the_table_and_a_real_F12_saves_the_picture()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        using var game = new LiveProgram(["--size", $"{Width}x{Height}", "--frames", "1200", "--fixed-dt", "0.0333333", "--seed", "7", "--data-dir", data]);
        game.WaitFor(DesktopRunner.ReadyLine);
        game.WaitFor("scene 1 'Game' loading");
        var window = game.XDoTool("search", "--sync", "--name", DesktopRunOptions.WindowTitle).Split('\n')[0];
        Thread.Sleep(2000); // the lobby's buttons come in and the gate opens

        // raylib samples the buttons once a frame: the press is held for several frame periods.
        game.XDoTool("mousemove", "--window", window, $"{SeatX}", $"{SeatY}");
        Thread.Sleep(150);
        game.XDoTool("mousedown", "1");
        Thread.Sleep(150);
        game.XDoTool("mouseup", "1");
        Thread.Sleep(4000); // the switch: the cover, the table, the hand sliding in
        // Keys go to the focused window, held as long as the press.
        game.XDoTool("keydown", "F12");
        Thread.Sleep(150);
        game.XDoTool("keyup", "F12");

        var shots = Path.Combine(data, "screenshots");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!(Directory.Exists(shots) && Directory.GetFiles(shots, "*.png").Length > 0) && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Assert.True(Directory.Exists(shots), "F12 saved no picture");
        Thread.Sleep(200); // written in one go, but let it land
        var picture = PngFiles.Load(Directory.GetFiles(shots, "salon-*.png").Single());
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        foreach (var x in new[] { 20, 180, 340 })
            Assert.False(LobbyFloor.Any(f => Near(f, picture.GetPixel(x, Height - 10))), $"the saved picture still shows the lobby's floor at x {x}: the click did not reach the client");
        Assert.Equal(ExitCodes.Success, game.Exit(TimeSpan.FromMinutes(1)));
    }

    private static bool Near(Color expected, Color actual) =>
        MathF.Abs(expected.R - actual.R) <= 0.04f && MathF.Abs(expected.G - actual.G) <= 0.04f && MathF.Abs(expected.B - actual.B) <= 0.04f;
}
