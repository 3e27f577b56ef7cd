using System.Numerics;
using Salon.Engine;

/// <summary>
/// Where the hint hand shows something: the world point its fingertip rests on, the way it points as a
/// turn in degrees (0 points down as the hand is drawn, 180 points up from below) and its size.
/// </summary>
public readonly record struct HintPlace(Vector2 Point, float Turn, float Scale = 1)
{
    /// <summary>Pointing straight down at a point, the hand above it.</summary>
    public static HintPlace Above(Vector2 _point) => new(_point, 0);

    /// <summary>
    /// Pointing at a picture from its bottom edge, in the picture's own frame (a nail from its root),
    /// slanted up into it from the right: the fingertip rests just off the picture and the hand lies
    /// below it, so the hand covers nothing of it.
    /// </summary>
    public static HintPlace Below(SpriteRenderer _picture, HintStyle _style)
    {
        var sprite = _picture.Sprite!;
        var bottom = new Vector3((0.5f - sprite.Pivot.X) * sprite.WorldSize.X, -sprite.Pivot.Y * sprite.WorldSize.Y, 0);
        var point = f_Xy(_picture.Transform.TransformPoint(bottom));
        var up = f_Xy(_picture.Transform.TransformPoint(bottom + Vector3.UnitY)) - point;
        return new HintPlace(point, f_TurnTowards(up) + _style.Slant, _style.Scale);
    }

    /// <summary>
    /// Pointing at something on the screen (a button, a strip's entry) of centre <paramref name="_centre"/>
    /// and radius <paramref name="_radius"/>, slanted in from a lower corner where the screen has room
    /// for the hand there (the right one first), else from an upper one; the fingertip rests on its edge.
    /// </summary>
    public static HintPlace Beside(Vector2 _centre, float _radius, HintStyle _style)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("HintPlace: the scene has no main camera");
        var low = camera.ScreenToWorldPoint(Vector3.Zero);
        var high = camera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, 0));
        var reach = _radius + _style.Scale * C_Help.mc_this.m_height;
        var fromBelow = _centre.Y - reach > low.Y;
        var fromRight = _centre.X + reach < high.X;
        // Pointing up (180) or down (0), slanted towards the centre from the side the hand is on.
        var slant = fromRight == fromBelow ? _style.Slant : -_style.Slant;
        var turn = fromBelow ? 180 + slant : slant;
        var pointing = f_Direction(turn);
        return new HintPlace(_centre - pointing * _radius, turn, _style.Scale);
    }

    /// <summary>The way a hand turned by <paramref name="_turn"/> points: straight down at 0, counter-clockwise as the turn grows.</summary>
    public static Vector2 f_Direction(float _turn)
    {
        var r = _turn * MathF.PI / 180;
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }

    /// <summary>The turn at which the hand points along <paramref name="_way"/>.</summary>
    private static float f_TurnTowards(Vector2 _way) => MathF.Atan2(_way.X, -_way.Y) * 180 / MathF.PI;

    private static Vector2 f_Xy(Vector3 _v) => new(_v.X, _v.Y);
}

/// <summary>How a level shows the hint hand: its size and how far it slants off straight at what it shows, in degrees.</summary>
public readonly record struct HintStyle(float Scale, float Slant);

/// <summary>
/// Something the hint hand carries on a drag, as the child would hold it: its picture, its scale,
/// and where its working point lies from the picture's place, in world units (the fingertip holds
/// the working point).
/// </summary>
public readonly record struct HintCarry(Sprite Picture, float Scale, Vector2 Tip);
