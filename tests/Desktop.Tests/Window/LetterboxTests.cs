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
    [InlineData(1920, 1080, 1536, 864)]  // a landscape monitor: a landscape window
    [InlineData(1280, 1024, 1024, 819)]
    [InlineData(1080, 1920, 864, 1536)]  // a portrait monitor: a portrait window
    [InlineData(5120, 1440, 2688, 1152)] // wider than 21:9: 21:9
    [InlineData(800, 2000, 640, 1137)]   // taller than 9:16: 9:16, the width limiting it
    public void The_default_window_takes_the_monitor_s_shape_within_nine_by_sixteen_to_twenty_one_by_nine(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), WindowSize.Default(mw, mh));
    }

    [Theory]
    // window, picture height -> picture width
    [InlineData(1280, 720, 640, 1138)]  // a landscape window: a landscape picture
    [InlineData(1920, 1080, 720, 1280)] // fullscreen: the picture keeps its height
    [InlineData(360, 640, 720, 405)]
    [InlineData(3000, 720, 720, 1680)]  // wider than 21:9: 21:9 with bars
    [InlineData(100, 1000, 640, 360)]   // narrower than 9:16: 9:16 with bars
    public void The_game_picture_takes_the_window_s_shape_within_nine_by_sixteen_to_twenty_one_by_nine(int ww, int wh, int gameHeight, int gameWidth)
    {
        Assert.Equal(gameWidth, WindowSize.GameWidthFor(ww, wh, gameHeight));
    }

    [Theory]
    // window -> picture
    [InlineData(720, 1280, 720, 1280)]   // within the shapes: the window's own size
    [InlineData(1920, 1080, 1920, 1080)] // fullscreen
    [InlineData(3000, 720, 1680, 720)]   // wider than 21:9: 21:9 as high as the window, with bars
    [InlineData(100, 1000, 100, 178)]    // narrower than 9:16: 9:16 as wide as the window, with bars
    public void The_picture_is_the_window_s_own_size_within_nine_by_sixteen_to_twenty_one_by_nine(int ww, int wh, int w, int h)
    {
        Assert.Equal((w, h), WindowSize.PictureFor(ww, wh));
    }
}
