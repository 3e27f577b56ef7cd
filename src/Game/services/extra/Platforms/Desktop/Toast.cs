using System.Numerics;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>
/// The extras' toast: the box fits the message, and a line that cannot wrap (a web address) shrinks the
/// text to fit. It shows over any open dialog, as some answer a dialog's button (the parents' corner's
/// "Delete all") while the dialog stays open.
/// </summary>
internal sealed class Toast : ToastBox
{
    // Show times follow the phone's toast lengths: 0 is short, anything else long.
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    private const float TextSize = 36f;
    private const float MaxWidth = 860f;
    private const float Padding = 20f;
    private const int SortingOrder = 1000;

    public static float SecondsFor(int showTime) => showTime == 0 ? ShortSeconds : LongSeconds;

    /// <summary>Shows <paramref name="message"/> for the phone's short (0) or long toast time, replacing a toast still on screen.</summary>
    public static Toast Show(int showTime, string message) => ShowFor(SecondsFor(showTime), message);

    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/>, replacing a toast still on screen.</summary>
    public static Toast ShowFor(float seconds, string message) =>
        Show<Toast>("Toast", SortingOrder, DialogStyle.ToastBack, message, seconds, overDialogs: true);

    protected override void Fit()
    {
        var unit = DialogStyle.Unit;
        Box.AnchoredPosition = new Vector2(0, 160f * unit);
        Text.RectTransform.SizeDelta = new Vector2(-2 * Padding * unit, -2 * Padding * unit);
        Text.FontSize = TextSize * unit;
        var width = Math.Min(MaxWidth * unit, Screen.Width * 0.9f);
        var inner = width - 2 * Padding * unit;
        var widest = WidestLine(Text, inner);
        if (widest > inner) Text.FontSize *= inner / widest;
        var height = Text.GetLines(inner).Count * Text.LineHeight + 2 * Padding * unit;
        Box.SizeDelta = new Vector2(width, height);
    }

    private static float WidestLine(UIText text, float width)
    {
        var font = text.World.TryGetService<IFontBackend>() ?? HeadlessFontBackend.Instance;
        var widest = 0f;
        foreach (var line in text.GetLines(width)) widest = Math.Max(widest, font.Measure(line, text.FontSize).X);
        return widest;
    }
}
