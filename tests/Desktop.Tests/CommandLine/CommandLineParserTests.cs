/*
 * Pins down what CommandLineParser.Parse makes of the program's arguments: the defaults when none
 * are given, the value of each option, and the message of the CommandLineException when something
 * cannot be run. Parse is called directly with arrays of arguments, so no program starts and no
 * file named here has to exist.
 */
using Salon.App.CommandLine;
using Salon.Game.TestScreens;

namespace Salon.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_means_every_default()
    {
        // An option not given stays null, or empty or false, so the caller can tell it from one
        // that was given.
        var o = CommandLineParser.Parse([]);
        Assert.Null(o.Size);
        Assert.Null(o.Frames);
        Assert.Null(o.FixedDeltaTime);
        Assert.Empty(o.Screenshots);
        Assert.False(o.Sample);
        Assert.Null(o.TestScreen);
    }

    [Fact]
    public void Reads_every_option_in_both_spellings()
    {
        // Mixes the two spellings, a value as the next argument and a value after an equals sign.
        // The -7 shows that a value may begin with a dash, and --screenshot-at may be repeated,
        // its requests kept in order.
        var o = CommandLineParser.Parse([
            "--size", "720x1280", "--frames=120", "--fixed-dt", "0.0166", "--input", "taps.txt",
            "--screenshot-at", "10:a.png", "--screenshot-at=20:dir/b.png", "--seed", "-7",
            "--data-dir", "/tmp/d", "--assets=/tmp/a", "--sample", "--record=visit.rec",
        ]);
        Assert.Equal((720, 1280), o.Size);
        Assert.Equal(120, o.Frames);
        Assert.Equal(0.0166f, o.FixedDeltaTime);
        Assert.Equal("taps.txt", o.InputScript);
        Assert.Equal([new ScreenshotRequest(10, "a.png"), new ScreenshotRequest(20, "dir/b.png")], o.Screenshots);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("/tmp/d", o.DataFolder);
        Assert.Equal("/tmp/a", o.AssetsFolder);
        Assert.True(o.Sample);
        Assert.Equal("visit.rec", o.RecordFile);
        // Parsed on its own, since --replay is refused together with --input or --record; the test
        // screens likewise cannot go with --sample.
        Assert.Equal("old.rec", CommandLineParser.Parse(["--replay", "old.rec"]).ReplayFile);
        Assert.Equal(TestScreenKind.Extras, CommandLineParser.Parse(["--test-screen=extras"]).TestScreen);
        Assert.Equal(TestScreenKind.Ads, CommandLineParser.Parse(["--test-screen", "ads"]).TestScreen);
    }

    [Fact]
    public void A_screenshot_file_may_contain_colons()
    {
        // The first colon alone separates frame from file: 3 is the frame, and C:/shots/a:b.png,
        // with its two colons, stays whole.
        var o = CommandLineParser.Parse(["--screenshot-at", "3:C:/shots/a:b.png"]);
        Assert.Equal(new ScreenshotRequest(3, "C:/shots/a:b.png"), Assert.Single(o.Screenshots));
    }

    /// <summary>
    /// Each row has the arguments and a part of the message. The sizes show two stages: -5x100 does
    /// not even have the form, while 0x100 and 20000x100 have it and fail the range of 1 to 16384.
    /// The --replay conflict is tried in both orders, as it must not depend on which option comes
    /// first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--size", "720" }, "--size '720' is not WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "0x100" }, "each side must be 1 to 16384")]
    [InlineData(new[] { "--size", "-5x100" }, "is not WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "20000x100" }, "each side must be 1 to 16384")]
    [InlineData(new[] { "--frames", "0" }, "--frames 0 must be at least 1")]
    [InlineData(new[] { "--frames", "ten" }, "--frames 'ten' is not a whole number")]
    [InlineData(new[] { "--fixed-dt", "0" }, "must be above 0")]
    [InlineData(new[] { "--fixed-dt", "NaN" }, "is not a number of seconds")]
    [InlineData(new[] { "--fixed-dt", "2" }, "at most 1 second")]
    [InlineData(new[] { "--screenshot-at", "shot.png" }, "is not FRAME:FILE")]
    [InlineData(new[] { "--screenshot-at", "5:" }, "is not FRAME:FILE")]
    [InlineData(new[] { "--screenshot-at", "0:a.png" }, "must be at least 1")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--input=" }, "--input needs a non-empty value")]
    [InlineData(new[] { "--sample=yes" }, "--sample takes no value")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "extra" }, "unknown option 'extra'")]
    [InlineData(new[] { "--replay", "a.rec", "--input", "taps.txt" }, "--replay plays the recorded input: it cannot be combined with --input or --record")]
    [InlineData(new[] { "--record", "b.rec", "--replay", "a.rec" }, "cannot be combined with --input or --record")]
    [InlineData(new[] { "--test-screen", "Ads" }, "--test-screen 'Ads' is not a test screen: ads or extras")]
    [InlineData(new[] { "--test-screen", "ads", "--sample" }, "--sample and --test-screen each choose what the window shows")]
    public void Rejects_what_it_cannot_run_with_a_message_naming_the_option(string[] args, string expected)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));
        // Looks for the text anywhere in the message, so a row may quote only the part that
        // matters.
        Assert.Contains(expected, e.Message);
    }
}
