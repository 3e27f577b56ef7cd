using System.Numerics;

namespace Salon.Engine.Desktop.Runner;

/// <summary>A short message from the desktop itself (a screenshot that could not be saved), in a dark box over the game and any dialog for <see cref="Seconds"/>.</summary>
internal sealed class DesktopNotice : ToastBox
{
    public const float Seconds = 3f;
    private const int SortingOrder = 30000; // over the game's canvases
    private const float Padding = 18f;
    private static readonly Color Back = new(0.2f, 0.12f, 0.28f, 0.9f);

    /// <summary>Shows <paramref name="message"/> in <paramref name="world"/> (between frames or inside one).</summary>
    public static DesktopNotice Show(World world, string message)
    {
        using var current = world.Enter();
        world.Log.Info($"notice shown: {message}");
        return Show<DesktopNotice>("Desktop notice", SortingOrder, Back, message, Seconds, overDialogs: true);
    }

    protected override void Fit()
    {
        var unit = Math.Min(Screen.Width, Screen.Height) / 720f;
        var padding = Padding * unit;
        Box.AnchoredPosition = new Vector2(0, 120f * unit);
        Text.RectTransform.SizeDelta = new Vector2(-2 * padding, -2 * padding);
        Text.FontSize = 30f * unit;
        var width = Screen.Width * 0.9f;
        Box.SizeDelta = new Vector2(width, Text.GetLines(width - 2 * padding).Count * Text.LineHeight + 2 * padding);
    }
}
