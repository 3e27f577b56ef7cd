using System.Runtime.CompilerServices;
using Salon.Engine;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>The real program plays one whole visit at the manicure table from a pointer script.</summary>
public class ManicureVisitTests
{
    private const int Width = 360, Height = 640;
    private const int Frames = 1700;

    private static readonly Color HareCoat = Color.FromHex("#E4CFB6");
    private static readonly Color BlueTattoo = Color.FromHex("#3FA9F5");
    private static readonly Color[] LobbyFloor = { Color.FromHex("#FFE4EC"), Color.FromHex("#FFD3E1") };

    private static string Script([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "manicure-visit.input");

    /// <summary>The part of the picture's pixels that have about this colour.</summary>
    private static float Share(Texture2D picture, Color colour)
    {
        var count = 0;
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
            if (Near(colour, picture.GetPixel(x, y))) count++;
        return count / (float)(picture.Width * picture.Height);
    }

    private static bool Near(Color expected, Color actual) =>
        MathF.Abs(expected.R - actual.R) <= 0.04f && MathF.Abs(expected.G - actual.G) <= 0.04f && MathF.Abs(expected.B - actual.B) <= 0.04f;

    [DisplayFact]
    public void A_whole_visit_ends_with_the_framed_photo_saved_and_shared_and_the_game_back_in_the_lobby()
    {
        using var dir = new TempFolder();
        var home = Path.Combine(dir.Path, "home");
        var data = Path.Combine(dir.Path, "data");
        var end = Path.Combine(dir.Path, "end.png");
        // A viewer that only notes what it was asked to open, so no window opens on the test machine.
        var opened = Path.Combine(dir.Path, "opened.txt");
        var viewer = dir.File("bin/xdg-open", $"#!/bin/sh\nprintf '%s %s\\n' \"$#\" \"$1\" >> '{opened}'\n");
        File.SetUnixFileMode(viewer, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } c ? c
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");

        var run = ProgramRun.Start([
            "--size", $"{Width}x{Height}", "--frames", $"{Frames}", "--fixed-dt", "0.0333333", "--seed", "7",
            "--input", Script(), "--data-dir", data, "--screenshot-at", $"{Frames}:{end}",
        ], start =>
        {
            start.Environment["HOME"] = home;
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
            start.Environment["XDG_CACHE_HOME"] = cache;
            start.Environment["PATH"] = $"{Path.GetDirectoryName(viewer)}:{Environment.GetEnvironmentVariable("PATH")}";
        }, TimeSpan.FromMinutes(4));

        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());

        // The photo: 3:4 of the picture, the hare's hand with its blue star tattoo on the back.
        var photoFile = Path.Combine(data, "Screen.jpg");
        var photo = PngFiles.Load(photoFile);
        Assert.Equal((Width, Height * 3 / 4), (photo.Width, photo.Height));
        Assert.InRange(Share(photo, HareCoat), 0.05f, 1f);
        Assert.InRange(Share(photo, BlueTattoo), 0.002f, 0.05f);

        // Shared: the photo rendered again to print well, the same picture 1080 x 1440, copied into the
        // pictures folder and handed to the viewer as its one argument.
        var copyFile = Path.Combine(data, "Screen-shared.png");
        var copy = PngFiles.Load(copyFile);
        Assert.Equal((1080, 1440), (copy.Width, copy.Height));
        Assert.InRange(Share(copy, HareCoat), Share(photo, HareCoat) - 0.02f, Share(photo, HareCoat) + 0.02f);
        Assert.InRange(Share(copy, BlueTattoo), 0.002f, 0.05f);
        var shared = Directory.GetFiles(Path.Combine(home, "Pictures"), "little-paws-*.png").Single();
        Assert.Equal(File.ReadAllBytes(copyFile), File.ReadAllBytes(shared));
        Assert.Equal($"1 {shared}", File.ReadAllText(opened).Trim());

        // Back in the lobby: its pink floor along the bottom, where the table has its wood.
        var last = PngFiles.Load(end);
        foreach (var x in new[] { 20, 180, 340 })
            Assert.True(LobbyFloor.Any(f => Near(f, last.GetPixel(x, Height - 10))), $"the bottom of the last frame is {last.GetPixel(x, Height - 10)} at x {x}, not the lobby's floor");
    }
}
