using System.Numerics;
using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>A short message near the bottom of the window that goes away by itself and takes no input.</summary>
internal sealed class Toast : Component
{
    // Show times follow the phone's toast lengths: 0 is short, anything else long.
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    private const float TextSize = 36f;
    private const int SortingOrder = 1000;

    private static Toast? s_current;
    private float _left;

    public static float SecondsFor(int showTime) => showTime == 0 ? ShortSeconds : LongSeconds;

    /// <summary>Shows <paramref name="message"/>, replacing a toast still on screen.</summary>
    public static Toast Show(int showTime, string message)
    {
        if (!s_current.IsEmpty()) s_current!.SceneObject.Destroy();
        var unit = DialogStyle.Unit;
        var root = new SceneObject("Toast");
        root.MarkKeepAcrossScenes();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;

        var box = new SceneObject("Box", root);
        var rt = RectTransform.Of(box);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0, 160f * unit);
        rt.SizeDelta = new Vector2(Math.Min(620f * unit, Screen.Width * 0.9f), 110f * unit);
        box.AddComponent<UIImage>().Color = DialogStyle.ToastBack;

        var textObject = new SceneObject("Text", box);
        var textRect = RectTransform.Of(textObject);
        textRect.Stretch();
        textRect.SizeDelta = new Vector2(-40f * unit, 0);
        var text = textObject.AddComponent<UIText>();
        text.Text = message;
        text.FontSize = TextSize * unit;
        text.Color = Color.White;

        var toast = root.AddComponent<Toast>();
        toast._left = SecondsFor(showTime);
        s_current = toast;
        return toast;
    }

    protected override void Update()
    {
        _left -= World.DeltaTime;
        if (_left <= 0f) SceneObject.Destroy();
    }
}
