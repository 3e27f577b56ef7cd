using Salon.Engine;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>The real program's window resized from outside (xdotool, as a desktop's window manager would) while the lobby runs.</summary>
public class ResizeRunTests
{
    private const string WindowName = DesktopRunOptions.WindowTitle;
    /// <summary>The picture is 640 pixels high, so 50 pixels make a world unit.</summary>
    private const int PixelsPerUnit = 50;
    /// <summary>The lobby's buttons: their centres' distance in pixels from the screen edge they are pinned to (minus for the right edge), 39 from the top.</summary>
    private static readonly (string Name, int FromEdge)[] Buttons = [("quit", 40), ("site", -40), ("rate", -105), ("sound", -170)];

    [DisplayFact]
    public void Resized_to_landscape_and_back_the_picture_takes_each_shape_with_the_buttons_by_their_edges_and_a_click_reaching_the_sound_button()
    {
        using var dir = new TempFolder();
        var wide = Path.Combine(dir.Path, "wide.png");
        var tall = Path.Combine(dir.Path, "tall.png");
        using var program = new LiveProgram(["--size", "360x640", "--frames", "1000", "--fixed-dt", "0.0166667", "--seed", "7",
            "--screenshot-at", $"720:{wide}", "--screenshot-at", $"960:{tall}", "--data-dir", Path.Combine(dir.Path, "data")]);
        program.WaitFor("scene 1 'Game' loading");
        // At the screen's corner, so the whole window is on the (1280 x 1024) screen; as high as the
        // screen the game lays out, so the picture (the window's own size) shows it pixel for pixel.
        program.XDoTool("search", "--name", WindowName, "windowmove", "0", "0", "windowsize", "1138", "640");
        program.WaitFor($"frame saved to {wide}");
        // The sound button of the 1138-pixel-wide picture, which fills the window.
        var (x, y) = (1138 - 170, 39);
        program.XDoTool("search", "--name", WindowName, "mousemove", "--window", "%1", x.ToString(), y.ToString());
        program.XDoTool("mousedown", "1");
        Thread.Sleep(150);
        program.XDoTool("mouseup", "1");
        Thread.Sleep(700); // the press plays out before the sound switches
        program.XDoTool("search", "--name", WindowName, "windowsize", "360", "640");
        var exit = program.Exit(TimeSpan.FromMinutes(1));
        var printed = program.Printed;
        Assert.True(exit == ExitCodes.Success, string.Join("\n", printed));

        var landscape = PngFiles.Load(wide);
        var portrait = PngFiles.Load(tall);
        Assert.Equal((1138, 640), (landscape.Width, landscape.Height));
        Assert.Equal((360, 640), (portrait.Width, portrait.Height));
        foreach (var (name, fromEdge) in Buttons)
        {
            var difference = Difference(landscape, Centre(landscape, fromEdge), portrait, Centre(portrait, fromEdge));
            if (name == "sound") Assert.True(difference > 0.05f, $"the sound button looks the same after the click ({difference:0.000}): the click did not reach it");
            else Assert.True(difference < 0.03f, $"the {name} button is not in the same place by its edge in both shapes ({difference:0.000})");
        }
        Assert.Contains(printed, l => l.Contains("screen: 1138x640 pixels"));
        Assert.Contains(printed, l => l.Contains("screen: 360x640 pixels"));
    }

    private static (int X, int Y) Centre(Texture2D shot, int fromEdge) => (fromEdge > 0 ? fromEdge : shot.Width + fromEdge, 39);

    /// <summary>The mean difference of the colour channels (0 to 1) of two 30 x 30 squares around the given centres.</summary>
    private static float Difference(Texture2D a, (int X, int Y) ca, Texture2D b, (int X, int Y) cb)
    {
        var sum = 0f;
        var count = 0;
        for (var dy = -15; dy < 15; dy++)
        for (var dx = -15; dx < 15; dx++)
        {
            var p = a.GetPixel(ca.X + dx, ca.Y + dy);
            var q = b.GetPixel(cb.X + dx, cb.Y + dy);
            sum += MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B);
            count += 3;
        }
        return sum / count;
    }

    [DisplayFact]
    public void A_window_made_larger_draws_its_picture_at_its_own_size_as_a_start_at_that_size_does()
    {
        using var dir = new TempFolder();
        var resized = Path.Combine(dir.Path, "resized.png");
        var fresh = Path.Combine(dir.Path, "fresh.png");
        using (var program = new LiveProgram(["--size", "360x640", "--frames", "900", "--fixed-dt", "0.0166667", "--seed", "7",
            "--screenshot-at", $"800:{resized}", "--data-dir", Path.Combine(dir.Path, "data")]))
        {
            program.WaitFor("scene 1 'Game' loading");
            program.XDoTool("search", "--name", WindowName, "windowmove", "0", "0", "windowsize", "576", "1024"); // the screen's height, twice as wide
            Assert.Equal(ExitCodes.Success, program.Exit(TimeSpan.FromMinutes(1)));
        }
        var start = ProgramRun.Start(["--size", "576x1024", "--frames", "900", "--fixed-dt", "0.0166667", "--seed", "7",
            "--screenshot-at", $"800:{fresh}", "--data-dir", Path.Combine(dir.Path, "data2")]);
        Assert.True(start.ExitCode == ExitCodes.Success, start.ToString());

        // The game still lays out the 360 x 640 screen it opened with, drawn at 576 x 1024: the same picture a start at 576 x 1024 draws.
        var a = PngFiles.Load(resized);
        var b = PngFiles.Load(fresh);
        Assert.Equal((576, 1024), (a.Width, a.Height));
        Assert.Equal((576, 1024), (b.Width, b.Height));
        var differing = 0;
        for (var i = 0; i < a.Pixels.Length; i++)
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) > 2) differing++;
        Assert.True(differing < a.Pixels.Length / 1000, $"{differing} of {a.Pixels.Length} channels differ by more than 2 levels");
    }
}
