using Salon.Engine;

namespace Salon.Game.TestScreens;

/// <summary>Shows a test screen's button as pressed while the pointer holds it: its picture takes a deeper shade.</summary>
internal sealed class PressTint : Component
{
    private UIButton _button = null!;
    private UIImage _fill = null!;
    private bool _shown;

    public static void Add(UIButton button, UIImage fill)
    {
        var tint = button.SceneObject.AddComponent<PressTint>();
        tint._button = button;
        tint._fill = fill;
    }

    protected override void Update()
    {
        var pressed = _button.IsPressed;
        if (pressed == _shown) return;
        _shown = pressed;
        _fill.Color = pressed ? TestScreenStyle.Held : Color.White;
    }
}
