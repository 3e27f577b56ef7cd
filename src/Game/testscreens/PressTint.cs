using Salon.Engine;

namespace Salon.Game.TestScreens;

/// <summary>Shows a test screen's button as pressed while the pointer holds it: its fill takes a deeper shade.</summary>
internal sealed class PressTint : Component
{
    private UIButton _button = null!;
    private UIImage _fill = null!;
    private Color _up;
    private Color _down;
    private bool _shown;

    public static void Add(UIButton button, UIImage fill)
    {
        var tint = button.SceneObject.AddComponent<PressTint>();
        tint._button = button;
        tint._fill = fill;
        tint._up = fill.Color;
        tint._down = Color.Lerp(fill.Color, TestScreenStyle.Text, 0.25f);
    }

    protected override void Update()
    {
        var pressed = _button.IsPressed;
        if (pressed == _shown) return;
        _shown = pressed;
        _fill.Color = pressed ? _down : _up;
    }
}
