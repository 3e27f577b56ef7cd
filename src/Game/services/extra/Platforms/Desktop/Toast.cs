using System.Numerics;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>A short message near the bottom of the window that goes away by itself and takes no input; the box fits the message.</summary>
internal sealed class Toast : Component
{
    // Show times follow the phone's toast lengths: 0 is short, anything else long.
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    private const float TextSize = 36f;
    private const float MaxWidth = 860f;
    private const float Padding = 20f;
    private const int SortingOrder = 1000;

    private static Toast? s_current;
    private float _left;
    private RectTransform _box = null!;
    private UIText _text = null!;

    public static float SecondsFor(int showTime) => showTime == 0 ? ShortSeconds : LongSeconds;

    /// <summary>Shows <paramref name="message"/> for the phone's short (0) or long toast time, replacing a toast still on screen.</summary>
    public static Toast Show(int showTime, string message) => ShowFor(SecondsFor(showTime), message);

    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/>, replacing a toast still on screen.</summary>
    public static Toast ShowFor(float seconds, string message)
    {
        if (!s_current.IsEmpty()) s_current!.SceneObject.Destroy();
        var root = new SceneObject("Toast");
        root.MarkKeepAcrossScenes();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;

        var box = new SceneObject("Box", root);
        var rt = RectTransform.Of(box);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        box.AddComponent<UIImage>().Color = DialogStyle.ToastBack;

        var textObject = new SceneObject("Text", box);
        RectTransform.Of(textObject).Stretch();
        var text = textObject.AddComponent<UIText>();
        text.Text = message;
        text.Color = Color.White;

        var toast = root.AddComponent<Toast>();
        toast._left = seconds;
        toast._box = rt;
        toast._text = text;
        toast.Fit();
        s_current = toast;
        return toast;
    }

    /// <summary>
    /// Sizes the box and the text for the screen's shape: the box grows with the message, and a line
    /// that cannot wrap (a web address) shrinks the text to fit.
    /// </summary>
    private void Fit()
    {
        var unit = DialogStyle.Unit;
        _box.AnchoredPosition = new Vector2(0, 160f * unit);
        _text.RectTransform.SizeDelta = new Vector2(-2 * Padding * unit, -2 * Padding * unit);
        _text.FontSize = TextSize * unit;
        var width = Math.Min(MaxWidth * unit, Screen.Width * 0.9f);
        var inner = width - 2 * Padding * unit;
        var widest = WidestLine(_text, inner);
        if (widest > inner) _text.FontSize *= inner / widest;
        var height = _text.GetLines(inner).Count * _text.LineHeight + 2 * Padding * unit;
        _box.SizeDelta = new Vector2(width, height);
    }

    protected override void OnScreenResize() => Fit();

    private static float WidestLine(UIText text, float width)
    {
        var font = text.World.TryGetService<IFontBackend>() ?? HeadlessFontBackend.Instance;
        var widest = 0f;
        foreach (var line in text.GetLines(width)) widest = Math.Max(widest, font.Measure(line, text.FontSize).X);
        return widest;
    }

    protected override void Update()
    {
        _left -= World.DeltaTime;
        if (_left <= 0f) SceneObject.Destroy();
    }
}
