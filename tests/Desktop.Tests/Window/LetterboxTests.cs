using System.Numerics;
using Salon.Engine.Desktop.Window;

namespace Salon.Desktop.Tests.Window;

public class LetterboxTests
{
    [Theory]
    // window, game -> picture rectangle in the window
    [InlineData(720, 1280, 720, 1280, 0, 0, 720, 1280)]      // same size
    [InlineData(1280, 1280, 720, 1280, 280, 0, 720, 1280)]   // wider window: bars left and right
    [InlineData(360, 1280, 720, 1280, 0, 320, 360, 640)]     // narrower window: bars top and bottom
    [InlineData(1440, 2560, 720, 1280, 0, 0, 1440, 2560)]    // scaled up
    public void Fits_the_picture_centred_without_stretching(int ww, int wh, int gw, int gh, float x, float y, float w, float h)
    {
        var box = Letterbox.Fit(ww, wh, gw, gh);
        Assert.Equal(new Letterbox(x, y, w, h, gw, gh), box);
    }

    [Fact]
    public void Maps_window_points_back_to_game_pixels_with_the_origin_bottom_left()
    {
        var box = Letterbox.Fit(1280, 1280, 720, 1280); // picture at x 280..1000
        Assert.Equal(new Vector2(0, 1280), box.WindowToGame(new Vector2(280, 0)));   // top-left corner
        Assert.Equal(new Vector2(720, 0), box.WindowToGame(new Vector2(1000, 1280))); // bottom-right corner
        Assert.Equal(new Vector2(360, 640), box.WindowToGame(new Vector2(640, 640)));
        Assert.True(box.WindowToGame(new Vector2(100, 640)).X < 0); // on the bar: outside the picture
    }

    [Fact]
    public void Maps_through_a_scaled_picture()
    {
        var box = Letterbox.Fit(360, 1280, 720, 1280); // half size, bars of 320 above and below
        Assert.Equal(new Vector2(720, 1280), box.WindowToGame(new Vector2(360, 320)));
        Assert.Equal(new Vector2(200, 1280 - 200), box.WindowToGame(new Vector2(100, 420)));
    }

    [Theory]
    [InlineData(1280, 1024, 460, 819)]
    [InlineData(3840, 2160, 972, 1728)]
    [InlineData(800, 2000, 640, 1137)] // tall narrow monitor: the width limits
    public void Default_window_is_portrait_nine_by_sixteen_within_the_monitor(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), WindowSize.DefaultPortrait(mw, mh));
    }
}
