using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Support;

/// <summary>Where things are on the screen, through the main camera: for tests of layouts in several window shapes.</summary>
public static class ScreenGeometry
{
    /// <summary>The screen rectangle (pixels, origin bottom-left) of a world rectangle.</summary>
    public static RectF Of(RectF world)
    {
        var camera = Camera.Main!;
        var min = camera.WorldToScreenPoint(new Vector3(world.Min, 0));
        var max = camera.WorldToScreenPoint(new Vector3(world.Max, 0));
        return RectF.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
    }

    /// <summary>Whether two rectangles share any area (touching edges do not count).</summary>
    public static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>Whether a screen rectangle lies wholly on the screen.</summary>
    public static bool IsOnScreen(RectF screen) =>
        screen.XMin >= 0 && screen.XMax <= Screen.Width && screen.YMin >= 0 && screen.YMax <= Screen.Height;

    /// <summary>World units between a button's centre and the screen edge whose anchor it hangs from.</summary>
    public static float DistanceFromEdge(C_Button button)
    {
        var camera = Camera.Main!;
        var x = button.Transform.Position.X;
        return button.Transform.Parent == C_UI.mc_this.mt_leftAnchor
            ? x - camera.ScreenToWorldPoint(Vector3.Zero).X
            : camera.ScreenToWorldPoint(new Vector3(Screen.Width, 0, 0)).X - x;
    }

    /// <summary>Whether a touch on the button's centre reaches the button, as the touch controller's ray goes.</summary>
    public static bool TouchReaches(C_Button button)
    {
        var camera = Camera.Main!;
        var centre = camera.WorldToScreenPoint(button.Transform.Position);
        var ray = camera.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, 0));
        return Physics.Raycast(ray, Vector3.UnitZ, out var hit, 20f) && hit.SceneObject == button.SceneObject;
    }
}
