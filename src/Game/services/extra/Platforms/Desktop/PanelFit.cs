using System.Numerics;
using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>
/// Keeps a dialog's panel on the screen: shrunk to fit one it is too large for (a tall dialog on a
/// wide, low window, or one opened in a wide window that turned narrow), when it opens and whenever
/// the window takes a new shape. Clicks follow the drawn size.
/// </summary>
internal sealed class PanelFit : Component
{
    public const float MaxScreenShare = 0.94f;

    public void Fit()
    {
        var panel = GetComponent<RectTransform>()!;
        var size = panel.SizeDelta;
        var fit = MathF.Min(1f, MathF.Min(Screen.Width * MaxScreenShare / size.X, Screen.Height * MaxScreenShare / size.Y));
        panel.LocalScale = new Vector3(fit, fit, 1f);
    }

    protected override void OnScreenResize() => Fit();
}
