using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// An orthographic camera looking along +z. It shows <see cref="HalfHeight"/> world units above and
/// below its position; the width follows the screen's aspect. Screen points are pixels, origin
/// bottom-left, y up; a screen point's z is its depth in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    private bool _isMain;

    public float HalfHeight { get; set; } = 6.4f;
    public Color BackgroundColor { get; set; } = new(0.75f, 0.9f, 1f, 1f);

    /// <summary>Where this camera's frames go: null for the screen, or an off-screen target.</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>The camera the game's touches and drawing use.</summary>
    public static Camera? Main => World.HasCurrent ? World.Current.MainCamera : null;

    public bool IsMain
    {
        get => _isMain;
        set
        {
            _isMain = value;
            if (value) World.MainCamera = this;
            else if (World.MainCamera == this) World.MainCamera = null;
        }
    }

    protected override void OnDestroy()
    {
        if (World.MainCamera == this) World.MainCamera = null;
    }

    public float HalfWidthFor(int screenWidth, int screenHeight) =>
        HalfHeight * screenWidth / Math.Max(1, screenHeight);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorldPoint(screen, World.Platform.ScreenWidth, World.Platform.ScreenHeight);

    public Vector3 ScreenToWorldPoint(Vector3 screen, int screenWidth, int screenHeight)
    {
        var p = Transform.Position;
        var halfWidth = HalfWidthFor(screenWidth, screenHeight);
        var x = p.X + (screen.X / screenWidth * 2f - 1f) * halfWidth;
        var y = p.Y + (screen.Y / screenHeight * 2f - 1f) * HalfHeight;
        return new Vector3(x, y, p.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, World.Platform.ScreenWidth, World.Platform.ScreenHeight);

    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        var p = Transform.Position;
        var halfWidth = HalfWidthFor(screenWidth, screenHeight);
        var x = ((world.X - p.X) / halfWidth + 1f) * 0.5f * screenWidth;
        var y = ((world.Y - p.Y) / HalfHeight + 1f) * 0.5f * screenHeight;
        return new Vector3(x, y, world.Z - p.Z);
    }
}
