using System.Numerics;

namespace Salon.Engine.Desktop.Window;

/// <summary>
/// How the game's picture (game pixels) sits in a window of another size: scaled uniformly to fit,
/// centred (on whole pixels, so an unscaled picture keeps its pixels sharp), with bars along the
/// sides that do not fill.
/// </summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height, int GameWidth, int GameHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int gameWidth, int gameHeight)
    {
        var scale = MathF.Min((float)windowWidth / gameWidth, (float)windowHeight / gameHeight);
        var w = gameWidth * scale;
        var h = gameHeight * scale;
        return new Letterbox(MathF.Floor((windowWidth - w) * 0.5f), MathF.Floor((windowHeight - h) * 0.5f), w, h, gameWidth, gameHeight);
    }

    public float Scale => Width / GameWidth;

    /// <summary>
    /// A window point (origin top-left, y down) as a game pixel position (origin bottom-left, y up).
    /// Points on the bars map outside the game's picture; they are not clamped, just as a finger off
    /// the edge of a phone screen would not be.
    /// </summary>
    public Vector2 WindowToGame(Vector2 window)
    {
        var x = (window.X - X) / Scale;
        var yFromTop = (window.Y - Y) / Scale;
        return new Vector2(x, GameHeight - yFromTop);
    }
}
